using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.ads;
using Loopstay.Game.flow;
using Loopstay.Game.player;

namespace Loopstay.Game.scenes;

/// <summary>
/// The lobby, for now a stand-in for the menu and the receptionist to come: a hotel lobby with the reception
/// desk ahead, a sofa and a floor lamp on the left, and the door to the rooms ("Door2") in the right wall. The
/// player starts by the entrance looking at the desk. Metres on the player's scale (eyes at 2.5): the hall
/// spans x −7..7, z 0..16 and is 5 high.
/// </summary>
public static class IntroScene
{
    const float Width = 14f, Depth = 16f, Height = 5f;
    const float HalfWidth = Width / 2f;

    public static readonly Vector3 Spawn = new(-1f, 0f, 2.5f);
    public static readonly Vector3 ExitDoor = new(HalfWidth, 0f, 6f);

    public static void Build(Scene scene)
    {
        var world = scene.World;
        world.Rendering.AmbientColor = new Color(0.16f, 0.14f, 0.13f);
        world.Rendering.Fog = new FogSettings(true, new Color(0.03f, 0.025f, 0.03f), FogMode.ExponentialSquared, Density: 0.025f);
        var m = new LobbyMaterials();

        Shell(scene, m);
        ReceptionDesk(scene, m, new Vector3(0f, 0f, 12.6f));
        Sofa(scene, m, new Vector3(-5.9f, 0f, 7f));
        FloorLamp(scene, m, new Vector3(-6.1f, 0f, 9.6f));
        FloorLamp(scene, m, new Vector3(-6.1f, 0f, 4.4f));
        Plant(scene, m, new Vector3(6.1f, 0f, 14.9f));
        Plant(scene, m, new Vector3(-6.1f, 0f, 14.9f));
        Plant(scene, m, new Vector3(6.2f, 0f, 3.8f));
        Box(scene, "Rug", new Vector3(-3.6f, 0.01f, 7f), new Vector3(3.6f, 0.02f, 5f), m.Rug, solid: false);

        Lamp(scene, "Ceiling Light Front", new Vector3(0f, Height - 0.4f, 4.5f), new Color(1f, 0.82f, 0.62f), 1.4f, 11f);
        Lamp(scene, "Ceiling Light Back", new Vector3(0f, Height - 0.4f, 11f), new Color(1f, 0.82f, 0.62f), 1.5f, 11f);
        Chandelier(scene, m, new Vector3(0f, Height, 4.5f));
        Chandelier(scene, m, new Vector3(0f, Height, 11f));

        var manager = scene.CreateObject(FadeBuilder.GameManagerName);
        manager.Tag = FadeBuilder.GameManagerTag;
        var audio = GlobalAudio(scene);

        var rig = PlayerRigBuilder.Build(scene, new PlayerRigOptions { Position = Spawn, Yaw = 0f });
        rig.Ray.transition = SceneTransitionBuilder.Build(scene);
        ExitDoorway(scene, m, world.Rendering.TextRasterizer);
        PauseMenuBuilder.Build(scene, rig, audio);
        HintButton(scene);
    }

