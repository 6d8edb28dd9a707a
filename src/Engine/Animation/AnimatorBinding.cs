/*
 * Bind gives each distinct path and property a channel, and each clip a map from track number to
 * channel. Write samples the current clip, and the previous one during a fade, into arrays indexed
 * by channel, then blends and applies them. Bind must come before Write and again after the
 * controller or a clip changes, because maps and arrays are sized there.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Animation;

/// <summary>
/// Ties a controller's tracks to the parts under an animator and writes the sampled pose. Every part a
/// controller animates is written each step: by the playing clip, or by its rest pose (its values when first
/// bound) when that clip leaves it alone, so a part never keeps a stale pose from an earlier state.
/// </summary>
internal sealed class AnimatorBinding
{
    struct Channel
    {
        /// <summary>
        /// Null when no part matches the path; the channel stays so that the indexes in the maps
        /// hold, and Write skips it.
        /// </summary>
        public Transform? Target;
        public TransformProperty Property;
        public Vector4 Rest;
    }

    readonly List<Channel> channels = new();
    readonly Dictionary<(string, TransformProperty), int> byName = new();
    /// <summary>
    /// For each clip, the channel of each track: [0, 3] sends its second track to channel 3.
    /// </summary>
    readonly Dictionary<AnimationClip, int[]> clipTracks = new();
    /// <summary>
    /// Kept across binds, unlike the rest: a rebind can come in mid-motion, and reading the part
    /// again would take an animated pose for its rest pose. Keyed by transform, so two paths to one
    /// part share a value.
    /// </summary>
    readonly Dictionary<(Transform, TransformProperty), Vector4> rest = new();
    Vector4[] current = [];
    Vector4[] from = [];
    /// <summary>
    /// These flags tell a value sampled in this step from one left in the arrays by an earlier
    /// step.
    /// </summary>
    bool[] hasCurrent = [];
    bool[] hasFrom = [];

    /// <summary>Resolves every track of the controller; extraRotationParts are bound too (parts turned by look-at).</summary>
    public void Bind(Transform root, AnimatorController controller, ReadOnlySpan<string?> extraRotationParts, Action<string, string> missing)
    {
        channels.Clear();
        byName.Clear();
        clipTracks.Clear();
        foreach (var state in controller.States)
        {
            var clip = state.Clip;
            // States may share a clip, which needs only one map.
            if (clipTracks.ContainsKey(clip)) continue;
            var map = new int[clip.Tracks.Count];
            for (int i = 0; i < map.Length; i++)
            {
                var track = clip.Tracks[i];
                map[i] = ChannelFor(root, track.Path, track.Property);
                if (channels[map[i]].Target is null) missing(track.Path, clip.Name);
            }
            clipTracks[clip] = map;
        }
        // A look-at part gets a rotation channel even if no clip animates it. Write then puts it
        // back to rest each step, so the look-at turn starts from the same pose instead of adding
        // up.
        foreach (var part in extraRotationParts)
            if (!string.IsNullOrEmpty(part) && FindPart(root, part) is not null) ChannelFor(root, part, TransformProperty.LocalRotation);
        int n = channels.Count;
        current = new Vector4[n];
        from = new Vector4[n];
        hasCurrent = new bool[n];
        hasFrom = new bool[n];
    }

    int ChannelFor(Transform root, string path, TransformProperty property)
    {
        if (byName.TryGetValue((path, property), out int index)) return index;
        var target = FindPart(root, path);
        var channel = new Channel { Target = target, Property = property };
        if (target is not null)
        {
            if (!rest.TryGetValue((target, property), out channel.Rest))
            {
                channel.Rest = Read(target, property);
                rest[(target, property)] = channel.Rest;
            }
        }
        index = channels.Count;
        channels.Add(channel);
        byName[(path, property)] = index;
        return index;
    }

    /// <summary>"" is the root itself, "A/B" a path, a bare name the first descendant of that name (depth first).</summary>
    public static Transform? FindPart(Transform root, string path)
    {
        if (path.Length == 0) return root;
        if (path.Contains('/')) return root.Find(path);
        return FindDeep(root, path);
    }

    static Transform? FindDeep(Transform t, string name)
    {
        // All direct children are tested before any subtree: if the root has children Body
        // (holding a Head) and Head, its own Head is found, whatever their order.
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.GameObject.Name == name) return c;
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindDeep(t.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    public void Write(AnimatorController controller, AnimatorPlayback playback)
    {
        // No state has been entered yet, so the parts keep the pose they have.
        if (playback.Current < 0) return;
        Array.Clear(hasCurrent);
        Sample(controller.States[playback.Current].Clip, playback.CurrentTime, current, hasCurrent);
        bool fading = playback.Previous >= 0;
        // The share of the current state: moving from x 0 to x 2 at weight 0.25 writes 0.5.
        float w = playback.Weight;
        if (fading)
        {
            Array.Clear(hasFrom);
            Sample(controller.States[playback.Previous].Clip, playback.PreviousTime, from, hasFrom);
        }
        for (int i = 0; i < channels.Count; i++)
        {
            var ch = channels[i];
            // Parts can be destroyed after binding, so this is tested on each write.
            if (ch.Target is null || ch.Target.GameObject.IsDestroyed) continue;
            // A part that only one of the two clips animates fades to or from its rest pose.
            var to = hasCurrent[i] ? current[i] : ch.Rest;
            var value = fading ? AnimationTrack.Blend(ch.Property, hasFrom[i] ? from[i] : ch.Rest, to, w) : to;
            Apply(ch.Target, ch.Property, value);
        }
    }

    void Sample(AnimationClip clip, float time, Vector4[] into, bool[] has)
    {
        if (!clipTracks.TryGetValue(clip, out var map)) return;
        float length = clip.Length;
        // At time 5 with length 2, a looping clip is sampled at 1 and a single-play clip at 2; a
        // clip without length is sampled at 0.
        float t = length <= 0f ? 0f : clip.Loop ? Mathf.Repeat(time, length) : MathF.Min(time, length);
        var tracks = clip.Tracks;
        // The map is as long as the clip was at the last bind; tracks added since then are left
        // out until the next one.
        for (int k = 0; k < map.Length && k < tracks.Count; k++)
        {
            into[map[k]] = tracks[k].Sample(t);
            has[map[k]] = true;
        }
    }

    /// <summary>
    /// Must pack values as the clip's keys do, with W 0 for positions and scales, because rest
    /// values are blended with sampled ones; Apply is the reverse.
    /// </summary>
    static Vector4 Read(Transform t, TransformProperty property) => property switch
    {
        TransformProperty.LocalPosition => new Vector4(t.LocalPosition, 0f),
        TransformProperty.LocalScale => new Vector4(t.LocalScale, 0f),
        _ => new Vector4(t.LocalRotation.X, t.LocalRotation.Y, t.LocalRotation.Z, t.LocalRotation.W),
    };

    static void Apply(Transform t, TransformProperty property, Vector4 v)
    {
        switch (property)
        {
            case TransformProperty.LocalPosition: t.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TransformProperty.LocalScale: t.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            default: t.LocalRotation = AnimationTrack.ToQuaternion(v); break;
        }
    }
}
