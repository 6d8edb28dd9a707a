using System.Diagnostics;
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Physics.Bench;

// Cost of the physics work of one frame in a hotel-room-sized scene. Each measured frame is one whole
// World.Step of 20 ms (exactly one 50 Hz physics step plus the trigger pass; the scene has no other work).
int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 3000;

var world = new World();
world.Scenes.Register("Bench", _ => { });
var scene = world.LoadSceneNow("Bench");
var room = new HotelRoom(scene);
var player = room.Player;
const float dt = 0.02f;

Console.WriteLine($"Loopstay physics benchmark: {room.Fixed} fixed colliders, {room.Triggers} triggers, {room.Bodies.Count} rigid bodies, " +
                  $"1 controller ({world.Physics.ColliderCount} colliders in all); {frames} measured frames per case, {Environment.ProcessorCount} cores");
Console.WriteLine();
Console.WriteLine($"| {"case",-40} | {"mean µs",8} | {"median",8} | {"p95 µs",8} | {"max µs",8} | {"bytes/frame",11} |");
Console.WriteLine($"|{new string('-', 42)}|{new string('-', 10)}|{new string('-', 10)}|{new string('-', 10)}|{new string('-', 10)}|{new string('-', 13)}|");

float walk = 2f;
void WalkPlayer()
{
    // Up and down the aisle, through the volumes in it, with the player's steady pull down.
    var p = player.Transform.Position;
    if (p.Z > 4f) walk = -2f;
    if (p.Z < -4f) walk = 2f;
    player.Move(new Vector3(0.3f * MathF.Sin(p.Z), -1f, walk) * dt);
}

void Throw(int frame)
{
    // Keep every prop in the air or rolling.
    if (frame % 40 != 0) return;
    for (int i = 0; i < room.Bodies.Count; i++)
    {
        var rb = room.Bodies[i];
        rb.Velocity = new Vector3(MathF.Sin(frame + i), 4f, MathF.Cos(frame * 0.7f + i));
    }
}

// Settle: props fall and come to rest.
for (int i = 0; i < 300; i++) { world.Step(dt); WalkPlayer(); }

var resting = Measure("physics step, props resting", f => world.Step(dt), f => WalkPlayer());
var thrown = Measure("physics step, 10 props thrown about", f => world.Step(dt), f => { Throw(f); WalkPlayer(); });
Measure("physics step after the room is moved", f => world.Step(dt), f =>
{
    room.Room.Transform.Position = new Vector3(0, 0, (f % 2) * 0.001f);
    WalkPlayer();
});
Measure("controller move (walk, gravity)", f => WalkPlayer(), f => world.Step(dt));
var hitBuffer = new RaycastHit[8];
Measure("one centre ray, 5 m, default mask", f => world.Physics.Raycast(player.Transform.Position + new Vector3(0, 1.6f, 0), new Vector3(0.2f, -0.1f, 1f), out _, 5f),
    f => { world.Step(dt); WalkPlayer(); });

bool ok = resting.Mean < 500 && thrown.Mean < 500 && resting.Bytes == 0 && thrown.Bytes == 0;
Console.WriteLine();
Console.WriteLine(ok ? "target met: a physics step with triggers under 0.5 ms on average, no allocation per frame"
                     : "TARGET MISSED: a physics step with triggers needs a mean under 0.5 ms and 0 bytes per frame");
return ok ? 0 : 1;

(double Mean, long Bytes) Measure(string name, Action<int> measured, Action<int> between)
{
    var times = new double[frames];
    // Untimed rounds first: the runtime recompiles hot code a few times before it settles.
    for (int f = 0; f < 2000; f++) { between(f); measured(f); }
    long allocated = GC.GetAllocatedBytesForCurrentThread();
    long allocatedBetween = 0;
    for (int f = 0; f < frames; f++)
    {
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        between(f);
        allocatedBetween += GC.GetAllocatedBytesForCurrentThread() - b0;
        long t0 = Stopwatch.GetTimestamp();
        measured(f);
        times[f] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
    }
    long perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated - allocatedBetween) / frames;
    Array.Sort(times);
    double mean = times.Average();
    Console.WriteLine($"| {name,-40} | {mean,8:0.0} | {times[frames / 2],8:0.0} | {times[frames * 95 / 100],8:0.0} | {times[^1],8:0.0} | {perFrame,11} |");
    return (mean, perFrame);
}
