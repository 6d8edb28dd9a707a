using System.Numerics;

namespace Loopstay.Engine.Animation;

/// <summary>
/// Keyframes of one local value of one part ("" is the animator's own object, "Body/Head" a descendant by
/// path, a bare name any descendant of that name). Positions and scales interpolate linearly, rotations along
/// the shortest arc; before the first key and after the last the nearest key holds.
/// </summary>
public sealed class AnimationTrack
{
    readonly List<float> times = new();
    readonly List<Vector4> values = new();

    internal AnimationTrack(string path, TransformProperty property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }
    public TransformProperty Property { get; }
    public int KeyCount => times.Count;
    public float LastKeyTime => times.Count == 0 ? 0f : times[^1];

    internal void AddKey(float time, Vector4 value)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentException($"Key time on '{Path}' must be 0 or more, got {time}.");
        int i = times.Count;
        while (i > 0 && times[i - 1] > time) i--;
        if (i > 0 && times[i - 1] == time)
        {
            values[i - 1] = value;
            return;
        }
        times.Insert(i, time);
        values.Insert(i, value);
    }

    internal Vector4 Sample(float time)
    {
        int n = times.Count;
        if (n == 0) return Vector4.Zero;
        if (time <= times[0]) return values[0];
        if (time >= times[n - 1]) return values[n - 1];
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        float t = (time - times[lo]) / (times[hi] - times[lo]);
        return Blend(Property, values[lo], values[hi], t);
    }

    internal static Vector4 Blend(TransformProperty property, Vector4 a, Vector4 b, float t)
    {
        if (property != TransformProperty.LocalRotation) return Vector4.Lerp(a, b, t);
        var q = Quaternion.Slerp(ToQuaternion(a), ToQuaternion(b), t);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    internal static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
