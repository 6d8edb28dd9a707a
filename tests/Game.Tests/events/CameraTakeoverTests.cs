/*
 * Covers the two volumes that take the view away from the player: CameraLookAt, which turns the
 * camera holder, and triggerJump2Player, which turns the camera itself and can launch a creature.
 * Both follow one timeline: on entry control is taken and the scare sound plays, about 0.6 s later
 * the view snaps to the target, and a second after that control returns. Times are counted in
 * frames of 1/64 s, and checks keep a few frames away from each change. Takeover holds the rig,
 * the target and the sound recorder that the tests share.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.scares;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.events;

public sealed class CameraTakeoverTests
{
    /// <summary>The player rig, a volume at the origin and, to the player's right at eye height, the thing to look at.</summary>
    sealed class Takeover
    {
        public readonly PropScene S = new(withRig: true);
        public readonly HeardSounds Heard = new();
        public readonly GameObject Target;
        public readonly AudioSource PlayerAudio;
        public readonly AudioClip Scare = PropScene.Clip("scare");

        public Takeover()
        {
            S.World.Audio.Output = Heard;
            Target = S.Thing("target", new Vector3(6f, 2.55f, 0f));
            PlayerAudio = S.Source(S.Player);
        }

        public Transform Holder => S.Scene.Find("CameraHolder")!.Transform;
        public Animator Bob => S.Rig.CameraBobbing.GetComponent<Animator>()!;
        public CharacterController Body => S.Player.GetComponent<CharacterController>()!;

        /// <summary>
        /// The rotation depends on where the viewer stands, so callers pass the position of
        /// whatever is being turned: the holder for one volume, the camera for the other.
        /// </summary>
        public Quaternion LookFrom(Vector3 from) => Rotation.LookRotation(Target.Transform.Position - from, Vectors.Up);
    }

    /// <summary>
    /// Wires the volume fully and then steps once, so that it has started before a test enters it.
    /// </summary>
    static CameraLookAt LookAt(Takeover t)
    {
        var c = t.S.Volume<CameraLookAt>();
        t.S.Source(c.GameObject);
        c.targetObject = t.Target;
        c.playerMovement = t.S.Rig.Movement;
        c.charController = t.Body;
        c.playerAUDIO = t.PlayerAudio;
        c.audioClips = t.Scare;
        t.S.Step();
        return c;
    }

    [Fact]
    public void The_look_at_volume_holds_the_player_turns_the_rig_to_the_target_and_gives_control_back_a_second_after_the_snap()
    {
        var t = new Takeover();
        var c = LookAt(t);

        t.S.Enter(c);
        float t0 = t.S.Now;
        Assert.True(t.S.Rig.Movement.lockedCam);
        Assert.False(t.Body.Enabled);
        Assert.False(t.PlayerAudio.Enabled);
        Assert.False(t.Bob.Enabled);

        // 0.6 s at 64 frames a second: the snap comes in the 39th frame after the entry.
        t.S.Step(39);
        var target = t.LookFrom(t.Holder.Position);
        PropScene.AssertNear(target, t.Holder.Rotation, 0.01f);
        Assert.True(t.S.Rig.Movement.lockedCam);

        // Three frames before the release the player is still held. The four steps further down go
        // one frame past it.
        t.S.StepTo(t0 + 39f / 64f + 1f - 3f / 64f);
        PropScene.AssertNear(target, t.Holder.Rotation, 0.01f);
        Assert.True(t.S.Rig.Movement.lockedCam);
        Assert.False(c.terjumpscare);

        t.S.Step(4);
        Assert.False(t.S.Rig.Movement.lockedCam);
        Assert.True(t.Body.Enabled && t.PlayerAudio.Enabled && t.Bob.Enabled);
        Assert.True(c.terjumpscare);
        // The controller holds the pitch again: level, as the player left it.
        PropScene.AssertNear(Quaternion.Identity, t.Holder.LocalRotation);
        Assert.Equal(1, t.Heard.Times(t.Scare));
    }

    [Fact]
    public void The_turn_eases_out_from_a_first_step_that_does_not_move()
    {
        var t = new Takeover();
        var c = LookAt(t);
        var before = t.Holder.Rotation;

        t.S.Enter(c);
        // The entry frame itself turns nothing; the movement starts with the next step.
        PropScene.AssertNear(before, t.Holder.Rotation, 0.001f);
        float total = Rotation.Angle(before, t.LookFrom(t.Holder.Position));
        var angles = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            var from = t.Holder.Rotation;
            t.S.Step();
            angles.Add(Rotation.Angle(from, t.Holder.Rotation));
        }
        // The first turn covers under a twentieth of the whole angle and the fourth is larger, so
        // the movement gathers speed from rest.
        Assert.True(angles[0] > 0f && angles[0] < total * 0.05f, $"first step {angles[0]} of {total}");
        Assert.True(angles[3] > angles[0]);
    }

    [Fact]
    public void The_look_at_volume_fires_once_per_scene_load()
    {
        var t = new Takeover();
        var c = LookAt(t);
        t.S.Enter(c);
        // Two seconds outlast the whole takeover of about 1.6 s, so the player is free again
        // before the second entry.
        t.S.StepSeconds(2f);
        t.S.Leave();

        t.S.Enter(c);
        Assert.False(t.S.Rig.Movement.lockedCam);
        Assert.True(t.Body.Enabled);
        t.S.StepSeconds(2f);
        Assert.Equal(1, t.Heard.Times(t.Scare));
    }

    [Fact]
    public void Without_a_camera_holder_the_look_at_volume_reports_it_and_lets_the_player_go()
    {
        // Built without the rig, so the scene has no CameraHolder. The volume still has to hand
        // the body back and mark itself as done, or the player would stay stuck.
        var s = new PropScene();
        var body = s.Player.GetComponent<CharacterController>()!;
        var c = s.Volume<CameraLookAt>();
        c.charController = body;
        c.targetObject = s.Thing("target");
        s.Step();

        s.Enter(c);
        s.StepSeconds(2f);
        Assert.Equal(1, s.Count("CameraHolder not found!"));
        Assert.True(body.Enabled);
        Assert.True(c.terjumpscare);
    }

    /// <summary>
    /// Wires the second volume. The creature and the flashlight may be null: the first matters for
    /// the leap, the second for the aim that the camera takes on release.
    /// </summary>
    static triggerJump2Player Jump2(Takeover t, bool leap, JumpToPlayer? creature = null, Transform? flash = null)
    {
        var j = t.S.Volume<triggerJump2Player>();
        t.S.Source(j.GameObject);
        j.targetObject = t.Target;
        j.playerMovement = t.S.Rig.Movement;
        j.playerAUDIO = t.PlayerAudio;
        j.audioClips = t.Scare;
        j.jumpAnomaly = leap;
        j.jumpToPlayer = creature;
        j.flashLight = flash;
        t.S.Step();
        return j;
    }

    [Fact]
    public void Without_the_leap_every_entry_turns_the_camera_itself_and_only_the_first_is_heard()
    {
        var t = new Takeover();
        var j = Jump2(t, leap: false);
        var camera = t.S.Rig.Camera.Transform;

        for (int entry = 0; entry < 2; entry++)
        {
            // With no flashlight the camera stays on the target after release, so it is levelled
            // by hand; otherwise the second entry would have nothing to turn.
            camera.LocalRotation = Quaternion.Identity;
            t.S.Enter(j);
            float t0 = t.S.Now;
            // This volume disables the whole movement component, where CameraLookAt sets
            // lockedCam.
            Assert.False(t.S.Rig.Movement.Enabled);
            Assert.False(t.PlayerAudio.Enabled);
            t.S.Step(39);
            PropScene.AssertNear(t.LookFrom(camera.Position), camera.Rotation, 0.01f);

            t.S.StepTo(t0 + 39f / 64f + 1f + 2f / 64f);
            Assert.True(t.S.Rig.Movement.Enabled && t.PlayerAudio.Enabled);
            // No flashlight to take the aim from: the camera keeps looking where it was turned.
            PropScene.AssertNear(t.LookFrom(camera.Position), camera.Rotation, 0.5f);
            // Without the leap the volume is not marked as done, which is why the second entry
            // takes the camera again. The sound is still heard only once.
            Assert.False(j.terjumpscare);
            t.S.Leave();
        }
        Assert.Equal(1, t.Heard.Times(t.Scare));
    }

    [Fact]
    public void With_the_leap_the_creature_sets_off_half_a_second_after_the_snap_and_the_volume_is_spent()
    {
        var t = new Takeover();
        var creature = t.S.Thing("creature", new Vector3(6f, 0f, 0f)).AddComponent<JumpToPlayer>();
        creature.player = t.S.Player.Transform;
        var flash = t.S.Thing("flashlight").Transform;
        // An aim that points away from the target, so the check after release can tell the
        // flashlight's rotation from the look at the creature.
        flash.Rotation = Rotation.Euler(10f, -30f, 0f);
        var j = Jump2(t, leap: true, creature, flash);

        t.S.Enter(j);
        float t0 = t.S.Now;
        float snap = t0 + 39f / 64f;
        // Two frames either side of the half second: no leap by 0.469 s after the snap, and
        // leaping by 0.531 s.
        t.S.StepTo(snap + 0.5f - 2f / 64f);
        Assert.False(creature.isJumping);
        t.S.StepTo(snap + 0.5f + 2f / 64f);
        Assert.True(creature.isJumping);
        Assert.True(j.terjumpscare);

        t.S.StepTo(snap + 1f + 2f / 64f);
        Assert.True(t.S.Rig.Movement.Enabled);
        // On release the camera takes over the flashlight's rotation instead of staying on the
        // target.
        PropScene.AssertNear(flash.Rotation, t.S.Rig.Camera.Transform.Rotation, 0.01f);

        t.S.Leave();
        t.S.Enter(j);
        // Movement stays enabled on the second entry, so after a leap the volume no longer takes
        // control.
        Assert.True(t.S.Rig.Movement.Enabled);
    }
}
