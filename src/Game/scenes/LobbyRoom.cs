/*
 * Assembles the lobby from plain meshes, box colliders and point lights. Build lays down the
 * shell, the furniture and the general lighting, while ExitDoorway and Bell are separate calls
 * that need a rasterizer or a clip and return the object the caller goes on to control. All three
 * end in the helpers: Shape creates a rendered object, Box is a cube Shape with an optional
 * collider, and Lamp creates a light. Larger pieces first create an unscaled parent object at
 * their anchor and place their parts in its local frame, but lights hang directly under Root. The
 * static anchors tie the pieces together, above all ExitDoor, which places both the wall gap and
 * the door that fills it.
 */
using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.interaction;

namespace Loopstay.Game.scenes;

/// <summary>
/// The lobby's shell and furniture, in the lobby's own frame (its root sits at <see cref="IntroScene.Origin"/>):
/// the hall spans x −7..7, z 0..16 and is 5 high, metres on the player's scale (eyes at 2.5). The reception
/// desk stands at the back, the lift with its call bell in the left wall, the sofa corner at the front
/// left, and the staff door to the rooms in the right wall.
/// </summary>
sealed class LobbyRoom
{
    /// <summary>
    /// The shell is computed from these, but most furniture positions are plain numbers, so
    /// changing a dimension moves walls and trim and leaves the furniture where it was.
    /// </summary>
    public const float Width = 14f, Depth = 16f, Height = 5f;
    public const float HalfWidth = Width / 2f;

    /// <summary>
    /// The key rack and hotel sign hang from the desk's transform, so this z also sets their
    /// distance from the back wall: the rack's centre is at 12.7 + 3.2 = 15.9, just short of the
    /// wall at 16.
    /// </summary>
    public static readonly Vector3 DeskCentre = new(0f, 0f, 12.7f);
    /// <summary>
    /// Shell cuts the right wall around this z and ExitDoorway builds the door at the same point,
    /// so changing it here keeps gap and door together.
    /// </summary>
    public static readonly Vector3 ExitDoor = new(HalfWidth, 0f, 6f);
    /// <summary>
    /// Lies on the inner face of the left wall, so positive x offsets in Lift point into the hall.
    /// </summary>
    public static readonly Vector3 LiftCentre = new(-HalfWidth, 0f, 11.8f);
    public static readonly Vector3 BellStand = new(-6.3f, 0f, 9.4f);

    readonly Scene scene;
    readonly LobbyMaterials m;

    public LobbyRoom(Scene scene, Transform root, LobbyMaterials materials)
    {
        this.scene = scene;
        Root = root;
        m = materials;
    }

    /// <summary>
    /// Parent of whatever is created without one of its own; positions given to Lamp, or to Shape
    /// and Box without a parent, are therefore in this transform's frame.
    /// </summary>
    public Transform Root { get; }

    /// <summary>
    /// Leaves the gap in the right wall open and the bell stand absent until ExitDoorway and Bell
    /// are called. Nothing checks for an earlier call, so calling it twice would build everything
    /// twice.
    /// </summary>
    public void Build()
    {
        Shell();
        ReceptionDesk(DeskCentre);
        Sofa(new Vector3(-5.9f, 0f, 5f));
        FloorLamp(new Vector3(-6.1f, 0f, 2.3f));
        FloorLamp(new Vector3(-6.1f, 0f, 7.5f));
        Plant(new Vector3(6.1f, 0f, 14.9f));
        Plant(new Vector3(-6.1f, 0f, 14.9f));
        Plant(new Vector3(6.2f, 0f, 3.6f));
        // Rug and runner rest on the floor as 0.02 thick slabs without colliders, so their edges
        // are no step to trip over. They share one height and must not overlap, or their tops
        // would flicker: the rug ends at x −1.8 and the runner begins at −1.1.
        Box("Rug", new Vector3(-3.6f, 0.01f, 5f), new Vector3(3.6f, 0.02f, 5f), m.Rug, solid: false);
        Box("Runner", new Vector3(0f, 0.01f, 7.6f), new Vector3(2.2f, 0.02f, 6.4f), m.Rug, solid: false);
        Lift(LiftCentre);

        // Each ceiling light shares x and z with a chandelier below, whose mesh brings no light of
        // its own. Move them in pairs, at z 4.5 and z 11.
        Lamp("Ceiling Light Front", new Vector3(0f, Height - 0.4f, 4.5f), new Color(1f, 0.8f, 0.58f), 1.25f, 10f);
        Lamp("Ceiling Light Back", new Vector3(0f, Height - 0.4f, 11f), new Color(1f, 0.8f, 0.58f), 1.35f, 10f);
        Chandelier(new Vector3(0f, Height, 4.5f));
        Chandelier(new Vector3(0f, Height, 11f));
    }

