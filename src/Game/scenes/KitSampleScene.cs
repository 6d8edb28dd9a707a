using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.content;

namespace Loopstay.Game.scenes;

/// <summary>
/// "KitSample": the controller kit's own interaction ray with its sample targets in a lit room of their own. A
/// cube to take, a box to search and a door to swing stand ahead of the player, on the layer the ray looks at.
/// </summary>
public static class KitSampleScene
{
    public const string Name = "KitSample";
    public const int TargetLayer = 8;
    public const float RayRange = 5f;

    const float HalfWidth = 5f, Depth = 10f;

    public static void Build(Scene scene)
    {
        var k = new Kit(scene, new Materials());
        scene.World.Rendering.AmbientColor = new Color(0.22f, 0.2f, 0.19f);

        var room = k.Empty("KitRoom", null, Vector3.Zero).Transform;
        var shell = new Shell(k);
        float w = RoomPlan.Wall;
        shell.WallX(-w - 2f, -2f, -HalfWidth - w, HalfWidth + w, k.M.Wallpaper, k.M.Wallpaper);
        shell.WallX(Depth, Depth + w, -HalfWidth - w, HalfWidth + w, k.M.Wallpaper, k.M.Wallpaper);
        shell.WallZ(-HalfWidth - w, -HalfWidth, -2f, Depth, k.M.Wallpaper, k.M.Wallpaper);
        shell.WallZ(HalfWidth, HalfWidth + w, -2f, Depth, k.M.Wallpaper, k.M.Wallpaper);
        shell.Floor(k.M.Carpet, -HalfWidth, HalfWidth, -2f, Depth);
        shell.Ceiling(k.M.Ceiling, -HalfWidth - w, HalfWidth + w, -2f - w, Depth + w);
        shell.Build("Shell", room);
        Fittings.CeilingLamp(k, room, "Lamp", new(0f, RoomPlan.Height, 2.5f), Palette.LampLight, 2.6f, 12f);
        Fittings.CeilingLamp(k, room, "Lamp (2)", new(0f, RoomPlan.Height, 7f), Palette.LampLight, 2.2f, 10f);

        var rig = PlayerRigBuilder.Build(scene, new PlayerRigOptions { Position = Vector3.Zero });
        KitRayBuilder.Build(rig, RayRange, 1 << TargetLayer);

        KitSamples.Cube(scene, new Vector3(-1.6f, 1.8f, 3.2f), TargetLayer);
        KitSamples.Removable(scene, "Crate", "Search", new Vector3(1.6f, 0.5f, 3.2f), new Vector3(1.2f, 1f, 1f), TargetLayer);
        KitSamples.SwingDoor(scene, "Door", new Vector3(-0.8f, 0f, 6.5f), 0f, TargetLayer, width: 1.6f, height: 3.2f);
        FadeBuilder.Build(scene);
    }
}
