using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.mainroad;

/// <summary>
/// Plays the real play scene through the keyboard and mouse only: turns with mouse moves, walks with W,
/// presses E at the chosen door, walks through into the next pass.
/// </summary>
sealed class PlayerBot
{
    public const float Frame = 1f / 64f;
    const float Reach = 0.35f;

    readonly MainRoadScene s;

    public PlayerBot(MainRoadScene scene) => s = scene;

    Transform Player => s.Player.Transform;

    /// <summary>The route from just inside the room's entrance to the front of one judged door, in room metres.</summary>
    static Vector3[] RouteTo(bool upper)
    {
        float side = upper ? RoomPlan.Upper : RoomPlan.Bottom;
        return
        [
            new(0f, 0f, 1.5f),
            new(0f, 0f, 7.2f),
            new(side * 3.3f, 0f, 7.2f),
            new(side * 3.3f, 0f, 14.0f),
            new(side * 7.3f, 0f, 14.0f),
            new(side * 7.3f, 0f, 16.2f),
        ];
    }

    /// <summary>One pass: walk to the door, press it, walk through into the room beyond.</summary>
    public void TakeDoor(bool upper)
    {
        WalkToDoor(upper);
        PressDoor(upper);
        s.Step((int)(1.2f / Frame));
        WalkInto(s.Room.Transform);
    }

    public void WalkToDoor(bool upper)
    {
        var room = s.Room.Transform;
        foreach (var local in RouteTo(upper)) WalkTo(room.TransformPoint(local));
    }

    /// <summary>Faces the door and presses E for one frame.</summary>
    public void PressDoor(bool upper)
    {
        Face(LeafCentre(upper ? s.Upper : s.Bottom));
        s.Input.Tap(Key.E);
        s.Step(1);
        DismissAdvert();
    }

    /// <summary>The middle of a door leaf (its transform sits on the hinge).</summary>
    public static Vector3 LeafCentre(OpenDoorUp door) => door.GameObject.GetComponent<BoxCollider>()!.Bounds.Center;

    /// <summary>A wrong choice may bring an interstitial: wait for its close control and press Escape, as a player would.</summary>
    public void DismissAdvert()
    {
        var overlay = s.World.Ads.Overlay;
        if (!overlay.IsShowing) s.Step(1);
        for (int i = 0; i < 10 / Frame && overlay.IsShowing; i++)
        {
            if (overlay.CanClose) s.Input.Tap(Key.Escape);
            s.Step(1);
        }
        Assert.False(overlay.IsShowing, "the advert should close after its countdown");
        s.Step(1);
    }

    /// <summary>A rewarded advert: sit it out to the end, then close it with Escape.</summary>
    public void DismissAdvertAfterWatching()
    {
        var overlay = s.World.Ads.Overlay;
        float length = s.World.Ads.Settings.RewardedLengthSeconds;
        for (int i = 0; i < (length + 1f) / Frame && overlay.IsShowing && overlay.ShowingSeconds < length + 0.1f; i++) s.Step(1);
        DismissAdvert();
    }

    /// <summary>Walks in through the entrance of a room placed beyond the opened door.</summary>
    public void WalkInto(Transform room)
    {
        WalkTo(room.TransformPoint(new Vector3(0f, 0f, 0.8f)));
        WalkTo(room.TransformPoint(new Vector3(0f, 0f, 2.0f)));
    }

    public void WalkTo(Vector3 target, float timeout = 12f)
    {
        int frames = (int)(timeout / Frame);
        float best = float.MaxValue;
        int sinceBest = 0;
        for (int i = 0; i < frames; i++)
        {
            var p = Player.Position;
            var to = new Vector3(target.X - p.X, 0f, target.Z - p.Z);
            float d = to.Length();
            // A scare holds the player a moment and lets go; a scene that keeps the control (the ending) ends the walk.
            if (!s.Movement.Enabled) WaitForControl();
            if (d < Reach || !s.Movement.Enabled)
            {
                s.Input.Release(Key.W);
                s.Step(1);
                return;
            }
            if (d < best - 0.01f) { best = d; sinceBest = 0; }
            else if (++sinceBest > 4 / Frame) break;
            TurnToward(to);
            s.Input.Press(Key.W);
            s.Step(1);
        }
        s.Input.Release(Key.W);
        var local = s.Room.Transform.InverseTransformPoint(Player.Position);
        throw new Xunit.Sdk.XunitException($"The player got stuck at {Player.Position} (room-local {local}) on the way to {s.Room.Transform.InverseTransformPoint(target)} (room {s.State.roomCounter}).");
    }

    void WaitForControl()
    {
        s.Input.Release(Key.W);
        for (int i = 0; i < 3 / Frame && !s.Movement.Enabled; i++) s.Step(1);
    }

    public void Face(Vector3 worldPoint)
    {
        var p = Player.Position;
        TurnToward(new Vector3(worldPoint.X - p.X, 0f, worldPoint.Z - p.Z));
        s.Step(1);
        TurnToward(new Vector3(worldPoint.X - p.X, 0f, worldPoint.Z - p.Z));
        s.Step(1);
    }

    void TurnToward(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-6f) return;
        var f = Player.Forward;
        float current = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        float wanted = MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg;
        float turn = Mathf.DeltaAngle(current, wanted);
        float perPixel = InputSystem.MouseAxisScale * s.Movement.cameraSensitivty;
        s.Input.MoveMouse(new Vector2(turn / perPixel, 0f));
    }
}