    void Shell()
    {
        // Slabs are 0.2 thick and centred 0.1 outside the hall, so their inner faces fall exactly
        // on the nominal size: the floor's top is at y 0 and the back wall's face at z 16.
        Box("Floor", new Vector3(0f, -0.1f, Depth / 2f), new Vector3(Width, 0.2f, Depth), m.Floor);
        Box("Ceiling", new Vector3(0f, Height + 0.1f, Depth / 2f), new Vector3(Width, 0.2f, Depth), m.Ceiling);
        Box("Wall Back", new Vector3(0f, Height / 2f, Depth + 0.1f), new Vector3(Width, Height, 0.2f), m.Wall);
        Box("Wall Front", new Vector3(0f, Height / 2f, -0.1f), new Vector3(Width, Height, 0.2f), m.Wall);
        Box("Wall Left", new Vector3(-HalfWidth - 0.1f, Height / 2f, Depth / 2f), new Vector3(0.2f, Height, Depth), m.Wall);
        // The right wall leaves a gap for the door to the rooms.
        float doorZ = ExitDoor.Z, gap = 2.2f;
        // With the door at z 6 and a gap of 2.2, the near piece is 4.9 long (z 0 to 4.9) and the
        // far piece 8.9 (z 7.1 to 16). Each is centred on half its own length, measured from its
        // end of the hall.
        float nearLength = doorZ - gap / 2f, farLength = Depth - (doorZ + gap / 2f);
        Box("Wall Right Near", new Vector3(HalfWidth + 0.1f, Height / 2f, nearLength / 2f), new Vector3(0.2f, Height, nearLength), m.Wall);
        Box("Wall Right Far", new Vector3(HalfWidth + 0.1f, Height / 2f, Depth - farLength / 2f), new Vector3(0.2f, Height, farLength), m.Wall);
        // Fills the wall above the doorway from 3.3 to the ceiling: centre 4.15, height 1.7. The
        // 3.3 is repeated in ExitDoorway as the height of the frame posts, so both must change
        // together.
        Box("Wall Right Lintel", new Vector3(HalfWidth + 0.1f, (Height + 3.3f) / 2f, doorZ), new Vector3(0.2f, Height - 3.3f, gap), m.Wall);
        // Trim sits half its thickness inside the wall face, so it touches the wall without
        // sinking in. It needs no collider because the wall right behind it already has one.
        Box("Wainscot Back", new Vector3(0f, 0.7f, Depth - 0.03f), new Vector3(Width, 1.4f, 0.06f), m.DarkWood, solid: false);
        Box("Skirting Left", new Vector3(-HalfWidth + 0.03f, 0.12f, Depth / 2f), new Vector3(0.06f, 0.24f, Depth), m.DarkWood, solid: false);
        Box("Skirting Front", new Vector3(0f, 0.12f, 0.03f), new Vector3(Width, 0.24f, 0.06f), m.DarkWood, solid: false);
        Box("Cornice Back", new Vector3(0f, Height - 0.1f, Depth - 0.05f), new Vector3(Width, 0.2f, 0.1f), m.Cream, solid: false);
        Box("Cornice Left", new Vector3(-HalfWidth + 0.05f, Height - 0.1f, Depth / 2f), new Vector3(0.1f, 0.2f, Depth), m.Cream, solid: false);
        Box("Cornice Right", new Vector3(HalfWidth - 0.05f, Height - 0.1f, Depth / 2f), new Vector3(0.1f, 0.2f, Depth), m.Cream, solid: false);
    }

