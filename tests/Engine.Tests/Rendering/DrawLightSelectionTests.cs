using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Engine.Tests.Rendering;

public class DrawLightSelectionTests
{
    static readonly Bounds UnitBox = new(Vector3.Zero, Vector3.One);

    static LightData Lamp(float x, float intensity = 1f, float range = 10f) =>
        new() { Type = LightType.Point, Position = new Vector3(x, 0f, 0f), Color = Color.White, Intensity = intensity, Range = range };

    static int[] Pixel(DrawLights d) => Enumerable.Range(0, d.PixelCount).Select(d.Pixel).ToArray();
    static int[] Vertex(DrawLights d) => Enumerable.Range(0, d.VertexCount).Select(d.Vertex).ToArray();

    [Fact]
    public void The_strongest_lamps_go_per_pixel_the_next_per_vertex_and_the_weakest_are_left_out()
    {
        // Same lamp at growing distances from the box's face (x = 0.5): strength falls with distance.
        var lights = new[] { Lamp(6f), Lamp(1f), Lamp(9f), Lamp(2f), Lamp(4f), Lamp(3f), Lamp(5f), Lamp(7f), Lamp(8f), Lamp(1.5f) };

        var d = LightSelection.ForBounds(lights, UnitBox, pixelSlots: 3, vertexSlots: 4);

        Assert.Equal(new[] { 1, 9, 3 }, Pixel(d));
        Assert.Equal(new[] { 5, 4, 6, 0 }, Vertex(d));
    }

    [Fact]
    public void A_bright_lamp_further_away_can_beat_a_dim_one_nearby_and_ties_keep_the_earlier_lamp()
    {
        var lights = new[] { Lamp(1f, intensity: 0.2f), Lamp(3f, intensity: 4f), Lamp(-3f, intensity: 4f) };

        var d = LightSelection.ForBounds(lights, UnitBox, pixelSlots: 2, vertexSlots: 1);

        Assert.Equal(new[] { 1, 2 }, Pixel(d));
        Assert.Equal(new[] { 0 }, Vertex(d));
    }

    [Fact]
    public void A_lamp_far_weaker_than_the_strongest_is_lit_per_vertex_even_with_pixel_slots_free()
    {
        // One bright lamp at the box, six dim ones: only the bright one earns a pixel slot, and the dim ones
        // fill no more than the vertex slots (the weakest is left out rather than overflowing them).
        var lights = new[] { Lamp(1f, intensity: 0.05f), Lamp(0.6f, intensity: 3f), Lamp(1.2f, intensity: 0.05f), Lamp(1.4f, intensity: 0.05f),
            Lamp(1.6f, intensity: 0.05f), Lamp(1.8f, intensity: 0.05f), Lamp(2f, intensity: 0.05f) };

        var d = LightSelection.ForBounds(lights, UnitBox, pixelSlots: 4, vertexSlots: 4);

        Assert.Equal(new[] { 1 }, Pixel(d));
        Assert.Equal(new[] { 0, 2, 3, 4 }, Vertex(d));
    }

    [Theory]
    [InlineData(5.4f, 5f, false)]   // 4.9 m from the box's face: within a 5 m reach
    [InlineData(5.6f, 5f, true)]    // 5.1 m from the face: out of reach
    [InlineData(0f, 0.1f, false)]   // inside the box, however short the reach
    public void Lamps_that_cannot_reach_the_bounds_take_no_slot(float x, float range, bool leftOut)
    {
        var d = LightSelection.ForBounds(new[] { Lamp(x, range: range) }, UnitBox, 4, 4);
        Assert.Equal(leftOut ? 0 : 1, d.PixelCount);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, false)]   // pointing at the box
    [InlineData(0f, 0f, -1f, true)]   // pointing away
    [InlineData(1f, 0f, 0f, true)]    // pointing sideways, box well outside a 30 degree cone
    public void A_spot_pointing_away_from_the_bounds_takes_no_slot(float dx, float dy, float dz, bool leftOut)
    {
        var spot = new LightData
        {
            Type = LightType.Spot,
            Position = new Vector3(0f, 0f, -5f),
            Direction = new Vector3(dx, dy, dz),
            Color = Color.White,
            Intensity = 2f,
            Range = 20f,
            SpotAngle = 30f,
        };
        var d = LightSelection.ForBounds(new[] { spot }, UnitBox, 4, 4);
        Assert.Equal(leftOut ? 0 : 1, d.PixelCount);
    }

    [Fact]
    public void Switched_off_or_black_lamps_take_no_slot_and_zero_slots_choose_nothing()
    {
        var off = Lamp(1f, intensity: 0f);
        var black = Lamp(1f) with { Color = Color.Black };
        Assert.Equal(default, LightSelection.ForBounds(new[] { off, black }, UnitBox, 4, 4));
        Assert.Equal(default, LightSelection.ForBounds(new[] { Lamp(1f) }, UnitBox, 0, 0));
    }

    [Fact]
    public void Every_one_of_a_full_frame_of_lamps_can_be_named()
    {
        var lights = Enumerable.Range(0, RenderFrame.MaxLights).Select(i => Lamp(RenderFrame.MaxLights - i)).ToArray();

        var d = LightSelection.ForBounds(lights, UnitBox, DrawLights.MaxPixel, DrawLights.MaxVertex);

        var expected = Enumerable.Range(0, DrawLights.Max).Select(i => RenderFrame.MaxLights - 1 - i).ToArray();
        Assert.Equal(expected, Pixel(d).Concat(Vertex(d)).ToArray());
    }
}
