/*
 * Checks how the render system turns a world into a frame and passes it to a renderer. Most tests
 * place boxes, lamps, cameras or effects in a RenderFixture, step the world once, then read either
 * the built frame or the counts its renderer kept. Changes to the scene show only after the next
 * step, so tests that switch things on or off step again before each check. Later tests cover the
 * order of renderer calls, overlays that throw, screenshots, and building frames without
 * allocating.
 */
using Loopstay.Engine.Testing;
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Tests.Rendering;

public class RenderSystemTests
{
    /// <summary>
    /// Adds a single rectangle, so a list that holds this overlay alone has a count of 1.
    /// </summary>
    sealed class Banner : IOverlay
    {
        public void Draw(UiDrawList list, int screenWidth, int screenHeight) =>
            list.AddRect(new Rect(0, 0, screenWidth, 50), Color.Black);
    }

    /// <summary>
    /// Throws on each draw; the log test searches for this type's name, so renaming it means
    /// changing that search too.
    /// </summary>
    sealed class BrokenOverlay : IOverlay
    {
        public void Draw(UiDrawList list, int screenWidth, int screenHeight) => throw new InvalidOperationException("no art");
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    public void Lower_quality_shades_fewer_lamps_per_pixel_and_the_rest_per_vertex(int quality, int perPixel)
    {
        // Ten lamps with a 10 m range stand within reach of the box, more than the slots can take,
        // so both counts are set by the slot limits and not by a shortage of lamps.
        var f = new RenderFixture();
        f.Box("box", new Vector3(0f, 0f, 6f));
        for (int i = 0; i < 10; i++) f.Lamp($"Lamp {i}", new Vector3(i - 5f, 1f, 6f + i * 0.1f)).Range = 10f;
        f.World.App.SetQualityLevel(quality);
        f.World.Step(1f / 60f);
        var lights = f.Rendering.Frame.Opaque[0].Lights;
        Assert.Equal(perPixel, lights.PixelCount);
        Assert.Equal(DrawLights.MaxVertex, lights.VertexCount);
    }

    // A wall across the view hides what stands behind it, worth a depth pass of its own; a cup does not, and a
    // wall far down a corridor covers too little of the screen to pay for its extra draw.
    [Theory]
    [InlineData(4f, 3f, 6f, true)]
    [InlineData(4f, 3f, 30f, false)]
    [InlineData(0.1f, 0.1f, 6f, false)]
    [InlineData(0.1f, 0.1f, 0.3f, true)]
    public void Only_draws_large_in_the_view_lay_their_depth_first(float width, float height, float distance, bool occluder)
    {
        var f = new RenderFixture();
        // The rows turn on size against distance: 4 wide at 6 away is a ratio of 0.67 and counts,
        // the same wall at 30 is 0.13 and does not, and a 0.1 box counts only when it is as near
        // as 0.3.
        f.Box("box", new Vector3(0f, 0f, distance)).Transform.LocalScale = new Vector3(width, height, 0.1f);
        f.World.Step(1f / 60f);

        Assert.Equal(occluder, f.Rendering.Frame.Opaque[0].Occluder);
    }

    [Fact]
    public void Each_draw_is_lit_by_the_lamps_near_it_not_by_the_lamps_near_the_camera()
    {
        // The boxes are about 25 m apart and each lamp reaches 4 m from 1.5 m above its own box,
        // so each box can be lit by one lamp only.
        var f = new RenderFixture();
        var near = f.Box("near", new Vector3(-4f, 0f, 6f));
        var far = f.Box("far", new Vector3(4f, 0f, 30f));
        var byNear = f.Lamp("by near", new Vector3(-4f, 1.5f, 6f));
        byNear.Range = 4f;
        var byFar = f.Lamp("by far", new Vector3(4f, 1.5f, 30f));
        byFar.Range = 4f;
        f.World.Step(1f / 60f);

        var frame = f.Rendering.Frame;
        // Finds the box's draw by mesh and world matrix, the matrix telling the two boxes apart,
        // and returns the index of its one lamp in frame.Lights. Single fails the test if the draw
        // is missing or appears twice.
        int Only(MeshRenderer r)
        {
            var item = frame.Opaque.AsSpan().ToArray().Single(d => d.Mesh == r.Mesh && d.World == r.Transform.LocalToWorld);
            Assert.Equal((1, 0), (item.Lights.PixelCount, item.Lights.VertexCount));
            return item.Lights.Pixel(0);
        }
        Assert.Equal(byNear.Transform.Position, frame.Lights[Only(near)].Position);
        Assert.Equal(byFar.Transform.Position, frame.Lights[Only(far)].Position);
    }

