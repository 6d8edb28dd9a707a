using System.Diagnostics;
using Loopstay.Engine.Raylib;
using Loopstay.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Loopstay.WindowBench.Room;

/// <summary>
/// The yardstick for the real room: a recorded frame's draws, in the engine's order, with the same meshes, textures,
/// lamp lists and lit shader, issued by a plain raylib loop with no objects, components, culling, lamp choice or
/// interface. It flushes the GL every 25 draws as the engine does, since that is how a raylib program should feed
/// a software rasteriser, so the ratio is the engine layer's own cost. Needs an open window.
/// </summary>
static unsafe class BareRoom
{
    const int DrawsPerFlush = 25;

    /// <summary>Draws frames and returns each frame's milliseconds (draws plus buffer swap); the first few warm up and are left out.</summary>
    public static double[] Run(RecordedFrame recorded, int frames, Action<string> warn)
    {
        using var lit = new LitShader(warn);
        using var meshes = new GpuMeshes();
        using var textures = new GpuTextures();
        var material = Rl.LoadMaterialDefault();
        var frame = recorded.Frame;
        var cam = frame.Camera;
        var camera = new Camera3D
        {
            Position = RaylibSpace.Point(cam.Position),
            Target = RaylibSpace.Point(cam.Position + cam.Forward),
            Up = RaylibSpace.Point(cam.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        // The engine's models in raylib's frame, worked out once: nothing moves in a replay.
        var opaque = Models(frame.Opaque);
        var transparent = Models(frame.Transparent);

        const int warmUp = 10;
        var times = new double[frames];
        for (int f = -warmUp; f < frames && !Rl.WindowShouldClose(); f++)
        {
            long start = Stopwatch.GetTimestamp();
            Rl.BeginDrawing();
            Rl.ClearBackground(RaylibSpace.ToRaylib(frame.Background));
            Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
            Rl.BeginMode3D(camera);
            lit.SetFrame(frame);
            Draw(frame.Opaque, opaque);
            if (frame.Transparent.Count > 0)
            {
                Rlgl.DisableDepthMask();
                Draw(frame.Transparent, transparent);
                Rlgl.EnableDepthMask();
            }
            Rl.EndMode3D();
            Rl.EndDrawing();
            if (f >= 0) times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;

        void Draw(RenderList<DrawItem> items, System.Numerics.Matrix4x4[] models)
        {
            for (int i = 0; i < items.Count; i++)
            {
                ref readonly var d = ref items[i];
                if (i > 0 && i % DrawsPerFlush == 0) GlFlush.Now();
                var m = d.Material;
                material.Maps[0].Texture = m.MainTexture is { } t ? textures.Get(t) : textures.White;
                material.Maps[0].Color = RaylibSpace.ToRaylib(m.Color);
                material.Maps[1].Texture = m.EmissionMap is { } e ? textures.Get(e) : textures.White;
                material.Shader = lit.Bind(m, d.Lights);
                Rl.DrawMesh(meshes.Get(d.Mesh), material, models[i]);
            }
        }
    }

    static System.Numerics.Matrix4x4[] Models(RenderList<DrawItem> items)
    {
        var models = new System.Numerics.Matrix4x4[items.Count];
        for (int i = 0; i < items.Count; i++) models[i] = RaylibSpace.Model(items[i].World);
        return models;
    }
}
