/*
 * Checks the corners of axis-aligned boxes, growing them, and overlap tests in which touching
 * counts.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Tests.Rendering;

public class BoundsTests
{
    [Fact]
    public void Min_max_contains_and_encapsulate_agree()
    {
        // The arguments are centre and size. The size of -6 on Z counts as 6, giving 3 - 3 = 0 to
        // 3 + 3 = 6.
        var b = new Bounds(new Vector3(1, 2, 3), new Vector3(2, 4, -6));

        Assert.Equal(new Vector3(0, 0, 0), b.Min);
        Assert.Equal(new Vector3(2, 4, 6), b.Max);
        Assert.True(b.Contains(new Vector3(2, 4, 6)));
        Assert.False(b.Contains(new Vector3(2.01f, 4, 6)));

        b.Encapsulate(new Vector3(-1, 5, 3));
        // This unit box reaches from -0.5 to 0.5 on Y and up to 10.5 on Z.
        b.Encapsulate(new Bounds(new Vector3(0, 0, 10), Vector3.One));

        Assert.Equal(new Vector3(-1, -0.5f, 0), b.Min);
        Assert.Equal(new Vector3(2, 5, 10.5f), b.Max);
    }

    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(2, 0, 0, true)]      // faces touch
    [InlineData(2.01f, 0, 0, false)]
    [InlineData(1.5f, 1.5f, 1.5f, true)]
    [InlineData(0, -3, 0, false)]
    public void Boxes_intersect_when_they_overlap_or_touch(float x, float y, float z, bool expected)
    {
        // Both boxes have a half size of 1, so they meet when their centres are 2 apart; the test
        // runs both ways round to prove symmetry.
        var a = new Bounds(Vector3.Zero, new Vector3(2));
        var b = new Bounds(new Vector3(x, y, z), new Vector3(2));

        Assert.Equal(expected, a.Intersects(b));
        Assert.Equal(expected, b.Intersects(a));
    }
}
