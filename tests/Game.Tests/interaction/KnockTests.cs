using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;
using Loopstay.Game.Tests.player;

namespace Loopstay.Game.Tests.interaction;

public sealed class KnockTests
{
    /// <summary>
    /// A tall vase standing off to the right, turned a quarter to the right (its forward is +x, its right -z),
    /// held up with gravity off; the knock volume lies across the player's path 2 units ahead, with a hidden
    /// "shard" it shows.
    /// </summary>
    sealed class KnockScene
    {
        public KnockScene(bool isSkull)
        {
            Host = new RigScene(new PlayerRigOptions { Mode = ControllerMode.PC }, scene =>
            {
                Vase = RigScene.Box(scene, "vase", new Vector3(3f, 0.75f, 4f), new Vector3(0.3f, 1.5f, 0.3f));
                Vase.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
                Body = Vase.AddComponent<Rigidbody>();
                Body.Mass = 2f;
                Body.UseGravity = false;
                Shard = scene.CreateObject("shard");
                Shard.SetActive(false);
                // Only the length of the force counts: 5 here, whatever its direction.
                Knock = PickupBuilder.KnockVolume(scene, "knock", new Vector3(0f, 1f, 2f), new Vector3(3f, 2f, 1f), Vase,
                    new Vector3(0f, 3f, 4f), Shard, isSkull);
            });
            Host.Settle();
        }

        public RigScene Host { get; }
        public GameObject Vase { get; private set; } = null!;
        public Rigidbody Body { get; private set; } = null!;
        public GameObject Shard { get; private set; } = null!;
        public applyForce Knock { get; private set; } = null!;

        /// <summary>Walks forward until the volume fires (true) or the frames run out.</summary>
        public bool WalkIn(int frames = 200)
        {
            Host.Input.Press(Key.W);
            for (int i = 0; i < frames && !Knock.isHit; i++) Host.Step();
            Host.Input.Release(Key.W);
            return Knock.isHit;
        }
    }

    [Theory]
    [InlineData(false, 0f, 0f, -1f)] // along its right axis
    [InlineData(true, 1f, 0f, 0f)]   // the skull: along its forward axis
    public void Walking_in_shows_the_object_and_knocks_the_target_along_its_axis(bool isSkull, float x, float y, float z)
    {
        var s = new KnockScene(isSkull);
        Assert.True(s.WalkIn());

        Assert.True(s.Shard.ActiveSelf);
        Assert.True(s.Body.UseGravity);
        // An impulse of 5 on 2 kg, given after the frame's physics step.
        var v = s.Body.Velocity;
        Assert.True(Vector3.Distance(new Vector3(x, y, z) * 2.5f, v) < 1e-3f, $"velocity {v}");
    }

    [Fact]
    public void The_knocked_vase_falls_over_and_lies_away_from_where_it_stood()
    {
        var s = new KnockScene(isSkull: false);
        Assert.True(s.WalkIn());
        s.Host.Step(192);

        var p = s.Vase.Transform.Position;
        Assert.True(p.Z < 3f, $"vase at {p}");
        Assert.True(MathF.Abs(s.Vase.Transform.Up.Y) < 0.3f, $"still upright: up {s.Vase.Transform.Up}");
        Assert.True(p.Y < 0.3f, $"vase at {p}");
    }

    [Fact]
    public void Entering_a_second_time_does_nothing()
    {
        var s = new KnockScene(isSkull: false);
        Assert.True(s.WalkIn());
        s.Host.Input.Press(Key.S);
        s.Host.Step(64);
        s.Host.Input.Release(Key.S);
        // Put back as it was, to see whether the second entry touches it.
        s.Shard.SetActive(false);
        s.Vase.Transform.SetPositionAndRotation(new Vector3(3f, 0.75f, 4f), Rotation.Euler(0f, 90f, 0f));
        s.Body.UseGravity = false;
        s.Body.Velocity = Vector3.Zero;
        s.Body.AngularVelocity = Vector3.Zero;
        s.Host.Step();

        Assert.True(s.Host.Rig.Player.Transform.Position.Z < 1f, "the player walked back out");
        s.Host.Input.Press(Key.W);
        s.Host.Step(128);
        Assert.True(s.Host.Rig.Player.Transform.Position.Z > 2.5f, "the player walked through the volume again");
        Assert.False(s.Shard.ActiveSelf);
        Assert.False(s.Body.UseGravity);
        // The knock would have given it 2.5 units per second.
        Assert.True(s.Body.Velocity.Length() < 0.05f, $"velocity {s.Body.Velocity}");
    }

    [Fact]
    public void A_crate_falling_through_the_volume_does_not_set_it_off()
    {
        var s = new KnockScene(isSkull: false);
        var crate = RigScene.Box(s.Host.Scene, "crate", new Vector3(0f, 4f, 2f), new Vector3(0.4f, 0.4f, 0.4f));
        crate.AddComponent<Rigidbody>();
        s.Host.Step(96);

        Assert.True(crate.Transform.Position.Y < 0.5f, "the crate fell through the volume");
        Assert.False(s.Knock.isHit);
        Assert.False(s.Shard.ActiveSelf);
        Assert.Equal(Vector3.Zero, s.Body.Velocity);
    }
}
