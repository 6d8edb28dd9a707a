/*
 * Checks what wakes dormant figures: being pointed at, being hit by a thrown prop, or, for
 * aiFollowTag, finding a tagged object to fly to. The pointing tests use Scene, which tilts the
 * camera and parks the mouse in a corner; moving it to Centre starts a look and moving it back
 * ends one. The other tests build an EventScene directly and move objects by hand. The tests wire
 * components together in the furnish callback, step frames of 1/64 s, and read enabled states,
 * animator flags, the log and positions.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Physics;
using Loopstay.Game.events.enemies;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.events;

public sealed class WakeUpTests
{
    static readonly Vector2 Centre = new(640f, 360f);
    static readonly Vector2 Corner = new(5f, 5f);
    static readonly Vector3 Ahead = new(0f, 0f, 4f);

    /// <summary>The camera looks a little down at a figure four units ahead, so the screen centre rests on it.</summary>
    static EventScene Scene(Action<EventScene, Scene> furnish)
    {
        var s = new EventScene(furnish);
        s.Look(0f, 10f);
        // Parked before the first step, so no figure is pointed at until a test moves the mouse to
        // Centre.
        s.Input.MoveMouseTo(Corner);
        s.Step(2);
        return s;
    }

    [Fact]
    public void The_mannequin_wakes_the_first_time_it_is_pointed_at_and_the_statue_rule_takes_over()
    {
        rayManequin look = null!;
        var s = Scene((_, scene) => look = EnemyBuilder.Mannequin(scene, "Mannequin", null, Ahead, 180f));
        Assert.False(look.chase!.Enabled);
        Assert.False(look.agent!.Enabled);
        Assert.False(look.visibilityChecker!.Enabled);

        // The look enables the visibility checker in the first frame. The checker then acts in the
        // next one and holds the figure, because it is still in view.
        s.Input.MoveMouseTo(Centre);
        s.Step();
        Assert.True(look.trigerred);
        Assert.True(look.wasHitLastFrame);
        Assert.True(look.visibilityChecker.Enabled);
        s.Step();
        // Seen: the rule holds it.
        Assert.False(look.chase.Enabled);
        Assert.False(look.agent.Enabled);

        s.Input.MoveMouseTo(Corner);
        s.Step();
        Assert.True(look.trigerred2);
        Assert.False(look.wasHitLastFrame);

        // Moving the mouse away ended the look but left the figure on screen. Only turning the
        // camera takes it out of view and lets the chase begin.
        s.Look(180f);
        s.Step(2);
        Assert.True(look.chase.Enabled);
        Assert.True(look.agent.Enabled);
    }

    [Fact]
    public void The_receptionist_stops_at_one_look_and_attacks_two_seconds_later_looked_at_or_not()
    {
        rayResep look = null!;
        NavMeshSurface ground = null!;
        var s = Scene((s, scene) =>
        {
            // The inner s is the scene being built; the outer s has no value until the constructor
            // returns, so Ground has to be reached through the parameter. The surface, agent and
            // chase all start disabled so that the attack can be seen switching them on.
            ground = s.Ground!;
            ground.Enabled = false;
            var path = EnemyBuilder.Waypoints(scene, "Route", null, Ahead, new Vector3(0f, 0f, 30f));
            var walk = EnemyBuilder.Walker(scene, "Receptionist", null, path, new WalkerOptions { Speed = 0.5f, Layer = 0 });
            walk.animator!.SetBool(FigureAnimations.Walk, true);
            var agent = walk.GameObject.AddComponent<NavMeshAgent>();
            agent.Enabled = false;
            var chase = walk.GameObject.AddComponent<aiChase>();
            chase.animator = walk.animator;
            chase.Enabled = false;
            look = walk.GameObject.AddComponent<rayResep>();
            look.path = walk;
            look.animator = walk.animator;
            look.aichase = chase;
            look.agent = agent;
            look.surface = ground;
        });
        var animator = look.animator!;

        s.Input.MoveMouseTo(Centre);
        s.Step();
        // The mouse leaves after a single frame of looking, so the attack that follows cannot
        // depend on the look being kept up.
        s.Input.MoveMouseTo(Corner);
        Assert.True(look.trigerred);
        Assert.False(look.path!.Enabled);
        Assert.True(animator.GetBool(FigureAnimations.Idle));
        Assert.False(animator.GetBool(FigureAnimations.Walk));

        // Two seconds are 128 frames after the look: after 127 the chase must still be off, and
        // one more step has to start it.
        s.Step(127);
        Assert.False(look.aichase!.Enabled);
        Assert.False(look.wasHitLastFrame);
        s.Step();
        Assert.False(animator.GetBool(FigureAnimations.Idle));
        Assert.True(animator.GetBool(FigureAnimations.Walk));
        Assert.Equal(10f, animator.Speed);
        Assert.True(look.aichase.Enabled);
        Assert.True(look.agent!.Enabled);
        Assert.True(ground.Enabled);

        // A second look changes nothing.
        look.path.Enabled = true;
        // The first look switched the path off. It has been switched on again by hand, so it would
        // go off once more if this look were acted on.
        s.Input.MoveMouseTo(Centre);
        s.Step(3);
        Assert.True(look.path.Enabled);
    }

    [Fact]
    public void The_waiting_ghost_walks_after_half_a_second_of_unbroken_pointing_and_plays_its_sound_once()
    {
        raycastWaitTarget look = null!;
        var s = Scene((_, scene) =>
        {
            var path = EnemyBuilder.Waypoints(scene, "Route", null, Ahead, new Vector3(0f, 0f, 30f));
            var walk = EnemyBuilder.Walker(scene, "Ghost", null, path, new WalkerOptions { Walking = false, Layer = 0 });
            walk.animator!.SetBool(FigureAnimations.Idle2, true);
            var volume = ScareBuilder.ScareVolume(scene, "Ghost Volume", null, new Vector3(6f, 1f, 6f), Vector3.One, null, null);
            look = walk.GameObject.AddComponent<raycastWaitTarget>();
            look.movePath = walk;
            look.animator = walk.animator;
            look.triggerJumpscareX = volume;
            look.audioClips = KillerFixture.Scream;
        });
        var walker = look.movePath!;
        var source = look.audioSource!;

        // 0.4 s of pointing, then away: cancelled.
        s.Input.MoveMouseTo(Centre);
        // 26 frames are about 0.41 s, short of the half second needed. The log gets one start line
        // for each frame of pointing but a single cancel, which must not repeat during the idle
        // second below.
        s.Step(26);
        s.Input.MoveMouseTo(Corner);
        s.Step();
        Assert.Equal(26, s.Count("start"));
        Assert.Equal(1, s.Count("cancel"));
        s.Step(64);
        Assert.False(walker.Enabled);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, s.Count("cancel"));

        // Then 0.5 s unbroken: it goes at the end of it.
        s.Input.MoveMouseTo(Centre);
        // 31 frames are about 0.48 s, so the ghost must still wait, and it then has three more
        // frames to go. Had the earlier 26 frames been kept, it would have walked after about 6 of
        // these.
        s.Step(31);
        Assert.False(walker.Enabled);
        Assert.True(s.StepUntil(() => walker.Enabled, 3f / 64f));
        Assert.True(look.sfx);
        Assert.True(source.IsPlaying);
        Assert.False(look.triggerJumpscareX!.Enabled);
        Assert.False(look.animator!.GetBool(FigureAnimations.Idle2));
        Assert.True(look.animator.GetBool(FigureAnimations.Walk));

        // The mouse stays on the ghost for another 20 frames, so a sound started again by
        // continued pointing would raise the voice count.
        int voices = s.World.Audio.VoiceCount;
        s.Step(20);
        Assert.Equal(voices, s.World.Audio.VoiceCount);
    }

    [Theory]
    [InlineData("misc_obj2", true)]
    [InlineData("Untagged", false)]
    public void A_thrown_prop_wakes_the_figure_once_and_nothing_else_does(string tag, bool wakes)
    {
        npcKenaObject wake = null!;
        jumpscareNPC touch = null!;
        GameObject prop = null!;
        var s = new EventScene((s, scene) =>
        {
            // Switched off so that the waking hit can be seen turning it on. The figure itself is
            // built without the Awake option, and its touch scare starts enabled, to be turned off
            // by the hit.
            s.Ground!.Enabled = false;
            var chase = EnemyBuilder.Chaser(scene, "Figure", null, new Vector3(0f, 0f, 8f), 180f);
            touch = ScareBuilder.DeadlyFigure(scene, "Touch", null, new Vector3(6f, 0f, 8f), 180f, null, null);
            wake = EnemyBuilder.ThrowTarget(chase, touch, s.Ground);
            prop = scene.CreateObject("Cup");
            prop.Tag = tag;
            prop.Transform.Position = new Vector3(-5f, 0.5f, 0f);
            prop.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
            var body = prop.AddComponent<Rigidbody>();
            body.UseGravity = false;
            // Kinematic and free of gravity, the prop stays wherever the test puts it, so contact
            // happens only when it is placed on the figure.
            body.IsKinematic = true;
        });
        s.Step(2);
        var animator = wake.aichase!.animator!;

        prop.Transform.Position = new Vector3(0f, 1f, 8f);
        s.Step(2);
        Assert.Equal(wakes, wake.terjumpscare);
        Assert.Equal(wakes, wake.aichase.Enabled);
        Assert.Equal(wakes, wake.agent!.Enabled);
        Assert.Equal(wakes, s.Ground!.Enabled);
        Assert.Equal(!wakes, touch.Enabled);
        Assert.Equal(wakes ? 5f : 1f, animator.Speed);
        Assert.Equal(wakes, animator.GetBool(FigureAnimations.IsChasing));

        // Waking sets the speed to 5, so after this reset a second hit that woke the figure again
        // would show as 5 instead of 1.
        animator.Speed = 1f;
        prop.Transform.Position = new Vector3(-5f, 0.5f, 0f);
        s.Step(2);
        prop.Transform.Position = new Vector3(0f, 1f, 8f);
        s.Step(2);
        Assert.Equal(1f, animator.Speed);
    }

    [Fact]
    public void The_flying_thing_homes_in_on_the_nearest_tagged_object_and_vanishes_there()
    {
        aiFollowTag fly = null!;
        GameObject near = null!;
        var s = new EventScene((_, scene) =>
        {
            // The farther object is created first, so picking the first one found, without
            // comparing distances, would fail the test.
            var far = scene.CreateObject("Far");
            far.Tag = "playerTAG";
            far.Transform.Position = new Vector3(0f, 1f, -20f);
            near = scene.CreateObject("Near");
            near.Tag = "playerTAG";
            near.Transform.Position = new Vector3(0f, 1f, 6f);
            fly = scene.CreateObject("Moth").AddComponent<aiFollowTag>();
            fly.Transform.Position = new Vector3(0f, 1f, 0f);
        });
        s.Step();
        Assert.Same(near.Transform, fly.target);
        s.Step(16);
        // Step() and Step(16) make 17 frames; at 12 units a second that is 12 * 17 / 64 = 3.1875
        // units of the 6 to the target. The 1 added on both sides cancels out.
        Assert.Equal(1f + 12f * 17f / 64f, fly.Transform.Position.Z + 1f, 3);

        // The target moves; the flyer follows it and is gone once it gets there.
        near.Transform.Position = new Vector3(3f, 1f, 6f);
        // From z = 3.1875 the moved target is about 4.1 units away, roughly 0.35 s of flight, so
        // the 2 s limit is generous. A flyer still heading for the old spot would miss it by 3
        // units.
        Assert.True(s.StepUntil(() => fly.IsDestroyed, 2f));
        Assert.Null(s.Scene.Find("Moth"));
    }

    [Fact]
    public void Of_two_tagged_objects_at_the_same_distance_the_first_found_is_chased()
    {
        aiFollowTag fly = null!;
        GameObject first = null!;
        var s = new EventScene((_, scene) =>
        {
            // Left and Right lie 4 units to either side of the flyer, which is given no position
            // of its own. With the distances equal, only the order in which they are found can
            // decide.
            first = scene.CreateObject("Left");
            first.Tag = "playerTAG";
            first.Transform.Position = new Vector3(-4f, 0f, 0f);
            var second = scene.CreateObject("Right");
            second.Tag = "playerTAG";
            second.Transform.Position = new Vector3(4f, 0f, 0f);
            fly = scene.CreateObject("Moth").AddComponent<aiFollowTag>();
        });
        s.Step();
        Assert.Same(first.Transform, fly.target);
    }

    [Fact]
    public void With_nothing_tagged_the_flying_thing_warns_and_stays_put()
    {
        aiFollowTag fly = null!;
        var s = new EventScene((_, scene) =>
        {
            fly = scene.CreateObject("Moth").AddComponent<aiFollowTag>();
            fly.Transform.Position = new Vector3(1f, 2f, 3f);
        });
        s.Step(10);
        Assert.Contains(s.World.Log.Lines, l => l.Level == LogLevel.Warning && l.Text == "No objects with tag playerTAG found.");
        // Exact equality, with no tolerance: ten frames without a target must not shift the flyer
        // at all.
        Assert.Equal(new Vector3(1f, 2f, 3f), fly.Transform.Position);
        Assert.False(fly.IsDestroyed);
    }
}
