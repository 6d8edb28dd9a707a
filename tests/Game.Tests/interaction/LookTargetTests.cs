/*
 * Exercises props that react to being looked at: a sign that swaps its material, and a lift bell
 * that is rung by a press. Both are built inside LookAtScene, whose constructor furnishes the
 * scene and steps one frame with the camera facing the box. The nested Bell gathers the bell's
 * parts so that its tests can press, wait and then look at what changed.
 */
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.interaction;

public sealed class LookTargetTests
{
    [Fact]
    public void The_sign_shows_its_second_look_while_looked_at_and_its_first_from_the_frame_the_look_leaves()
    {
        Material up = new("up"), down = new("down");
        MeshRenderer renderer = null!;
        var s = new LookAtScene((s, _) =>
        {
            var sign = s.Box("painting");
            renderer = sign.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = up;
            var arrow = sign.AddComponent<arrowRenderer>();
            // The order matters: the second entry is shown while the sign is looked at, the first
            // otherwise.
            arrow.materials = [up, down];
            sign.AddComponent<raycastTarget>();
        });
        // No step is needed before this, since the LookAtScene constructor has already run one
        // frame looking straight ahead.
        Assert.Same(down, renderer.SharedMaterial);

        // At 45 degrees the ray reaches x = 3 by the time z = 3, well outside the box, which spans
        // x from -0.5 to 0.5.
        s.Look(45f);
        s.Step();
        Assert.Same(up, renderer.SharedMaterial);
        s.Look(0f);
        s.Step();
        Assert.Same(down, renderer.SharedMaterial);
        // Looking alone must not raise an interact pulse.
        Assert.False(s.Inter.click2);
    }

    /// <summary>
    /// The bell with everything raycastLift refers to, wired by hand. The parts are filled in by
    /// the callback during construction, and Scene is assigned only once that has returned, so the
    /// callback has to use its own parameter s.
    /// </summary>
    sealed class Bell
    {
        public Bell()
        {
            Scene = new LookAtScene((s, scene) =>
            {
                var bell = s.Box("bel");
                Outline = bell.AddComponent<Outline>();
                Ring = bell.AddComponent<AudioSource>();
                Ring.Clip = LookAtScene.Clip("ring", 0.5f);
                // Disabled at the start, so a playing ring can only come from the bell having
                // enabled it.
                Ring.Enabled = false;
                Instruction = s.Text("textTopLeft", "Ring the bell by the lift.");
                Lift = bell.AddComponent<raycastLift>();
                Lift.cam = s.Camera;
                Lift.belLift = bell;
                Lift.textLeft = Instruction;
                Lift.trigger = Hidden(scene, "EventTrigger2");
                Lift.audioTrigger = Hidden(scene, "receptionist voice");
            });
        }

        /// <summary>
        /// Makes an inactive object, so that its becoming active later shows the bell reached that
        /// step.
        /// </summary>
        static GameObject Hidden(Scene scene, string name)
        {
            var o = scene.CreateObject(name);
            o.SetActive(false);
            return o;
        }

        public LookAtScene Scene { get; }
        public raycastLift Lift { get; private set; } = null!;
        public Outline Outline { get; private set; } = null!;
        public AudioSource Ring { get; private set; } = null!;
        public UiText Instruction { get; private set; } = null!;
    }

    [Fact]
    public void Ringing_the_bell_drops_its_outline_rings_it_and_a_real_second_later_moves_the_instruction_on_even_when_paused()
    {
        var b = new Bell();
        b.Scene.Press();
        Assert.True(b.Lift.onClick);
        Assert.False(b.Outline.Enabled);
        Assert.True(b.Ring.Enabled);
        Assert.True(b.Ring.IsPlaying);
        Assert.True(b.Lift.trigger!.ActiveSelf);
        Assert.Equal(1, b.Scene.Count("hit"));
        // The bell leaves the pulse for the rest of the lobby.
        Assert.True(b.Scene.Inter.click2);

        // With game time stopped, only a wait measured in real time can still finish. At 0.9 s the
        // voice trigger is still off; a further 0.2 s makes 1.1 s and passes the one-second mark.
        b.Scene.World.Time.TimeScale = 0f;
        b.Scene.Seconds(0.9f);
        Assert.False(b.Lift.audioTrigger!.ActiveSelf);
        b.Scene.Seconds(0.2f);
        Assert.True(b.Lift.audioTrigger.ActiveSelf);
        Assert.Equal(b.Scene.World.Localization.Get("menuTable", "instruction_2"), b.Instruction.Text);
    }

    [Fact]
    public void The_bell_rings_once_per_scene()
    {
        var b = new Bell();
        b.Scene.Press();
        b.Scene.Seconds(1.2f);
        // Switched off by hand because the first ring left it on; a second ring would show by
        // turning it on again.
        b.Lift.trigger!.SetActive(false);
        b.Scene.Press();
        b.Scene.Seconds(1.2f);
        Assert.False(b.Lift.trigger.ActiveSelf);
        Assert.Equal(1, b.Scene.Count("hit"));
    }

    [Fact]
    public void A_bell_gone_before_its_second_is_up_changes_nothing()
    {
        var b = new Bell();
        b.Scene.Press();
        // Destroyed one frame after the press, while the one-second wait is pending. The 1.5 s
        // that follow run past its end, so a continuation touching the dead bell would show up as
        // an activated trigger or a logged error.
        b.Lift.GameObject.Scene.World.Destroy(b.Lift.GameObject);
        b.Scene.Seconds(1.5f);
        Assert.False(b.Lift.audioTrigger!.ActiveSelf);
        Assert.False(b.Scene.Logged(LogLevel.Error));
    }
}
