using System.Diagnostics;
using System.Numerics;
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
sealed unsafe class BareRoom : IDisposable
{
    const int DrawsPerFlush = 25;

    readonly RenderFrame frame;
    readonly LitShader lit;
    readonly GpuMeshes meshes = new();
    readonly GpuTextures textures = new();
    Raylib_cs.Material material = Rl.LoadMaterialDefault();
    readonly Camera3D camera;
    readonly Matrix4x4[] opaque, transparent;

    public BareRoom(RecordedFrame recorded, Action<string> warn)
    {
        frame = recorded.Frame;
        lit = new LitShader(warn);
        var cam = frame.Camera;
        camera = new Camera3D
        {
            Position = RaylibSpace.Point(cam.Position),
            Target = RaylibSpace.Point(cam.Position + cam.Forward),
            Up = RaylibSpace.Point(cam.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        // The engine's models in raylib's frame, worked out once: nothing moves in a replay.
        opaque = Models(frame.Opaque);
        transparent = Models(frame.Transparent);
    }

    /// <summary>Draws one frame and returns its milliseconds (draws plus buffer swap).</summary>
    public double Frame()
    {
        long start = Stopwatch.GetTimestamp();
        Rl.BeginDrawing();
        Rl.ClearBackground(RaylibSpace.ToRaylib(frame.Background));
        Rlgl.SetClipPlanes(frame.Camera.NearClip, frame.Camera.FarClip);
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
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    void Draw(RenderList<DrawItem> items, Matrix4x4[] models)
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

    static Matrix4x4[] Models(RenderList<DrawItem> items)
    {
        var models = new Matrix4x4[items.Count];
        for (int i = 0; i < items.Count; i++) models[i] = RaylibSpace.Model(items[i].World);
        return models;
    }

    public void Dispose()
    {
        lit.Dispose();
        meshes.Dispose();
        textures.Dispose();
    }
}
