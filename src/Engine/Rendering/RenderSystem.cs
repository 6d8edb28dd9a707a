using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Rendering;

/// <summary>
/// The render service of a world. Cameras, renderers, lights, texts, outlines and effects register while
/// enabled; once per frame <see cref="Render"/> culls them into a <see cref="RenderFrame"/>, hands it to the
/// backend, then draws the interface and the overlays on top.
/// </summary>
public sealed class RenderSystem
{
    static readonly Comparison<DrawItem> farToNear = static (a, b) => b.DistanceSq.CompareTo(a.DistanceSq);

    readonly World world;
    readonly List<Camera> cameras = new();
    readonly List<MeshRenderer> renderers = new();
    readonly List<Light> lights = new();
    readonly List<WorldText> texts = new();
    readonly List<Outline> outlines = new();
    readonly List<GlitchEffect> glitches = new();
    readonly List<PostProcessVolume> volumes = new();
    readonly List<MeshRenderer> outlineScratch = new();
    readonly UiDrawList overlayList = new();
    readonly HashSet<IOverlay> failedOverlays = new();
    readonly float[] lightDistances = new float[RenderFrame.MaxLights];
    LightData[] lightScratch = new LightData[16];
    IRenderer renderer = new NullRenderer();
    string? screenshotPath;

    internal RenderSystem(World world)
    {
        this.world = world;
        DefaultMaterial = new Material("Default-Material");
    }

    /// <summary>The backend drawing this world; a <see cref="NullRenderer"/> until one is attached.</summary>
    public IRenderer Renderer => renderer;

    public void Attach(IRenderer backend) => renderer = backend;

