/*
 * Drives a lift panel through its opening, its broken message and the inputs that reach it. The
 * nested Lift builds a scene with the panel's objectOnOff, two bare door transforms, a hidden
 * enemy object and a message text. Tests request an opening with LiftOpen, a message with
 * LiftBroken, or press through the scene's camera, then advance time. Expected positions rest on
 * 64 frames a second: a request first waits out the half-second chime, then slides the doors, and
 * at arrival sets opened and wakes the enemy.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.events.sounds;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.interaction;

public sealed class LiftTests
{
    /// <summary>
    /// Half a second is 32 frames, the wait that the frame counts in the tests are built on.
    /// </summary>
    static readonly AudioClip Chime = LookAtScene.Clip("chime", 0.5f);
    static readonly AudioClip Bell = LookAtScene.Clip("bell", 0.5f);
    /// <summary>
    /// The doors stand one unit apart on x. Opening moves the left one towards -x and the right one
    /// towards +x.
    /// </summary>
    static readonly Vector3 LeftStart = new(-0.5f, 1.5f, 8f);
    static readonly Vector3 RightStart = new(0.5f, 1.5f, 8f);

    sealed class Lift
    {
        /// <summary>
        /// With importAudio the panel also gets a MultipleAudioPlay holding the bell. It is not
        /// assigned to the driver, which has to find it on its own object.
        /// </summary>
        public Lift(bool broken = false, bool importAudio = false)
        {
            Scene = new LookAtScene((s, scene) =>
            {
                Message = s.Text("Txt_lift", "Out of order.");
                // Switched on by hand, so finding it off later proves that the driver hides it at
                // the start.
                Message.Enabled = true;
                var panel = s.Box("panel", tag: "objects1");
                Driver = panel.AddComponent<objectOnOff>();
                Driver.objectType = objectOnOff.Choice.Lift;
                Driver.liftRusak = broken;
                Driver.audioSource = panel.AddComponent<AudioSource>();
                Driver.audioSource.PlayOnAwake = false;
                Driver.audioClip1 = Chime;
                Driver.importAudio = importAudio;
                if (importAudio) panel.AddComponent<MultipleAudioPlay>().audioClips = [Bell];
                Left = Door(scene, "lift left", LeftStart);
                Right = Door(scene, "lift right", RightStart);
                Driver.liftKiri = Left;
                Driver.liftKanan = Right;
                Enemy = scene.CreateObject("lift enemy trigger");
                // Starts inactive so that its waking can be told apart from its initial state.
                Enemy.SetActive(false);
                Driver.triggerForLiftEnemy = Enemy;
            });
        }

        /// <summary>
        /// A bare object without collider or mesh, since the tests look at nothing but its
        /// position.
        /// </summary>
        static Transform Door(Scene scene, string name, Vector3 at)
        {
            var o = scene.CreateObject(name);
            o.Transform.Position = at;
            return o.Transform;
        }

        public LookAtScene Scene { get; }
        /// <summary>
        /// Filled in by the furnishing callback above, which the scene must have run before the
        /// constructor returns; the tests use these values straight away.
        /// </summary>
        public objectOnOff Driver { get; private set; } = null!;
        public Transform Left { get; private set; } = null!;
        public Transform Right { get; private set; } = null!;
        public GameObject Enemy { get; private set; } = null!;
        public UiText Message { get; private set; } = null!;
    }

    [Fact]
    public void The_lift_chimes_waits_the_chime_out_then_parts_its_doors_half_a_unit_each_and_wakes_its_enemy()
    {
        var l = new Lift(importAudio: true);
        Assert.False(l.Message.Enabled);
        Assert.Same(l.Driver.GameObject.GetComponent<MultipleAudioPlay>(), l.Driver.sounds);

        l.Driver.LiftOpen();
        // The request is logged within the call itself, while touched and the sounds are checked
        // after the next frame.
        Assert.Equal(1, l.Scene.Count("opening lift"));
        l.Scene.Step();
        Assert.True(l.Driver.touched);
        Assert.Equal(1, l.Scene.Heard.Count(Chime));
        Assert.Equal(1, l.Scene.Heard.Count(Bell));
        Assert.Equal(1, l.Scene.Count("soundOnOff"));

        // The chime is 32 frames long: the doors stand still until it is over.
        l.Scene.Step(31);
        // One frame above and 31 here make the 32 of the chime, so the doors are still exactly at
        // their start.
        Assert.Equal(LeftStart, l.Left.Position);
        Assert.Equal(RightStart, l.Right.Position);

        // 10 units a second is 0.156 a frame: half a unit takes four frames.
        l.Scene.Step(3);
        // Three frames cover 0.469 of the 0.5 units: moving, but not there yet, so opened and the
        // enemy must wait.
        Assert.NotEqual(LeftStart, l.Left.Position);
        Assert.False(l.Driver.opened);
        Assert.False(l.Enemy.ActiveSelf);
        l.Scene.Step();
        Assert.True(l.Driver.opened);
        Assert.True(l.Enemy.ActiveSelf);
        // A fourth full step would reach 0.625. The exact 0.5 shows that the last step is cut off
        // at the target.
        Assert.Equal(LeftStart - new Vector3(0.5f, 0f, 0f), l.Left.Position);
        Assert.Equal(RightStart + new Vector3(0.5f, 0f, 0f), l.Right.Position);
        Assert.Equal(1, l.Scene.Heard.Count(Chime));
    }

    [Fact]
    public void A_second_request_while_the_doors_slide_moves_the_targets_half_a_unit_beyond_where_they_stand()
    {
        var l = new Lift();
        l.Driver.LiftOpen();
        // 32 frames of chime and two of sliding, so the left door has moved about 0.31 units, to x
        // -0.81.
        l.Scene.Seconds(0.5f + 2f / 64f);
        var left = l.Left.Position;
        Assert.NotEqual(LeftStart, left);

        l.Driver.LiftOpen();
        // The target is counted from where the door stands now, about -1.31, not from the start,
        // which would give -1.
        Assert.Equal(left - new Vector3(0.5f, 0f, 0f), l.Driver.targetPosition);
        // Half a unit takes four frames; 0.2 seconds is about twelve and leaves room to spare.
        l.Scene.Seconds(0.2f);
        Assert.Equal(left - new Vector3(0.5f, 0f, 0f), l.Left.Position);
        Assert.Equal(1, l.Scene.Heard.Count(Chime));
    }

    [Fact]
    public void The_lift_opens_once_per_scene_even_after_its_doors_are_put_back()
    {
        var l = new Lift();
        l.Driver.LiftOpen();
        // Chime and slide need 36 frames together, so 64 are enough to finish.
        l.Scene.Seconds(1f);
        Assert.True(l.Driver.opened);

        // The room restore: doors back, broken again, request cleared; then the anomaly repairs it.
        l.Left.Position = LeftStart;
        l.Right.Position = RightStart;
        // Just the request is cleared. opened keeps its true from the first run, and the second
        // request brings neither chime nor movement.
        l.Driver.openLift = false;
        l.Driver.LiftOpen();
        l.Scene.Seconds(1f);
        Assert.Equal(LeftStart, l.Left.Position);
        Assert.Equal(1, l.Scene.Heard.Count(Chime));
    }

    [Fact]
    public void A_broken_lift_shows_its_message_for_two_seconds()
    {
        var l = new Lift(broken: true);
        l.Driver.LiftBroken();
        l.Scene.Step();
        Assert.True(l.Message.Enabled);
        // The message came up within the frame before, so these two seconds carry it past its hide
        // time.
        l.Scene.Seconds(2f);
        Assert.False(l.Message.Enabled);
        Assert.Equal(1, l.Scene.Count("Text component disabled on the object named Txt_lift"));
        Assert.False(l.Driver.openLift);
    }

    [Fact]
    public void The_panel_press_shows_the_message_on_a_broken_lift_and_never_opens_it()
    {
        var l = new Lift(broken: true);
        // The ray lives on an object of its own and is handed the scene's camera and shared press
        // state, so the press takes the player's path instead of calling the driver.
        var ray = l.Scene.Scene.CreateObject("ray").AddComponent<playerRaycast>();
        ray.playerCamera = l.Scene.Camera;
        ray.inter = l.Scene.Inter;
        l.Scene.Step();
        l.Scene.Press();
        Assert.True(l.Message.Enabled);
        // Longer than the message's two seconds and the 36 frames an opening takes, so a delayed
        // opening would show up too.
        l.Scene.Seconds(3f);
        Assert.False(l.Driver.openLift);
        Assert.Equal(LeftStart, l.Left.Position);
    }

    [Fact]
    public void The_lever_opens_even_a_broken_lift_and_takes_the_pulses()
    {
        var l = new Lift(broken: true);
        // Behind the player's first view, so the first press misses it until Look(180) turns
        // round.
        var lever = l.Scene.Box("lever", new Vector3(0f, 2.5f, -3f));
        var anim = lever.AddComponent<Animator>();
        // The lever reports its pull through this bool, so the controller has to declare it before
        // anything can read it.
        anim.Controller = new AnimatorController().AddBool("switched");
        var target = lever.AddComponent<raycastTarget>();
        target.tuas = true;
        target.tuasAnim = anim;
        target.lift = l.Driver;
        l.Scene.Step();

        l.Scene.Press();
        Assert.False(l.Driver.openLift);
        Assert.False(target.wasHitLastFrame);
        // Lets the missed press run out; a pulse still pending would otherwise count as a pull
        // once the lever is in view.
        l.Scene.Step(8);
        Assert.False(l.Scene.Inter.click2);

        // Aimed at without a press, the lever is as good as missed.
        l.Scene.Look(180f);
        l.Scene.Step();
        Assert.False(target.wasHitLastFrame);
        l.Scene.Press();
        Assert.True(anim.GetBool("switched"));
        Assert.True(l.Driver.openLift);
        Assert.True(target.wasHitLastFrame);
        // Checked right after the press, without the eight frames the missed one was given: the
        // lever has used the pulse up.
        Assert.False(l.Scene.Inter.click2);
        l.Scene.Seconds(1f);
        // liftRusak is still true, so a request from the lever is not held back by it.
        Assert.True(l.Driver.opened);
    }

    [Fact]
    public void A_lift_without_doors_warns_and_stays_shut()
    {
        var l = new Lift();
        // One missing door is enough; the right one is still assigned.
        l.Driver.liftKiri = null;
        l.Driver.LiftOpen();
        l.Scene.Seconds(1f);
        // The request does not stay pending, so openLift is false again after the warning.
        Assert.False(l.Driver.openLift);
        Assert.Contains(l.Scene.World.Log.Lines, x => x.Level == LogLevel.Warning && x.Text.Contains("no doors"));
    }
}
