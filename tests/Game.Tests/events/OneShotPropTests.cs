/*
 * Tests trigger volumes that change a prop when the player enters: hiding, showing, sliding,
 * turning, tilting or darting it, along with a random summoner and an apparition that vanishes
 * when looked at. One theory runs every volume named in Members through the same script, with
 * Build wiring each to a prop and Restoring wrapping it in functions that read and reset its
 * state. The remaining tests pin down distances, timings, sounds and missing references. Volumes
 * are normally wired and stepped once before entry; one test deliberately makes contact arrive
 * before start-up.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.props;
using Loopstay.Game.events.scares;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.events;

public sealed class OneShotPropTests
{
    /// <summary>A volume with its prop; Look reads what a player would see; Restore puts the prop back as the room restore would.</summary>
    public sealed record Prop(Component Volume, Func<string> Look, Action Restore);

    /// <summary>
    /// Three decimals keep tiny float differences from counting as a change when two looks are
    /// compared as strings.
    /// </summary>
    static string Pose(Transform t) => $"{t.Position.X:0.000},{t.Position.Y:0.000},{t.Position.Z:0.000} {Rotation.ToEuler(t.Rotation)}";

    /// <summary>
    /// Captures the pose and active states when called, so it has to run before the volume acts.
    /// The closures pair objects with saved states by index; Restore resets the prop but not the
    /// volume, whose spent state is what the second entry tests.
    /// </summary>
    static Prop Restoring(Component volume, Transform t, params GameObject[] shown)
    {
        var pose = (t.Position, t.Rotation);
        var active = shown.Select(o => o.ActiveSelf).ToArray();
        return new Prop(volume,
            () => Pose(t) + string.Concat(shown.Select(o => o.ActiveSelf ? " on" : " off")),
            () =>
            {
                t.SetPositionAndRotation(pose.Position, pose.Rotation);
                for (int i = 0; i < shown.Length; i++) shown[i].SetActive(active[i]);
            });
    }

    /// <summary>
    /// Build switches on these names. One added here without its own case there would fall through
    /// to the default and silently test jumpscare_moving1 instead.
    /// </summary>
    public static TheoryData<string> Members => new()
    {
        nameof(hideObj), nameof(hideObjwithTag), nameof(destroyObj), nameof(showAndHide), nameof(showObj),
        nameof(showObjandOpen), nameof(movingObj), nameof(movingObj2), nameof(rotateOBJ), nameof(titled), nameof(jumpscare_moving1),
    };

    /// <summary>
    /// Starts with one visible and one hidden object and gives each volume enough settings to cause
    /// a visible change, since the shared theory requires the look to differ after the player's
    /// entry.
    /// </summary>
    static Prop Build(PropScene s, string member)
    {
        var thing = s.Thing("prop", new Vector3(3f, 1f, 3f));
        var other = s.Thing("other prop", new Vector3(-3f, 1f, 3f), active: false);
        switch (member)
        {
            case nameof(hideObj):
            {
                var v = s.Volume<hideObj>();
                v.hideObject = thing;
                return Restoring(v, thing.Transform, thing);
            }
            case nameof(hideObjwithTag):
            {
                var v = s.Volume<hideObjwithTag>();
                thing.Tag = "hideMe";
                v.tagToHide = "hideMe";
                return Restoring(v, thing.Transform, thing);
            }
            case nameof(destroyObj):
            {
                var v = s.Volume<destroyObj>();
                v.objToDest = thing;
                return Restoring(v, thing.Transform, thing);
            }
            case nameof(showAndHide):
            {
                var v = s.Volume<showAndHide>();
                v.hideObject = thing;
                v.showObject = other;
                return Restoring(v, thing.Transform, thing, other);
            }
            case nameof(showObj):
            {
                var v = s.Volume<showObj>();
                v.showObject = other;
                // Lists just the hidden object, as that is the one this volume changes; the
                // visible prop supplies a pose that stays constant.
                return Restoring(v, thing.Transform, other);
            }
            case nameof(showObjandOpen):
            {
                var v = s.Volume<showObjandOpen>();
                v.showObject = other;
                v.doorKanan = thing.Transform;
                v.openRotationKanan = new Vector3(0f, 100f, 0f);
                return Restoring(v, thing.Transform, other);
            }
            case nameof(movingObj):
            {
                var v = s.Volume<movingObj>();
                v.objectToMove = thing.Transform;
                return Restoring(v, thing.Transform);
            }
            case nameof(movingObj2):
            {
                var v = s.Volume<movingObj2>();
                v.objectToMove = thing.Transform;
                return Restoring(v, thing.Transform);
            }
            case nameof(rotateOBJ):
            {
                var v = s.Volume<rotateOBJ>();
                v.objToRotate = thing;
                v.rotation = new Vector3(0f, 0f, 30f);
                return Restoring(v, thing.Transform);
            }
            case nameof(titled):
            {
                var v = s.Volume<titled>();
                v.painting = thing.Transform;
                return Restoring(v, thing.Transform);
            }
            default:
            {
                var v = s.Volume<jumpscare_moving1>();
                v.objectToMove = thing.Transform;
                return Restoring(v, thing.Transform);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void A_crate_changes_nothing_the_player_changes_it_once_and_only_the_off_switch_acts_again(string member)
    {
        var s = new PropScene();
        var p = Build(s, member);
        s.Step();
        string before = p.Look();

        // The crate goes first, so this also proves that its entry does not spend the volume: the
        // player's entry afterwards still has to work.
        s.Enter(p.Volume, s.Crate);
        s.StepSeconds(1f);
        Assert.Equal(before, p.Look());

        s.Enter(p.Volume);
        // A full second lets the timed changes finish, such as the half-second door swing, before
        // the look is taken.
        s.StepSeconds(1f);
        string after = p.Look();
        Assert.NotEqual(before, after);

        s.Leave();
        // Puts the prop back while the volume stays spent, so an unchanged look after the next
        // entry means that the volume did nothing.
        p.Restore();
        s.Enter(p.Volume);
        s.StepSeconds(1f);
        // destroyObj is the exception: after the reset and another entry its prop looks as it did
        // after the first one, not as it did at the start.
        Assert.Equal(member == nameof(destroyObj) ? after : before, p.Look());
    }

    [Fact]
    public void Hiding_nothing_still_spends_the_volume()
    {
        var s = new PropScene();
        var v = s.Volume<hideObj>();
        s.Step();
        s.Enter(v);
        // The volume counts as used even though there was nothing to hide, so the object assigned
        // afterwards stays visible on re-entry.
        Assert.True(v.triggered);
        v.hideObject = s.Thing("set later");
        s.Leave();
        s.Enter(v);
        Assert.True(v.hideObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_by_tag_reaches_only_what_shows_at_the_moment_of_entry()
    {
        var s = new PropScene();
        var shown = s.Thing("crow 1");
        var hidden = s.Thing("crow 2", active: false);
        var parent = s.Thing("flock", active: false);
        // Active itself but hidden through its parent. The search does not reach it, so its own
        // flag stays true and it would appear if the flock were shown.
        var child = s.Scene.CreateObject("crow 3", parent.Transform);
        shown.Tag = hidden.Tag = child.Tag = "crow";
        var v = s.Volume<hideObjwithTag>();
        v.tagToHide = "crow";
        s.Step();

        s.Enter(v);
        Assert.False(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.True(child.ActiveSelf);
    }

    /// <summary>
    /// The three numbers are the prop's local axis of travel: up for movingObj, forward for
    /// movingObj2 with moveUp, and right without it.
    /// </summary>
    [Theory]
    [InlineData(nameof(movingObj), false, 0f, 1f, 0f)]
    [InlineData(nameof(movingObj2), true, 0f, 0f, 1f)]
    [InlineData(nameof(movingObj2), false, 1f, 0f, 0f)]
    public void A_slide_with_the_defaults_jumps_its_travel_along_its_own_axis_in_one_frame(string member, bool moveUp, float x, float y, float z)
    {
        var s = new PropScene();
        var prop = s.Thing("vase", new Vector3(2f, 1f, 2f));
        // A quarter turn separates local from world axes: local forward becomes world +x and local
        // right becomes world -z, so a slide along world axes would fail.
        prop.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        Component v;
        if (member == nameof(movingObj))
            v = s.Volume<movingObj>().Also(m => m.objectToMove = prop.Transform);
        else
            v = s.Volume<movingObj2>().Also(m => { m.objectToMove = prop.Transform; m.moveUp = moveUp; });
        s.Step();
        var axis = Vector3.Transform(new Vector3(x, y, z), prop.Transform.Rotation);

        s.Enter(v);
        PropScene.AssertNear(new Vector3(2f, 1f, 2f) + axis * 0.05f, prop.Transform.Position, 1e-5f);
        // Ten more frames without movement show that the 0.05 travel was complete after the first
        // one.
        s.Step(10);
        PropScene.AssertNear(new Vector3(2f, 1f, 2f) + axis * 0.05f, prop.Transform.Position, 1e-5f);
        Assert.Equal(1, s.Count("trigger"));
    }

    [Fact]
    public void A_long_slide_stops_once_it_is_within_the_threshold_of_its_goal()
    {
        var s = new PropScene();
        var prop = s.Thing("wardrobe", new Vector3(2f, 0f, 2f));
        var v = s.Volume<movingObj>();
        v.objectToMove = prop.Transform;
        v.moveDistance = 5f;
        v.moveSpeed = 2f;
        s.Step();

        s.Enter(v);
        s.StepSeconds(5f);
        Assert.True(v.moved);
        float left = Vector3.Distance(prop.Transform.Position, v.targetPosition);
        // The slide ends in the first frame with 1.6 units or less to go. At speed 2 a frame
        // covers 2/64, about 0.031, so the remainder lies between roughly 1.569 and 1.6. Reaching
        // that takes about 1.7 s, well inside the 5 s allowed.
        Assert.InRange(left, 1.6f - 2f / 64f, 1.6f);
    }

    [Theory]
    [InlineData(false, 0f, 1f, 0f)]
    [InlineData(true, 0f, 0f, 1f)]
    public void The_darting_figure_arrives_exactly_two_units_on_and_is_gone_two_seconds_later(bool forward, float x, float y, float z)
    {
        var s = new PropScene();
        var heard = new HeardSounds();
        s.World.Audio.Output = heard;
        var figure = s.Thing("figure", new Vector3(2f, 0f, 2f));
        // Turns the figure's forward axis to world -x, so the forward case ends at (0, 0, 2) and
        // the upward case at (2, 2, 2).
        figure.Transform.Rotation = Rotation.Euler(0f, -90f, 0f);
        var v = s.Volume<jumpscare_moving1>();
        s.Source(v.GameObject);
        v.objectToMove = figure.Transform;
        v.forward = forward;
        v.setanMeja = true;
        v.triggerSound = PropScene.Clip("whoosh");
        s.Step();

        s.Enter(v);
        float t0 = s.Now;
        // Allows 0.04 s for the travel plus two frames of slack.
        s.StepTo(t0 + 2f / 50f + 2f / 64f);
        Assert.True(v.jumpscared);
        var goal = new Vector3(2f, 0f, 2f) + Vector3.Transform(new Vector3(x, y, z), figure.Transform.Rotation) * 2f;
        // Exact equality is intended: the end position has to be the goal itself, not merely close
        // to it.
        Assert.Equal(goal, figure.Transform.Position);
        s.StepTo(t0 + 2f);
        // The object switched off is the volume's own, and the two checks place that just after 2
        // s.
        Assert.True(v.GameObject.ActiveSelf);
        s.StepTo(t0 + 2.15f);
        Assert.False(v.GameObject.ActiveSelf);
        Assert.Equal(1, heard.Times(v.triggerSound));
        // The sound is played as the source's own clip, so the clip remains assigned to the source
        // afterwards.
        Assert.Same(v.triggerSound, v.audioSource!.Clip);
    }

    [Fact]
    public void The_shown_object_can_vanish_again_after_a_moment_letting_its_chaser_loose_with_a_sound()
    {
        var s = new PropScene();
        var heard = new HeardSounds();
        s.World.Audio.Output = heard;
        var ghost = s.Thing("ghost", active: false);
        var chaser = s.Thing("bat").AddComponent<aiFollowTag>();
        // Disabled beforehand so that its being enabled can be credited to the entry.
        chaser.Enabled = false;
        var v = s.Volume<showObj>();
        s.Source(v.GameObject);
        v.showObject = ghost;
        v.aifollow = chaser;
        v.sound = true;
        v.audioClips = PropScene.Clip("giggle");
        v.destroyAfterTime = true;
        s.Step();

        s.Enter(v);
        float t0 = s.Now;
        Assert.True(ghost.ActiveSelf);
        Assert.True(chaser.Enabled);
        // The checks at 1.25 and 1.35 s bracket the moment of vanishing, at about 1.3 s.
        s.StepTo(t0 + 1.25f);
        Assert.True(ghost.ActiveSelf);
        s.StepTo(t0 + 1.35f);
        Assert.False(ghost.ActiveSelf);
        Assert.Equal(1, heard.Times(v.audioClips));
    }

    [Fact]
    public void The_wardrobe_doors_swing_to_exactly_their_open_poses_in_half_a_second_and_the_floor_becomes_walkable()
    {
        var s = new PropScene();
        var right = s.Thing("door right", new Vector3(1f, 1f, 4f));
        right.Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
        var left = s.Thing("door left", new Vector3(-1f, 1f, 4f));
        left.Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
        var inside = s.Thing("figure", active: false);
        var surface = s.Thing("surface").AddComponent<NavMeshSurface>();
        surface.Enabled = false;
        var v = s.Volume<showObjandOpen>();
        v.doorKanan = right.Transform;
        v.doorKiri = left.Transform;
        v.openRotationKanan = new Vector3(0f, 110f, 0f);
        v.openRotationKiri = new Vector3(0f, -110f, 0f);
        v.showObject = inside;
        v.navmesh = surface;
        s.Step();

        s.Enter(v);
        float t0 = s.Now;
        Assert.True(inside.ActiveSelf && surface.Enabled);
        s.StepTo(t0 + 0.25f);
        // Halfway through the half-second swing the door should have turned about 55 of its 110
        // degrees; the wide range leaves room for frame timing and easing.
        Assert.InRange(Rotation.Angle(right.Transform.Rotation, Rotation.Euler(0f, 180f, 0f)), 40f, 70f);
        s.StepTo(t0 + 0.55f);
        // The open rotation is added to the closed pose: 180 + 110 gives 290 for the right door
        // and 180 - 110 gives 70 for the left.
        PropScene.AssertNear(Rotation.Euler(0f, 290f, 0f), right.Transform.Rotation, 0.01f);
        PropScene.AssertNear(Rotation.Euler(0f, 70f, 0f), left.Transform.Rotation, 0.01f);
    }

    [Fact]
    public void A_volume_switched_on_around_the_player_is_ready_for_the_contact_that_comes_before_its_start_up()
    {
        var s = new PropScene();
        var heard = new HeardSounds();
        s.World.Audio.Output = heard;
        var right = s.Thing("door right", new Vector3(1f, 1f, 4f));
        var figure = s.Thing("figure", new Vector3(3f, 0f, 3f));
        // The player stands here before the volumes exist, so creating them around that spot makes
        // contact in their first frame, ahead of their start-up. Whatever the entry needs must be
        // ready by then.
        s.Player.Transform.Position = new Vector3(0f, 0.05f, 0f);
        s.Step();

        var wardrobe = s.Volume<showObjandOpen>();
        wardrobe.doorKanan = right.Transform;
        wardrobe.openRotationKanan = new Vector3(0f, 80f, 0f);
        s.Source(wardrobe.GameObject);
        wardrobe.soundToPlay = PropScene.Clip("burst");
        var dart = s.Volume<jumpscare_moving1>();
        s.Source(dart.GameObject);
        dart.objectToMove = figure.Transform;
        dart.triggerSound = PropScene.Clip("whoosh");
        s.Step();
        Assert.True(wardrobe.triggered && dart.triggered);

        // Longer than the half-second swing, so the door can be compared with its final pose.
        s.StepSeconds(0.6f);
        PropScene.AssertNear(Rotation.Euler(0f, 80f, 0f), right.Transform.Rotation, 0.01f);
        Assert.Equal(new Vector3(3f, 2f, 3f), figure.Transform.Position);
        // One start each shows that the start-up following the contact neither loses the sound nor
        // plays it twice.
        Assert.Equal(1, heard.Times(dart.triggerSound));
        Assert.Equal(1, heard.Times(wardrobe.soundToPlay));
    }

    [Fact]
    public void Turning_nothing_reports_it_and_spends_the_volume()
    {
        var s = new PropScene();
        var v = s.Volume<rotateOBJ>();
        s.Step();
        s.Enter(v);
        s.Leave();
        s.Enter(v);
        // Two entries produce one message: the first reports the missing object and spends the
        // volume, so the second stays silent.
        Assert.Equal(1, s.Count("Object is null."));
    }

    [Fact]
    public void The_painting_tilts_fifteen_degrees_about_its_own_forward_axis_and_jumps_two_up()
    {
        var s = new PropScene();
        var painting = s.Thing("painting", new Vector3(-4f, 2f, 3f));
        painting.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        var v = s.Volume<titled>();
        v.painting = painting.Transform;
        s.Step();
        s.Enter(v);
        // The rise is straight up. Measured along the painting's tilted up axis, it would drift
        // sideways by 2 times the sine of 15 degrees, about 0.52.
        PropScene.AssertNear(new Vector3(-4f, 4f, 3f), painting.Transform.Position);
        PropScene.AssertNear(Rotation.Euler(0f, 90f, 15f), painting.Transform.Rotation, 0.01f);
    }

    /// <summary>
    /// The cases agree with the draw times the count, rounded down: 0.5 times 3 is 1.5 and picks
    /// index 1. A draw of exactly 1.0 would give 3, past the end, and must pick the last index, 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.0f }, 1, 0)]
    [InlineData(new[] { 0.99f }, 1, 0)]
    [InlineData(new[] { 0.0f }, 3, 0)]
    [InlineData(new[] { 0.5f }, 3, 1)]
    [InlineData(new[] { 1.0f }, 3, 2)]
    public void The_summoner_shows_exactly_one_of_its_set(float[] draws, int count, int shownIndex)
    {
        var s = new PropScene();
        // Feeds the prepared draws first and then zeros, so extra random calls elsewhere in the
        // scene cannot empty the queue and throw.
        var values = new Queue<float>(draws);
        s.World.Random = GameRandom.Forced(() => values.Count > 0 ? values.Dequeue() : 0f);
        var set = Enumerable.Range(0, count).Select(i => s.Thing($"doll {i}")).ToArray();
        var summon = s.Thing("summoner").AddComponent<randomTriggerSummon>();
        summon.objects = set;
        s.Step();
        // Start-up alone makes the choice; nothing in this test triggers the summoner that owns
        // the set.
        Assert.Equal(Enumerable.Range(0, count).Select(i => i == shownIndex), set.Select(o => o.ActiveSelf));

        // Calls the summoner without any objects assigned; the test passes if this does not throw.
        s.Thing("empty").AddComponent<randomTriggerSummon>().TriggerRandomizeVisibility();
    }

    [Fact]
    public void A_glance_of_one_frame_makes_the_apparition_vanish_half_a_second_later()
    {
        var s = new PropScene();
        var cam = s.Thing("Main Camera", new Vector3(0f, 1.5f, 0f));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        var ghost = s.Thing("apparition", new Vector3(0f, 1.5f, 3f));
        ghost.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 0.5f);
        var look = ghost.AddComponent<raycastThenDestroy>();
        // The ray goes through the mouse pointer, so a pointer near the corner misses the
        // apparition straight ahead, and thirty frames like that must leave it alone.
        s.Input.MoveMouseTo(new Vector2(10f, 10f));
        s.Step(30);
        Assert.True(ghost.ActiveSelf);

        // The screen centre lies on the camera's forward line, where the apparition's box stands
        // three units away.
        s.Input.MoveMouseTo(new Vector2(s.World.App.ScreenWidth / 2f, s.World.App.ScreenHeight / 2f));
        s.Step();
        float t0 = s.Now;
        Assert.True(look.wasHitLastFrame);
        // Looks away after a single frame; the vanishing must still follow, between 0.45 and 0.55
        // s after the glance.
        s.Input.MoveMouseTo(new Vector2(10f, 10f));
        s.StepTo(t0 + 0.45f);
        Assert.True(ghost.ActiveSelf);
        s.StepTo(t0 + 0.55f);
        Assert.False(ghost.ActiveSelf);
    }
}

static class ComponentSetup
{
    /// <summary>
    /// Applies the setup and returns the same object with its concrete type, so a volume's own
    /// fields can be set in the expression that creates it, before it is stored in a plain
    /// Component variable.
    /// </summary>
    public static T Also<T>(this T c, Action<T> set)
    {
        set(c);
        return c;
    }
}
