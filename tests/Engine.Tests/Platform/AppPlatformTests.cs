/*
 * Checks that the app settings of a World reach its window and that window changes come back to
 * the app. Make builds a world with a NullWindow and an empty loaded scene; tests then set
 * properties on either side. Settings made on the app pass through at once, while focus and the
 * close button are read from the window during Step.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Platform;

namespace Loopstay.Engine.Tests.Platform;

public class AppPlatformTests
{
    /// <summary>
    /// Records each callback in order, so repeated or missing notifications show up in the list.
    /// </summary>
    sealed class FocusProbe : Component
    {
        public List<bool> Seen { get; } = new();
        protected internal override void OnApplicationFocus(bool focused) => Seen.Add(focused);
    }

    static (World World, NullWindow Window) Make()
    {
        var world = new World();
        var window = new NullWindow();
        world.App.Window = window;
        // A scene has to be loaded before a test can create objects in it; this one is registered
        // with an empty builder.
        world.Scenes.Register("Test", _ => { });
        world.LoadSceneNow("Test");
        return (world, window);
    }

    [Fact]
    public void Focus_is_polled_each_frame_and_raised_only_on_changes()
    {
        var (world, window) = Make();
        var probe = world.Scene.CreateObject("Probe").AddComponent<FocusProbe>();
        world.Step(0.1f);
        window.Focused = false;
        world.Step(0.1f);
        // The second unfocused step must add nothing, and neither does the first focused step, so
        // four steps leave just two entries.
        world.Step(0.1f);
        Assert.False(world.App.Focused);
        window.Focused = true;
        world.Step(0.1f);
        Assert.Equal(new[] { false, true }, probe.Seen);
    }

    [Fact]
    public void The_null_window_is_1280_by_720_with_the_usual_modes()
    {
        var world = new World();
        Assert.Equal((1280, 720), (world.App.ScreenWidth, world.App.ScreenHeight));
        Assert.Contains(new Resolution(1920, 1080), world.App.Resolutions);
    }

    [Fact]
    public void Resolution_and_cursor_reach_the_window_and_bad_sizes_are_refused()
    {
        var (world, window) = Make();
        world.App.SetResolution(1920, 1080, fullscreen: true);
        Assert.Equal((1920, 1080, true), (world.App.ScreenWidth, world.App.ScreenHeight, world.App.Fullscreen));
        world.App.SetResolution(0, 1080, fullscreen: false);
        // A zero width refuses the call as a whole: the earlier size stays, and the warning quotes
        // the size asked for.
        Assert.Equal(1920, world.App.ScreenWidth);
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("0x1080"));

        world.App.CursorLocked = true;
        world.App.CursorVisible = false;
        Assert.True(window.CursorLocked);
        Assert.False(window.CursorVisible);
        world.App.TargetFrameRate = 60;
        Assert.Equal(60, window.TargetFrameRate);
    }

    [Fact]
    public void Quality_levels_are_low_medium_high_and_out_of_range_is_refused()
    {
        var (world, _) = Make();
        Assert.Equal(new[] { "Low", "Medium", "High" }, world.App.QualityNames);
        Assert.Equal(2, world.App.QualityLevel);
        // Starting from 0 makes a clamped 3 visible, as it would end at 2. For -1, which would
        // clamp to 0 anyway, the count of two warnings shows the refusal.
        world.App.QualityLevel = 0;
        world.App.QualityLevel = 3;
        world.App.QualityLevel = -1;
        Assert.Equal(0, world.App.QualityLevel);
        Assert.Equal(2, world.Log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void Quit_and_the_window_close_button_both_request_an_end()
    {
        var (world, _) = Make();
        Assert.False(world.App.QuitRequested);
        world.App.Quit();
        Assert.True(world.App.QuitRequested);

        var (other, otherWindow) = Make();
        otherWindow.CloseRequested = true;
        // The close button only becomes a quit request when a step reads it, whereas Quit sets the
        // request directly.
        other.Step(0.1f);
        Assert.True(other.App.QuitRequested);
    }
}
