/*
 * Feeds argument arrays to CommandLine.Parse, which returns options and an error: a refused line
 * gives null options and a message, an accepted one a null error and filled options.
 */
using Loopstay.App;
using Loopstay.Engine.Ads;

namespace Loopstay.App.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each expected text is only a fragment of the message. The bare "--frames" row covers a flag
    /// that ends the line with no value after it, and must read the same as a value of 0 or x.
    /// </summary>
    [Theory]
    [InlineData("--frames x", "--frames needs a positive whole number")]
    [InlineData("--frames 0", "--frames needs a positive whole number")]
    [InlineData("--frames", "--frames needs a positive whole number")]
    [InlineData("--seed abc", "--seed needs a whole number")]
    [InlineData("--scene Lobby", "--scene 'Lobby' is not a scene")]
    [InlineData("--ads sometimes", "--ads needs fill, nofill, error or slow")]
    [InlineData("--screenshot shot.jpg", "must end in .png")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--fly", "unknown flag '--fly'")]
    public void A_bad_flag_is_one_clear_sentence(string args, string expected)
    {
        var (options, error) = CommandLine.Parse(args.Split(' '));
        Assert.Null(options);
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error!);
    }

    [Fact]
    public void Good_flags_are_all_read()
    {
        // The seed "-4" starts with a dash yet has to be taken as a value, not as another flag.
        var (o, error) = CommandLine.Parse(["--headless", "--frames", "300", "--seed", "-4", "--scene", "gameplay", "--touch", "--ads", "nofill", "--data-dir", "/tmp/x", "--bench"]);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o!.Headless && o.Touch && o.Bench);
        Assert.Equal(300, o.Frames);
        Assert.Equal(-4, o.Seed);
        // Given as "gameplay" above: scene names match whatever their case and come back in the
        // registered spelling.
        Assert.Equal("Gameplay", o.Scene);
        Assert.Equal(AdFill.NoFill, o.Ads);
        Assert.Equal("/tmp/x", o.DataDir);
    }
}
