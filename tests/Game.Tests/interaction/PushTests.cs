/*
 * Checks that playerPush shoves a tagged ball away from the player using only the horizontal
 * direction of the contact. WithBall builds the player and one ball; the tests then walk into it
 * or drop onto it and read its position and velocity.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Physics;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;
using Loopstay.Game.Tests.player;

namespace Loopstay.Game.Tests.interaction;

public sealed class PushTests
{
    /// <summary>
    /// Places the ball with its centre where told and gives it the tag that decides whether it may
    /// be pushed. The player starts at the origin unless a position is passed.
    /// </summary>
    static (RigScene Scene, Rigidbody Ball) WithBall(Vector3 ball, string tag = PickupBuilder.BallTag, Vector3? player = null)
    {
        Rigidbody? body = null;
        var s = new RigScene(new PlayerRigOptions { Mode = ControllerMode.PC, Position = player ?? Vector3.Zero }, scene =>
        {
            body = PickupBuilder.Ball(scene, "ball", ball, 0.5f);
            body.GameObject.Tag = tag;
        });
        s.Rig.Player.AddComponent<playerPush>();
        return (s, body!);
    }

    [Theory]
    [InlineData(PickupBuilder.BallTag, true)]
    [InlineData(GameObject.Untagged, false)]
    public void Walking_into_a_ball_shoves_it_ahead_and_other_bodies_only_block(string tag, bool pushed)
    {
        var (s, ball) = WithBall(new Vector3(0f, 0.5f, 3f), tag);
        // Lets the player and the ball come to rest first, so that later movement comes from the
        // walk.
        s.Settle();
        s.Input.Press(Key.W);
        s.Step(64);

        var p = ball.Transform.Position;
        if (pushed)
        {
            Assert.True(p.Z > 5f, $"ball at {p}");
            // The player walks straight along z, so a correct push has no sideways part.
            Assert.True(MathF.Abs(p.X) < 1e-3f, $"ball at {p}");
            Assert.True(ball.Velocity.Z > 5f, $"ball velocity {ball.Velocity}");
        }
        else
        {
            // An untagged ball must act like a wall: it stays within 0.01 of its start, and the
            // player halts short of its centre at z = 3.
            Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, 3f), p) < 0.01f, $"ball at {p}");
            Assert.True(s.Rig.Player.Transform.Position.Z < 2.1f, "the ball stops the player");
        }
    }

    [Theory]
    [InlineData(0f, false)]  // straight from above: no horizontal direction, no push
    [InlineData(0.2f, true)] // off centre: away from the player, along -x
    public void Landing_on_a_ball_pushes_it_only_by_the_horizontal_part_of_the_contact(float offset, bool pushed)
    {
        // The player starts 1.5 up, above a ball centred at the origin. An offset of 0.2 along +x
        // puts the ball's centre on the player's -x side, so the push goes along -x.
        var (s, ball) = WithBall(new Vector3(0f, 0.5f, 0f), player: new Vector3(offset, 1.5f, 0f));
        // Read after every frame: a push is given in the late routine and shows before the next physics step.
        float fastest = 0f;
        for (int i = 0; i < 48; i++)
        {
            s.Step();
            // Keeps the peak speed, since a brief push could have died away by the last frame and
            // gone unnoticed.
            fastest = MathF.Max(fastest, ball.Velocity.Length());
        }

        var p = ball.Transform.Position;
        if (pushed)
        {
            Assert.True(p.X < -1f, $"ball at {p}");
        }
        else
        {
            Assert.Equal(0f, p.X, 4);
            Assert.Equal(0f, p.Z, 4);
            // A small speed is allowed for the ball being pressed by the landing itself.
            Assert.True(fastest < 0.5f, $"the ball was pushed to {fastest} units per second");
            Assert.True(s.Rig.Player.Transform.Position.Y > 0.9f, "the player stands on the ball");
        }
    }
}