    /// <summary>The enabled camera tagged "MainCamera" that registered first, or none.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(Camera.MainCameraTag)) return cameras[i];
            return null;
        }
    }

    public FogSettings Fog { get; set; } = FogSettings.Off;

    /// <summary>Light that reaches every surface from nowhere in particular.</summary>
    public Color AmbientColor { get; set; } = new(0.18f, 0.18f, 0.2f);

    /// <summary>Drawn for renderers that have no material.</summary>
    public Material DefaultMaterial { get; }

    /// <summary>Full-screen layers drawn after the interface, in list order (fades, adverts).</summary>
    public List<IOverlay> Overlays { get; } = new();

    /// <summary>Turns text into pixels for procedural textures; the backend swaps in its TTF font.</summary>
    public ITextRasterizer TextRasterizer { get; set; } = new BlockTextRasterizer();

    /// <summary>The frame built by the last <see cref="Render"/>, reused every frame.</summary>
    public RenderFrame Frame { get; } = new();

    /// <summary>Renderers left out of the last frame because their bounds were outside the view.</summary>
    public int CulledCount { get; private set; }

    /// <summary>Writes a PNG of the next rendered frame, including the interface, to path.</summary>
    public void RequestScreenshot(string path) => screenshotPath = path;

    internal void Register(Camera c) => cameras.Add(c);
    internal void Unregister(Camera c) => cameras.Remove(c);
    internal void Register(MeshRenderer r) => renderers.Add(r);
    internal void Unregister(MeshRenderer r) => renderers.Remove(r);
    internal void Register(Light l) => lights.Add(l);
    internal void Unregister(Light l) => lights.Remove(l);
    internal void Register(WorldText t) => texts.Add(t);
    internal void Unregister(WorldText t) => texts.Remove(t);
    internal void Register(Outline o) => outlines.Add(o);
    internal void Unregister(Outline o) => outlines.Remove(o);
    internal void Register(GlitchEffect g) => glitches.Add(g);
    internal void Unregister(GlitchEffect g) => glitches.Remove(g);
    internal void Register(PostProcessVolume v) => volumes.Add(v);
    internal void Unregister(PostProcessVolume v) => volumes.Remove(v);

    /// <summary>Hands the backend everything the scene can show, inactive objects included, to make ready now.</summary>
    internal void Prepare(Scene scene) => renderer.Prepare(RenderPreload.Of(scene, DefaultMaterial, Fog));

    internal void Render()
    {
        renderer.BeginFrame();
        BuildFrame();
        renderer.DrawScene(Frame);
        renderer.DrawInterface(world.UI.DrawList);
        DrawOverlays();
        TakeScreenshot();
        renderer.EndFrame();
    }

    /// <summary>Fills <see cref="Frame"/> from the registered components without drawing.</summary>
    public void BuildFrame()
    {
        var frame = Frame;
        frame.Clear();
        CulledCount = 0;
        // With no camera tagged "MainCamera", the first enabled one still draws rather than a black screen.
        var camera = MainCamera ?? (cameras.Count > 0 ? cameras[0] : null);
        frame.Ambient = AmbientColor;
        frame.Fog = Fog;
        frame.Time = world.Time.Time;
        if (camera is null) return;

        var view = camera.View;
        frame.HasCamera = true;
        frame.Camera = view;
        frame.Background = camera.BackgroundColor;
        var frustum = view.Frustum;

        CollectLights(frame, view.Position, frustum);
        CollectRenderers(frame, frustum, view.Position);
        CollectOutlines(frame, frustum);
        CollectTexts(frame);
        CollectEffects(frame, camera);
    }

    /// <summary>
    /// Lamps shaded per pixel on each draw at a quality level (the next <see cref="DrawLights.MaxVertex"/> are shaded
    /// per vertex): in a software rasteriser every per-pixel lamp costs a pass of lighting over the draw's pixels.
    /// </summary>
    public static int PixelLightsFor(int qualityLevel) => qualityLevel switch
    {
        <= 0 => 2,
        1 => 3,
        _ => DrawLights.MaxPixel,
    };

    void CollectLights(RenderFrame frame, Vector3 eye, in Frustum frustum)
    {
        if (lightScratch.Length < lights.Count) lightScratch = new LightData[lights.Count * 2];
        int n = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Intensity <= 0f || l.Range <= 0f) continue;
            // A lamp whose reach stays outside the view lights nothing on screen: its slot goes to one that does.
            var data = l.Data;
            if (!frustum.TestBounds(new Bounds(data.Position, new Vector3(2f * data.Range)))) continue;
            lightScratch[n++] = data;
        }
        frame.LightCount = LightSelection.Nearest(lightScratch.AsSpan(0, n), eye, frame.LightSlots, lightDistances);
    }

    // Opaque draws keep the order their renderers registered in: a piece's walls come before what stands in them,
    // so a prop hidden behind a wall fails the depth test before it is shaded. Near-to-far and big-surfaces-last
    // orders both measured slower in the software rasteriser.
    /// <summary>
    /// Least (radius / distance)² of a draw's bounds that makes it an occluder, drawn in the depth pass. Measured
    /// walking the play scene under llvmpipe: every draw in that pass (0) was 0.7–2.7 ms a frame slower than large
    /// draws only (0.05), and the largest only (0.2) gave most of it back to overdraw.
    /// </summary>
    public const float OccluderShare = 0.05f;

    void CollectRenderers(RenderFrame frame, in Frustum frustum, Vector3 eye)
    {
        int pixelLights = PixelLightsFor(this.world.App.QualityLevel);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh is null) continue;
            var world = r.Transform.LocalToWorld;
            var bounds = mesh.LocalBounds.Transformed(world);
            if (!frustum.TestBounds(bounds))
            {
                CulledCount++;
                continue;
            }
            float distanceSq = Vector3.DistanceSquared(bounds.Center, eye);
            bool occluder = bounds.Extents.LengthSquared() >= OccluderShare * distanceSq;
            var lit = LightSelection.ForBounds(frame.Lights, bounds, pixelLights, DrawLights.MaxVertex);
            for (int m = 0; m < r.MaterialCount; m++)
            {
                var material = r.MaterialAt(m) ?? DefaultMaterial;
                var list = material.Transparent ? frame.Transparent : frame.Opaque;
                ref var item = ref list.Add();
                item.Mesh = mesh;
                item.Material = material;
                item.World = world;
                item.DistanceSq = distanceSq;
                item.Lights = lit;
                item.Occluder = occluder;
            }
        }
        if (frame.Transparent.Count > 1) frame.Transparent.AsSpan().Sort(farToNear);
    }

    void CollectOutlines(RenderFrame frame, in Frustum frustum)
    {
        for (int i = 0; i < outlines.Count; i++)
        {
            var o = outlines[i];
            if (o.OutlineWidth <= 0f || o.OutlineColor.A <= 0f) continue;
            outlineScratch.Clear();
            o.GameObject.GetComponentsInChildren(outlineScratch);
            for (int k = 0; k < outlineScratch.Count; k++)
            {
                var r = outlineScratch[k];
                if (!r.IsActiveAndEnabled || r.Mesh is null) continue;
                var world = r.Transform.LocalToWorld;
                var bounds = r.Mesh.LocalBounds.Transformed(world);
                if (!frustum.TestBounds(bounds)) continue;
                ref var item = ref frame.Outlines.Add();
                item.Mesh = r.Mesh;
                item.Material = r.MaterialAt(0) ?? DefaultMaterial;
                item.World = world;
                item.Color = o.OutlineColor;
                item.Width = o.OutlineWidth;
                item.Lights = LightSelection.ForBounds(frame.Lights, bounds, PixelLightsFor(this.world.App.QualityLevel), DrawLights.MaxVertex);
            }
        }
        outlineScratch.Clear();
    }

    void CollectTexts(RenderFrame frame)
    {
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (string.IsNullOrEmpty(t.Text) || t.Size <= 0f) continue;
            ref var item = ref frame.Texts.Add();
            item.Text = t.Text;
            item.World = t.Transform.LocalToWorld;
            item.LineHeight = t.Size;
            item.Color = t.Color;
            item.Alignment = t.Alignment;
            item.Billboard = t.Billboard;
        }
    }

    void CollectEffects(RenderFrame frame, Camera camera)
    {
        var target = camera.GameObject;
        for (int i = 0; i < glitches.Count; i++)
        {
            var g = glitches[i];
            if (g.GameObject != target) continue;
            float amount = Mathf.Clamp01(g.Amount);
            if (g is DigitalGlitch) frame.Effects.DigitalGlitch = MathF.Max(frame.Effects.DigitalGlitch, amount);
            else frame.Effects.AnalogGlitch = MathF.Max(frame.Effects.AnalogGlitch, amount);
            frame.Effects.GlitchSpeed = MathF.Max(frame.Effects.GlitchSpeed, g.Speed);
        }
        for (int i = 0; i < volumes.Count; i++)
            frame.Effects.PostWeight = MathF.Max(frame.Effects.PostWeight, volumes[i].Weight);
    }

    void DrawOverlays()
    {
        if (Overlays.Count == 0) return;
        overlayList.Clear();
        int w = world.App.ScreenWidth, h = world.App.ScreenHeight;
        for (int i = 0; i < Overlays.Count; i++)
        {
            var overlay = Overlays[i];
            try { overlay.Draw(overlayList, w, h); }
            catch (Exception e)
            {
                // Once per overlay: a broken layer must not flood the log every frame.
                if (failedOverlays.Add(overlay)) world.Log.Error($"Overlay {overlay.GetType().Name} failed to draw: {e.Message}");
            }
        }
        if (overlayList.Count > 0) renderer.DrawInterface(overlayList);
    }

    void TakeScreenshot()
    {
        if (screenshotPath is null) return;
        var path = screenshotPath;
        screenshotPath = null;
        if (renderer.CaptureScreenshot(path, out var error)) world.Log.Info($"Screenshot written to {path}");
        else world.Log.Error($"Screenshot to {path} failed: {error}");
    }
}
