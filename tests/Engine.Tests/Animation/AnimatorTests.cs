/*
 * Checks the animator's states, parameters, blending and clock by stepping a NavScene world and
 * reading part positions. Most tests use the Figure fixture, whose idle state gives way to walk on
 * the bool isChasing and to greet on a trigger. In walk the arm's X equals the clip time in
 * seconds until it wraps, so expected positions can be read as times. Parameters take effect when
 * the world is next stepped, so tests set, step and then assert.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Tests.Animation.Fixtures;
using Loopstay.Engine.Tests.Navigation.Fixtures;

namespace Loopstay.Engine.Tests.Animation;

public class AnimatorTests
{
    static (NavScene Host, Figure Figure) Setup()
    {
        var host = new NavScene();
        return (host, new Figure(host.Scene));
    }

    /// <summary>
    /// Advances by a whole number of equal frames, rounded to the nearest; 1.25 s at 0.25 s is 5
    /// frames.
    /// </summary>
    static void Seconds(NavScene host, float seconds, float dt)
    {
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++) host.World.Step(dt);
    }

    [Fact]
    public void A_disabled_animator_leaves_the_pose_untouched_while_others_play_on()
    {
        var (host, figure) = Setup();
        var other = new Figure(host.Scene, "Other");
        figure.Animator.SetBool("isChasing", true);
        other.Animator.SetBool("isChasing", true);
        // Lets both figures get well into the walk, so a pose that stays put afterwards means
        // frozen and not merely at rest.
        host.Step(20);

        figure.Animator.Enabled = false;
        var arm = figure.Arm.LocalPosition;
        var body = figure.Body.LocalPosition;
        var otherArm = other.Arm.LocalPosition;
        host.Step(15);

        Assert.Equal(arm, figure.Arm.LocalPosition);
        Assert.Equal(body, figure.Body.LocalPosition);
        // The second figure proves that the world did advance while the first stood still.
        Assert.NotEqual(otherArm, other.Arm.LocalPosition);

        // Deactivating the object is the same; a hand-placed pose survives too.
        figure.Animator.Enabled = true;
        // Enabled is on again, so the inactive object alone must be what keeps the animator from
        // writing over the arm.
        figure.Root.SetActive(false);
        figure.Arm.LocalPosition = new Vector3(5, 5, 5);
        host.Step(5);
        Assert.Equal(new Vector3(5, 5, 5), figure.Arm.LocalPosition);
    }

    [Fact]
    public void Re_enabling_starts_over_from_defaults_unless_asked_to_keep_its_state()
    {
        var (host, figure) = Setup();
        figure.Animator.SetBool("isChasing", true);
        host.Step(30);
        Assert.True(figure.Animator.IsInState("walk"));

        figure.Animator.Enabled = false;
        figure.Animator.Enabled = true;
        // The parameters are back at their defaults at once, without a step; the state follows on
        // the next one.
        Assert.False(figure.Animator.GetBool("isChasing"));
        Assert.True(figure.Animator.GetBool("isIdle"));
        host.Step();
        Assert.True(figure.Animator.IsInState("idle"));

        figure.Animator.KeepStateOnDisable = true;
        // Needed again, since the restart above cleared it.
        figure.Animator.SetBool("isChasing", true);
        host.Step(30);
        figure.Animator.Enabled = false;
        figure.Animator.Enabled = true;
        Assert.True(figure.Animator.GetBool("isChasing"));
        // With KeepStateOnDisable a step after re-enabling stays in walk instead of going through
        // idle.
        host.Step();
        Assert.True(figure.Animator.IsInState("walk"));
    }

    [Theory]
    [InlineData(true, 0.25f, 0.25f)]
    [InlineData(true, 1.25f, 0.25f)]   // wrapped round
    [InlineData(false, 0.25f, 0.25f)]
    [InlineData(false, 1.75f, 1f)]     // held on the last key
    public void Keys_interpolate_and_a_clip_loops_or_holds_its_last_pose(bool loop, float seconds, float expectedX)
    {
        var host = new NavScene();
        var root = host.Scene.CreateObject("Prop");
        var part = host.Scene.CreateObject("Lid", root.Transform).Transform;
        var clip = new AnimationClip("slide", loop, length: 1f)
            .AddPositionKey("Lid", 0f, Vector3.Zero)
            .AddPositionKey("Lid", 1f, new Vector3(1, 0, 0));
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState("slide", clip);

        // Frames of 0.25 s are exact in binary, so no rounding error builds up. Looping takes 1.25
        // s to 0.25, while the once clip stops at its last key, 1.
        Seconds(host, seconds, 0.25f);

        Assert.Equal(expectedX, part.LocalPosition.X, 4);
    }

    [Fact]
    public void Rotations_take_the_shortest_arc_between_keys()
    {
        var host = new NavScene();
        var root = host.Scene.CreateObject("Door");
        var leaf = host.Scene.CreateObject("Leaf", root.Transform).Transform;
        var clip = new AnimationClip("swing", loop: false, length: 1f)
            .AddRotationKey("Leaf", 0f, Loopstay.Engine.Mathematics.Rotation.Euler(0, 350, 0))
            .AddRotationKey("Leaf", 1f, Loopstay.Engine.Mathematics.Rotation.Euler(0, 30, 0));
        root.AddComponent<Animator>().Controller = new AnimatorController().AddState("swing", clip);

        Seconds(host, 0.5f, 0.25f);

        // From 350 to 30 the short way is 40 degrees through 0, so halfway is 370, read as 10.
        // Interpolating the plain numbers would give 190.
        Assert.Equal(10f, leaf.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_bool_switches_state_with_a_crossfade_that_blends_the_two_poses()
    {
        var (host, figure) = Setup();
        host.Step();
        Assert.True(figure.Animator.IsInState("idle"));

        figure.Animator.SetBool("isChasing", true);
        host.World.Step(0.1f);
        // The state counts as walk from the start of the fade, while the pose is still a blend.
        Assert.True(figure.Animator.IsInState("walk"));
        Assert.True(figure.Animator.IsInTransition);
        // Halfway through the fade from rest (x = 0) to walk at 0.1 s (x = 0.1).
        Assert.Equal(0.05f, figure.Arm.LocalPosition.X, 4);

        // The fade was half done at 0.1 s, so it lasts 0.2 s and this frame completes it. The arm
        // then shows the walk alone, at 0.2.
        host.World.Step(0.1f);
        Assert.False(figure.Animator.IsInTransition);
        Assert.Equal(0.2f, figure.Arm.LocalPosition.X, 4);

        figure.Animator.SetBool("isChasing", false);
        // Long enough for the fade back to finish as well, leaving the arm at its idle rest of 0.
        host.World.Step(0.25f);
        Assert.True(figure.Animator.IsInState("idle"));
        Assert.Equal(0f, figure.Arm.LocalPosition.X, 4);
    }

    [Fact]
    public void A_trigger_is_used_up_by_its_transition_and_a_once_clip_leaves_by_exit_time()
    {
        var (host, figure) = Setup();
        host.Step();
        figure.Animator.SetTrigger("greet");
        host.Step();
        Assert.True(figure.Animator.IsInState("greet"));
        // Taking the transition clears the trigger; left set, it would start the greeting again on
        // the way back.
        Assert.False(figure.Animator.GetTrigger("greet"));

        // Nothing is set here: the greeting returns to idle by its exit time, having fired its end
        // event once.
        Seconds(host, 1.1f, NavScene.Dt);
        Assert.True(figure.Animator.IsInState("idle"));
        Assert.Equal(["OnGreetAnimationEnd"], figure.Receiver.Calls);

        figure.Animator.SetTrigger("greet");
        // Set and reset with no step between, so the animator never sees the trigger.
        figure.Animator.ResetTrigger("greet");
        host.Step(5);
        Assert.True(figure.Animator.IsInState("idle"));
    }

    [Fact]
    public void A_parameter_set_in_an_update_takes_effect_in_the_same_frame_before_late_updates()
    {
        var (host, figure) = Setup();
        var probe = figure.Root.AddComponent<StateProbe>();
        probe.Animator = figure.Animator;
        host.Step(3);
        // FrameCount still holds the last finished frame, so the next Step is this number plus
        // one.
        probe.SetChasingAtFrame = host.World.Time.FrameCount + 1;
        host.Step();
        Assert.Equal("walk", probe.StateInLateUpdate);
    }

    /// <summary>
    /// Sets the parameter in Update and reads the state in LateUpdate of the same frame, so it sees
    /// walk only if the animator is evaluated between the two. The default of -1 matches no frame,
    /// which leaves the three warm-up steps alone.
    /// </summary>
    sealed class StateProbe : Component
    {
        public Animator? Animator;
        public int SetChasingAtFrame = -1;
        public string? StateInLateUpdate;

        protected override void Update()
        {
            if (Time.FrameCount == SetChasingAtFrame) Animator!.SetBool("isChasing", true);
        }

        protected override void LateUpdate() => StateInLateUpdate = Animator!.CurrentStateName;
    }

    [Fact]
    public void Unknown_and_mistyped_parameters_are_ignored_with_one_warning_each()
    {
        var (host, figure) = Setup();
        // Repeated as a per-frame caller would do, to show that the warnings do not pile up.
        for (int i = 0; i < 10; i++)
        {
            figure.Animator.SetBool("isWalking", true);
            figure.Animator.SetFloat("isIdle", 3f);
        }
        Assert.False(figure.Animator.GetBool("isWalking"));
        // The mistyped SetFloat left the bool at its default, true; the unknown name reads as
        // false.
        Assert.True(figure.Animator.GetBool("isIdle"));
        host.Step();

        Assert.Equal(1, host.World.Log.Count("Animator on 'Figure' has no parameter named 'isWalking'."));
        Assert.Equal(1, host.World.Log.Count("Animator on 'Figure': parameter 'isIdle' is a Bool, not a Float."));
    }

    [Fact]
    public void Speed_scales_time_and_zero_freezes_the_pose_mid_motion()
    {
        var (host, figure) = Setup();
        figure.Animator.SetBool("isChasing", true);
        // 0.25 s outlasts the fade, so the arm is at the walk's own position with nothing blended
        // in.
        host.World.Step(0.25f);
        Assert.Equal(0.25f, figure.Arm.LocalPosition.X, 4);

        figure.Animator.Speed = 2f;
        host.World.Step(0.1f);
        // At speed 2 a 0.1 s frame adds 0.2 s of clip time: 0.25 + 0.2 = 0.45.
        Assert.Equal(0.45f, figure.Arm.LocalPosition.X, 4);

        figure.Animator.Speed = 0f;
        host.Step(20);
        Assert.Equal(0.45f, figure.Arm.LocalPosition.X, 4);
    }

    [Fact]
    public void At_time_scale_zero_only_animators_on_real_time_play()
    {
        var (host, figure) = Setup();
        var overlay = new Figure(host.Scene, "Overlay");
        overlay.Animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // One step at normal scale puts both figures in idle, whose clip moves the body, before
        // time stops.
        host.Step();
        host.World.Time.TimeScale = 0f;
        var paused = figure.Body.LocalPosition;
        var playing = overlay.Body.LocalPosition;
        host.Step(10);
        Assert.Equal(paused, figure.Body.LocalPosition);
        Assert.NotEqual(playing, overlay.Body.LocalPosition);
    }

    /// <summary>
    /// Each call breaks one rule and must throw while the controller is being built, before any
    /// animator plays it. The rules are: a known target state, known parameters, at least a
    /// condition or an exit time, a comparison that fits the parameter's type, and unique state
    /// names.
    /// </summary>
    [Fact]
    public void Invalid_controllers_are_refused_with_the_name_of_the_mistake()
    {
        var c = new AnimatorController("npc").AddBool("walk").AddState("idle", Figure.Idle());
        Assert.Contains("'run'", Assert.Throws<ArgumentException>(() => c.AddTransition(null, "run", 0f, AnimatorCondition.If("walk"))).Message);
        Assert.Contains("'jump'", Assert.Throws<ArgumentException>(() => c.AddTransition(null, "idle", 0f, AnimatorCondition.If("jump"))).Message);
        Assert.Contains("condition or an exit time", Assert.Throws<ArgumentException>(() => c.AddTransition(null, "idle", 0f)).Message);
        Assert.Contains("Greater", Assert.Throws<ArgumentException>(() => c.AddTransition(null, "idle", 0f, AnimatorCondition.Greater("walk", 1))).Message);
        Assert.Contains("already has a state", Assert.Throws<ArgumentException>(() => c.AddState("idle", Figure.Walk())).Message);
    }

    [Fact]
    public void A_clip_naming_a_missing_part_warns_once_and_animates_the_rest()
    {
        var host = new NavScene();
        var root = host.Scene.CreateObject("Statue");
        var arm = host.Scene.CreateObject("Arm", root.Transform).Transform;
        var clip = new AnimationClip("wave", loop: true, length: 1f)
            .AddPositionKey("Tail", 0f, Vector3.Zero).AddPositionKey("Tail", 1f, Vector3.One)
            .AddPositionKey("Arm", 0f, Vector3.Zero).AddPositionKey("Arm", 1f, Vector3.One);
        root.AddComponent<Animator>().Controller = new AnimatorController().AddState("wave", clip);

        host.Step(10);

        // The missing part is looked for in vain but reported once over ten frames, and its keys
        // do not stop the arm's.
        Assert.Equal(1, host.World.Log.Count("Animator on 'Statue': clip 'wave' animates 'Tail', which is not below it."));
        Assert.NotEqual(Vector3.Zero, arm.LocalPosition);
    }
}
