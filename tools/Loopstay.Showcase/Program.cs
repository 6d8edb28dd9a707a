using Loopstay.Engine.Core;
using Loopstay.Engine.Raylib;
using Loopstay.Showcase;

// The renderer demo: a lit room built in code, to look at lamps, fog, outlines, world text and the interface.
// usage: xvfb-run -a dotnet run --project tools/Loopstay.Showcase -- [FRAMES] [SHOT.png]
int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 0;
string? shot = args.Length > 1 ? Path.GetFullPath(args[1]) : null;
var world = new World();
world.Log.Capture = false;
world.Log.Sink = line =>
{
    if (line.Level != LogLevel.Info) Console.Error.WriteLine($"[{line.Level}] {line.Text}");
};
try
{
    using var backend = RaylibBackend.Open(world.Log);
    backend.Attach(world);
    ShowcaseScene.Register(world);
    world.LoadSceneNow(ShowcaseScene.Name);
    for (int frame = 0; (frames == 0 || frame < frames) && !backend.ShouldClose; frame++)
    {
        if (shot is not null && frame == frames - 1) world.Rendering.RequestScreenshot(shot);
        backend.RunFrame();
    }
    return 0;
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine($"Loopstay.Showcase: {e.Message}");
    return 1;
}
