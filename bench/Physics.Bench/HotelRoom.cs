/*
 * Fills a scene with a repeatable physics load and keeps hold of what a benchmark needs to drive
 * it: the room object, the player controller and the rigid bodies. The constructor does all the
 * work in order: walls, furniture, trigger volumes, props, then the player. Box is the shared
 * helper for fixed parts and raises Fixed, which Furniture also uses as its stopping condition.
 * Fixed and Triggers therefore hold the real counts once construction ends.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;

namespace Loopstay.Physics.Bench;

/// <summary>
/// A hotel-room-sized physics load: about 200 fixed colliders (shell, furniture built from parts), 30 trigger
/// volumes on the ignore-ray layer, 10 loose props with rigid bodies and one player controller.
/// </summary>
sealed class HotelRoom
{
    public const int PropCount = 10;

    readonly Scene scene;
    /// <summary>
    /// The fixed seed gives the same furniture heights and turns on each run, so timings can be
    /// compared.
    /// </summary>
    readonly Random random = new(7);

    public HotelRoom(Scene scene)
    {
        this.scene = scene;
        // Room must exist before the helpers run, since Box parents to it by default.
        Room = scene.CreateObject("Room");
        Shell();
        Furniture();
        Volumes();
        Props();
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.Position = new Vector3(0, 0.1f, -3f);
        Player = player.AddComponent<CharacterController>();
    }

    public GameObject Room { get; }
    public CharacterController Player { get; }
    public List<Rigidbody> Bodies { get; } = new();
    public int Fixed { get; private set; }
    public int Triggers { get; private set; }

    /// <summary>
    /// Adds 38 colliders: floor and ceiling, 20 side panels and 16 end panels. Furniture fills up
    /// from that number.
    /// </summary>
    void Shell()
    {
        Box("Floor", new Vector3(0, -0.1f, 0), new Vector3(8, 0.2f, 10));
        Box("Ceiling", new Vector3(0, 3.1f, 0), new Vector3(8, 0.2f, 10));
        // Walls in panels, as a modelled room has them.
        for (int i = 0; i < 10; i++)
        {
            Box("WallL", new Vector3(-4.1f, 1.5f, -4.5f + i), new Vector3(0.2f, 3f, 1f));
            Box("WallR", new Vector3(4.1f, 1.5f, -4.5f + i), new Vector3(0.2f, 3f, 1f));
        }
        for (int i = 0; i < 8; i++)
        {
            Box("WallF", new Vector3(-3.5f + i, 1.5f, 5.1f), new Vector3(1f, 3f, 0.2f));
            Box("WallB", new Vector3(-3.5f + i, 1.5f, -5.1f), new Vector3(1f, 3f, 0.2f));
        }
    }

    /// <summary>
    /// Each piece that is kept adds six colliders: four legs, a top, and either a lamp or a back.
    /// Starting from Shell's 38, the loop stops after 27 pieces with Fixed at 200, so changing the
    /// shell also changes the amount of furniture.
    /// </summary>
    void Furniture()
    {
        // Chairs, tables, shelves: parts of 4 legs, a top and a back.
        for (int piece = 0; Fixed < 196; piece++)
        {
            // Pieces go in rows of five, 1.6 m apart. Piece 7 is column 2 of row 1, so x is 0 and
            // the aisle test skips it; the middle column of each row stays empty this way.
            var at = new Vector3(-3.2f + (piece % 5) * 1.6f, 0, -4f + (piece / 5) * 1.6f);
            if (MathF.Abs(at.X) < 0.9f) continue;   // an aisle down the middle for the player
            var parent = scene.CreateObject("Furniture", Room.Transform);
            parent.Transform.Position = at;
            // The parts are placed later by world position, so this turns each part on the spot
            // and does not swing it around the piece.
            parent.Transform.Rotation = Rotation.Euler(0, random.Next(4) * 90f, 0);
            float h = 0.4f + random.NextSingle() * 0.5f;
            foreach (var (x, z) in new[] { (-0.25f, -0.25f), (0.25f, -0.25f), (-0.25f, 0.25f), (0.25f, 0.25f) })
                Box("Leg", at + new Vector3(x, h / 2f, z), new Vector3(0.05f, h, 0.05f), parent.Transform);
            Box("Top", at + new Vector3(0, h, 0), new Vector3(0.6f, 0.05f, 0.6f), parent.Transform);
            if (piece % 3 == 0)
            {
                var lamp = scene.CreateObject("Lamp", parent.Transform);
                lamp.Transform.Position = at + new Vector3(0, h + 0.3f, 0);
                var c = lamp.AddComponent<CapsuleCollider>();
                c.Radius = 0.1f;
                c.Height = 0.5f;
                // The lamp has a capsule and bypasses Box, so it has to count itself; otherwise
                // the loop would add extra pieces.
                Fixed++;
            }
            else
            {
                Box("Back", at + new Vector3(0, h + 0.3f, 0.28f), new Vector3(0.6f, 0.6f, 0.04f), parent.Transform);
            }
        }
    }

    void Volumes()
    {
        for (int i = 0; i < 30; i++)
        {
            var go = scene.CreateObject("Volume", Room.Transform);
            go.Layer = PhysicsWorld.IgnoreRaycastLayer;
            // Six columns by five rows. Boxes 1.2 m wide at 1.4 m spacing leave 0.2 m gaps, so a
            // walker keeps entering and leaving them.
            go.Transform.Position = new Vector3(-3.5f + (i % 6) * 1.4f, 1f, -4f + (i / 6) * 2f);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.2f, 2f, 1.2f);
            box.IsTrigger = true;
            go.AddComponent<Counter>();
            Triggers++;
        }
    }

    void Props()
    {
        for (int i = 0; i < PropCount; i++)
        {
            var go = scene.CreateObject("Prop", Room.Transform);
            go.Transform.Position = new Vector3(-0.5f + (i % 3) * 0.5f, 1f + i * 0.3f, -2f + (i / 3) * 1.2f);
            // Even props are spheres and odd ones boxes, five of each, so both shapes are
            // exercised.
            if (i % 2 == 0) go.AddComponent<SphereCollider>().Radius = 0.12f;
            else go.AddComponent<BoxCollider>().Size = new Vector3(0.25f, 0.25f, 0.25f);
            var rb = go.AddComponent<Rigidbody>();
            rb.Mass = 0.5f;
            Bodies.Add(rb);
        }
    }

    /// <summary>
    /// Takes a world position, whatever the parent. The size goes to the collider and not to the
    /// transform's scale. Use it only for fixed parts, as each call raises Fixed.
    /// </summary>
    void Box(string name, Vector3 position, Vector3 size, Transform? parent = null)
    {
        var go = scene.CreateObject(name, parent ?? Room.Transform);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        Fixed++;
    }

    /// <summary>Counts trigger traffic, so the callbacks have a body.</summary>
    sealed class Counter : Component
    {
        public int Enters;
        public int Exits;
        protected override void OnTriggerEnter(Collider other) => Enters++;
        protected override void OnTriggerExit(Collider other) => Exits++;
    }
}
