using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics.Geometry;
using JWorld = Jitter2.World;

namespace Loopstay.Engine.Physics;

/// <summary>
/// The Jitter2 simulation behind a physics world. It exists only once a rigid body does (a Jitter world holds
/// megabytes of native buffers): solid colliders without a rigid body become static bodies, character
/// controllers kinematic capsules, rigid bodies dynamic or kinematic bodies built from their colliders.
/// </summary>
internal sealed class JitterSpace : IDisposable
{
    const float MinSize = 1e-3f;

    readonly JWorld world = new();
    readonly List<RigidBodyShape> shapes = new();

    public JitterSpace(Vector3 gravity)
    {
        world.Gravity = gravity.ToJ();
        world.SolveMode = Jitter2.SolveMode.Deterministic;
    }

    ~JitterSpace() => Release();

    public Vector3 Gravity
    {
        set => world.Gravity = value.ToJ();
    }

    public void Step(float dt) => world.Step(dt, multiThread: false);

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    void Release()
    {
        if (!world.IsDisposed) world.Dispose();
    }

    // ---- colliders that no rigid body carries ----

    /// <summary>Creates the fixed (or, for a controller, kinematic) body of a collider at its current shape.</summary>
    public void AddFixed(Collider collider)
    {
        var body = world.CreateRigidBody();
        body.Tag = collider;
        body.MotionType = collider is CharacterController ? MotionType.Kinematic : MotionType.Static;
        collider.JitterBody = body;
        Rebuild(collider, collider.Shape);
    }

    /// <summary>Follows a collider whose shape moved or changed size since the body last saw it.</summary>
    public void UpdateFixed(Collider collider)
    {
        var body = collider.JitterBody!;
        var shape = collider.Shape;
        NaturalPose(shape, out var position, out var rotation, out var dims);
        if (dims != collider.JitterDims || !ReferenceEquals(shape.Mesh, collider.JitterMesh))
        {
            Rebuild(collider, shape);
            return;
        }
        // Each setter refits the body's bounds and drops its contacts: skip the one that would not change.
        var jPosition = position.ToJ();
        var jRotation = rotation.ToJ();
        if (body.Position != jPosition) body.Position = jPosition;
        if (body.Orientation != jRotation) body.Orientation = jRotation;
        collider.JitterRevision = collider.ShapeRevision;
    }

    public void RemoveFixed(Collider collider)
    {
        if (collider.JitterBody is { } body) world.Remove(body);
        collider.JitterBody = null;
        collider.JitterMesh = null;
    }

    void Rebuild(Collider collider, in ColliderShape shape)
    {
        var body = collider.JitterBody!;
        NaturalPose(shape, out var position, out var rotation, out var dims);
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        shapes.Clear();
        AddShapes(shape, position, rotation, allowMesh: true, shapes);
        if (shapes.Count > 0) body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        body.Position = position.ToJ();
        body.Orientation = rotation.ToJ();
        collider.JitterDims = dims;
        collider.JitterMesh = shape.Mesh;
        collider.JitterRevision = collider.ShapeRevision;
    }

    /// <summary>The pose in which a shape needs no offset of its own, and the numbers that say its size.</summary>
    static void NaturalPose(in ColliderShape s, out Vector3 position, out Quaternion rotation, out Vector4 dims)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box:
                position = s.Center;
                rotation = s.Rotation;
                dims = new Vector4(s.HalfExtents, 0f);
                break;
            case ShapeKind.Sphere:
            case ShapeKind.Capsule:
            {
                var axis = s.B - s.A;
                float length = axis.Length();
                position = (s.A + s.B) * 0.5f;
                rotation = length > 1e-5f ? Rotation.FromToRotation(Vector3.UnitY, axis / length) : Quaternion.Identity;
                dims = new Vector4(s.Radius, length, 0f, 1f);
                break;
            }
            default:
                position = s.Center;
                rotation = s.Rotation;
                dims = new Vector4(0f, 0f, 0f, 2f);
                break;
        }
    }

    /// <summary>Jitter shapes for a collider shape, placed relative to a body frame.</summary>
    static void AddShapes(in ColliderShape s, Vector3 framePosition, Quaternion frameRotation, bool allowMesh, List<RigidBodyShape> into)
    {
        var inverse = Quaternion.Conjugate(frameRotation);
        if (s.Kind == ShapeKind.Mesh)
        {
            if (!allowMesh || s.Mesh!.TriangleCount == 0) return;
            var mesh = TriangleMesh.Create<Vector3>(s.Mesh.Vertices, s.Mesh.Indices, true);
            foreach (var tri in TriangleShape.CreateAllShapes(mesh)) into.Add(tri);
            return;
        }
        NaturalPose(s, out var position, out var rotation, out _);
        RigidBodyShape inner = s.Kind switch
        {
            ShapeKind.Box => new BoxShape(Vector3.Max(s.HalfExtents * 2f, new Vector3(MinSize)).ToJ()),
            ShapeKind.Capsule when Vector3.Distance(s.A, s.B) > 1e-5f => new CapsuleShape(MathF.Max(s.Radius, MinSize), Vector3.Distance(s.A, s.B)),
            _ => new SphereShape(MathF.Max(s.Radius, MinSize)),
        };
        var offset = Vector3.Transform(position - framePosition, inverse);
        var turn = Quaternion.Normalize(inverse * rotation);
        if (offset.LengthSquared() < 1e-12f && Rotation.Same(turn, Quaternion.Identity))
        {
            into.Add(inner);
            return;
        }
        into.Add(new TransformedShape(inner, offset.ToJ(), JMatrix.CreateFromQuaternion(turn.ToJ())));
    }

    // ---- rigid bodies ----

    public void AddBody(Rigidbody rb)
    {
        var body = world.CreateRigidBody();
        body.Tag = rb;
        // Thrown things keep their speed; turning still settles.
        body.Damping = (0f, 0.005f);
        rb.Native = body;
        var t = rb.Transform;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        RebuildBody(rb);
        rb.ApplySettings();
        rb.RestoreState();
    }

    /// <summary>Rebuilds a body's shapes and mass from the colliders it carries.</summary>
    public void RebuildBody(Rigidbody rb)
    {
        var body = rb.Native!;
        var t = rb.Transform;
        var framePosition = t.Position;
        var frameRotation = t.Rotation;
        shapes.Clear();
        var carried = rb.Colliders;
        for (int i = 0; i < carried.Count; i++)
        {
            var c = carried[i];
            if (c.IsTrigger) continue;
            AddShapes(c.Shape, framePosition, frameRotation, allowMesh: false, shapes);
        }
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        if (shapes.Count > 0)
        {
            body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(rb.Mass);
        }
        else
        {
            // Nothing solid to carry: a small ball's inertia keeps the body well behaved.
            float i = 0.4f * rb.Mass * 0.01f;
            body.SetMassInertia(JSymmetricMatrix.CreateScale(new JVector(i, i, i)), rb.Mass, false);
        }
        rb.ShapesDirty = false;
    }

    public void RemoveBody(Rigidbody rb)
    {
        if (rb.Native is { } body) world.Remove(body);
        rb.Native = null;
    }
}
