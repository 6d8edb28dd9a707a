using System.Numerics;

namespace Loopstay.Engine.Audio;

/// <summary>The listener-relative maths: distance attenuation and left/right pan.</summary>
internal static class SpatialAudio
{
    /// <summary>Level 0..1 at a distance; max below min counts as min.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        float min = Math.Max(0f, minDistance);
        float max = Math.Max(min, maxDistance);
        if (distance <= min) return 1f;
        if (rolloff == AudioRolloff.Linear)
            return max <= min ? 0f : Math.Clamp(1f - (distance - min) / (max - min), 0f, 1f);
        return min / Math.Min(distance, max);
    }

    /// <summary>-1 (left) .. +1 (right) from where the offset points in the listener's frame.</summary>
    public static float Pan(Vector3 offset, Quaternion inverseListenerRotation)
    {
        float distance = offset.Length();
        if (distance < 1e-4f) return 0f;
        var local = Vector3.Transform(offset, inverseListenerRotation);
        return Math.Clamp(local.X / distance, -1f, 1f);
    }
}
