using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Engine.Tests.Rendering;

public class FrustumTests
{
    // Camera at the origin looking along +Z, 60 degrees vertical on a 16:9 screen, near 0.3, far 1000.
    // At distance 10 the view is about ±5.77 high and ±10.26 wide.
    [Theory]
    [InlineData(0, 0, 10, 1, true)]        // straight ahead
    [InlineData(0, 0, -10, 1, false)]      // behind the camera
    [InlineData(0, 0, 1200, 1, false)]     // past the far plane
    [InlineData(0, 0, 0.1f, 0.1f, false)]  // between the eye and the near plane
    [InlineData(11.5f, 0, 10, 1, false)]   // just off the right edge
    [InlineData(-10.6f, 0, 10, 1, true)]   // straddling the left edge
    [InlineData(0, 7f, 10, 1, false)]      // just above the top edge
    [InlineData(0, 0, 0, 50, true)]        // a room around the camera
    public void Bounds_are_in_when_inside_or_crossing_the_view(float x, float y, float z, float size, bool expected)
    {
        var f = new RenderFixture();

        var bounds = new Bounds(new Vector3(x, y, z), new Vector3(size));

        Assert.Equal(expected, f.Camera.TestBounds(bounds));
        Span<Plane> planes = stackalloc Plane[Frustum.Count];
        f.Camera.CalculateFrustumPlanes(planes);
        Assert.Equal(expected, Frustum.TestPlanes(planes, bounds));
    }

    [Fact]
    public void The_test_turns_with_the_camera()
    {
        var f = new RenderFixture();
        var behind = new Bounds(new Vector3(0, 0, -10), Vector3.One);
        Assert.False(f.Camera.TestBounds(behind));

        f.Camera.Transform.Rotation = Rotation.Euler(0, 180, 0);

        Assert.True(f.Camera.TestBounds(behind));
    }

    [Fact]
    public void Renderers_outside_the_view_are_left_out_of_the_frame()
    {
        var f = new RenderFixture();
        f.Box("ahead", new Vector3(0, 0, 5));
        f.Box("behind", new Vector3(0, 0, -5));

        f.World.Step(1 / 60f);

        Assert.Equal(1, f.Renderer.LastOpaqueCount);
        Assert.Equal(1, f.Rendering.CulledCount);
        Assert.Same(Mesh.Cube, f.Rendering.Frame.Opaque[0].Mesh);
    }

    [Fact]
    public void Renderer_bounds_follow_position_rotation_and_scale()
    {
        var f = new RenderFixture();
        var r = f.Box("box", new Vector3(2, 0, 0));
        r.Transform.LocalScale = new Vector3(2, 1, 1);
        r.Transform.Rotation = Rotation.Euler(0, 90, 0);

        var b = r.Bounds;

        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), b.Center) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.5f, 1f), b.Extents) < 1e-5f, $"extents {b.Extents}");
    }
}
