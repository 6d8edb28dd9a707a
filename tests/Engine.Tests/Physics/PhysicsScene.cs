using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Engine.Tests.Physics;

/// <summary>A world with one empty scene and builders for the physics tests, in metres.</summary>
sealed class PhysicsScene
{
    public PhysicsScene()
    {
        World = new World();
        World.Scenes.Register("physics", _ => { });
        Scene = World.LoadSceneNow("physics");
    }

    public World World { get; }
    public Scene Scene { get; }
    public PhysicsWorld Physics => World.Physics;

    public GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0, Quaternion? rotation = null, Transform? parent = null)
    {
        var go = Scene.CreateObject(name, parent);
        go.Layer = layer;
        go.Transform.Position = position;
        if (rotation.HasValue) go.Transform.Rotation = rotation.Value;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public GameObject Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var go = Scene.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return go;
    }

    /// <summary>A 20 × 20 m floor whose top is at y = 0.</summary>
    public GameObject Floor() => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));

    /// <summary>A player-like controller standing with its feet at the position (origin at the capsule's bottom).</summary>
    public CharacterController Player(Vector3 feet, string name = "Player")
    {
        var go = Scene.CreateObject(name);
        go.Tag = "Player";
        go.Transform.Position = feet;
        return go.AddComponent<CharacterController>();
    }

    public Rigidbody Body(GameObject go, float mass = 1f)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>Runs frames of the whole loop.</summary>
    public void Frames(int count, float dt = 0.02f)
    {
        for (int i = 0; i < count; i++) World.Step(dt);
    }

    /// <summary>Moves the controller once per frame (like a late update), with a frame of the loop before each move.</summary>
    public void Walk(CharacterController cc, Vector3 velocity, int frames, float dt = 0.02f)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(dt);
            cc.Move(velocity * dt);
        }
    }
}

/// <summary>Writes every trigger and controller-hit callback it receives into a shared list.</summary>
sealed class PhysicsRecorder : Component
{
    public List<string> Events { get; set; } = new();
    public List<ControllerColliderHitCopy> Hits { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"{Name} enter {other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Events.Add($"{Name} exit {other.Name}");

    protected internal override void OnControllerColliderHit(ControllerColliderHit hit) =>
        Hits.Add(new ControllerColliderHitCopy(hit.Collider, hit.Point, hit.Normal, hit.MoveDirection, hit.MoveLength));
}

readonly record struct ControllerColliderHitCopy(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 MoveDirection, float MoveLength);