    static void Shell(Scene scene, LobbyMaterials m)
    {
        Box(scene, "Floor", new Vector3(0f, -0.1f, Depth / 2f), new Vector3(Width, 0.2f, Depth), m.Floor);
        Box(scene, "Ceiling", new Vector3(0f, Height + 0.1f, Depth / 2f), new Vector3(Width, 0.2f, Depth), m.Ceiling);
        Box(scene, "Wall Back", new Vector3(0f, Height / 2f, Depth + 0.1f), new Vector3(Width, Height, 0.2f), m.Wall);
        Box(scene, "Wall Front", new Vector3(0f, Height / 2f, -0.1f), new Vector3(Width, Height, 0.2f), m.Wall);
        Box(scene, "Wall Left", new Vector3(-HalfWidth - 0.1f, Height / 2f, Depth / 2f), new Vector3(0.2f, Height, Depth), m.Wall);
        // The right wall leaves a gap for the door to the rooms.
        float doorZ = ExitDoor.Z, gap = 2.2f;
        float nearLength = doorZ - gap / 2f, farLength = Depth - (doorZ + gap / 2f);
        Box(scene, "Wall Right Near", new Vector3(HalfWidth + 0.1f, Height / 2f, nearLength / 2f), new Vector3(0.2f, Height, nearLength), m.Wall);
        Box(scene, "Wall Right Far", new Vector3(HalfWidth + 0.1f, Height / 2f, Depth - farLength / 2f), new Vector3(0.2f, Height, farLength), m.Wall);
        Box(scene, "Wall Right Lintel", new Vector3(HalfWidth + 0.1f, (Height + 3.3f) / 2f, doorZ), new Vector3(0.2f, Height - 3.3f, gap), m.Wall);
        Box(scene, "Wainscot Back", new Vector3(0f, 0.7f, Depth - 0.03f), new Vector3(Width, 1.4f, 0.06f), m.DarkWood, solid: false);
        Box(scene, "Skirting Left", new Vector3(-HalfWidth + 0.03f, 0.12f, Depth / 2f), new Vector3(0.06f, 0.24f, Depth), m.DarkWood, solid: false);
        Box(scene, "Skirting Front", new Vector3(0f, 0.12f, 0.03f), new Vector3(Width, 0.24f, 0.06f), m.DarkWood, solid: false);
    }