    void ReceptionDesk(Vector3 centre)
    {
        var desk = scene.CreateObject("Reception Desk", Root);
        // Parts passed t below are offsets from this point, with −Z towards the hall: the
        // counter's front face is at −0.45 and the panel and plinth lie over it.
        desk.Transform.LocalPosition = centre;
        var t = desk.Transform;
        // The counter is the desk's one solid part; the top, the books and the lamp on it are
        // visual.
        Box("Counter", new Vector3(0f, 0.75f, 0f), new Vector3(6f, 1.5f, 0.9f), m.Wood, t);
        Box("Counter Top", new Vector3(0f, 1.55f, -0.05f), new Vector3(6.3f, 0.1f, 1.1f), m.Marble, t, solid: false);
        Box("Counter Panel", new Vector3(0f, 0.75f, -0.46f), new Vector3(5.6f, 1.1f, 0.04f), m.DarkWood, t, solid: false);
        Box("Counter Plinth", new Vector3(0f, 0.08f, -0.48f), new Vector3(6.1f, 0.16f, 0.06f), m.Brass, t, solid: false);
        Shape("Desk Lamp Stem", Mesh.Cylinder, new Vector3(-2.2f, 1.85f, 0.1f), new Vector3(0.05f, 0.25f, 0.05f), m.Brass, t);
        Shape("Desk Lamp Shade", Mesh.Cylinder, new Vector3(-2.2f, 2.15f, 0.1f), new Vector3(0.42f, 0.12f, 0.42f), m.Shade, t);
        // Lamp works in Root's frame, not the desk's, so centre is added by hand. The light stands
        // 0.4 nearer the hall than its shade.
        Lamp("Desk Lamp Light", centre + new Vector3(-2.2f, 2.0f, -0.3f), new Color(1f, 0.74f, 0.44f), 1.3f, 5f);
        Box("Guest Book", new Vector3(1.3f, 1.62f, -0.25f), new Vector3(0.5f, 0.05f, 0.36f), m.Velvet, t, solid: false);
        Box("Guest Book Page", new Vector3(1.3f, 1.65f, -0.25f), new Vector3(0.44f, 0.01f, 0.3f), m.Cream, t, solid: false);

        // Behind the desk: the key rack and the hotel's sign.
        Box("Key Rack", new Vector3(0f, 2.9f, 3.2f), new Vector3(3.2f, 1.4f, 0.12f), m.DarkWood, t, solid: false);
        // Three rows of eight hooks: x runs from −1.3 to −1.3 + 7 × 0.37 = 1.29 and y takes 3.3,
        // 2.9 and 2.5, all inside the rack's 3.2 by 1.4 board. Their z of 3.12 is just in front of
        // the board's face at 3.14.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 8; col++)
                Shape($"Key Hook {row}-{col}", Mesh.Sphere, new Vector3(-1.3f + col * 0.37f, 3.3f - row * 0.4f, 3.12f),
                    new Vector3(0.07f, 0.07f, 0.07f), m.Brass, t);
        var sign = scene.CreateObject("Hotel Sign", t);
        sign.Transform.LocalPosition = new Vector3(0f, 4.15f, 3.28f);
        var text = sign.AddComponent<WorldText>();
        text.Text = "LOOPSTAY HOTEL";
        text.Size = 0.42f;
        text.Color = new Color(0.95f, 0.78f, 0.42f);
    }

