/*
 * Builds a clip through chained Add calls: each key goes to the one track for its part and
 * property, made on first use, and each event into a time-sorted list. Keys and events may be
 * added in any order, since both are sorted on insertion. Each Add raises Version, which an
 * animator sums over its controller's states to notice that its binding is stale.
 */
using System.Numerics;

namespace Loopstay.Engine.Animation;

/// <summary>
/// A procedural clip: keyframed local transforms of named parts and events at times, played looping or
/// once (holding the last pose). Its length is the one given, or the time of its last key or event.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = new();
    readonly List<AnimationEvent> events = new();
    readonly float length;

    public AnimationClip(string name, bool loop = true, float length = 0f)
    {
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentException($"Clip '{name}' needs a length of 0 or more, got {length}.");
        Name = name;
        Loop = loop;
        this.length = length;
    }

    public string Name { get; }
    public bool Loop { get; }

    public float Length
    {
        get
        {
            // A given length wins even over later keys: with length 1 and a key at 2, playback
            // stops or wraps at 1.
            if (length > 0f) return length;
            // Worked out anew on each read, so later keys count: keys up to 0.8 and an event at
            // 1.2 give 1.2, an empty clip 0.
            float last = 0f;
            for (int i = 0; i < tracks.Count; i++) last = MathF.Max(last, tracks[i].LastKeyTime);
            for (int i = 0; i < events.Count; i++) last = MathF.Max(last, events[i].Time);
            return last;
        }
    }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Bumped on every change, so animators playing it bind again.</summary>
    internal int Version { get; private set; }

    public AnimationClip AddPositionKey(string part, float time, Vector3 localPosition)
    {
        Track(part, TransformProperty.LocalPosition).AddKey(time, new Vector4(localPosition, 0f));
        Version++;
        return this;
    }

    public AnimationClip AddRotationKey(string part, float time, Quaternion localRotation)
    {
        // Slerp between keys expects unit quaternions, so the length is taken out here once.
        var q = Quaternion.Normalize(localRotation);
        Track(part, TransformProperty.LocalRotation).AddKey(time, new Vector4(q.X, q.Y, q.Z, q.W));
        Version++;
        return this;
    }

    public AnimationClip AddScaleKey(string part, float time, Vector3 localScale)
    {
        Track(part, TransformProperty.LocalScale).AddKey(time, new Vector4(localScale, 0f));
        Version++;
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        // Stepping back only past strictly later events keeps equal times in the order added.
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        Version++;
        return this;
    }

    public AnimationClip AddEvent(float time, string methodName, object? argument = null) => AddEvent(new AnimationEvent(time, methodName, argument));

    AnimationTrack Track(string part, TransformProperty property)
    {
        ArgumentNullException.ThrowIfNull(part);
        // Paths are compared as text, so "Head" and "Body/Head" get separate tracks even where
        // both lead to the same part.
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i].Path == part && tracks[i].Property == property) return tracks[i];
        var track = new AnimationTrack(part, property);
        tracks.Add(track);
        return track;
    }
}
