/*
 * Checks the timing and lifetime of the outline's width pulse. Each test makes a lone Outline,
 * starts OutlinePulse on it as a sequence and steps fixed frames, reading OutlineWidth. The
 * sequence follows game time and the object's active state, but not the Enabled flag of the
 * outline that runs it.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.support;
using Loopstay.Game.Tests.player;

namespace Loopstay.Game.Tests.interaction;

public sealed class OutlinePulseTests
{
    /// <summary>
    /// Steps one frame before returning, which the frame arithmetic in the tests relies on.
    /// </summary>
    static (PlayerScene, Outline) Bell()
    {
        Outline? made = null;
        var s = new PlayerScene(scene => made = scene.CreateObject("bell").AddComponent<Outline>());
        s.Step();
        return (s, made!);
    }

    // Started after a frame of 1/64 s, the pulse's clock reads n/64 s after n - 1 more frames.
    [Theory]
    [InlineData(0.5f, 5.5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 5.5f)]
    [InlineData(2f, 1f)]
    [InlineData(2.5f, 5.5f)]
    public void The_width_swells_and_shrinks_over_two_durations(float seconds, float width)
    {
        var (s, outline) = Bell();
        outline.StartSequence(outline.OutlinePulse(1f, 10f, 1f));
        // For 0.5 s this is 32 - 1 = 31 frames, when the clock reads 32/64 s and the width is
        // halfway between 1 and 10, at 5.5. At 1.5 s it is halfway back down, at 2 s it is at 1
        // again, and 2.5 s repeats the first value.
        s.Step((int)(seconds * 64) - 1);
        Assert.Equal(width, outline.OutlineWidth, 3);
    }

    [Fact]
    public void Pause_holds_the_width_and_disabling_the_outline_does_not_stop_it()
    {
        var (s, outline) = Bell();
        outline.StartSequence(outline.OutlinePulse(1f, 10f, 1f));
        s.Step(15);
        float held = outline.OutlineWidth;
        s.World.Time.TimeScale = 0f;
        s.Step(20);
        Assert.Equal(held, outline.OutlineWidth);

        s.World.Time.TimeScale = 1f;
        outline.Enabled = false;
        // The clock stood at 16/64 s when paused, so eight more frames bring it to 24/64 s. That
        // is still in the rising first second, so a pulse that kept running must be wider.
        s.Step(8);
        Assert.True(outline.OutlineWidth > held);
    }

    [Fact]
    public void Deactivating_the_object_ends_the_pulse()
    {
        var (s, outline) = Bell();
        outline.StartSequence(outline.OutlinePulse(1f, 10f, 1f));
        s.Step(8);
        outline.GameObject.SetActive(false);
        // Read after the deactivation; if the pulse came back with the object, the next eight
        // frames would move the width away from this value.
        float at = outline.OutlineWidth;
        outline.GameObject.SetActive(true);
        s.Step(8);
        Assert.Equal(at, outline.OutlineWidth);
    }

    /// <summary>
    /// NaN is included because every ordering comparison with it is false, so a check for "zero or
    /// less" alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_duration_that_is_not_positive_is_reported_and_changes_nothing(float duration)
    {
        var (s, outline) = Bell();
        float before = outline.OutlineWidth;
        outline.StartSequence(outline.OutlinePulse(1f, 10f, duration));
        s.Step(8);
        Assert.Equal(before, outline.OutlineWidth);
        Assert.Contains(s.World.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("positive duration"));
    }
}