    void Sofa(Vector3 backCentre)
    {
        // Against the left wall, facing into the hall (+X).
        var sofa = scene.CreateObject("Sofa", Root);
        // The coffee table is a child of the sofa too, so moving this point moves the whole
        // seating group.
        sofa.Transform.LocalPosition = backCentre;
        var t = sofa.Transform;
        // Collision for the group comes from this seat block and the table top; back, arms,
        // cushion and legs can be passed through.
        Box("Seat", new Vector3(0.75f, 0.35f, 0f), new Vector3(1.3f, 0.5f, 3.4f), m.Velvet, t);
        Box("Cushion", new Vector3(0.8f, 0.68f, 0f), new Vector3(1.15f, 0.16f, 3.2f), m.Velvet, t, solid: false);
        Box("Back", new Vector3(0.2f, 1.0f, 0f), new Vector3(0.3f, 1.3f, 3.4f), m.Velvet, t, solid: false);
        Box("Arm Left", new Vector3(0.75f, 0.75f, -1.75f), new Vector3(1.3f, 0.5f, 0.3f), m.Velvet, t, solid: false);
        Box("Arm Right", new Vector3(0.75f, 0.75f, 1.75f), new Vector3(1.3f, 0.5f, 0.3f), m.Velvet, t, solid: false);
        for (int i = 0; i < 4; i++)
        {
            // The first two legs go to the back and the last two to the front, while even and odd
            // pick the side: leg 0 is (0.2, −1.6), leg 1 (0.2, 1.6), leg 2 (1.3, −1.6) and leg 3
            // (1.3, 1.6).
            float x = i < 2 ? 0.2f : 1.3f, z = i % 2 == 0 ? -1.6f : 1.6f;
            Box($"Leg {i}", new Vector3(x, 0.05f, z), new Vector3(0.1f, 0.1f, 0.1f), m.DarkWood, t, solid: false);
        }
        Box("Coffee Table", new Vector3(2.7f, 0.45f, 0f), new Vector3(1.1f, 0.08f, 1.8f), m.Wood, t);
        Box("Coffee Table Base", new Vector3(2.7f, 0.2f, 0f), new Vector3(0.7f, 0.4f, 1.3f), m.DarkWood, t, solid: false);
    }

