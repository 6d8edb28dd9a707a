/*
 * Checks that PropShape picks a coarse primitive for thin round parts and the fine one for the
 * rest. Each row of Parts adds one part and names the expected mesh, and the choice is recognised
 * by triangle count alone. That works only while fine and coarse differ in count, which the last
 * test guarantees.
 */
using System.Numerics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;

namespace Loopstay.Game.Tests.content;

public class PropShapeDetailTests
{
    static readonly Material Brass = new("Brass");

    static int Triangles(Action<PropShape> add)
    {
        var s = new PropShape();
        add(s);
        return s.Build("test").Sum(m => m.Mesh.TriangleCount);
    }

    /// <summary>
    /// The odd rows show what is measured. The disc is only 0.02 thick but 0.4 wide and stays fine,
    /// so its widest side counts; the rod is 1.5 long but 0.03 across and goes coarse, so its
    /// length does not.
    /// </summary>
    public static TheoryData<string, Action<PropShape>, Mesh> Parts => new()
    {
        { "bulb", s => s.Sphere(Brass, Vector3.Zero, 0.18f), Mesh.CoarseSphere },
        { "globe", s => s.Sphere(Brass, Vector3.Zero, 0.4f), Mesh.Sphere },
        { "flat disc wider than the limit", s => s.Sphere(Brass, Vector3.Zero, new Vector3(0.1f, 0.02f, 0.4f)), Mesh.Sphere },
        { "long thin rod", s => s.Cylinder(Brass, Vector3.Zero, 0.03f, 1.5f), Mesh.CoarseCylinder },
        { "lamp shade", s => s.Cylinder(Brass, Vector3.Zero, 0.7f, 0.3f), Mesh.Cylinder },
        { "finger", s => s.Capsule(Brass, Vector3.Zero, 0.05f, 0.2f), Mesh.CoarseCapsule },
        { "torso", s => s.Capsule(Brass, Vector3.Zero, 0.4f, 1.2f), Mesh.Capsule },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Round_parts_thinner_than_the_limit_use_the_coarse_primitive(string part, Action<PropShape> add, Mesh expected)
    {
        // The part is built again for the message, so the action must add the same thing each time
        // it is called.
        Assert.True(Triangles(add) == expected.TriangleCount, $"{part}: {Triangles(add)} triangles, expected those of {expected.Name}");
    }

    [Fact]
    public void The_coarse_primitives_have_at_most_half_the_triangles_and_the_same_size()
    {
        foreach (var (fine, coarse) in new[] { (Mesh.Sphere, Mesh.CoarseSphere), (Mesh.Cylinder, Mesh.CoarseCylinder), (Mesh.Capsule, Mesh.CoarseCapsule) })
        {
            Assert.True(coarse.TriangleCount * 2 <= fine.TriangleCount, $"{coarse.Name}: {coarse.TriangleCount} vs {fine.TriangleCount}");
            // Compared to two decimals, since fewer segments may shift the bounds slightly.
            Assert.Equal(fine.LocalBounds.Size.X, coarse.LocalBounds.Size.X, 2);
            Assert.Equal(fine.LocalBounds.Size.Y, coarse.LocalBounds.Size.Y, 2);
        }
    }
}
