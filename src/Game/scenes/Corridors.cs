using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Game.content;
using static Loopstay.Game.scenes.RoomPlan;

namespace Loopstay.Game.scenes;

/// <summary>
/// The two corridors from the room's exits to the judged doors. Both are built by one plan mirrored in x:
/// side −1 is the upper door's corridor (left), side +1 the bottom door's (right). Each runs north 3 m from
/// its exit, outward 3.5 m, north again to the end wall with the judged doorway, and narrows at both bends.
/// </summary>
public static class Corridors
{
    const float Half = CorridorWidth / 2f, BeamProud = 0.005f;

    /// <summary>The corridor's walls, floor and ceiling, added to the room's shell.</summary>
    public static void Shell(Kit k, Shell shell, int side)
    {
        var w = k.M.CorridorWall;
        float exit = ExitX, door = DoorX;
        float inner = exit - Half, outer1 = exit + Half, inner3 = door - Half, outer = door + Half;

        // Leg 1 (north from the exit): its inner wall runs on up as the end of the cross leg.
        WallZ(shell, side, inner - Wall, inner, Depth + Wall, CrossLegNorth + Wall, w);
        WallZ(shell, side, outer1, outer1 + Wall, Depth + Wall, CrossLegSouth - Wall, w);
        // The cross leg (outward).
        WallX(shell, side, CrossLegSouth - Wall, CrossLegSouth, outer1, outer + Wall, w);
        WallX(shell, side, CrossLegNorth, CrossLegNorth + Wall, inner - Wall, inner3, w);
        // Leg 3 (north to the door) and the outer wall along the cross leg and leg 3.
        WallZ(shell, side, inner3 - Wall, inner3, CrossLegNorth, EndWall + Wall, w);
        WallZ(shell, side, outer, outer + Wall, CrossLegSouth - Wall, EndWall + Wall, w);
        WallX(shell, side, EndWall, EndWall + Wall, inner3 - Wall, outer + Wall, w, new Opening(side * door, DoorWidth, DoorHeight));

        // Pilasters narrowing the bends, each with a beam across the rest of the corridor.
        Pilaster(shell, side, outer1 - BendJamb, outer1, CrossLegSouth - BendJambDepth, CrossLegSouth, inner, w);
        Pilaster(shell, side, inner3, inner3 + BendJamb, CrossLegNorth, CrossLegNorth + BendJambDepth, outer, w);

        if (side == Upper)
        {
            // The frame of the locked door 106 on the cross leg's north wall; the door itself is its own object.
            float l = LockedDoorHinge.X, r = l + DoorWidth, z = CrossLegNorth;
            shell.Trim(new(l - 0.12f, 0f, z - 0.03f), new(l, DoorHeight, z));
            shell.Trim(new(r, 0f, z - 0.03f), new(r + 0.12f, DoorHeight, z));
            shell.Trim(new(l - 0.12f, DoorHeight, z - 0.03f), new(r + 0.12f, DoorHeight + 0.12f, z));
        }

        var (x0, x1) = Span(side, inner - Wall, outer + Wall);
        shell.Floor(k.M.CorridorCarpet, x0, x1, Depth, EndWall + Wall);
        shell.Ceiling(k.M.Ceiling, x0, x1, Depth, EndWall + Wall);
    }

    /// <summary>The corridor's lamps, and the sign and exit light over the judged doorway.</summary>
    public static (GameObject Arrow, GameObject ExitLight) Dress(Kit k, Transform room, int side, string prefix, Engine.Rendering.Material arrow)
    {
        float outerFace = side * (DoorX + Half);
        Fittings.CeilingLamp(k, room, prefix + "CorridorLamp", new(side * 3.0f, Height, 13.9f), Palette.LampLight, 2.2f, 7.5f);
        Fittings.Sconce(k, room, prefix + "DoorSconce", new(outerFace, 2.7f, 16.3f), side > 0 ? 90f : 270f, 1.7f, 6.5f);
        var sign = Fittings.ArrowSign(k, room, prefix + "ArrowSign", new(side * DoorX, 3.5f, EndWall), 0f, arrow);
        var exit = Fittings.ExitLight(k, room, prefix + "ExitLight", new(side * DoorX, 3.87f, EndWall), 0f);
        return (sign, exit);
    }

    /// <summary>The low soffit in the bottom corridor's cross leg: the player has to crouch to pass.</summary>
    public static GameObject Soffit(Kit k, Transform room)
    {
        var s = new PropShape();
        float depth = CrossLegNorth - CrossLegSouth;
        var center = new Vector3((SoffitFrom + SoffitTo) / 2f, (SoffitUnderside + Height) / 2f, (CrossLegSouth + CrossLegNorth) / 2f);
        var size = new Vector3(SoffitTo - SoffitFrom, Height - SoffitUnderside, depth);
        s.Surface(k.M.Ceiling, center, size);
        s.Surface(k.M.Skirting, new(SoffitFrom - 0.03f, SoffitUnderside + 0.1f, center.Z), new(0.06f, 0.2f, depth));
        s.Surface(k.M.Skirting, new(SoffitTo + 0.03f, SoffitUnderside + 0.1f, center.Z), new(0.06f, 0.2f, depth));
        var soffit = k.Prop("LowCeiling", room, Vector3.Zero, 0f, s, solid: false);
        soffit.Layer = LowCeilingLayer;
        k.Solid(soffit, center, size);
        return soffit;
    }

    static void Pilaster(Shell shell, int side, float a, float b, float z0, float z1, float beamTo, Engine.Rendering.Material m)
    {
        var (x0, x1) = Span(side, a, b);
        shell.Block(m, new(x0, 0f, z0), new(x1, Height, z1));
        var (bx0, bx1) = Span(side, MathF.Min(a, beamTo), MathF.Max(b, beamTo));
        // A hair proud of the pilaster's faces: flush, the two fight where the beam crosses it.
        shell.Trim(new(bx0, 3.4f, z0 - BeamProud), new(bx1, Height, z1 + BeamProud));
    }

    static void WallZ(Shell shell, int side, float a, float b, float z0, float z1, Engine.Rendering.Material m)
    {
        var (x0, x1) = Span(side, a, b);
        shell.WallZ(x0, x1, z0, z1, m, m);
    }

    static void WallX(Shell shell, int side, float z0, float z1, float a, float b, Engine.Rendering.Material m, params Opening[] openings)
    {
        var (x0, x1) = Span(side, a, b);
        shell.WallX(z0, z1, x0, x1, m, m, openings);
    }

    // Mirrors a span given for the right-hand corridor onto the chosen side, low end first.
    static (float, float) Span(int side, float a, float b) => side > 0 ? (MathF.Min(a, b), MathF.Max(a, b)) : (MathF.Min(-a, -b), MathF.Max(-a, -b));
}
