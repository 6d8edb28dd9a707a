/*
 * Checks the screen modes a world offers without a window set up, and that resolution changes are
 * passed to an attached window.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Platform;

namespace Loopstay.Engine.Tests.Platform;

public class ScreenModeTests
{
    [Fact]
    public void The_null_window_offers_the_common_modes_and_starts_at_1280_by_720()
    {
        var world = new World();
        Assert.Equal((1280, 720), (world.App.ScreenWidth, world.App.ScreenHeight));
        Assert.Equal(new[] { new Resolution(1280, 720), new Resolution(1366, 768), new Resolution(1920, 1080) }, world.App.Resolutions);
        Assert.Equal("1366x768", world.App.Resolutions[1].ToString());
    }

    [Fact]
    public void A_resolution_reaches_the_window_and_a_bad_one_is_refused_with_a_warning()
    {
        var world = new World();
        var window = new NullWindow();
        world.App.Attach(window);

        world.App.SetResolution(1920, 1080, fullscreen: true);
        world.App.SetResolution(0, 1080, fullscreen: false);

        // Read after both calls, so it also proves that the refused one changed nothing, not even
        // its fullscreen flag.
        Assert.Equal((1920, 1080, true), (window.Width, window.Height, window.Fullscreen));
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("0x1080"));
    }
}
