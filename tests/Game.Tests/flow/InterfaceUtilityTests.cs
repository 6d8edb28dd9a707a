/*
 * Checks small interface components by building throwaway scenes in a FlowScene and stepping them
 * frame by frame: a quest text that gets switched off, image scaling, a scroll view's vertical
 * switch, and a frame rate readout. The scene callback passed to Register assigns the objects
 * under test to captured variables or properties, so these hold null until Load has built the
 * scene. Expected values depend on the number of frames stepped, because 64 steps make one second
 * of game time. The scaling and scrolling helpers step once before returning, while FpsFixture
 * leaves the stepping to its test.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;

namespace Loopstay.Game.Tests.flow;

public sealed class InterfaceUtilityTests
{
    [Fact]
    public void The_quest_text_is_switched_off_again_in_every_frame()
    {
        var s = new FlowScene();
        // Null until the scene callback assigns it during loading, so it must not be touched
        // before Load.
        UiText quest = null!;
        s.Register("Play", scene =>
        {
            var canvas = scene.CreateObject("HUD");
            canvas.AddComponent<Canvas>();
            // The deleteUI object is handed no reference to this text, so it has to find the text
            // by itself; keep the object's name in step with that component.
            quest = scene.CreateObject("Text_findKey", canvas.Transform).AddComponent<UiText>();
            quest.Text = "Find the key.";
            scene.CreateObject("deleteUI").AddComponent<deleteUI>();
        });
        s.Load("Play");
        s.Step();
        Assert.False(quest.Enabled);

        // The locked door shows it when the key hunt starts; it is gone again in the same frame's routine.
        quest.Enabled = true;
        // One frame is enough: the text enabled just above must be off again by the end of this
        // step, which a switch-off done once at start would fail.
        s.Step();
        Assert.False(quest.Enabled);
        Assert.Same(s.Scene.FindObjectOfType<deleteUI>(), deleteUI.Instance);
    }

    [Fact]
    public void A_missing_quest_text_is_not_an_error()
    {
        var s = new FlowScene();
        s.Register("Play", scene => scene.CreateObject("deleteUI").AddComponent<deleteUI>());
        s.Load("Play");
        // Several frames are stepped so that work repeated per frame also meets the missing text,
        // not just the start-up.
        s.Step(3);
        s.AssertNoErrors();
    }

    /// <summary>
    /// The reference size is 1280 by 720. At 1280 by 1080 the ratios are 1 and 1.5, so the scale is
    /// 1; at 640 by 720 they are 0.5 and 1, so it is 0.5. These two rows tell the smaller ratio
    /// from the larger one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1280, 1080, 1f)]
    [InlineData(640, 720, 0.5f)]
    public void An_image_scales_by_the_smaller_screen_ratio_when_its_canvas_scales_with_the_screen(int width, int height, float scale)
    {
        var image = ScaledImage(width, height, CanvasScaleMode.ScaleWithScreenSize);
        Assert.Equal(new Vector3(scale, scale, 1f), image.Transform.LocalScale);
    }

    [Fact]
    public void An_image_on_a_constant_pixel_canvas_keeps_its_scale()
    {
        var image = ScaledImage(1920, 1080, CanvasScaleMode.ConstantPixelSize);
        Assert.Equal(new Vector3(0.8f, 0.8f, 0.8f), image.Transform.LocalScale);
    }

    static Image ScaledImage(int width, int height, CanvasScaleMode mode)
    {
        var s = new FlowScene();
        // The resolution is set before loading, so the component already meets the final screen
        // size when it starts.
        s.World.App.SetResolution(width, height, fullscreen: false);
        Image image = null!;
        s.Register("Menu", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var scaler = canvas.AddComponent<CanvasScaler>();
            scaler.ScaleMode = mode;
            scaler.ReferenceResolution = new Vector2(1280f, 720f);
            var picture = scene.CreateObject("Background", canvas.Transform);
            // A starting scale of 0.8 differs from each expected result, so a scale of 1 proves
            // that the component wrote it, and 0.8 on the constant pixel canvas proves that it did
            // not.
            picture.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
            image = picture.AddComponent<Image>();
            picture.AddComponent<ScaleImageWithResolution>().targetImage = image;
        });
        s.Load("Menu");
        s.Step();
        return image;
    }

    /// <summary>
    /// The viewport is 200 high. The row with content of exactly 200 pins the boundary: equal
    /// heights do not scroll.
    /// </summary>
    [Theory]
    [InlineData(300f, true)]
    [InlineData(200f, false)]
    [InlineData(120f, false)]
    public void A_scroll_view_scrolls_vertically_only_when_its_content_is_taller_than_its_viewport(float contentHeight, bool scrolls)
    {
        // The view starts with the opposite of the expected setting, so the assertion passes only
        // if the controller changed it.
        var (s, view, content, controller) = ScrollScene(contentHeight, startVertical: !scrolls);
        Assert.Equal(scrolls, view.Vertical);
        Assert.True(view.Horizontal);

        // Content that changes size is looked at again only when asked.
        content.SizeDelta = new Vector2(300f, scrolls ? 100f : 500f);
        s.Step();
        Assert.Equal(scrolls, view.Vertical);
        controller.UpdateScroll();
        Assert.Equal(!scrolls, view.Vertical);
    }

    static (FlowScene, ScrollView, RectTransform, scrollController) ScrollScene(float contentHeight, bool startVertical)
    {
        var s = new FlowScene();
        ScrollView view = null!;
        RectTransform content = null!;
        scrollController controller = null!;
        s.Register("Credits", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var viewport = scene.CreateObject("Scroll View", canvas.Transform);
            view = viewport.AddComponent<ScrollView>();
            view.Viewport.SizeDelta = new Vector2(300f, 200f);
            view.Vertical = startVertical;
            content = scene.CreateObject("Content", viewport.Transform).AddComponent<RectTransform>();
            content.SizeDelta = new Vector2(300f, contentHeight);
            view.Content = content;
            controller = viewport.AddComponent<scrollController>();
            controller.scrollRect = view;
            controller.content = content;
        });
        s.Load("Credits");
        s.Step();
        return (s, view, content, controller);
    }

    /// <summary>
    /// Holds a scene with the counter and its two texts. It loads without stepping, so each test
    /// counts its frames from zero, which the exact 31 and 32 frame limits rely on.
    /// </summary>
    sealed class FpsFixture
    {
        public FpsFixture(bool withText = true)
        {
            S.Register("Play", scene =>
            {
                var canvas = scene.CreateObject("HUD");
                canvas.AddComponent<Canvas>();
                Fps = scene.CreateObject("fps", canvas.Transform).AddComponent<UiText>();
                Fps.Text = "--";
                Cpu = scene.CreateObject("cpu", canvas.Transform).AddComponent<UiText>();
                Counter = scene.CreateObject("FPScounter").AddComponent<FPScounter>();
                // Leaving out the rate text while still wiring the load text lets a test see that
                // the counter stops before writing either.
                Counter.fpsText = withText ? Fps : null;
                Counter.cpuText = Cpu;
            });
            S.Load("Play");
        }

        public FlowScene S { get; } = new();
        public UiText Fps { get; private set; } = null!;
        public UiText Cpu { get; private set; } = null!;
        public FPScounter Counter { get; private set; } = null!;
    }

    [Fact]
    public void The_readout_shows_the_rate_of_each_half_second_and_the_load_from_it()
    {
        var f = new FpsFixture();
        // At 64 frames a second, 31 frames are 0.484 s, just short of the half second, so the rate
        // text still holds its placeholder.
        f.S.Step(31);
        Assert.Equal("--", f.Fps.Text);
        Assert.Equal("CPU : 100.00%", f.Cpu.Text);
        Assert.Equal(60, f.S.World.App.TargetFrameRate);

        // Frame 32 completes 0.5 s: 32 / 0.5 gives 64.00, and the load is 100 / 64 = 1.5625, shown
        // as 1.56.
        f.S.Step();
        Assert.Equal("FPS: 64.00", f.Fps.Text);
        Assert.Equal("CPU : 1.56%", f.Cpu.Text);
    }

    [Fact]
    public void Frames_shown_while_time_is_held_count_toward_the_next_readout()
    {
        var f = new FpsFixture();
        f.S.Step(32);
        f.S.World.Time.TimeScale = 0f;
        // With a time scale of 0 these 10 frames add to the frame count but not to the elapsed
        // time, so no readout falls due.
        f.S.Step(10);
        Assert.Equal("FPS: 64.00", f.Fps.Text);
        f.S.World.Time.TimeScale = 1f;
        f.S.Step(31);
        Assert.Equal("FPS: 64.00", f.Fps.Text);
        f.S.Step();
        // The 10 held frames and the 32 running ones share one half second: 42 / 0.5 = 84.00, and
        // 100 / 84 gives 1.19.
        Assert.Equal("FPS: 84.00", f.Fps.Text);
        Assert.Equal("CPU : 1.19%", f.Cpu.Text);
    }

    [Fact]
    public void Without_a_readout_the_counter_switches_itself_off()
    {
        var f = new FpsFixture(withText: false);
        f.S.Step(40);
        Assert.False(f.Counter.Enabled);
        Assert.Equal(0, f.Counter.frameCount);
        Assert.Equal("", f.Cpu.Text);
        // The frame rate target is still set although the counter disables itself, so that setting
        // must not depend on the text being there.
        Assert.Equal(60, f.S.World.App.TargetFrameRate);
        f.S.AssertNoErrors();
    }
}
