using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.events.lights;

namespace Loopstay.Game.scenes;

/// <summary>
/// Tags the live room's own lamps for the light anomalies that find lamps by tag: each lamp's light "flickLight",
/// its glowing bulb and shade "emi". Only the live room is tagged, so its clean copies and the lobby stay lit through
/// every blink and blackout.
/// </summary>
public static class RoomLamps
{
    public const string FixtureTag = "emi";
    /// <summary>The glowing parts of a lamp, children named after their materials.</summary>
    public static readonly string[] GlowingParts = ["Bulb", "LampShade"];

    /// <summary>The lamps' object names under the room: the four ceiling lamps, the two table lamps, the two corridor lamps.</summary>
    public static readonly string[] Names =
    [
        "CeilingLamp", "CeilingLamp (2)", "CeilingLamp (3)", "CeilingLamp (4)", "BedsideLamp", "DeskLamp",
        "UpperCorridorLamp", "BottomCorridorLamp",
    ];

    public static void Tag(Transform room)
    {
        foreach (var name in Names)
        {
            var lamp = room.Find(name) ?? throw new InvalidOperationException($"The room has no lamp named '{name}' to tag.");
            var light = lamp.GameObject.GetComponentInChildren<Light>() ?? throw new InvalidOperationException($"The lamp '{name}' has no light.");
            light.GameObject.Tag = LightFlicker.LampTag;
            foreach (var part in GlowingParts)
            {
                var glow = lamp.Find(part) ?? throw new InvalidOperationException($"The lamp '{name}' has no '{part}'.");
                glow.GameObject.Tag = FixtureTag;
            }
        }
    }
}
