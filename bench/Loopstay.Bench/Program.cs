/*
 * Measures World.Step on four synthetic scenes, prints a table row for each, and turns the first
 * scene's mean time and allocation into the exit code. The top-level code takes the frame count
 * from the first argument and calls Run once per scenario. Run builds a new World, warms it up,
 * then times the frames and counts this thread's allocated bytes over one loop, so code added
 * inside that loop changes both figures. The pulse totals before and after the loop show how many
 * sequence resumes the frames really did.
 */
using System.Diagnostics;
using Loopstay.Bench;
using Loopstay.Engine.Core;

// Steady-state cost of World.Step on a synthetic scene; phases can be left out to find where time or bytes go.
const float Dt = 1f / 60f;
// A missing, unreadable, zero or negative argument gives 5000, so Run can divide by frames and
// read times[^1] unchecked.
int frames = args.Length > 0 && int.TryParse(args[0], out var f) && f > 0 ? f : 5000;

var scenarios = new (string Name, BenchScene Scene)[]
{
    ("full: 2000 updates + 200 sequences", new BenchScene(2000, 200)),
    ("2000 updates only", new BenchScene(2000, 0)),
    ("200 sequences only", new BenchScene(0, 200, Updates: false)),
    ("empty scene", new BenchScene(0, 0)),
};

Console.WriteLine($"Loopstay core benchmark: {frames} measured frames of {Dt * 1000:0.###} ms after warm-up, " +
                  $"{(Debugger.IsAttached ? "debugger attached, " : "")}{BuildKind()} build, {Environment.ProcessorCount} cores");
Console.WriteLine();
Console.WriteLine($"| {"scenario",-36} | {"mean ms",8} | {"p95 ms",8} | {"max ms",8} | {"bytes/frame",11} | {"gen0 GCs",8} | {"resumes/frame",13} |");
Console.WriteLine($"|{new string('-', 38)}|{new string('-', 10)}|{new string('-', 10)}|{new string('-', 10)}|{new string('-', 13)}|{new string('-', 10)}|{new string('-', 15)}|");

bool ok = true;
foreach (var (name, setup) in scenarios)
{
    var r = Run(setup, frames);
    Console.WriteLine($"| {name,-36} | {r.Mean,8:0.0000} | {r.P95,8:0.0000} | {r.Max,8:0.0000} | {r.BytesPerFrame,11:0.##} | {r.Gen0,8} | {r.ResumesPerFrame,13:0.0} |");
    // BenchScene is a record, so == compares its three values; only the first scenario matches,
    // and the other rows never affect the exit code.
    if (setup == scenarios[0].Scene) ok = r.Mean < 0.5 && r.BytesPerFrame == 0;
}
Console.WriteLine();
Console.WriteLine(ok ? "target met: mean under 0.5 ms and no allocation per frame (full scenario)"
                     : "TARGET MISSED: the full scenario needs a mean under 0.5 ms and 0 bytes per frame");
return ok ? 0 : 1;

static Result Run(BenchScene setup, int frames)
{
    var world = new World();
    world.Scenes.Register("Bench", setup.Build);
    world.LoadSceneNow("Bench");

    // Long enough, in frames and in wall time, for tiered compilation to settle on optimised code.
    var warm = Stopwatch.StartNew();
    for (int i = 0; i < 1000 || warm.ElapsedMilliseconds < 1500; i++) world.Step(Dt);
    // The second collection reclaims what the finalizers released, leaving less old garbage to set
    // off a collection during the measured frames.
    GC.Collect();
    GC.WaitForPendingFinalizers();
    GC.Collect();

    // The list and the times array are allocated before the byte counter is read, which keeps them
    // out of bytes/frame.
    var pulsers = new List<Pulser>();
    world.Scene.FindObjectsOfType(pulsers);
    int pulsesBefore = Pulses(pulsers);
    var times = new double[frames];
    int gen0 = GC.CollectionCount(0);
    long bytes = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < frames; i++)
    {
        long start = Stopwatch.GetTimestamp();
        world.Step(Dt);
        times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
    bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
    gen0 = GC.CollectionCount(0) - gen0;

    double resumes = (double)(Pulses(pulsers) - pulsesBefore) / frames;
    if (world.Log.Lines.Count > 0) Console.WriteLine($"  (log: {world.Log.Lines[0].Text})");
    double sum = 0;
    foreach (var t in times) sum += t;
    Array.Sort(times);
    // After the sort the last entry is the maximum, and 5000 frames put the 95th percentile at
    // index 4750.
    return new Result(sum / frames, times[(int)(frames * 0.95)], times[^1], (double)bytes / frames, gen0, resumes);
}

static int Pulses(List<Pulser> pulsers)
{
    int n = 0;
    foreach (var p in pulsers) n += p.Pulses;
    return n;
}

// Looks at the assembly that holds World, not the benchmark's own, because that is the code being
// measured; a missing attribute counts as Release.
static string BuildKind()
{
    var attr = (DebuggableAttribute?)Attribute.GetCustomAttribute(typeof(World).Assembly, typeof(DebuggableAttribute));
    return attr is { IsJITOptimizerDisabled: true } ? "Debug (numbers mean little)" : "Release";
}

readonly record struct Result(double Mean, double P95, double Max, double BytesPerFrame, int Gen0, double ResumesPerFrame);
