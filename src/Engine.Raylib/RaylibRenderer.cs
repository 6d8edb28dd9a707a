using System.Diagnostics;
using System.Numerics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// Draws the engine's frames with raylib: the lit pass (depth first, then opaque, outlines, see-through, world text),
/// optional full-screen effects, then the interface. Needs an open <see cref="RaylibWindow"/>.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    readonly Action<string> warn;
    readonly GpuMeshes meshes = new();
    readonly GpuTextures textures = new();
    readonly LitShader lit;
    readonly OutlinePass outlines;
    readonly DepthPrepass depth;
    readonly PostPass post;
    readonly FontSet fonts;
    readonly UiPainter ui;
    readonly WorldTextPainter worldText;
    readonly Action<OutlineItem> redrawOutlined;
    Raylib_cs.Material material;
    long frameStart;

    public RaylibRenderer(Action<string> warn, string fontPath = FontSet.DefaultPath)
    {
        this.warn = warn;
        lit = new LitShader(warn);
        outlines = new OutlinePass(meshes, warn);
        depth = new DepthPrepass(warn);
        post = new PostPass(warn);
        fonts = new FontSet(fontPath, warn);
        ui = new UiPainter(fonts, textures);
        worldText = new WorldTextPainter(fonts);
        material = Rl.LoadMaterialDefault();
        TextRasterizer = new RaylibTextRasterizer(fontPath, warn);
        redrawOutlined = o => DrawOne(o.Mesh, o.Material, o.World, o.Lights);
    }

    /// <summary>DejaVu-based text for procedural textures; hand it to the render service.</summary>
    public ITextRasterizer TextRasterizer { get; }

    /// <summary>Milliseconds of the last frame spent issuing draws, before the buffer swap.</summary>
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>Milliseconds of the last buffer swap and event poll (where the GPU work is waited for).</summary>
    public double LastPresentMilliseconds { get; private set; }

    /// <summary>Milliseconds the last <see cref="Prepare"/> took.</summary>
    public double LastPrepareMilliseconds { get; private set; }

    public void Prepare(RenderPreload preload)
    {
        long start = Stopwatch.GetTimestamp();
        foreach (var mesh in preload.Meshes) meshes.Get(mesh);
        foreach (var mesh in preload.HullMeshes) meshes.GetHull(mesh);
        foreach (var texture in preload.Textures) textures.Get(texture);
        lit.CompileAll();
        // Between frames: the specks land in the back buffer, which the next frame clears before drawing.
        var warm = WarmupFrame.For(preload, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        DrawScene(warm.Frame);
        if (preload.HasEffects)
        {
            // Once through the grade and once through the glitch: each is a program of its own.
            warm.Frame.Effects.PostWeight = 1f;
            DrawScene(warm.Frame);
            warm.Frame.Effects.DigitalGlitch = warm.Frame.Effects.AnalogGlitch = 0.5f;
            DrawScene(warm.Frame);
        }
        ui.Draw(warm.Interface);
        Rlgl.DrawRenderBatchActive();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        GlFlush.Now();
        LastPrepareMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void BeginFrame()
    {
        frameStart = Stopwatch.GetTimestamp();
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.Black);
    }

    public void DrawScene(RenderFrame frame)
    {
        if (!frame.HasCamera) return;
        int width = Rl.GetScreenWidth(), height = Rl.GetScreenHeight();
        bool offscreen = frame.Effects.Any && post.Begin(width, height);
        Rl.ClearBackground(RaylibSpace.ToRaylib(frame.Background));

        var cam = frame.Camera;
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        Rl.BeginMode3D(new Camera3D
        {
            Position = RaylibSpace.Point(cam.Position),
            Target = RaylibSpace.Point(cam.Position + cam.Forward),
            Up = RaylibSpace.Point(cam.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        });
        lit.SetFrame(frame);
        DrawOpaque(frame.Opaque);
        outlines.Draw(frame, redrawOutlined);
        if (frame.Transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            DrawItems(frame.Transparent);
            Rlgl.EnableDepthMask();
        }
        worldText.Draw(frame);
        Rl.EndMode3D();

        if (offscreen) post.End(frame.Effects, frame.Time);
    }

    // Measured in the play scene under llvmpipe on 8 cores: every 20 to 30 draws took 2 to 3 ms off a 17 ms frame;
    // every 10 gave most of it back to the cost of starting each batch.
    const int DrawsPerFlush = 25;

    void DrawItems(RenderList<DrawItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            ref readonly var item = ref items[i];
            if (i > 0 && i % DrawsPerFlush == 0) GlFlush.Now();
            DrawOne(item.Mesh, item.Material, item.World, item.Lights);
        }
    }

    // Measured walking the play scene under llvmpipe on 8 cores: the frame went from 20.7 to 17.5 ms mean
    // (p95 27.6 to 22.7) once the lit program ran only on the pixels that end up on screen.
    void DrawOpaque(RenderList<DrawItem> items)
    {
        if (!depth.Available || items.Count == 0)
        {
            DrawItems(items);
            return;
        }
        depth.BeginDepth();
        var m = depth.Material;
        int drawn = 0;
        for (int i = 0; i < items.Count; i++)
        {
            ref readonly var item = ref items[i];
            if (!item.Occluder) continue;
            if (drawn > 0 && drawn % DrawsPerFlush == 0) GlFlush.Now();
            Rl.DrawMesh(meshes.Get(item.Mesh), m, RaylibSpace.Model(item.World));
            drawn++;
        }
        depth.BeginColour();
        DrawItems(items);
        depth.End();
    }

    void DrawOne(Loopstay.Engine.Rendering.Mesh mesh, Loopstay.Engine.Rendering.Material m, in Matrix4x4 world, in DrawLights lights)
    {
        material.Maps[0].Texture = m.MainTexture is { } t ? textures.Get(t) : textures.White;
        material.Maps[0].Color = RaylibSpace.ToRaylib(m.Color);
        material.Maps[1].Texture = m.EmissionMap is { } e ? textures.Get(e) : textures.White;
        material.Shader = lit.Bind(m, lights);
        Rl.DrawMesh(meshes.Get(mesh), material, RaylibSpace.Model(world));
    }

    public void DrawInterface(UiDrawList list) => ui.Draw(list);

    public bool CaptureScreenshot(string path, out string error)
    {
        error = "";
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Flush pending 2D draws so the read-back sees the whole frame.
            Rlgl.DrawRenderBatchActive();
            var image = Rl.LoadImageFromScreen();
            bool ok = Rl.ExportImage(image, full);
            Rl.UnloadImage(image);
            if (!ok) error = $"raylib could not write '{full}'";
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    public void EndFrame()
    {
        long drawn = Stopwatch.GetTimestamp();
        Rl.EndDrawing();
        long presented = Stopwatch.GetTimestamp();
        LastDrawMilliseconds = (drawn - frameStart) * 1000.0 / Stopwatch.Frequency;
        LastPresentMilliseconds = (presented - drawn) * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>Meshes and textures uploaded and not yet released (the soak tool watches these).</summary>
    public int UploadedMeshes => meshes.Count;

    public int UploadedTextures => textures.Count;

    /// <summary>At a scene load: unloads the meshes and textures drawn by nothing since the load before.</summary>
    public void ReleaseUnused()
    {
        meshes.ReleaseUnused();
        textures.ReleaseUnused();
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) =>
        new(fonts.For(fontSize).Measure(text, fontSize), fontSize);

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        lit.Dispose();
        outlines.Dispose();
        depth.Dispose();
        post.Dispose();
        fonts.Dispose();
        (TextRasterizer as IDisposable)?.Dispose();
    }
}
