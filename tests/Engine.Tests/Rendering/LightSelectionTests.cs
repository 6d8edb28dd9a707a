/*
 * Checks that the lights closest to a point are picked, in order of distance. The first two tests
 * call LightSelection.Nearest on plain arrays, with a result buffer and a float buffer of equal
 * length, and read back only the returned count. The last goes through RenderFixture, where
 * stepping the world builds the frame whose light list is compared.
 */
using System.Numerics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Engine.Tests.Rendering;

public class LightSelectionTests
{
    [Fact]
    public void The_eight_nearest_lights_are_kept_nearest_first()
    {
        // Distances 12, 3, 9, 1, 11, 5, 7, 2, 10, 4, 8, 6 along +X.
        float[] distances = { 12, 3, 9, 1, 11, 5, 7, 2, 10, 4, 8, 6 };
        var lights = new LightData[distances.Length];
        for (int i = 0; i < lights.Length; i++) lights[i] = new LightData { Position = new Vector3(distances[i], 0, 0), Intensity = i };

        var result = new LightData[8];
        int n = LightSelection.Nearest(lights, Vector3.Zero, result, new float[8]);

        Assert.Equal(8, n);
        Assert.Equal(new float[] { 1, 2, 3, 4, 5, 6, 7, 8 }, result.Select(l => l.Position.X));
    }

    [Fact]
    public void Fewer_lights_than_slots_are_all_kept_and_ties_keep_their_order()
    {
        var lights = new[]
        {
            new LightData { Position = new Vector3(0, 0, 2), Intensity = 1 },
            new LightData { Position = new Vector3(2, 0, 0), Intensity = 2 },
            new LightData { Position = new Vector3(0, 1, 0), Intensity = 3 },
        };

        // Two of these lights are both 2 away, so distance alone cannot order them. The expected
        // intensities 3, 1, 2 put the light at distance 1 first, then the tied pair as they stood
        // in the input.
        var result = new LightData[RenderFrame.MaxLights];
        int n = LightSelection.Nearest(lights, Vector3.Zero, result, new float[RenderFrame.MaxLights]);

        Assert.Equal(3, n);
        Assert.Equal(new float[] { 3, 1, 2 }, result.Take(n).Select(l => l.Intensity));
    }

    [Fact]
    public void The_frame_gets_the_lamps_nearest_the_main_camera_and_skips_switched_off_ones()
    {
        var f = new RenderFixture();
        f.Camera.Transform.Position = new Vector3(100, 0, 0);
        // Each lamp's distance from the camera at x = 100 equals its number. Of MaxLights + 4
        // lamps, 0, 1 and 2 are turned off in three different ways, which leaves one more than
        // fits, so the farthest must drop out too.
        for (int i = 0; i < RenderFrame.MaxLights + 4; i++) f.Lamp($"lamp {i}", new Vector3(100 + i, 0, 0));
        f.Scene.Find("lamp 0")!.GetComponent<Light>()!.Enabled = false;
        f.Scene.Find("lamp 1")!.SetActive(false);
        f.Scene.Find("lamp 2")!.GetComponent<Light>()!.Intensity = 0;

        f.World.Step(1 / 60f);

        var chosen = f.Rendering.Frame.Lights.ToArray().Select(l => l.Position.X - 100).ToArray();
        Assert.Equal(Enumerable.Range(3, RenderFrame.MaxLights).Select(i => (float)i), chosen);
    }
}
