using System.Numerics;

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
}
