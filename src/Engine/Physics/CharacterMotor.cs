using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics.Geometry;

namespace Loopstay.Engine.Physics;

/// <summary>
/// The character controller's collide-and-slide. A move is split into an up pass (the rising part of the
/// motion plus the step lift), a side pass (the horizontal part, sliding along walls and up walkable
/// slopes) and a down pass (the falling part, the step lift given back, and a snap of one step onto ground
/// below). Each pass sweeps the inflated capsule against the solid shapes near the move and stops just short
/// of contact. A step-up that ends on a face steeper than the slope limit, or on something higher than the
/// step offset, is taken back and the move tried again without it.
/// </summary>
internal sealed class CharacterMotor
{
    const float ContactOffset = 0.002f;
    const int MaxSlides = 4;
    const float FaceAlignment = 0.9998f;
    // Even without a step offset the rounded bottom rolls over a lip this high (a threshold, a seam).
    const float MinEdgeClimb = 0.05f;

    readonly PhysicsWorld physics;
    readonly List<ColliderShape> pieces = new();
    readonly List<Collider> owners = new();
    readonly List<MotorHit> hits = new();

    Vector3 offsetA;
    Vector3 offsetB;
    float radius;
    float walkableY;
    float travelled;
    float stepTop;
    float edgeTop;
    CollisionFlags flags;
    bool dispatching;

    public CharacterMotor(PhysicsWorld physics) => this.physics = physics;

    public CollisionFlags Move(CharacterController cc, Vector3 motion)
    {
        if (dispatching)
        {
            physics.Log.WarningOnce("CharacterController.Move.nested", $"Move on the character controller of '{cc.Name}' inside a controller-hit callback was ignored.");
            return CollisionFlags.None;
        }
        var transform = cc.Transform;
        var start = transform.Position;
        var shape = cc.Shape;
        offsetA = shape.A - start;
        offsetB = shape.B - start;
        radius = shape.Radius + cc.SkinWidth;
        walkableY = MathF.Cos(cc.SlopeLimit * Mathf.Deg2Rad) - 1e-4f;
        float step = cc.StepOffset;
        // The highest contact a step-up may stand on: the ground under the hovering capsule plus the step offset.
        float ground = shape.A.Y - radius;
        stepTop = ground + step + ContactOffset;
        edgeTop = ground + MathF.Max(step, MinEdgeClimb) + ContactOffset;

        Gather(cc, shape, motion, step);
        var from = Recover(start);

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        bool sideways = horizontal.LengthSquared() > 1e-12f;
        float stepUp = sideways && cc.IsGrounded ? step : 0f;
        float snap = cc.IsGrounded && motion.Y <= 0f ? step : 0f;

        var end = Attempt(from, motion.Y, horizontal, stepUp, snap, out bool badStep);
        if (badStep) end = Attempt(from, motion.Y, horizontal, 0f, snap, out _);
        else if (stepUp > 0f && Planar(end - from) < horizontal.Length() - 1e-4f)
        {
            // The lift itself can be what blocks: the edge of a low ceiling that the unlifted capsule passes under.
            float lifted = Planar(end - from);
            var plain = Attempt(from, motion.Y, horizontal, 0f, snap, out _);
            if (Planar(plain - from) > lifted + 1e-4f) end = plain;
            else end = Attempt(from, motion.Y, horizontal, stepUp, snap, out _);
        }

        if (end != start) transform.Position = end;
        float dt = cc.World.Time.DeltaTime;
        cc.Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        cc.CollisionFlags = flags;
        cc.IsGrounded = (flags & CollisionFlags.Below) != 0;
        var result = flags;
        Dispatch(cc, Vectors.NormalizedOrZero(motion));
        return result;
    }

