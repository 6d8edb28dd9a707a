/*
 * Pins down the sign, order and range rules of Rotation and the way Transform combines parent and
 * child. The rules live in one dictionary from a readable name to a check; Rules feeds the names
 * to xUnit, and Holds looks the check up and runs it, so a new entry becomes a test without
 * further wiring. Checks on transforms start from the pose built by Pair, whose numbers the
 * expected values are worked out from. Comparisons go through Near for vectors and SameRotation
 * for quaternions, because results carry rounding and one rotation has two quaternions.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Testing;

namespace Loopstay.Engine.Tests.Mathematics;

/// <summary>The game's frame and rotation rules, and transforms built on them, as one table of named rules.</summary>
public class ConventionTests
{
    static readonly Vector3 X = Vector3.UnitX, Y = Vector3.UnitY, Z = Vector3.UnitZ;

    static readonly Dictionary<string, Action> rules = new()
    {
        ["euler applies Z then X then Y"] = () =>
        {
            // A vector off all the axes, so that a wrong order of turns cannot give the right
            // answer by luck.
            var v = new Vector3(0.3f, -0.7f, 0.2f);
            // The innermost call runs first: 60 about Z, then 30 about X, then 45 about Y.
            var stepwise = Turn(Turn(Turn(v, Rotation.AngleAxis(60, Z)), Rotation.AngleAxis(30, X)), Rotation.AngleAxis(45, Y));
            Near(stepwise, Turn(v, Rotation.Euler(30, 45, 60)));
        },
        ["positive pitch turns forward down"] = () =>
        {
            Near(-Y, Turn(Z, Rotation.Euler(90, 0, 0)));
            Assert.True(Turn(Z, Rotation.Euler(10, 0, 0)).Y < 0);
        },
        ["positive yaw turns +Z toward +X"] = () =>
        {
            Near(X, Turn(Z, Rotation.Euler(0, 90, 0)));
            Assert.True(Turn(Z, Rotation.Euler(0, 10, 0)).X > 0);
        },
        ["euler angles read back in 0..360"] = () =>
        {
            // Negative angles come back with 360 added: -30 as 330, -90 as 270 and -10 as 350.
            Near(new Vector3(330, 270, 350), Rotation.ToEuler(Rotation.Euler(-30, -90, -10)), 1e-3f);
            Near(new Vector3(10, 10, 0), Rotation.ToEuler(Rotation.Euler(10, 370, 0)), 1e-3f);
            Near(Vector3.Zero, Rotation.ToEuler(Quaternion.Identity));
            // Adding 360 to such a tiny negative angle rounds to 360 in a float, which is outside
            // the range; it has to read as 0.
            Near(Vector3.Zero, Rotation.ToEuler(Rotation.Euler(-1e-5f, 0, 0)), 1e-3f);
        },
        ["euler round trips, also at and near straight up and down"] = () =>
        {
            // At a pitch of 90 or -90 yaw and roll turn about the same line, so many triples mean
            // one rotation. Also, (179, 0, 0) is the same rotation as (1, 180, 180). The check
            // therefore compares rotations and not the angles.
            foreach (var e in new Vector3[] { new(45, 45, 45), new(-80, 200, -170), new(90, 30, 0), new(90, 30, 20), new(-90, 200, 5),
                         new(89.9f, 10, 20), new(-89.95f, 300, 100), new(0, 180, 180), new(179, 0, 0) })
            {
                var q = Rotation.Euler(e);
                var back = Rotation.ToEuler(q);
                // The upper bound sits just under 360, so a reading of 360 itself fails.
                foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 359.9999f);
                SameRotation(q, Rotation.Euler(back), $"euler {e} read back as {back}");
            }
        },
        ["look rotation looks along its direction with up kept up"] = () =>
        {
            foreach (var dir in new Vector3[] { Z, -Z, X, new(1, 1, 1), new(-3, 0.5f, 2), new(0, -0.2f, -1) })
            {
                var q = Rotation.LookRotation(dir);
                Near(Vector3.Normalize(dir), Turn(Z, q));
                Assert.True(Turn(Y, q).Y > 0, $"up of a look along {dir} points down");
                // The right-hand axis must stay level; any height in it would mean a roll about
                // the line of sight.
                Assert.True(MathF.Abs(Turn(X, q).Y) < 1e-5f, $"a look along {dir} rolls");
            }
            SameRotation(Rotation.Euler(0, 90, 0), Rotation.LookRotation(X));
        },
        ["look rotation is never NaN and a vertical look is a plain pitch"] = () =>
        {
            // Cases where a cross product of direction and up gives no usable axis: zero or tiny
            // vectors, the two parallel or opposite, and NaN in either.
            foreach (var (dir, up) in new (Vector3, Vector3)[] { (Vector3.Zero, Y), (Y, Y), (-Y, Y), (new(0, 1e-9f, 0), Y), (Z, Z), (Z, Vector3.Zero),
                         (new(float.NaN, 0, 1), Y), (Z, new(float.NaN, 1, 0)), (new(0, 5, 0), new(0, -2, 0)) })
            {
                var q = Rotation.LookRotation(dir, up);
                Assert.False(float.IsNaN(q.X) || float.IsNaN(q.Y) || float.IsNaN(q.Z) || float.IsNaN(q.W), $"look along {dir} with up {up} is NaN");
                Assert.Equal(1f, q.Length(), 4);
            }
            Assert.Equal(Quaternion.Identity, Rotation.LookRotation(Vector3.Zero));
            // A vertical direction has no heading, so yaw and roll are taken as 0: straight up is
            // a pitch of -90, straight down one of 90.
            SameRotation(Rotation.Euler(-90, 0, 0), Rotation.LookRotation(Y), "looking straight up");
            SameRotation(Rotation.Euler(90, 0, 0), Rotation.LookRotation(-Y), "looking straight down");
        },
        ["slerp takes the shortest arc with t clamped"] = () =>
        {
            var quarter = Rotation.AngleAxis(90, Y);
            // The negated quaternion is the same 90 degree turn but lies on the far side. Without
            // a sign flip the halfway point would be -135 degrees instead of 45.
            SameRotation(Rotation.AngleAxis(45, Y), Rotation.Slerp(Quaternion.Identity, Quaternion.Negate(quarter), 0.5f));
            // 270 degrees about Y equals -90, so half of the short way is -45, not 135.
            SameRotation(Rotation.AngleAxis(-45, Y), Rotation.Slerp(Quaternion.Identity, Rotation.AngleAxis(270, Y), 0.5f));
            // A t of 2 counts as 1 and a t of -1 as 0, so the result does not run past either end.
            SameRotation(quarter, Rotation.Slerp(Quaternion.Identity, quarter, 2f));
            SameRotation(Quaternion.Identity, Rotation.Slerp(Quaternion.Identity, quarter, -1f));
            Assert.Equal(1f, Rotation.Slerp(Quaternion.Identity, quarter, 0.3f).Length(), 5);
        },
        ["rotate towards moves at most the given degrees"] = () =>
        {
            var from = Rotation.Euler(0, 10, 0);
            var to = Rotation.Euler(0, 100, 0);
            // The two yaws are 90 degrees apart, so a step of 15 leaves 75.
            var step = Rotation.RotateTowards(from, to, 15);
            Assert.Equal(15f, Rotation.Angle(from, step), 2);
            Assert.Equal(75f, Rotation.Angle(step, to), 2);
            // Compared exactly and not within a tolerance: a step larger than the remaining angle
            // must land on the target itself.
            Assert.Equal(to, Rotation.RotateTowards(from, to, 200));
            SameRotation(from, Rotation.RotateTowards(from, to, 0));
            // A negative step stays put; it does not turn away from the target.
            SameRotation(from, Rotation.RotateTowards(from, to, -5));
            Assert.Equal(90f, Rotation.Angle(from, to), 2);
        },
        ["two rotations are the same when |dot| > 0.999999"] = () =>
        {
            var q = Rotation.Euler(20, 30, 40);
            Assert.True(Rotation.Same(q, Quaternion.Negate(q)));
            // The dot is the cosine of half the angle between the two. For 0.1 degrees that is
            // about 0.9999996, above the limit; for 0.2 it is about 0.9999985, below it. The limit
            // lies near 0.16 degrees.
            Assert.True(Rotation.Same(q, q * Rotation.AngleAxis(0.1f, X)));
            Assert.False(Rotation.Same(q, q * Rotation.AngleAxis(0.2f, X)));
            Assert.True(Rotation.Same(q, q * 3f));
        },
        ["world pose of a child follows its parent's position, rotation and scale"] = () =>
        {
            var (parent, child) = Pair();
            // The local (1, 0, 0) is scaled by 2 to (2, 0, 0), turned by the yaw of 90 to (0, 0,
            // -2) and moved by (1, 2, 3), which gives (1, 2, 1).
            Near(new Vector3(1, 2, 1), child.Position);
            // In a quaternion product the right-hand factor turns first, so the child's own roll
            // comes before the parent's yaw.
            SameRotation(Rotation.Euler(0, 90, 0) * Rotation.Euler(0, 0, 30), child.Rotation);
            Near(new Vector3(2, 2, 2) * new Vector3(1, 3, 1), child.LossyScale);
            Near(child.Position, Vector3.Transform(Vector3.Zero, child.LocalToWorld));
            Near(child.TransformPoint(new Vector3(0.5f, -1, 2)), Vector3.Transform(new Vector3(0.5f, -1, 2), child.LocalToWorld));
            // The child's world pose has been read already, so a stale value kept from before the
            // move would show here.
            parent.Position += new Vector3(0, 5, 0);
            Near(new Vector3(1, 7, 1), child.Position);
        },
        ["world and local values round trip under a parent"] = () =>
        {
            var (_, child) = Pair();
            var world = new Vector3(-4, 0.5f, 9);
            child.Position = world;
            Near(world, child.Position);
            var local = child.LocalPosition;
            // Clears the position so that the next line has to restore it from the local value
            // alone.
            child.LocalPosition = Vector3.Zero;
            child.LocalPosition = local;
            Near(world, child.Position);

            var rotation = Rotation.Euler(10, 200, -30);
            child.Rotation = rotation;
            SameRotation(rotation, child.Rotation);
            child.EulerAngles = new Vector3(0, 45, 0);
            Near(new Vector3(0, 45, 0), child.EulerAngles, 1e-3f);
            child.LocalEulerAngles = new Vector3(-10, 0, 0);
            Near(new Vector3(350, 0, 0), child.LocalEulerAngles, 1e-3f);
        },
        ["set parent keeps the world pose, or the local one when told"] = () =>
        {
            var (parent, child) = Pair();
            var loose = Scene().CreateObject("Loose", parent.Parent).Transform;
            var worldPosition = child.Position;
            var worldRotation = child.Rotation;

            child.SetParent(null);
            Near(worldPosition, child.Position);
            SameRotation(worldRotation, child.Rotation);
            // Without a parent the local frame is the world, so both positions must agree.
            Near(worldPosition, child.LocalPosition);

            child.SetParent(parent);
            Near(worldPosition, child.Position);
            SameRotation(worldRotation, child.Rotation);
            Near(new Vector3(1, 3, 1), child.LocalScale);

            var local = child.LocalPosition;
            // Now the local numbers are kept and read as world ones, so the child jumps from (1,
            // 2, 1) to (1, 0, 0).
            child.SetParent(null, worldPositionStays: false);
            Near(local, child.Position);
            Assert.NotNull(loose);
        },
        ["directions turn with the rotation and ignore position and scale"] = () =>
        {
            var (parent, child) = Pair();
            // A yaw of 90 turns forward from +Z to +X and right from +X to -Z.
            Near(X, parent.Forward);
            Near(-Z, parent.Right);
            Near(Y, parent.Up);
            var d = new Vector3(0.2f, 0.4f, -1);
            // Parent and child are both scaled, the child unevenly, so any scale that leaked into
            // the direction would change the result.
            Near(Turn(d, child.Rotation), child.TransformDirection(d));
            Near(d, child.InverseTransformDirection(child.TransformDirection(d)));
            var p = new Vector3(3, -1, 0.5f);
            Near(p, child.InverseTransformPoint(child.TransformPoint(p)));
            Near(Turn(Z, child.Rotation), child.Forward);
        },
        ["rotate turns about local or world axes"] = () =>
        {
            var (parent, _) = Pair();
            parent.Rotation = Rotation.Euler(0, 90, 0);
            // By default the turn is about the object's own axes, so the pitch is applied before
            // the existing yaw, just as Euler(30, 90, 0) does.
            parent.Rotate(new Vector3(30, 0, 0));
            SameRotation(Rotation.Euler(30, 90, 0), parent.Rotation);
            parent.Rotation = Rotation.Euler(0, 90, 0);
            parent.Rotate(new Vector3(30, 0, 0), Space.World);
            // In world space the new turn comes last, so it is the left-hand factor.
            SameRotation(Rotation.AngleAxis(30, X) * Rotation.Euler(0, 90, 0), parent.Rotation);
        },
    };

    public static TheoryData<string> Rules
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var name in rules.Keys) data.Add(name);
            return data;
        }
    }

    /// <summary>
    /// Takes the name and not the check itself, so a failing rule is listed under its own words.
    /// </summary>
    [Theory, MemberData(nameof(Rules))]
    public void Holds(string rule) => rules[rule]();

    /// <summary>Parent at (1,2,3), yawed 90 degrees, scale 2; child one unit along local X, rolled 30, scale (1,3,1).</summary>
    static (Transform Parent, Transform Child) Pair()
    {
        var scene = Scene();
        var parent = scene.CreateObject("Parent").Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = Rotation.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = scene.CreateObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalRotation = Rotation.Euler(0, 0, 30);
        child.LocalScale = new Vector3(1, 3, 1);
        return (parent, child);
    }

    /// <summary>
    /// Loads an empty scene in a new host on each call, so rules share no objects and can run in
    /// any order.
    /// </summary>
    static Scene Scene()
    {
        var host = new TestHost().Register("Maths", static _ => { });
        return host.Load("Maths");
    }

    static Vector3 Turn(Vector3 v, Quaternion q) => Vector3.Transform(v, q);

    /// <summary>
    /// Measures plain distance, so angles do not wrap: 359.999 is far from 0 here. Angles in
    /// degrees are given a wider tolerance than positions.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Relies on Rotation.Same, which ignores the sign of a quaternion and lets differences up to
    /// about 0.16 degrees pass. The message adds Euler angles, since raw components are hard to
    /// read.
    /// </summary>
    static void SameRotation(Quaternion expected, Quaternion actual, string? what = null)
    {
        Assert.True(Rotation.Same(expected, actual), $"{what ?? "rotation"}: expected {expected} ({Rotation.ToEuler(expected)}), got {actual} ({Rotation.ToEuler(actual)})");
    }
}
