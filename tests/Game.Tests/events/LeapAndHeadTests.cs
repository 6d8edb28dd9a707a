/*
 * Tests how creatures, heads and signs orient themselves: the JumpToPlayer leap, the smoothed
 * LookAtGeneric head, the direct lookWithoutIK head and the facingCamera billboard. Each test
 * places objects in a PropScene, steps frames and compares the resulting pose with geometry worked
 * out by hand. The leap tests share the Creature helper, which also records landing sounds.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.scares;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.events;

public sealed class LeapAndHeadTests
{
    /// <summary>
    /// Puts the creature ten units in front of a player at the origin, so a leap runs along z from
    /// 10 to 0. The closing step lets the components start before a test acts.
    /// </summary>
    static (PropScene S, JumpToPlayer Creature, HeardSounds Heard) Creature(bool silent = false)
    {
        var s = new PropScene();
        var heard = new HeardSounds();
        s.World.Audio.Output = heard;
        s.Player.Transform.Position = Vector3.Zero;
        var creature = s.Thing("creature", new Vector3(0f, 0f, 10f)).AddComponent<JumpToPlayer>();
        s.Source(creature.GameObject);
        creature.player = s.Player.Transform;
        creature.jumpClip = PropScene.Clip("thud");
        // A true isSound keeps the landing quiet, the reverse of what the name suggests; the
        // landing theory expects zero thuds for true and one for false.
        creature.isSound = silent;
        s.Step();
        return (s, creature, heard);
    }

    [Fact]
    public void The_leap_arcs_to_where_the_player_stood_and_lands_facing_where_they_went()
    {
        var (s, creature, _) = Creature();
        s.StartLeap(creature);

        // Moves the player after the leap has begun. The landing spot must stay at the origin,
        // while the final facing must follow the player to x = 5.
        s.Player.Transform.Position = new Vector3(5f, 0f, 0f);
        s.Step(9);
        // A second start mid-leap starts nothing: a second leap from here would pull the arc off its line.
        creature.StartSequence(creature.Jump());
        s.Step(22);
        // Halfway through the leap: z has fallen from 10 to 5 and the arc lifts the creature 2
        // units.
        PropScene.AssertNear(new Vector3(0f, 2f, 5f), creature.Transform.Position);

        s.Step(32);
        Assert.False(creature.GameObject.ActiveSelf);
        Assert.False(creature.isJumping);
        PropScene.AssertNear(Vector3.Zero, creature.Transform.Position);
        PropScene.AssertNear(Rotation.LookRotation(new Vector3(5f, 0f, 0f), Vectors.Up), creature.Transform.Rotation, 0.01f);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_landing_is_heard_unless_silenced(bool silent, int heardTimes)
    {
        var (s, creature, heard) = Creature(silent);
        s.StartLeap(creature);
        // Outlasts the leap, which the arc test sees finished 63 frames after its start.
        s.Step(70);
        Assert.Equal(heardTimes, heard.Times(creature.jumpClip!));
    }

    [Fact]
    public void Space_is_the_players_jump_and_never_launches_the_creature()
    {
        var (s, creature, _) = Creature();
        // Holds the key for three frames and then releases it for three, so a reaction to the
        // press, the hold or the release would show.
        s.Input.Press(Key.Space);
        s.Step(3);
        s.Input.Release(Key.Space);
        s.Step(3);
        Assert.False(creature.isJumping);
        PropScene.AssertNear(new Vector3(0f, 0f, 10f), creature.Transform.Position);
    }

    /// <summary>
    /// The expected pitch is the elevation clamped to plus or minus the limit: -60 with a limit of
    /// 30 gives -30, while -5 lies inside it and stays -5.
    /// </summary>
    [Theory]
    [InlineData(10f, 90f, 10f)]
    [InlineData(-60f, 30f, -30f)]
    [InlineData(45f, 30f, 30f)]
    [InlineData(-5f, 30f, -5f)]
    public void The_head_pitches_toward_its_target_within_the_tilt_limit(float elevation, float maxTilt, float expected)
    {
        var s = new PropScene();
        var head = s.Thing("head", new Vector3(0f, 1.5f, 0f)).Transform;
        float rad = elevation * MathF.PI / 180f;
        // The horizontal offsets 3 and 4 combine to 5 times the cosine, so the target sits exactly
        // 5 units away at the wanted elevation, with a yaw of atan2(3, 4), about 36.9 degrees.
        var target = s.Thing("target", head.Position + new Vector3(3f * MathF.Cos(rad), 5f * MathF.Sin(rad), 4f * MathF.Cos(rad)));
        var look = s.Thing("figure").AddComponent<LookAtGeneric>();
        look.headBone = head;
        look.objectToLookAt = target.Transform;
        look.maxTiltAngle = maxTilt;
        // Gives the smoothed turn time to settle, since the comparisons below are against the
        // final direction.
        s.Step(400);

        var forward = head.Forward;
        Assert.Equal(expected, MathF.Asin(forward.Y) * 180f / MathF.PI, 1);
        Assert.Equal(MathF.Atan2(3f, 4f) * 180f / MathF.PI, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 1);
        // A level right axis means the head gained no roll while turning and tilting.
        Assert.Equal(0f, head.Right.Y, 4);
    }

    [Fact]
    public void The_head_turns_gradually()
    {
        var s = new PropScene();
        var head = s.Thing("head").Transform;
        var look = s.Thing("figure").AddComponent<LookAtGeneric>();
        look.headBone = head;
        look.objectToLookAt = s.Thing("target", new Vector3(10f, 0f, 0f)).Transform;
        s.Step();
        float left = Rotation.Angle(head.Rotation, Rotation.Euler(0f, 90f, 0f));
        // The target is 90 degrees to the side, so the first frame may turn the head by 1 to 20
        // degrees: some movement, but no snap.
        Assert.InRange(left, 70f, 89f);
    }

    [Fact]
    public void The_head_without_smoothing_points_straight_at_the_player_under_a_turned_parent()
    {
        var s = new PropScene();
        var body = s.Thing("figure", new Vector3(2f, 0f, 2f));
        // With the parent turned, local and world rotations differ, so a world aim written as a
        // local rotation would miss the player.
        body.Transform.Rotation = Rotation.Euler(0f, 120f, 0f);
        var head = s.Scene.CreateObject("head", body.Transform).Transform;
        head.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var look = body.AddComponent<lookWithoutIK>();
        look.headBone = head;
        look.playerTransform = s.Player.Transform;
        s.Player.Transform.Position = new Vector3(-3f, 0.5f, 6f);
        s.Step();
        PropScene.AssertNear(Vector3.Normalize(s.Player.Transform.Position - head.Position), head.Forward);
    }

    [Fact]
    public void The_billboard_keeps_facing_the_main_camera_and_without_one_stays_put()
    {
        var s = new PropScene();
        var sign = s.Thing("sign", new Vector3(3f, 2f, 5f)).AddComponent<facingCamera>();
        s.Step();
        Assert.Equal(Quaternion.Identity, sign.Transform.Rotation);

        var cam = s.Thing("Main Camera", new Vector3(0f, 1f, 0f));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        // Added once the camera exists, because the first sign started without one and is not
        // checked again.
        var sign2 = s.Thing("sign 2", new Vector3(-2f, 3f, 4f)).AddComponent<facingCamera>();
        s.Step();
        cam.Transform.Position = new Vector3(1f, 0f, -2f);
        s.Step();
        // The sign's forward axis points away from the camera, along the line of sight, and
        // follows the camera's move.
        PropScene.AssertNear(Vector3.Normalize(sign2.Transform.Position - cam.Transform.Position), sign2.Transform.Forward);
    }
}
