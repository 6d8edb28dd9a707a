using System.Numerics;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Rendering;

/// <summary>Chooses the lamps the shader gets when there are more than it takes.</summary>
public static class LightSelection
{
    /// <summary>
    /// Copies the lights nearest to a point into result, nearest first, and returns how many; on equal
    /// distance the earlier light wins. Runs without allocating.
    /// </summary>
    public static int Nearest(ReadOnlySpan<LightData> lights, Vector3 point, Span<LightData> result, Span<float> distanceScratch)
    {
        int capacity = Math.Min(result.Length, distanceScratch.Length);
        int count = 0;
        if (capacity == 0) return 0;
        for (int i = 0; i < lights.Length; i++)
        {
            float d = Vector3.DistanceSquared(lights[i].Position, point);
            if (count == capacity && d >= distanceScratch[count - 1]) continue;
            // Insertion into the short sorted list; strict comparison keeps earlier lights ahead on ties.
            int at = count == capacity ? count - 1 : count;
            while (at > 0 && distanceScratch[at - 1] > d)
            {
                distanceScratch[at] = distanceScratch[at - 1];
                result[at] = result[at - 1];
                at--;
            }
            distanceScratch[at] = d;
            result[at] = lights[i];
            if (count < capacity) count++;
        }
        return count;
    }

    /// <summary>Least share of the strongest lamp's light that earns a lamp a per-pixel slot.</summary>
    public const float PixelShare = 0.15f;

    /// <summary>
    /// Picks the frame lamps that matter most for one draw's world bounds: each lamp is weighed by how much light
    /// it brings to the nearest point of the bounds, lamps that cannot reach the bounds are left out, the strongest
    /// go per pixel and the next ones per vertex. On equal weight the earlier lamp wins. Runs without allocating.
    /// </summary>
    public static DrawLights ForBounds(ReadOnlySpan<LightData> lights, in Bounds bounds, int pixelSlots, int vertexSlots)
    {
        pixelSlots = Math.Clamp(pixelSlots, 0, DrawLights.MaxPixel);
        vertexSlots = Math.Clamp(vertexSlots, 0, DrawLights.MaxVertex);
        int capacity = pixelSlots + vertexSlots;
        Span<float> weights = stackalloc float[DrawLights.Max];
        Span<int> chosen = stackalloc int[DrawLights.Max];
        int count = 0;
        int n = Math.Min(lights.Length, RenderFrame.MaxLights);
        for (int i = 0; i < n && capacity > 0; i++)
        {
            float w = Weight(lights[i], bounds);
            if (w <= 0f) continue;
            if (count == capacity && w <= weights[count - 1]) continue;
            int at = count == capacity ? count - 1 : count;
            while (at > 0 && weights[at - 1] < w)
            {
                weights[at] = weights[at - 1];
                chosen[at] = chosen[at - 1];
                at--;
            }
            weights[at] = w;
            chosen[at] = i;
            if (count < capacity) count++;
        }
        // A lamp that brings the draw a small share of what its strongest lamp brings is smooth across it
        // and lit per vertex; a pixel lamp costs a lighting pass over every pixel of the draw.
        int pixel = 0;
        while (pixel < Math.Min(count, pixelSlots) && weights[pixel] >= weights[0] * PixelShare) pixel++;
        int total = Math.Min(count, pixel + vertexSlots);
        var result = default(DrawLights);
        for (int i = 0; i < total; i++) result.Add(chosen[i], pixel);
        return result;
    }

    /// <summary>Light a lamp brings to the nearest point of the bounds, by the shader's own falloff; 0 when out of reach.</summary>
    public static float Weight(in LightData light, in Bounds bounds)
    {
        if (light.Range <= 0f || light.Intensity <= 0f) return 0f;
        float d = Vector3.Distance(bounds.ClosestPoint(light.Position), light.Position);
        if (d >= light.Range) return 0f;
        if (light.Type == LightType.Spot && OutsideCone(light, bounds)) return 0f;
        float x = d / light.Range;
        float x2 = x * x;
        float fade = 1f - x2 * x2;
        var c = light.Color;
        return light.Intensity * MathF.Max(c.R, MathF.Max(c.G, c.B)) * fade * fade / (1f + 25f * x2);
    }

    // True only when the whole box lies outside the cone: the angle to its centre less the angle its bounding
    // sphere covers is still wider than the cone's half angle.
    static bool OutsideCone(in LightData light, in Bounds bounds)
    {
        var toCenter = bounds.Center - light.Position;
        float dist = toCenter.Length();
        float radius = bounds.Extents.Length();
        if (dist <= radius) return false;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(toCenter / dist, light.Direction), -1f, 1f));
        float covered = MathF.Asin(radius / dist);
        float half = Math.Clamp(light.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f;
        return angle - covered > half;
    }
}
