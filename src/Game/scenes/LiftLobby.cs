using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Game.content;

namespace Loopstay.Game.scenes;

/// <summary>
/// The small lift lobby the player starts in, behind the room's entrance at the start pose. It is not part of
/// the room and never moves; once the room has moved on, a copy's shut entrance door closes it off. Built in
/// the room's frame (the lobby lies at z &lt; 0); its two lifts are closed and do nothing yet.
/// </summary>
public static class LiftLobby
{
    const float HalfWidth = 3.5f, Back = -5f;

    public static GameObject Build(Kit k)
    {
        var m = k.M;
        var lobby = k.Empty("LiftLobby", null, Vector3.Zero, RoomPlan.WorldYaw);
        var t = lobby.Transform;
        float w = RoomPlan.Wall, h = HalfWidth;

        var shell = new Shell(k);
        shell.WallX(Back - w, Back, -h - w, h + w, m.CorridorWall, m.CorridorWall);
        shell.WallZ(-h - w, -h, Back, -w, m.CorridorWall, m.CorridorWall);
        shell.WallZ(h, h + w, Back, -w, m.CorridorWall, m.CorridorWall);
        shell.Floor(m.Marble, -h, h, Back, -w);
        shell.Ceiling(m.Ceiling, -h - w, h + w, Back - w, -w);
        shell.Build("Shell", t);

        Doors.Lift(k, t, "Lift Left", new(-1.6f, 0f, Back), 180f);
        Doors.Lift(k, t, "Lift Right", new(1.6f, 0f, Back), 180f);
        Fittings.CeilingLamp(k, t, "CeilingLamp", new(0f, RoomPlan.Height, -2.6f), Palette.LampLight, 2.2f, 7.5f);
        // Either side of the room's entrance, on the face of the room's wall (a copy of the room keeps that wall
        // there). Glows only: lights here would take the room's own from the shader as the player walks in.
        Fittings.Sconce(k, t, "Sconce West", new(-1.7f, 2.7f, -w), 0f, 0f);
        Fittings.Sconce(k, t, "Sconce East", new(1.7f, 2.7f, -w), 0f, 0f);

        var bench = new PropShape();
        bench.Box(m.DarkWood, new(0f, 0.5f, 0f), new(0.7f, 0.08f, 1.8f));
        bench.Box(m.Upholstery, new(0f, 0.57f, 0f), new(0.62f, 0.06f, 1.7f));
        bench.Box(m.Brass, new(0f, 0.23f, -0.8f), new(0.6f, 0.46f, 0.05f));
        bench.Box(m.Brass, new(0f, 0.23f, 0.8f), new(0.6f, 0.46f, 0.05f));
        k.Prop("Bench", t, new(-3.0f, 0f, -2.6f), 0f, bench);

        var plant = new PropShape();
        plant.Cylinder(m.Plastic, new(0f, 0.35f, 0f), 0.6f, 0.7f);
        plant.Sphere(m.Upholstery, new(0f, 1.2f, 0f), new Vector3(0.9f, 1.2f, 0.9f));
        k.Prop("Plant", t, new(3.0f, 0f, -4.4f), 0f, plant);
        return lobby;
    }
}
