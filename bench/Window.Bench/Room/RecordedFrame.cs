using Loopstay.Engine.Rendering;

namespace Loopstay.WindowBench.Room;

/// <summary>One frame of the play scene as the engine handed it to the renderer: camera, lamps, ambient, fog and both draw lists.</summary>
sealed class RecordedFrame
{
    public RenderFrame Frame { get; } = new();

    public static RecordedFrame Of(RenderFrame source)
    {
        var copy = new RecordedFrame();
        var f = copy.Frame;
        f.HasCamera = source.HasCamera;
        f.Camera = source.Camera;
        f.Background = source.Background;
        f.Ambient = source.Ambient;
        f.Fog = source.Fog;
        f.Time = source.Time;
        f.LightCount = source.LightCount;
        source.Lights.CopyTo(f.Lights);
        Copy(source.Opaque, f.Opaque);
        Copy(source.Transparent, f.Transparent);
        return copy;
    }

    static void Copy(RenderList<DrawItem> from, RenderList<DrawItem> to)
    {
        for (int i = 0; i < from.Count; i++) to.Add() = from[i];
    }
}
