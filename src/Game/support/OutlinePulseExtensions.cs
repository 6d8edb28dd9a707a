using System.Collections;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.support;

/// <summary>The outline's breathing width, used on the lobby's lift bell.</summary>
public static class OutlinePulseExtensions
{
    /// <summary>
    /// Swells the width from <paramref name="minWidth"/> to <paramref name="maxWidth"/> over
    /// <paramref name="duration"/> seconds and back, forever; start it on the outline itself so it ends with
    /// the outline's object.
    /// </summary>
    public static IEnumerator OutlinePulse(this Outline outline, float minWidth, float maxWidth, float duration)
    {
        if (!(duration > 0f))
        {
            outline.World.Log.Error($"OutlinePulse on '{outline.Name}' needs a positive duration, got {duration}.");
            yield break;
        }
        float t = 0f;
        while (true)
        {
            t += outline.World.Time.DeltaTime / duration;
            outline.OutlineWidth = PulseWidth(t, minWidth, maxWidth);
            yield return null;
        }
    }

    /// <summary>The width at pulse time t (in durations): a ping-pong of period 2.</summary>
    public static float PulseWidth(float t, float minWidth, float maxWidth)
    {
        float p = 1f - MathF.Abs(Mathf.Repeat(t, 2f) - 1f);
        return minWidth + (maxWidth - minWidth) * Mathf.Clamp01(p);
    }
}