    static float Planar(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    /// <summary>One try of the three passes; badStep says the step-up landed where a step may not (too high, too steep).</summary>
    Vector3 Attempt(Vector3 pos, float vertical, Vector3 horizontal, float stepUp, float snap, out bool badStep)
    {
        hits.Clear();
        flags = CollisionFlags.None;
        travelled = 0f;
        float startY = pos.Y;
        float rise = MathF.Max(vertical, 0f);

        float lifted = rise + stepUp > 0f ? Straight(ref pos, Vector3.UnitY, rise + stepUp, rise, CollisionFlags.Above) : 0f;
        float stepLift = stepUp > 0f ? MathF.Max(0f, lifted - rise) : 0f;

        if (horizontal != Vector3.Zero) Slide(ref pos, horizontal, CollisionFlags.Sides, flattenSteep: true);

        var landing = Landing.None;
        float fall = MathF.Max(-vertical, 0f) + stepLift;
        if (fall + snap > 0f) landing = Descend(ref pos, fall, snap);
        badStep = stepLift > 0f && pos.Y > startY + 1e-4f && landing != Landing.Ground;
        return pos;
    }

    /// <summary>
    /// Moves straight along a unit direction until blocked; returns the distance covered. A block counts as a
    /// contact only within the first <paramref name="asked"/> metres: the step lift bumping a ceiling is not a
    /// hit the mover asked for.
    /// </summary>
    float Straight(ref Vector3 pos, Vector3 dir, float distance, float asked, CollisionFlags flag)
    {
        if (!Sweep(pos, dir, distance + ContactOffset, out float t, out var contact, out int piece))
        {
            pos += dir * distance;
            travelled += distance;
            return distance;
        }
        float travel = Math.Clamp(t - ContactOffset, 0f, distance);
        pos += dir * travel;
        travelled += travel;
        if (travel < asked) Record(piece, contact, flag);
        return travel;
    }

    /// <summary>
    /// Collide and slide. Walls and faces too steep to walk are treated as upright (flattenSteep), so sliding
    /// along them never lifts the capsule; walkable faces tilt the motion up or down their slope.
    /// </summary>
    void Slide(ref Vector3 pos, Vector3 motion, CollisionFlags flag, bool flattenSteep)
    {
        var remaining = motion;
        var previous = Vector3.Zero;
        for (int i = 0; i < MaxSlides; i++)
        {
            float length = remaining.Length();
            if (length < 1e-6f) return;
            var dir = remaining / length;
            if (!Sweep(pos, dir, length + ContactOffset, out float t, out var contact, out int piece))
            {
                pos += remaining;
                travelled += length;
                return;
            }
            float travel = Math.Clamp(t - ContactOffset, 0f, length);
            pos += dir * travel;
            travelled += travel;
            Record(piece, contact, flag);

            var left = dir * (length - travel);
            var n = contact.Normal;
            // A walkable face tilts the motion along it; so does a low edge the rounded bottom can roll onto.
            bool walkable = FaceNormal(pieces[piece], n, out var face)
                ? face.Y >= walkableY
                : n.Y >= walkableY && contact.OnShape.Y <= edgeTop;
            if (flattenSteep && !walkable)
            {
                n = new Vector3(n.X, 0f, n.Z);
                if (n.LengthSquared() < 1e-8f) return;
                n = Vector3.Normalize(n);
            }
            float into = Vector3.Dot(left, n);
            if (into < 0f) left -= n * into;
            if (previous != Vector3.Zero && Vector3.Dot(left, previous) < 0f)
            {
                // In a crease between two surfaces: only along their common edge.
                var crease = Vector3.Cross(previous, n);
                if (crease.LengthSquared() < 1e-10f) return;
                crease = Vector3.Normalize(crease);
                left = crease * Vector3.Dot(left, crease);
            }
            remaining = left;
            previous = n;
        }
    }

    enum Landing { None, Ground, Steep, AboveStep }

    /// <summary>The down pass; says what it came to rest on.</summary>
    Landing Descend(ref Vector3 pos, float fall, float snap)
    {
        var down = -Vector3.UnitY;
        float total = fall + snap;
        if (!Sweep(pos, down, total + ContactOffset, out float t, out var contact, out int piece))
        {
            // Nothing within a step below: no snapping, just the fall.
            pos += down * fall;
            travelled += fall;
            return Landing.None;
        }
        float travel = Math.Clamp(t - ContactOffset, 0f, total);
        pos += down * travel;
        travelled += travel;
        Record(piece, contact, CollisionFlags.Below);

        // Edges and corners (no single face) hold the capsule like ground does.
        bool onFace = FaceNormal(pieces[piece], contact.Normal, out var face);
        if (!onFace || face.Y >= walkableY) return contact.OnShape.Y > stepTop ? Landing.AboveStep : Landing.Ground;

        // Too steep: what is left of the real fall slides down the face.
        float left = MathF.Max(0f, fall - travel);
        if (left > 1e-6f)
        {
            var along = down * left;
            along -= face * Vector3.Dot(along, face);
            Slide(ref pos, along, CollisionFlags.Below, flattenSteep: false);
        }
        return Landing.Steep;
    }

    /// <summary>Nearest contact of the capsule moving from pos along dir, among the gathered shapes.</summary>
    bool Sweep(Vector3 pos, Vector3 dir, float maxDistance, out float distance, out SegmentContact contact, out int piece)
    {
        var a = pos + offsetA;
        var b = pos + offsetB;
        distance = maxDistance;
        contact = default;
        piece = -1;
        for (int i = 0; i < pieces.Count; i++)
        {
            if (ShapeSweep.CastConvex(pieces[i], a, b, radius, dir, distance, startTouching: true, out float t, out var c)
                && (piece < 0 || t < distance))
            {
                distance = t;
                contact = c;
                piece = i;
            }
        }
        return piece >= 0;
    }

    /// <summary>Pushes the capsule out of fixed shapes it already overlaps (a teleport, a room that moved onto it).</summary>
    Vector3 Recover(Vector3 pos)
    {
        for (int iteration = 0; iteration < 4; iteration++)
        {
            bool moved = false;
            for (int i = 0; i < pieces.Count; i++)
            {
                var body = owners[i].Body;
                if (body is not null && !body.IsKinematic) continue; // loose props give way instead
                var c = SegmentQuery.Against(pieces[i], pos + offsetA, pos + offsetB);
                float depth = radius - c.Distance;
                if (depth <= ShapeSweep.Tolerance) continue;
                pos += c.Normal * (depth + ContactOffset * 0.5f);
                moved = true;
            }
            if (!moved) break;
        }
        return pos;
    }

    /// <summary>The face a contact lies on, when it lies inside one face (not on an edge or corner).</summary>
    static bool FaceNormal(in ColliderShape piece, Vector3 contactNormal, out Vector3 face)
    {
        switch (piece.Kind)
        {
            case ShapeKind.Box:
                for (int axis = 0; axis < 3; axis++)
                {
                    var w = piece.ToWorldDirection(axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ);
                    float d = Vector3.Dot(contactNormal, w);
                    if (MathF.Abs(d) > FaceAlignment)
                    {
                        face = d > 0f ? w : -w;
                        return true;
                    }
                }
                face = default;
                return false;
            case ShapeKind.Triangle:
            {
                var n = Vector3.Normalize(Vector3.Cross(piece.B - piece.A, piece.C - piece.A));
                float d = Vector3.Dot(contactNormal, n);
                face = d > 0f ? n : -n;
                return MathF.Abs(d) > FaceAlignment;
            }
            default:
                face = contactNormal;
                return true;
        }
    }

    void Record(int piece, in SegmentContact contact, CollisionFlags flag)
    {
        flags |= flag;
        hits.Add(new MotorHit(owners[piece], contact.OnShape, contact.Normal, travelled));
    }

    /// <summary>The solid shapes the move could touch: fixed and moving colliders, meshes split into triangles.</summary>
    void Gather(CharacterController cc, in ColliderShape capsule, Vector3 motion, float step)
    {
        pieces.Clear();
        owners.Clear();
        var region = capsule.Bounds;
        region.Expand(2f * (motion.Length() + step + radius - capsule.Radius + 0.05f));
        var self = cc.Transform;
        var all = physics.Colliders;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsTrigger || c == cc || c.Transform.IsChildOf(self)) continue;
            if (!c.Bounds.Intersects(region)) continue;
            var s = c.Shape;
            if (s.Kind != ShapeKind.Mesh)
            {
                pieces.Add(s);
                owners.Add(c);
                continue;
            }
            var collect = new PieceCollector(s, c, pieces, owners);
            var local = s.ToLocalBounds(region);
            s.Mesh!.Visit(local.Min, local.Max, ref collect);
        }
    }

    readonly struct PieceCollector(ColliderShape mesh, Collider owner, List<ColliderShape> pieces, List<Collider> owners) : ITriangleVisitor
    {
        public bool Visit(int triangle)
        {
            pieces.Add(mesh.MeshTriangle(triangle));
            owners.Add(owner);
            return true;
        }
    }

    /// <summary>Raises the controller-hit callback for each contact, after the move is complete.</summary>
    void Dispatch(CharacterController cc, Vector3 moveDirection)
    {
        if (hits.Count == 0) return;
        var info = cc.HitInfo;
        var components = cc.GameObject.Components;
        dispatching = true;
        try
        {
            DispatchAll(cc, moveDirection, info, components);
        }
        finally
        {
            dispatching = false;
            hits.Clear();
        }
    }

    void DispatchAll(CharacterController cc, Vector3 moveDirection, ControllerColliderHit info, List<Core.Component> components)
    {
        for (int h = 0; h < hits.Count; h++)
        {
            var hit = hits[h];
            if (!hit.Collider.Registered) continue;
            for (int i = 0; i < components.Count; i++)
            {
                var target = components[i];
                if (target.IsDestroyed) continue;
                target.World.EnsureStarted(target);
                info.Collider = hit.Collider;
                info.Controller = cc;
                info.Point = hit.Point;
                info.Normal = hit.Normal;
                info.MoveDirection = moveDirection;
                info.MoveLength = hit.MoveLength;
                try { target.OnControllerColliderHit(info); }
                catch (Exception e) { physics.Log.Error($"{target.GetType().Name}.OnControllerColliderHit on '{target.Name}' failed: {e}"); }
            }
        }
    }
}