    static void ReceptionDesk(Scene scene, LobbyMaterials m, Vector3 centre)
    {
        var desk = scene.CreateObject("Reception Desk");
        desk.Transform.Position = centre;
        var t = desk.Transform;
        Box(scene, "Counter", new Vector3(0f, 0.75f, 0f), new Vector3(6f, 1.5f, 1.1f), m.Wood, t);
        Box(scene, "Counter Top", new Vector3(0f, 1.55f, -0.05f), new Vector3(6.3f, 0.1f, 1.3f), m.Marble, t, solid: false);
        Box(scene, "Counter Panel", new Vector3(0f, 0.75f, -0.56f), new Vector3(5.6f, 1.1f, 0.04f), m.DarkWood, t, solid: false);
        Box(scene, "Bell Base", new Vector3(1.6f, 1.62f, -0.2f), new Vector3(0.22f, 0.04f, 0.22f), m.Brass, t, solid: false);
        Shape(scene, "Bell", Mesh.Sphere, new Vector3(1.6f, 1.7f, -0.2f), new Vector3(0.16f, 0.12f, 0.16f), m.Brass, t);
        Shape(scene, "Desk Lamp Stem", Mesh.Cylinder, new Vector3(-2.2f, 1.85f, 0.1f), new Vector3(0.05f, 0.25f, 0.05f), m.Brass, t);
        Shape(scene, "Desk Lamp Shade", Mesh.Cylinder, new Vector3(-2.2f, 2.15f, 0.1f), new Vector3(0.42f, 0.12f, 0.42f), m.Shade, t);
        Lamp(scene, "Desk Lamp Light", centre + new Vector3(-2.2f, 2.0f, -0.2f), new Color(1f, 0.75f, 0.45f), 1.3f, 5f);

        // Behind the desk: the key rack and the hotel's sign.
        Box(scene, "Key Rack", new Vector3(0f, 2.9f, 3.2f), new Vector3(3.2f, 1.4f, 0.12f), m.DarkWood, t, solid: false);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 8; col++)
                Shape(scene, $"Key Hook {row}-{col}", Mesh.Sphere, new Vector3(-1.3f + col * 0.37f, 3.3f - row * 0.4f, 3.12f),
                    new Vector3(0.07f, 0.07f, 0.07f), m.Brass, t);
        var sign = scene.CreateObject("Hotel Sign", t);
        sign.Transform.LocalPosition = new Vector3(0f, 4.15f, 3.28f);
        var text = sign.AddComponent<WorldText>();
        text.Text = "LOOPSTAY HOTEL";
        text.Size = 0.42f;
        text.Color = new Color(0.95f, 0.78f, 0.42f);
    }

    static void Sofa(Scene scene, LobbyMaterials m, Vector3 backCentre)
    {
        // Against the left wall, facing into the hall (+X).
        var sofa = scene.CreateObject("Sofa");
        sofa.Transform.Position = backCentre;
        var t = sofa.Transform;
        Box(scene, "Seat", new Vector3(0.75f, 0.35f, 0f), new Vector3(1.3f, 0.5f, 3.4f), m.Velvet, t);
        Box(scene, "Cushion", new Vector3(0.8f, 0.68f, 0f), new Vector3(1.15f, 0.16f, 3.2f), m.Velvet, t, solid: false);
        Box(scene, "Back", new Vector3(0.2f, 1.0f, 0f), new Vector3(0.3f, 1.3f, 3.4f), m.Velvet, t, solid: false);
        Box(scene, "Arm Left", new Vector3(0.75f, 0.75f, -1.75f), new Vector3(1.3f, 0.5f, 0.3f), m.Velvet, t, solid: false);
        Box(scene, "Arm Right", new Vector3(0.75f, 0.75f, 1.75f), new Vector3(1.3f, 0.5f, 0.3f), m.Velvet, t, solid: false);
        for (int i = 0; i < 4; i++)
        {
            float x = i < 2 ? 0.2f : 1.3f, z = i % 2 == 0 ? -1.6f : 1.6f;
            Box(scene, $"Leg {i}", new Vector3(x, 0.05f, z), new Vector3(0.1f, 0.1f, 0.1f), m.DarkWood, t, solid: false);
        }
        Box(scene, "Coffee Table", new Vector3(2.7f, 0.45f, 0f), new Vector3(1.1f, 0.08f, 1.8f), m.Wood, t);
        Box(scene, "Coffee Table Base", new Vector3(2.7f, 0.2f, 0f), new Vector3(0.7f, 0.4f, 1.3f), m.DarkWood, t, solid: false);
    }

    static void FloorLamp(Scene scene, LobbyMaterials m, Vector3 foot)
    {
        var lamp = scene.CreateObject("Floor Lamp");
        lamp.Transform.Position = foot;
        var t = lamp.Transform;
        Shape(scene, "Base", Mesh.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.45f, 0.04f, 0.45f), m.Brass, t);
        Shape(scene, "Pole", Mesh.Cylinder, new Vector3(0f, 1.3f, 0f), new Vector3(0.06f, 1.25f, 0.06f), m.Brass, t);
        Shape(scene, "Shade", Mesh.Cylinder, new Vector3(0f, 2.7f, 0f), new Vector3(0.7f, 0.25f, 0.7f), m.Shade, t);
        var collider = lamp.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 1.4f, 0f);
        collider.Size = new Vector3(0.5f, 2.8f, 0.5f);
        Lamp(scene, "Floor Lamp Light", foot + new Vector3(0.4f, 2.5f, 0f), new Color(1f, 0.7f, 0.42f), 1.5f, 6.5f);
    }

    static void Plant(Scene scene, LobbyMaterials m, Vector3 foot)
    {
        var plant = scene.CreateObject("Plant");
        plant.Transform.Position = foot;
        var t = plant.Transform;
        Shape(scene, "Pot", Mesh.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.4f, 0.8f), m.Pot, t);
        Shape(scene, "Soil", Mesh.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.72f, 0.02f, 0.72f), m.DarkWood, t);
        Shape(scene, "Stem", Mesh.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.07f, 0.45f, 0.07f), m.DarkWood, t);
        Shape(scene, "Leaves", Mesh.Sphere, new Vector3(0f, 1.9f, 0f), new Vector3(1.2f, 1.1f, 1.2f), m.Leaves, t);
        Shape(scene, "Leaves Top", Mesh.Sphere, new Vector3(0.1f, 2.5f, -0.05f), new Vector3(0.8f, 0.75f, 0.8f), m.Leaves, t);
        var collider = plant.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 1.2f, 0f);
        collider.Size = new Vector3(0.9f, 2.4f, 0.9f);
    }

    static void Chandelier(Scene scene, LobbyMaterials m, Vector3 ceilingPoint)
    {
        Shape(scene, "Chandelier Chain", Mesh.Cylinder, ceilingPoint + new Vector3(0f, -0.15f, 0f), new Vector3(0.04f, 0.15f, 0.04f), m.Brass);
        Shape(scene, "Chandelier", Mesh.Sphere, ceilingPoint + new Vector3(0f, -0.45f, 0f), new Vector3(0.6f, 0.35f, 0.6f), m.Glow);
    }

    // The way to the rooms: a door leaf in the right wall's gap, the one thing here the interaction ray presses.
    static void ExitDoorway(Scene scene, LobbyMaterials m, ITextRasterizer text)
    {
        var p = ExitDoor;
        Box(scene, "Exit Frame Near", p + new Vector3(-0.05f, 1.65f, -1.05f), new Vector3(0.3f, 3.3f, 0.14f), m.Cream);
        Box(scene, "Exit Frame Far", p + new Vector3(-0.05f, 1.65f, 1.05f), new Vector3(0.3f, 3.3f, 0.14f), m.Cream);
        Box(scene, "Exit Frame Top", p + new Vector3(-0.05f, 3.35f, 0f), new Vector3(0.3f, 0.14f, 2.24f), m.Cream, solid: false);
        var door = Box(scene, "ExitDoor", p + new Vector3(0.02f, 1.6f, 0f), new Vector3(0.1f, 3.2f, 1.96f), m.Door);
        door.Tag = "Door2";
        var outline = door.AddComponent<Outline>();
        outline.OutlineColor = new Color(1f, 0.85f, 0.35f);
        outline.OutlineWidth = 5f;
        outline.Enabled = false;
        Shape(scene, "Exit Handle", Mesh.Sphere, p + new Vector3(-0.07f, 1.5f, 0.7f), new Vector3(0.1f, 0.1f, 0.1f), m.Brass);

        var sign = scene.CreateObject("Rooms Sign");
        sign.Transform.Position = p + new Vector3(-0.13f, 3.85f, 0f);
        sign.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        sign.Transform.LocalScale = new Vector3(1.6f, 0.5f, 1f);
        var plate = ProceduralTextures.Sign("rooms sign", 256, 80, "ROOMS 1-8", new Color(0.08f, 0.3f, 0.14f), new Color(0.88f, 1f, 0.9f), text);
        var r = sign.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Quad;
        r.SharedMaterial = new Material("rooms sign") { MainTexture = plate, EmissionMap = plate, EmissionColor = new Color(0.7f, 0.7f, 0.7f) };
        Lamp(scene, "Exit Light", p + new Vector3(-1.6f, 4.2f, 0f), new Color(0.75f, 0.85f, 1f), 1.2f, 6f);
    }

    static AudioSource GlobalAudio(Scene scene)
    {
        var source = scene.CreateObject("globalAudio").AddComponent<AudioSource>();
        source.Clip = LobbySounds.RoomTone;
        source.Loop = true;
        source.Volume = 0.35f;
        source.SpatialBlend = 0f;
        return source;
    }

    // Every scene has a hint button so adverts work from here too; the lobby has nothing to hint at, so it stays hidden.
    static void HintButton(Scene scene)
    {
        var canvas = scene.CreateObject("HintCanvas");
        canvas.AddComponent<Canvas>();
        var button = scene.CreateObject("btn_hint", canvas.Transform);
        var image = button.AddComponent<Image>();
        image.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(96f, 96f));
        button.SetActive(false);
        var hint = scene.CreateObject("RewardedAdButton").AddComponent<RewardedAdButton>();
        hint.btnHint = image;
    }

    static GameObject Box(Scene scene, string name, Vector3 centre, Vector3 size, Material material, Transform? parent = null, bool solid = true)
    {
        var o = Shape(scene, name, Mesh.Cube, centre, size, material, parent).GameObject;
        if (solid) o.AddComponent<BoxCollider>();
        return o;
    }

    static MeshRenderer Shape(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, Transform? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    static Light Lamp(Scene scene, string name, Vector3 position, Color color, float intensity, float range)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        var light = o.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }
}
