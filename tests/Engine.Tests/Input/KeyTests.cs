/*
 * Checks key edges, typed text, suspension and failing sources. A test scripts the source, steps
 * the host and then reads host.Input, whose down and up edges describe the latest step. Changes
 * made on the source are therefore seen after the next step.
 */
using Loopstay.Engine.Input;

namespace Loopstay.Engine.Tests.Input;

public class KeyTests
{
    [Fact]
    public void A_held_key_is_down_once_held_throughout_and_up_once()
    {
        var host = new InputHost();
        var seen = new List<(bool Down, bool Held, bool Up)>();
        // Steps before sampling, so each entry describes the frame that has just read the source.
        void Frame()
        {
            host.Step();
            seen.Add((host.Input.GetKeyDown(Key.LeftShift), host.Input.GetKey(Key.LeftShift), host.Input.GetKeyUp(Key.LeftShift)));
        }

        host.Source.Press(Key.LeftShift);
        Frame();
        Frame();
        host.Source.Release(Key.LeftShift);
        Frame();
        Frame();

        Assert.Equal(new[] { (true, true, false), (false, true, false), (false, false, true), (false, false, false) }, seen);
    }

    [Fact]
    public void A_tap_lasts_exactly_one_frame()
    {
        var host = new InputHost();
        // No release is scripted: the tap itself reads as down in the first step and up in the
        // second.
        host.Source.Tap(Key.Escape);
        host.Step();
        Assert.True(host.Input.GetKeyDown(Key.Escape));
        host.Step();
        Assert.True(host.Input.GetKeyUp(Key.Escape));
        Assert.False(host.Input.GetKey(Key.Escape));
    }

    [Fact]
    public void Typed_characters_are_this_frames_only_control_characters_included()
    {
        var host = new InputHost();
        host.Source.Type("ab\b\n");
        host.Step();
        Assert.Equal("ab\b\n", host.Input.InputString);
        host.Step();
        Assert.Equal("", host.Input.InputString);
    }

    [Fact]
    public void Suspended_input_shows_nothing_and_fires_no_stale_edges_on_resume()
    {
        var host = new InputHost();
        host.Input.Suspended = true;
        host.Source.Press(Key.Space);
        host.Source.Type("x");
        host.Source.PressButton();
        host.Step();
        Assert.False(host.Input.GetKey(Key.Space));
        Assert.False(host.Input.GetKeyDown(Key.Space));
        Assert.False(host.Input.GetMouseButton(0));
        Assert.False(host.Input.AnyKey);
        Assert.Equal("", host.Input.InputString);
        // Suspension hides input from the ordinary queries, but the overlay query still sees the
        // button press.
        Assert.True(host.Input.OverlayPointerDown);

        // This second step uses up the press edge while input is suspended. Resuming then shows
        // the key as held without a further step, because its state was tracked behind the
        // suspension, and reports no new press.
        host.Step();
        host.Input.Suspended = false;
        Assert.True(host.Input.GetKey(Key.Space));
        Assert.False(host.Input.GetKeyDown(Key.Space));
        Assert.False(host.Input.GetMouseButtonDown(0));
    }

    [Fact]
    public void A_failing_source_is_logged_once_and_reads_as_idle()
    {
        var host = new InputHost();
        host.Input.Source = new ThrowingSource();
        host.Step(3);
        Assert.Single(host.World.Log.Lines, l => l.Text.Contains("ThrowingSource failed"));
        Assert.False(host.Input.AnyKey);
    }

    sealed class ThrowingSource : IInputSource
    {
        public void Read(RawInputState state)
        {
            // Sets a key before throwing, so the AnyKey check proves that a half-filled state is
            // dropped and not merely that nothing was read.
            state.SetKey(Key.A, true);
            throw new InvalidOperationException("device gone");
        }
    }
}
