Loopstay.Nav.Bench.NavBench.Print(Console.Out);
