using System.Numerics;
using Loopstay.App;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Raylib;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.WindowBench;

/// <summary>
/// Plays the usual way round the loop with scripted keys and mouse, frame after frame until the count is reached:
/// in from the lobby, into the room, a look round, down the corridor to the door the room calls for, through it.
/// </summary>
sealed class UsualWalk(World world, RaylibBackend backend, ScriptedInputSource input, int frames)
{
    readonly FrameStats stats = new();
    readonly RoomMoveWatch moves = new();
    int frame;

    Scene Scene => world.Scene;
    GameObject? Room => Scene.FindWithTag("Room");
    theRoom? State => Scene.FindWithTag("gameManager")?.GetComponent<theRoom>();
    Transform? Player => Scene.FindWithTag("Player")?.Transform;
    Movement? Movement => Player?.GameObject.GetComponent<Movement>();

    bool Done => frame >= frames || backend.ShouldClose;

    public FrameStats Run()
    {
        Frames(60);
        WalkTo(Local(0f, 1.2f));
        while (!Done)
        {
            WalkTo(Local(0f, 2.5f));
            Face(Local(0f, 8f), pitch: 8f);
            Look(-70f);
            Look(140f);
            Look(-70f);
            bool upper = !(State?.isAnomaly ?? false);
            RouteTo(upper);
            if (Door(upper) is { } door) Face(door.GameObject.GetComponent<BoxCollider>()!.Bounds.Center);
            input.Tap(Key.E);
            Frames(60);
            DismissAdvert();
            Frames(10);
            WalkTo(Local(0f, 0.8f));
            WalkTo(Local(0f, 2.5f));
        }
        return stats;
    }

    /// <summary>In from the lobby to stand a few steps into the room, looking at its far wall.</summary>
    public void StandInTheRoom()
    {
        Frames(60);
        WalkTo(Local(0f, 1.2f));
        WalkTo(Local(0f, 2.5f));
        Face(Local(0f, 8f), pitch: 8f);
        Frames(30);
    }

    OpenDoorUp? Door(bool upper)
    {
        var doors = new List<GameObject>();
        Scene.FindAllWithTag("Door1", doors);
        return doors.Select(d => d.GetComponent<OpenDoorUp>()).FirstOrDefault(d => d is not null && d.upperDoor == upper);
    }

    Vector3 Local(float x, float z) => Room?.Transform.TransformPoint(new Vector3(x, 0f, z)) ?? Vector3.Zero;

    void RouteTo(bool upper)
    {
        float side = upper ? RoomPlan.Upper : RoomPlan.Bottom;
        WalkTo(Local(0f, 7.2f));
        WalkTo(Local(side * 3.3f, 7.2f));
        WalkTo(Local(side * 3.3f, 14.0f));
        WalkTo(Local(side * 7.3f, 14.0f));
        WalkTo(Local(side * 7.3f, 15.6f));
    }

    void Frames(int n)
    {
        for (int i = 0; i < n && !Done; i++)
        {
            WindowRunner.TimedFrame(backend, world, stats, moves);
            frame++;
        }
    }

    void DismissAdvert()
    {
        var overlay = world.Ads.Overlay;
        for (int i = 0; i < 1200 && overlay.IsShowing && !Done; i++)
        {
            if (overlay.CanClose) input.Tap(Key.Escape);
            Frames(1);
        }
    }

    // Gives up after a few seconds: a scare that holds the player still, or a wall in the way, ends the leg.
    void WalkTo(Vector3 target)
    {
        for (int i = 0; i < 400 && !Done; i++)
        {
            if (Player is not { } player || Movement is not { Enabled: true }) break;
            var p = player.Position;
            var to = new Vector3(target.X - p.X, 0f, target.Z - p.Z);
            if (to.Length() < 0.35f) break;
            Turn(to);
            input.Press(Key.W);
            Frames(1);
        }
        input.Release(Key.W);
        Frames(1);
    }

    void Face(Vector3 point, float pitch = 0f)
    {
        if (Player is not { } player || Movement is not { } movement) return;
        var p = player.Position;
        Turn(new Vector3(point.X - p.X, 0f, point.Z - p.Z));
        float perPixel = InputSystem.MouseAxisScale * movement.cameraSensitivty;
        float now = movement.cameraHolder is { } holder ? Mathf.DeltaAngle(0f, holder.LocalEulerAngles.X) : 0f;
        input.MoveMouse(new Vector2(0f, -(pitch - now) / perPixel));
        Frames(2);
    }

    // A look round at a player's pace: a quarter turn takes about half a second.
    void Look(float degrees)
    {
        if (Movement is not { } movement) return;
        float perPixel = InputSystem.MouseAxisScale * movement.cameraSensitivty;
        int steps = Math.Max(1, (int)MathF.Abs(degrees / 3f));
        for (int i = 0; i < steps && !Done; i++)
        {
            input.MoveMouse(new Vector2(degrees / steps / perPixel, 0f));
            Frames(1);
        }
        Frames(10);
    }

    void Turn(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-6f || Player is not { } player || Movement is not { } movement) return;
        var f = player.Forward;
        float turn = Mathf.DeltaAngle(MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg, MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg);
        input.MoveMouse(new Vector2(turn / (InputSystem.MouseAxisScale * movement.cameraSensitivty), 0f));
    }
}
