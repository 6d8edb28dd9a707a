/*
 * Builds the renderer demo's room from primitive meshes, generated textures and lights. Register
 * ties Build to Name, so it must run before that scene is loaded. Build sets ambient light and
 * fog, makes the shared materials, lays out the shell and furniture, then adds lamps, camera,
 * post-processing and the overlay. Box, Shape and Lamp each create one object and return its
 * component, which lets Build link the lamp shade to the flicker and turn one lamp into a spot.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;

namespace Loopstay.Showcase;

/// <summary>
/// A lit hotel room built in code to look at the renderer: wallpapered walls, carpet, a bed, a bedside
/// lamp that flickers, a door with an outline and its number, an exit sign and a note. Metres; the
/// room spans x −3..3, z 0..8, the door is in the far wall.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";
    /// <summary>
    /// Inner size of the room: x is centred on 0, while z starts at 0 and y at the floor.
    /// </summary>
    const float Width = 6f, Depth = 8f, Height = 2.8f;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var world = scene.World;
        var text = world.Rendering.TextRasterizer;
        // Ambient light and fog belong to the world's rendering settings, not to an object in the
        // scene.
        world.Rendering.AmbientColor = new Color(0.1f, 0.095f, 0.11f);
        world.Rendering.Fog = new FogSettings(true, new Color(0.02f, 0.02f, 0.03f), FogMode.ExponentialSquared, Density: 0.06f);

        var wallpaper = Mat("wallpaper", ProceduralTextures.Wallpaper("wallpaper", 256, new Color(0.55f, 0.47f, 0.36f), new Color(0.33f, 0.16f, 0.13f), seed: 11), new Vector2(1, 1));
        // Three by four repeats over the 6 by 8 floor give square carpet tiles of 2 metres.
        var carpet = Mat("carpet", ProceduralTextures.Carpet("carpet", 256, new Color(0.36f, 0.08f, 0.09f), new Color(0.75f, 0.55f, 0.25f), seed: 5), new Vector2(3, 4));
        var ceiling = new Material("ceiling") { Color = new Color(0.8f, 0.78f, 0.72f) };
        var wood = Mat("wood", ProceduralTextures.WoodPlanks("wood", 256, 4, new Color(0.45f, 0.28f, 0.16f), new Color(0.2f, 0.11f, 0.06f), seed: 3), Vector2.One);
        // A copy, so the darker tint does not reach the bed and dresser, which use the plain wood.
        var darkWood = new Material(wood) { Name = "dark wood", Color = new Color(0.6f, 0.55f, 0.5f) };
        var linen = new Material("linen") { Color = new Color(0.85f, 0.84f, 0.8f) };
        var blanket = Mat("blanket", ProceduralTextures.Stripes("blanket", 64, 64, 6, new Color(0.25f, 0.3f, 0.45f), new Color(0.2f, 0.24f, 0.36f)), new Vector2(2, 2));
        var brass = new Material("brass") { Color = new Color(0.8f, 0.62f, 0.3f) };

        // Floor plan: floor, ceiling and four walls.
        Box(scene, "Floor", new(0, -0.05f, Depth / 2), new(Width, 0.1f, Depth), carpet);
        // Shell boxes are 0.1 thick and shifted out by half of that, so the inner faces lie on the
        // room's bounds: this underside is at 2.85 - 0.05 = 2.8.
        Box(scene, "Ceiling", new(0, Height + 0.05f, Depth / 2), new(Width, 0.1f, Depth), ceiling);
        // Side walls run along z, so their tiling uses Depth: 8 / 1.5 is about 5.3 repeats along
        // and 2.8 / 1.5 about 1.9 up. The end walls use Width, which keeps the pattern the same
        // size.
        Wall(scene, "Wall Left", new(-Width / 2 - 0.05f, Height / 2, Depth / 2), new(0.1f, Height, Depth), wallpaper, new Vector2(Depth / 1.5f, Height / 1.5f));
        Wall(scene, "Wall Right", new(Width / 2 + 0.05f, Height / 2, Depth / 2), new(0.1f, Height, Depth), wallpaper, new Vector2(Depth / 1.5f, Height / 1.5f));
        Wall(scene, "Wall Back", new(0, Height / 2, Depth + 0.05f), new(Width, Height, 0.1f), wallpaper, new Vector2(Width / 1.5f, Height / 1.5f));
        Wall(scene, "Wall Front", new(0, Height / 2, -0.05f), new(Width, Height, 0.1f), wallpaper, new Vector2(Width / 1.5f, Height / 1.5f));
        // Spans x -3.01 to -2.97: it shows 2 cm inside the room and sinks 1 cm into the wall, so
        // no two faces coincide.
        Box(scene, "Skirting Left", new(-Width / 2 + 0.01f, 0.06f, Depth / 2), new(0.04f, 0.12f, Depth), darkWood);
        Box(scene, "Skirting Right", new(Width / 2 - 0.01f, 0.06f, Depth / 2), new(0.04f, 0.12f, Depth), darkWood);

        Door(scene, new Vector3(1.3f, 0, Depth), darkWood, brass, "116");
        Bed(scene, new Vector3(-1.7f, 0, 4.6f), wood, linen, blanket);
        var shade = BedsideLamp(scene, new Vector3(-2.55f, 0, 2.9f), wood, brass);
        Dresser(scene, new Vector3(2.65f, 0, 3.6f), wood, brass);
        Painting(scene, new Vector3(-2.94f, 1.7f, 6.2f));
        ExitSign(scene, new Vector3(1.3f, 2.45f, Depth - 0.02f), text);
        // The table top is at 0.6, so the paper floats 5 mm above it and does not fight with it
        // for depth.
        Note(scene, new Vector3(-2.62f, 0.605f, 2.8f), text);

        // Lamps: a warm ceiling light, the flickering bedside lamp, a cold spot on the door.
        Lamp(scene, "Ceiling Light", new(0, Height - 0.2f, 4.2f), new Color(1f, 0.85f, 0.65f), 1.6f, 9f);
        var bedside = Lamp(scene, "Bedside Light", new(-2.55f, 0.95f, 2.9f), new Color(1f, 0.7f, 0.4f), 1.8f, 5f);
        var flicker = bedside.GameObject.AddComponent<FlickerLight>();
        // Must be set before FlickerLight.Start runs, since Start takes the shade's emission
        // colour as the full glow that is later scaled. Left null, only the light itself would
        // flicker.
        flicker.Fixture = shade;
        var spot = Lamp(scene, "Door Spot", new(1.3f, Height - 0.05f, Depth - 1.6f), new Color(0.7f, 0.8f, 1f), 2.2f, 7f);
        spot.Type = LightType.Spot;
        spot.SpotAngle = 55f;
        // From 1.6 in front of the door and 2.75 up to a point 1.0 up, the beam falls at about 48
        // degrees.
        spot.Transform.LookAt(new Vector3(1.3f, 1.0f, Depth));

        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0.3f, 1.6f, 0.6f);
        cam.Transform.Rotation = Rotation.Euler(8f, -4f, 0f);
        cam.AddComponent<Camera>().FieldOfView = 62f;
        scene.CreateObject("Post Volume").AddComponent<PostProcessVolume>().Weight = 1f;

        // Overlays outlive scenes: add the hint once per world.
        if (!world.Rendering.Overlays.Exists(static o => o is ShowcaseHud)) world.Rendering.Overlays.Add(new ShowcaseHud());
    }

    static Material Mat(string name, Texture texture, Vector2 tiling) =>
        new(name) { MainTexture = texture, MainTextureScale = tiling };

    /// <summary>
    /// Center and size are local to the parent, or world values without one. The size goes into the
    /// object's scale, so anything parented to a box inherits its stretch; furniture therefore
    /// hangs its boxes from an empty, unscaled object. The material is shared, so editing it
    /// changes every object that uses it.
    /// </summary>
    static MeshRenderer Box(Scene scene, string name, Vector3 center, Vector3 size, Material material, Transform? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = center;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>
    /// Each wall gets its own material copy, because tiling is stored on the material and the walls
    /// differ in length.
    /// </summary>
    static void Wall(Scene scene, string name, Vector3 center, Vector3 size, Material wallpaper, Vector2 tiling) =>
        Box(scene, name, center, size, new Material(wallpaper) { MainTextureScale = tiling });

    /// <summary>
    /// Like Box, but for any mesh, so the final size is the scale times the mesh's own extent. The
    /// round props are placed for meshes reaching one unit above and below their centre: the lamp
    /// base at 0.68 with y scale 0.08 then stands on the table top at 0.60.
    /// </summary>
    static MeshRenderer Shape(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, Transform? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>
    /// Position is in world space. The light type is left at its default; a caller wanting a spot
    /// changes the returned light.
    /// </summary>
    static Light Lamp(Scene scene, string name, Vector3 position, Color color, float intensity, float range)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        var l = go.AddComponent<Light>();
        l.Color = color;
        l.Intensity = intensity;
        l.Range = range;
        return l;
    }

    // The door stands in the far wall, its hinge side at x - 0.5; outlined as the interactable thing.
    static void Door(Scene scene, Vector3 bottomCenter, Material wood, Material brass, string number)
    {
        var frame = new Material("frame") { Color = new Color(0.9f, 0.88f, 0.82f) };
        // The wall's inner face is at the given z, so negative z offsets bring the parts out into
        // the room.
        Box(scene, "Door Frame Left", bottomCenter + new Vector3(-0.58f, 1.1f, -0.04f), new(0.1f, 2.2f, 0.08f), frame);
        Box(scene, "Door Frame Right", bottomCenter + new Vector3(0.58f, 1.1f, -0.04f), new(0.1f, 2.2f, 0.08f), frame);
        Box(scene, "Door Frame Top", bottomCenter + new Vector3(0, 2.25f, -0.04f), new(1.26f, 0.1f, 0.08f), frame);
        // The slab is 1.04 wide between posts whose inner edges are 1.06 apart, leaving 1 cm on
        // each side. Its front is at -0.055, set back from the frame's at -0.08.
        var door = Box(scene, "Door", bottomCenter + new Vector3(0, 1.05f, -0.03f), new(1.04f, 2.1f, 0.05f), wood);
        var handle = scene.CreateObject("Handle");
        // The handle is a child of the stretched door, so it follows the door's transform. Its
        // place is then set in world space, which spares converting the offset into the door's
        // scaled axes.
        handle.Transform.SetParent(door.Transform, worldPositionStays: false);
        handle.Transform.Position = bottomCenter + new Vector3(0.38f, 1.0f, -0.1f);
        // Divides by the door's size on each axis to cancel the inherited scale: 0.07 / 2.1 times
        // 2.1 is 0.07 again, so the knob stays round.
        handle.Transform.LocalScale = new Vector3(0.07f / 1.04f, 0.07f / 2.1f, 0.07f / 0.05f);
        var r = handle.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Sphere;
        r.SharedMaterial = brass;
        var outline = door.GameObject.AddComponent<Outline>();
        outline.OutlineColor = new Color(1f, 0.85f, 0.3f);
        outline.OutlineWidth = 6f;

        var plate = scene.CreateObject("Room Number");
        // 1 cm in front of the slab's face. The plate has no parent, so moving the door object
        // would leave the number behind.
        plate.Transform.Position = bottomCenter + new Vector3(0, 1.65f, -0.065f);
        var label = plate.AddComponent<WorldText>();
        label.Text = number;
        label.Size = 0.16f;
        label.Color = new Color(0.95f, 0.8f, 0.45f);
    }

    /// <summary>
    /// The given point is on the floor under the middle of the frame, not at the bed's foot; the
    /// headboard is at the larger z end.
    /// </summary>
    static void Bed(Scene scene, Vector3 footCenter, Material wood, Material linen, Material blanket)
    {
        var bed = scene.CreateObject("Bed");
        bed.Transform.Position = footCenter;
        var t = bed.Transform;
        Box(scene, "Bed Frame", new(0, 0.2f, 0), new(1.5f, 0.4f, 2.1f), wood, t);
        Box(scene, "Mattress", new(0, 0.5f, 0), new(1.42f, 0.2f, 2.0f), linen, t);
        // Sinks 1 cm into the mattress, whose top is at 0.6, and is 4 cm wider, so it covers the
        // edges.
        Box(scene, "Blanket", new(0, 0.62f, -0.2f), new(1.46f, 0.06f, 1.5f), blanket, t);
        Box(scene, "Headboard", new(0, 0.75f, 1.08f), new(1.6f, 1.1f, 0.08f), wood, t);
        // The quarter turn about z lays the capsule's long y axis across the bed, so the y scale
        // of 0.25 sets the pillow's width.
        Shape(scene, "Pillow", Mesh.Capsule, new(-0.35f, 0.66f, 0.78f), new(0.12f, 0.25f, 0.3f), linen, t).Transform.LocalRotation = Rotation.Euler(0, 0, 90);
        Shape(scene, "Pillow 2", Mesh.Capsule, new(0.35f, 0.66f, 0.78f), new(0.12f, 0.25f, 0.3f), linen, t).Transform.LocalRotation = Rotation.Euler(0, 0, 90);
    }

    static MeshRenderer BedsideLamp(Scene scene, Vector3 footCenter, Material wood, Material brass)
    {
        var table = scene.CreateObject("Bedside Table");
        table.Transform.Position = footCenter;
        var t = table.Transform;
        Box(scene, "Table", new(0, 0.3f, 0), new(0.5f, 0.6f, 0.5f), wood, t);
        Shape(scene, "Lamp Base", Mesh.Cylinder, new(0.05f, 0.68f, 0.1f), new(0.12f, 0.08f, 0.12f), brass, t);
        Shape(scene, "Lamp Stem", Mesh.Cylinder, new(0.05f, 0.82f, 0.1f), new(0.025f, 0.08f, 0.025f), brass, t);
        // Used by the shade alone, because FlickerLight rewrites its emission colour while
        // running.
        var shadeMat = new Material("lamp shade") { Color = new Color(0.95f, 0.85f, 0.65f), EmissionColor = new Color(0.9f, 0.6f, 0.3f) };
        return Shape(scene, "Lamp Shade", Mesh.Cylinder, new(0.05f, 0.95f, 0.1f), new(0.28f, 0.09f, 0.28f), shadeMat, t);
    }

    /// <summary>
    /// The given point is on the floor under the middle of the body. The drawers face negative x,
    /// into the room from the right wall.
    /// </summary>
    static void Dresser(Scene scene, Vector3 backCenter, Material wood, Material brass)
    {
        var dresser = scene.CreateObject("Dresser");
        dresser.Transform.Position = backCenter;
        var t = dresser.Transform;
        Box(scene, "Body", new(0, 0.45f, 0), new(0.55f, 0.9f, 1.4f), wood, t);
        for (int i = 0; i < 3; i++)
        {
            // Centres at 0.18, 0.46 and 0.74; with drawers 0.22 high this leaves 6 cm between
            // them, and the top one ends at 0.85, below the body's 0.9.
            float y = 0.18f + i * 0.28f;
            Box(scene, $"Drawer {i}", new(-0.28f, y, 0), new(0.02f, 0.22f, 1.3f), wood, t);
            Shape(scene, $"Knob {i}", Mesh.Sphere, new(-0.31f, y, 0), new(0.05f, 0.05f, 0.05f), brass, t);
        }
        var vase = new Material("vase") { Color = new Color(0.2f, 0.35f, 0.4f) };
        Shape(scene, "Vase", Mesh.Capsule, new(0, 1.08f, 0.35f), new(0.16f, 0.18f, 0.16f), vase, t);
    }

    static void Painting(Scene scene, Vector3 center)
    {
        var art = ProceduralTextures.Noise("painting", 128, 96, new Color(0.1f, 0.12f, 0.1f), new Color(0.55f, 0.5f, 0.35f), 3, seed: 21);
        var go = scene.CreateObject("Painting");
        go.Transform.Position = center;
        // The unrotated exit sign faces smaller z; this turn makes the same quad face positive x,
        // away from the left wall.
        go.Transform.Rotation = Rotation.Euler(0, -90, 0);
        go.Transform.LocalScale = new Vector3(1.1f, 0.8f, 1f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Quad;
        r.SharedMaterial = new Material("painting") { MainTexture = art };
        var frame = new Material("gilt") { Color = new Color(0.55f, 0.4f, 0.15f) };
        // The frame's front is 5 mm behind the picture and larger on both axes, so it shows only
        // as a 5 cm border.
        Box(scene, "Painting Frame", center + new Vector3(-0.02f, 0, 0), new(0.03f, 0.9f, 1.2f), frame);
    }

    static void ExitSign(Scene scene, Vector3 center, ITextRasterizer text)
    {
        var tex = ProceduralTextures.Sign("exit sign", 256, 96, "EXIT", new Color(0.05f, 0.45f, 0.15f), new Color(0.9f, 1f, 0.9f), text);
        var go = scene.CreateObject("Exit Sign");
        go.Transform.Position = center;
        go.Transform.LocalScale = new Vector3(0.5f, 0.19f, 1f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Quad;
        // The sign's own texture is also its emission map, so letters and background glow in their
        // own colours and stay readable in the dim room.
        r.SharedMaterial = new Material("exit sign") { MainTexture = tex, EmissionMap = tex, EmissionColor = new Color(0.8f, 0.8f, 0.8f) };
    }

    static void Note(Scene scene, Vector3 center, ITextRasterizer text)
    {
        var tex = ProceduralTextures.Paper("note", 256, 320, "Room 116", "Count the doors. If the painting looks at you, turn back.", text, seed: 2);
        var go = scene.CreateObject("Note");
        go.Transform.Position = center;
        // Pitched by 90 degrees to lie face up, with a 20 degree turn so it looks casually
        // dropped.
        go.Transform.Rotation = Rotation.Euler(90, 20, 0);
        go.Transform.LocalScale = new Vector3(0.21f, 0.27f, 1f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Quad;
        r.SharedMaterial = new Material("note") { MainTexture = tex };
    }
}
