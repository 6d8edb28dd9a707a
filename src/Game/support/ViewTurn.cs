using System.Collections;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.support;

/// <summary>Swings a transform to face a target over a fixed time on scaled time, one step per frame.</summary>
internal static class ViewTurn
{
    /// <summary>Iterate it inside the caller's own routine so the frames line up with the caller's waits.</summary>
    public static IEnumerator Toward(Transform turned, GameObject? target, float seconds, GameTime time)
    {
        var to = target is null
            ? turned.Rotation
            : Rotation.LookRotation(target.Transform.Position - turned.Position, Vectors.Up);
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            turned.Rotation = Rotation.Slerp(turned.Rotation, to, elapsed / seconds);
            elapsed += time.DeltaTime;
            yield return null;
        }
        turned.Rotation = to;
    }
}
