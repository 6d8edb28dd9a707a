// Prints the bake and query figures first, then runs the chase scene once and reports its
// per-frame cost.
Loopstay.Nav.Bench.NavBench.Print(Console.Out);
var frame = Loopstay.Nav.Bench.ChaseFrameBench.Run();
Console.WriteLine($"nav+anim: {frame.Chasers} chasers re-pathing every frame, {frame.Animators} animators: {frame.FrameMs * 1000:0.0} us per frame, {frame.BytesPerFrame:0.##} bytes allocated per frame ({frame.Walked:0} m walked, {frame.Footsteps} footstep events)");