    void FloorLamp(Vector3 foot)
    {
        var lamp = scene.CreateObject("Floor Lamp", Root);
        lamp.Transform.LocalPosition = foot;
        var t = lamp.Transform;
        Shape("Base", Mesh.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.45f, 0.04f, 0.45f), m.Brass, t);
        // Cylinder Y scales act as half heights in these placements: the pole, centred at 1.3 with
        // scale 1.25, runs from 0.05 inside the base to 2.55 inside the shade.
        Shape("Pole", Mesh.Cylinder, new Vector3(0f, 1.3f, 0f), new Vector3(0.06f, 1.25f, 0.06f), m.Brass, t);
        Shape("Shade", Mesh.Cylinder, new Vector3(0f, 2.7f, 0f), new Vector3(0.7f, 0.25f, 0.7f), m.Shade, t);
        // Shape adds no colliders, so one box on the unscaled parent, sized in metres, covers the
        // lamp from the floor to 2.8.
        var collider = lamp.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 1.4f, 0f);
        collider.Size = new Vector3(0.5f, 2.8f, 0.5f);
        // Set 0.4 out from the pole towards the hall, since both lamps stand by the left wall.
        // Foot is added because the light is a child of Root.
        Lamp("Floor Lamp Light", foot + new Vector3(0.4f, 2.5f, 0f), new Color(1f, 0.68f, 0.4f), 1.35f, 6f);
    }

    void Plant(Vector3 foot)
    {
        var plant = scene.CreateObject("Plant", Root);
        plant.Transform.LocalPosition = foot;
        var t = plant.Transform;
        Shape("Pot", Mesh.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.4f, 0.8f), m.Pot, t);
        Shape("Soil", Mesh.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.72f, 0.02f, 0.72f), m.DarkWood, t);
        Shape("Stem", Mesh.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.07f, 0.45f, 0.07f), m.DarkWood, t);
        Shape("Leaves", Mesh.Sphere, new Vector3(0f, 1.9f, 0f), new Vector3(1.2f, 1.1f, 1.2f), m.Leaves, t);
        Shape("Leaves Top", Mesh.Sphere, new Vector3(0.1f, 2.5f, -0.05f), new Vector3(0.8f, 0.75f, 0.8f), m.Leaves, t);
        // One box stands in for the whole plant. It is 0.9 wide against leaves scaled to 1.2, so a
        // player can brush the foliage without being stopped.
        var collider = plant.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 1.2f, 0f);
        collider.Size = new Vector3(0.9f, 2.4f, 0.9f);
    }

    // The lift that will not come: closed steel doors in a brass frame, its floor lamp stuck above.
    void Lift(Vector3 centre)
    {
        var lift = scene.CreateObject("Lift", Root);
        lift.Transform.LocalPosition = centre;
        var t = lift.Transform;
        // No part of the lift is solid; the left wall behind it does the blocking, and the frame
        // stands out at most 0.2 from that wall.
        Box("Lift Recess", new Vector3(0.04f, 1.75f, 0f), new Vector3(0.08f, 3.5f, 2.7f), m.Panel, t, solid: false);
        // Each door is 1.24 wide and centred 0.63 from the middle, which leaves a dark seam of
        // 0.02 between them where the recess panel shows.
        Box("Lift Door Left", new Vector3(0.1f, 1.65f, -0.63f), new Vector3(0.05f, 3.3f, 1.24f), m.Steel, t, solid: false);
        Box("Lift Door Right", new Vector3(0.1f, 1.65f, 0.63f), new Vector3(0.05f, 3.3f, 1.24f), m.Steel, t, solid: false);
        Box("Lift Frame Near", new Vector3(0.14f, 1.75f, -1.38f), new Vector3(0.12f, 3.5f, 0.14f), m.Brass, t, solid: false);
        Box("Lift Frame Far", new Vector3(0.14f, 1.75f, 1.38f), new Vector3(0.12f, 3.5f, 0.14f), m.Brass, t, solid: false);
        Box("Lift Frame Top", new Vector3(0.14f, 3.56f, 0f), new Vector3(0.12f, 0.14f, 2.9f), m.Brass, t, solid: false);
        Box("Lift Indicator", new Vector3(0.1f, 4.05f, 0f), new Vector3(0.06f, 0.42f, 1.3f), m.Panel, t, solid: false);
        // Five lamps centred on the indicator, z −0.48 to 0.48. The third takes the amber material
        // and the others steel; the choice is made once, here.
        for (int i = 0; i < 5; i++)
            Shape($"Floor Lamp {i + 1}", Mesh.Sphere, new Vector3(0.14f, 4.05f, -0.48f + i * 0.24f), new Vector3(0.1f, 0.1f, 0.1f),
                i == 2 ? m.Amber : m.Steel, t);
        var sign = scene.CreateObject("Lift Sign", t);
        sign.Transform.LocalPosition = new Vector3(0.16f, 4.48f, 0f);
        // Read from the hall: the text's reading side faces +X.
        sign.Transform.LocalRotation = Rotation.Euler(0f, -90f, 0f);
        var text = sign.AddComponent<WorldText>();
        text.Text = "LIFT";
        text.Size = 0.26f;
        text.Color = new Color(0.95f, 0.78f, 0.42f);
        Lamp("Lift Light", centre + new Vector3(1.3f, 4.1f, 0f), new Color(1f, 0.74f, 0.5f), 1.0f, 5.5f);
    }

    /// <summary>The staff door to the rooms in the right wall's gap ("Door2", outlined when aimed at), its sign and light.</summary>
    public GameObject ExitDoorway(ITextRasterizer text)
    {
        // The parts have no common parent: each adds p and hangs from Root, so the doorway cannot
        // be moved later as one object.
        var p = ExitDoor;
        Box("Exit Frame Near", p + new Vector3(-0.05f, 1.65f, -1.05f), new Vector3(0.3f, 3.3f, 0.14f), m.Cream);
        Box("Exit Frame Far", p + new Vector3(-0.05f, 1.65f, 1.05f), new Vector3(0.3f, 3.3f, 0.14f), m.Cream);
        Box("Exit Frame Top", p + new Vector3(-0.05f, 3.35f, 0f), new Vector3(0.3f, 0.14f, 2.24f), m.Cream, solid: false);
        // Solid, so it closes the gap to the player. It is 1.96 wide and meets the posts, whose
        // inner faces are 1.05 − 0.07 = 0.98 from the centre.
        var door = Box("ExitDoor", p + new Vector3(0.02f, 1.6f, 0f), new Vector3(0.1f, 3.2f, 1.96f), m.Door);
        door.Tag = "Door2";
        var outline = door.AddComponent<Outline>();
        outline.OutlineColor = new Color(1f, 0.85f, 0.35f);
        outline.OutlineWidth = 5f;
        // The door starts without its highlight; whoever holds the returned object can enable the
        // component.
        outline.Enabled = false;
        Shape("Exit Handle", Mesh.Sphere, p + new Vector3(-0.07f, 1.5f, 0.7f), new Vector3(0.1f, 0.1f, 0.1f), m.Brass);

        var sign = scene.CreateObject("Rooms Sign", Root);
        sign.Transform.LocalPosition = p + new Vector3(-0.13f, 3.85f, 0f);
        // Turns the quad to face −X, into the hall.
        sign.Transform.LocalRotation = Rotation.Euler(0f, 90f, 0f);
        sign.Transform.LocalScale = new Vector3(1.6f, 0.5f, 1f);
        // The 256 by 80 texture has the same 3.2 ratio as the 1.6 by 0.5 quad, so the lettering is
        // not stretched. Change both together.
        var plate = ProceduralTextures.Sign("rooms sign", 256, 80, "ROOMS 1-8", new Color(0.08f, 0.3f, 0.14f), new Color(0.88f, 1f, 0.9f), text);
        var r = sign.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Quad;
        // The plate serves as its own emission map, so the sign glows in its own colours and stays
        // readable in dim light.
        r.SharedMaterial = new Material("rooms sign") { MainTexture = plate, EmissionMap = plate, EmissionColor = new Color(0.7f, 0.7f, 0.7f) };
        Lamp("Exit Light", p + new Vector3(-1.6f, 4.2f, 0f), new Color(0.75f, 0.85f, 1f), 0.9f, 5.5f);
        // A warm sconce beside the door, where the receptionist waits the second time.
        Shape("Sconce", Mesh.Sphere, p + new Vector3(-0.12f, 3.2f, 2.4f), new Vector3(0.22f, 0.3f, 0.22f), m.Shade);
        Lamp("Sconce Light", p + new Vector3(-0.6f, 3.1f, 2.4f), new Color(1f, 0.72f, 0.45f), 1.2f, 5f);
        return door;
    }

    /// <summary>
    /// The call bell by the lift on its pedestal: a brass dome ("belLift") that carries the sound, the outline
    /// and the collider the bell's ray needs, all switched off until the receptionist sends the player there.
    /// </summary>
    public GameObject Bell(AudioClip ring)
    {
        var p = BellStand;
        Shape("Bell Pedestal", Mesh.Cylinder, p + new Vector3(0f, 0.72f, 0f), new Vector3(0.34f, 0.72f, 0.34f), m.DarkWood);
        Shape("Bell Pedestal Foot", Mesh.Cylinder, p + new Vector3(0f, 0.05f, 0f), new Vector3(0.56f, 0.05f, 0.56f), m.Brass);
        Shape("Bell Plate", Mesh.Cylinder, p + new Vector3(0f, 1.46f, 0f), new Vector3(0.46f, 0.03f, 0.46f), m.Brass);
        // The pedestal shapes have no colliders, so this unrendered object blocks the player from
        // the floor to 1.5, just below the centre of the dome.
        var stand = scene.CreateObject("Bell Stand Body", Root);
        stand.Transform.LocalPosition = p + new Vector3(0f, 0.75f, 0f);
        stand.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.5f, 0.5f);

        var bell = Shape("belLift", Mesh.Sphere, p + new Vector3(0f, 1.52f, 0f), new Vector3(0.34f, 0.26f, 0.34f), m.Bell).GameObject;
        // A child of the scaled dome, so its numbers are fractions of the dome's size: 0.52 × 0.26
        // puts it about 0.135 above the dome's centre.
        Shape("Bell Button", Mesh.Sphere, new Vector3(0f, 0.52f, 0f), new Vector3(0.22f, 0.3f, 0.22f), m.Brass, bell.Transform);
        var collider = bell.AddComponent<MeshCollider>();
        var sphere = Mesh.Sphere;
        // The sphere's indices are copied in order into an int array for SetMesh, which keeps each
        // triangle's corners and winding as they are in the mesh.
        var indices = new int[sphere.Indices.Length];
        for (int i = 0; i < indices.Length; i++) indices[i] = sphere.Indices[i];
        collider.SetMesh(sphere.Positions, indices);
        collider.Enabled = false;
        var outline = bell.AddComponent<Outline>();
        outline.OutlineColor = new Color(1f, 0.82f, 0.4f);
        outline.OutlineWidth = 5f;
        outline.Enabled = false;
        var source = bell.AddComponent<AudioSource>();
        source.Clip = ring;
        source.PlayOnAwake = true;
        source.SpatialBlend = 1f;
        // Collider, outline and source are switched off one by one, so bringing the bell to life
        // means enabling each of them. PlayOnAwake is set, so a source left enabled here could
        // ring as the lobby starts.
        source.Enabled = false;
        return bell;
    }

    /// <summary>
    /// Hangs from the given point on the ceiling: the chain reaches 0.3 down and ends inside the
    /// globe, which is centred at 0.45.
    /// </summary>
    void Chandelier(Vector3 ceilingPoint)
    {
        Shape("Chandelier Chain", Mesh.Cylinder, ceilingPoint + new Vector3(0f, -0.15f, 0f), new Vector3(0.04f, 0.15f, 0.04f), m.Brass);
        Shape("Chandelier", Mesh.Sphere, ceilingPoint + new Vector3(0f, -0.45f, 0f), new Vector3(0.6f, 0.35f, 0.6f), m.Glow);
    }

    /// <summary>
    /// The size becomes the scale of a cube mesh, and the collider on the same object keeps its
    /// default extents, so one set of numbers serves both. Pass solid: false for trim and thin
    /// decoration.
    /// </summary>
    public GameObject Box(string name, Vector3 centre, Vector3 size, Material material, Transform? parent = null, bool solid = true)
    {
        var o = Shape(name, Mesh.Cube, centre, size, material, parent).GameObject;
        if (solid) o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>
    /// Position and scale are relative to the parent, or to Root when it is null, so a scaled
    /// parent also scales its children. Returns the renderer; callers reach the object through it.
    /// </summary>
    public MeshRenderer Shape(string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, Transform? parent = null)
    {
        var o = scene.CreateObject(name, parent ?? Root);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>A point light at a position in the lobby's frame.</summary>
    public Light Lamp(string name, Vector3 position, Color color, float intensity, float range)
    {
        // There is no parent parameter, so builders that work in a local frame must add their own
        // anchor to the position.
        var o = scene.CreateObject(name, Root);
        o.Transform.LocalPosition = position;
        var light = o.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }
}
