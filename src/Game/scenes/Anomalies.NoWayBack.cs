/*
 * Builds both looks of the entrance up front, under one root that is returned to the caller: a
 * patch of light on the floor, and a brick wall with its words, kept inactive. A single volume
 * holds references to both and swaps them, so no other logic is needed here. The wall's texture is
 * painted in code and fetched through the texture cache by name.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;
using Loopstay.Game.events.props;
using Loopstay.Game.flow;

namespace Loopstay.Game.scenes;

public static partial class Anomalies
{
    // A few steps into the room the light from the lobby on the entrance floor goes out: turn round and the
    // doorway behind is bricked up to the lintel, "NO WAY" daubed across it.
    static GameObject NoWayBack(Kit k, Transform room)
    {
        var (root, _) = ActiveRoot(k, room, "NoWayBack");
        var glow = new Material("LobbyLightOnTheFloor") { Color = new Color(0.9f, 0.75f, 0.5f, 0.35f), EmissionColor = new Color(0.25f, 0.2f, 0.12f), Transparent = true };
        var spill = Decal(k, root.Transform, "LightThroughTheDoorway", new(0f, 0.006f, 0.7f), 1.5f, 1.2f, new(90f, 0f, 0f), glow);

        var bricks = k.Empty("Bricks", root.Transform, Vector3.Zero);
        // A centimetre larger than the doorway on each side, so no gap shows round the edge. Its
        // room-side face lies at z -0.02, leaving the words at 0.004 just clear of it.
        var wall = new PropShape().Box(new Material("Bricks") { MainTexture = BrickCourses }, new(0f, RoomPlan.DoorHeight / 2f, -0.1f), new(RoomPlan.DoorWidth + 0.02f, RoomPlan.DoorHeight + 0.02f, 0.16f));
        k.Prop("Wall", bricks.Transform, Vector3.Zero, 0f, wall);
        k.Label("Words", bricks.Transform, new(0f, 1.9f, 0.004f), 180f, "NO WAY", 0.42f, Palette.WarningRed);
        bricks.SetActive(false);

        // Spans z 1.9 to 2.9, beyond the light patch, which ends at 1.3.
        var swap = EventVolume.Add<showAndHide>(k.Scene, "BrickVolume", root.Transform, new(0f, 1.5f, 2.4f), new(9.6f, 3f, 1.0f));
        swap.hideObject = spill;
        swap.showObject = bricks;
        swap.GameObject.AddComponent<achievementTrigger>().selectedOption = achievementTrigger.Options.anomalyNoWay;
        return root;
    }

    /// <summary>Rough red bricks in running bond with grey mortar.</summary>
    static Texture BrickCourses => TextureCache.Get("BrickCourses", n =>
    {
        var t = new Texture(n, 128, 256);
        TexturePainter.Fill(t, Color.FromHex("#5a5650"));
        for (int row = 0; row < 16; row++)
            for (int col = -1; col < 5; col++)
            {
                // Odd rows shift half a brick, 16 texels; starting at col -1 fills the left edge
                // they leave open.
                int x = col * 32 + (row % 2) * 16, y = row * 16;
                float shade = TextureNoise.Hash(row, col, 61);
                var brick = Color.Lerp(Color.FromHex("#6e2a1c"), Color.FromHex("#9a4a32"), shade);
                // Width is cut at the right edge: col 3 of an odd row starts at 113 and gets 15
                // texels, not 30.
                TexturePainter.FillRect(t, Math.Max(0, x + 1), y + 1, Math.Min(30, 128 - Math.Max(0, x + 1)), 14, brick);
            }
        Painter.Grain(t, 0.12f, 64, 62);
        return t;
    });
}
