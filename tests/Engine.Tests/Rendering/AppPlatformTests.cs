/*
 * Checks the exchange between app settings and an attached NullWindow, using the world of a
 * RenderFixture. Focus travels from window to app during a step, while cursor, frame rate and quit
 * requests travel from app to window.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Platform;

namespace Loopstay.Engine.Tests.Rendering;

public class AppPlatformTests
{
    sealed class FocusProbe : Component
    {
        public readonly List<bool> Seen = new();
        protected internal override void OnApplicationFocus(bool focused) => Seen.Add(focused);
    }

    [Fact]
    public void Focus_changes_of_the_window_are_raised_once_per_transition()
    {
        var f = new RenderFixture();
        var window = new NullWindow();
        f.World.App.Attach(window);
        var probe = f.Scene.CreateObject("probe").AddComponent<FocusProbe>();

        // The window starts focused, so this first step must raise nothing.
        f.World.Step(1 / 60f);
        window.Focused = false;
        f.World.Step(1 / 60f);
        f.World.Step(1 / 60f);
        window.Focused = true;
        f.World.Step(1 / 60f);

        Assert.Equal(new[] { false, true }, probe.Seen);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(-1, 2)]
    public void Quality_levels_outside_the_three_are_ignored(int asked, int expected)
    {
        var f = new RenderFixture();

        // The level starts at 2, and refused values leave it there. The -1 case tells ignoring
        // from clamping, which would give 0.
        f.World.App.SetQualityLevel(asked);

        Assert.Equal(expected, f.World.App.QualityLevel);
        Assert.Equal(new[] { "Low", "Medium", "High" }, f.World.App.QualityNames);
    }

    [Fact]
    public void Cursor_and_frame_rate_settings_made_before_the_window_opens_reach_it()
    {
        var f = new RenderFixture();
        // No window is attached yet, so the app must remember these values and hand them over in
        // Attach.
        f.World.App.CursorLocked = true;
        f.World.App.CursorVisible = false;
        f.World.App.TargetFrameRate = 60;

        var window = new NullWindow();
        f.World.App.Attach(window);

        Assert.True(window.CursorLocked);
        Assert.False(window.CursorVisible);
        Assert.Equal(60, window.TargetFrameRate);
    }

    [Fact]
    public void Quit_asks_the_window_to_close()
    {
        var f = new RenderFixture();
        var window = new NullWindow();
        f.World.App.Attach(window);

        f.World.App.Quit();

        Assert.True(f.World.App.QuitRequested);
        // Holds without a step in between, so Quit must tell the window itself.
        Assert.True(window.ShouldClose);
    }
}