    [Fact]
    public void A_lamp_whose_reach_stays_out_of_view_gives_its_slot_to_one_in_view()
    {
        var f = new RenderFixture();
        // Eight lamps crowd in close behind the camera, each reaching only 1 m; one lamp stands well ahead.
        for (int i = 0; i < 8; i++) f.Lamp($"Behind {i}", new Vector3(i * 0.3f - 1f, 0f, -3f)).Range = 1f;
        // Its reach runs from z = 2 to z = 22, in front of the camera, while the lamps behind
        // reach no further forward than z = -2. Choosing by distance to the camera would favour
        // those eight.
        var ahead = f.Lamp("Ahead", new Vector3(0f, 0f, 12f));
        ahead.Range = 10f;
        f.World.Step(1f / 60f);
        var frame = f.Rendering.Frame;
        Assert.Equal(1, frame.LightCount);
        Assert.Equal(ahead.Transform.Position, frame.LightSlots[0].Position);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_MainCamera()
    {
        var f = new RenderFixture();
        var other = f.Scene.CreateObject("Side Camera").AddComponent<Camera>();

        Assert.Same(f.Camera, f.Rendering.MainCamera);

        // The side camera is enabled but still untagged, so there is no main camera until it gets
        // the tag below.
        f.Camera.Enabled = false;
        Assert.Null(f.Rendering.MainCamera);

        other.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(other, f.Rendering.MainCamera);
    }

    [Fact]
    public void An_untagged_camera_still_draws_when_no_camera_is_tagged()
    {
        var f = new RenderFixture();
        f.Box("box", new Vector3(0, 0, 5));
        f.Camera.GameObject.Tag = "Untagged";

        f.World.Step(1 / 60f);

        // MainCamera stays strict about the tag and is null, yet the frame has a camera: drawing
        // falls back to an untagged one.
        Assert.Null(f.Rendering.MainCamera);
        Assert.True(f.Rendering.Frame.HasCamera);
        Assert.Equal(1, f.Renderer.LastOpaqueCount);
    }

    [Fact]
    public void Without_a_main_camera_nothing_3D_is_drawn_but_the_frame_still_runs()
    {
        var f = new RenderFixture();
        f.Box("box", new Vector3(0, 0, 5));
        f.Camera.GameObject.SetActive(false);

        f.World.Step(1 / 60f);

        Assert.False(f.Rendering.Frame.HasCamera);
        Assert.Equal(0, f.Renderer.LastOpaqueCount);
        // The frame must still be ended, though there is no view to draw.
        Assert.Equal(1, f.Renderer.FramesEnded);
    }

    [Fact]
    public void Renderers_leave_the_frame_while_disabled_or_inactive_and_come_back()
    {
        var f = new RenderFixture();
        var r = f.Box("box", new Vector3(0, 0, 5));
        // This box has no mesh, so it adds nothing to any of the counts below.
        f.Box("other", new Vector3(1, 0, 5)).Mesh = null;

        r.Enabled = false;
        f.World.Step(1 / 60f);
        Assert.Equal(0, f.Renderer.LastOpaqueCount);

        // Switched back on before the object is made inactive, so each switch is shown to hide the
        // box by itself.
        r.Enabled = true;
        r.GameObject.SetActive(false);
        f.World.Step(1 / 60f);
        Assert.Equal(0, f.Renderer.LastOpaqueCount);

        r.GameObject.SetActive(true);
        f.World.Step(1 / 60f);
        Assert.Equal(1, f.Renderer.LastOpaqueCount);
    }

    [Fact]
    public void See_through_surfaces_are_drawn_after_the_opaque_ones_far_to_near()
    {
        var f = new RenderFixture();
        var glass = new Material("glass") { Transparent = true, Color = new Color(1, 1, 1, 0.3f) };
        // The near pane is created first, so drawing in creation order would fail the check;
        // sorting has to put the one at 9 before the one at 3.
        f.Box("near", new Vector3(0, 0, 3), glass);
        f.Box("far", new Vector3(0, 0, 9), glass);
        f.Box("wall", new Vector3(0, 0, 12));

        f.World.Step(1 / 60f);

        var t = f.Rendering.Frame.Transparent;
        Assert.Equal(1, f.Rendering.Frame.Opaque.Count);
        Assert.Equal(2, t.Count);
        // Farther first, so that the nearer pane blends over what is already drawn behind it.
        Assert.True(t[0].DistanceSq > t[1].DistanceSq);
    }

    [Fact]
    public void Outlines_cover_the_renderers_of_their_object_and_children()
    {
        var f = new RenderFixture();
        var door = f.Box("door", new Vector3(0, 0, 5));
        var handle = f.Box("handle", new Vector3(0.3f, 0, 4.8f));
        // The outline sits on the door alone; parenting the handle to it is what raises the
        // outline count from 1 to 2.
        handle.Transform.SetParent(door.Transform);
        var outline = door.GameObject.AddComponent<Outline>();
        outline.OutlineColor = Color.Yellow;
        outline.OutlineWidth = 6;

        f.World.Step(1 / 60f);
        Assert.Equal(2, f.Renderer.LastOutlineCount);
        Assert.Equal(6, f.Rendering.Frame.Outlines[0].Width);

        outline.Enabled = false;
        f.World.Step(1 / 60f);
        Assert.Equal(0, f.Renderer.LastOutlineCount);
    }

    [Fact]
    public void Glitches_count_only_on_the_main_camera_and_the_strongest_volume_weight_applies()
    {
        var f = new RenderFixture();
        var digital = f.Camera.GameObject.AddComponent<DigitalGlitch>();
        digital.Amount = 0.6f;
        // At full strength but not on the main camera's object, so it must leave the analog amount
        // at 0.
        f.Scene.CreateObject("elsewhere").AddComponent<AnalogGlitch>().Amount = 1f;
        f.Scene.CreateObject("volume a").AddComponent<PostProcessVolume>().Weight = 0.5f;
        f.Scene.CreateObject("volume b").AddComponent<PostProcessVolume>().Weight = 0.25f;

        f.World.Step(1 / 60f);
        var fx = f.Renderer.LastEffects;
        Assert.Equal(0.6f, fx.DigitalGlitch);
        Assert.Equal(0f, fx.AnalogGlitch);
        // The larger of 0.5 and 0.25 applies; adding the weights would give 0.75.
        Assert.Equal(0.5f, fx.PostWeight);

        digital.Enabled = false;
        f.World.Step(1 / 60f);
        Assert.Equal(0f, f.Renderer.LastEffects.DigitalGlitch);
    }

    [Fact]
    public void World_texts_with_words_are_handed_to_the_backend()
    {
        var f = new RenderFixture();
        var floor = f.Scene.CreateObject("floorNum").AddComponent<WorldText>();
        // Is given no text, so it must not be counted beside the "7".
        f.Scene.CreateObject("blank").AddComponent<WorldText>();
        floor.Text = "7";

        f.World.Step(1 / 60f);

        Assert.Equal(1, f.Renderer.LastTextCount);
        Assert.Equal("7", f.Rendering.Frame.Texts[0].Text);
    }

    /// <summary>
    /// Writes down each drawing call in the order it arrives, with the item count for interface
    /// lists, so a test can compare the whole sequence. CaptureScreenshot reports success without
    /// writing a file, and MeasureText is left out of the record.
    /// </summary>
    sealed class RecordingRenderer : IRenderer
    {
        public readonly List<string> Calls = new();
        public void Prepare(RenderPreload preload) => Calls.Add("prepare");
        public void BeginFrame() => Calls.Add("begin");
        public void DrawScene(RenderFrame frame) => Calls.Add("scene");
        public void DrawInterface(UiDrawList list) => Calls.Add($"interface {list.Count}");
        public bool CaptureScreenshot(string path, out string error) { Calls.Add("screenshot"); error = ""; return true; }
        public void EndFrame() => Calls.Add("end");
        public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => Vector2.Zero;
    }

    [Fact]
    public void The_frame_draws_scene_then_interface_then_overlays_and_reads_back_before_it_ends()
    {
        var f = new RenderFixture();
        var recorder = new RecordingRenderer();
        f.Rendering.Attach(recorder);
        var canvas = f.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = f.Scene.CreateObject("Panel", canvas.Transform);
        // Gives the image a real area on the canvas, so that the canvas's list holds one item.
        panel.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(50, 50));
        panel.AddComponent<Image>();
        f.Rendering.Overlays.Add(new Banner());
        f.Rendering.RequestScreenshot("/tmp/unused.png");

        f.World.Step(1 / 60f);

        // The first "interface 1" is the canvas with its panel and the second is the overlay list
        // with the banner. No "prepare" is expected, since no scene is loaded after the recorder
        // is attached.
        Assert.Equal(new[] { "begin", "scene", "interface 1", "interface 1", "screenshot", "end" }, recorder.Calls);
    }

    [Fact]
    public void A_broken_overlay_is_logged_once_and_the_others_still_draw()
    {
        var f = new RenderFixture();
        // Added ahead of the banner, so an exception that got out of the overlay loop would keep
        // the banner from drawing.
        f.Rendering.Overlays.Add(new BrokenOverlay());
        f.Rendering.Overlays.Add(new Banner());

        f.World.Step(1 / 60f);
        // The overlay throws again in this second frame, which shows that the log line is not
        // repeated for each failure.
        f.World.Step(1 / 60f);

        Assert.Equal(1, f.Renderer.LastInterfaceCount);
        Assert.Equal(1, f.World.Log.Lines.Count(l => l.Text.Contains("BrokenOverlay")));
    }

    [Fact]
    public void A_screenshot_without_a_window_logs_why()
    {
        var f = new RenderFixture();

        f.Rendering.RequestScreenshot("/tmp/shot.png");
        f.World.Step(1 / 60f);
        // A second step shows that the request is dropped after its first failure; if it were
        // kept, there would be two lines and Assert.Single would fail.
        f.World.Step(1 / 60f);

        var line = Assert.Single(f.World.Log.Lines, l => l.Text.StartsWith("Screenshot"));
        Assert.Contains("need a window", line.Text);
    }

    [Fact]
    public void Building_the_frame_allocates_nothing_once_warm()
    {
        var f = new RenderFixture();
        // Spreads the boxes over x from -4 to 3 and z from -4 to 8, so some are behind the camera
        // and the culling path runs as well.
        for (int i = 0; i < 40; i++) f.Box($"box {i}", new Vector3(i % 8 - 4, 0, i % 5 * 3 - 4));
        for (int i = 0; i < 12; i++) f.Lamp($"lamp {i}", new Vector3(i, 2, i));
        f.Box("glass", new Vector3(0, 0, 6), new Material("glass") { Transparent = true });
        // A second see-through box gives the far-to-near sort something to order.
        f.Box("glass 2", new Vector3(0, 0, 8), new Material("glass") { Transparent = true });
        // Box 3 stands at x = -1, z = 5, inside the view, so its outline is part of the work
        // measured.
        f.Scene.Find("box 3")!.AddComponent<Outline>();
        f.Scene.CreateObject("label").AddComponent<WorldText>().Text = "116";
        // The step and the extra build let lists and caches grow to their working size before
        // anything is measured.
        f.World.Step(1 / 60f);
        f.Rendering.BuildFrame();

        Assert.Equal(0, Allocations.SteadyState(() =>
        {
            // Calls BuildFrame directly, so the rest of the world's step stays out of the figure;
            // a hundred builds also catch an allocation that does not happen in each one.
            for (int i = 0; i < 100; i++) f.Rendering.BuildFrame();
        }));
    }
}
