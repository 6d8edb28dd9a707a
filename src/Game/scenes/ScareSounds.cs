/*
 * Each clip is built by its Synth call on the first read of its property and kept for later reads,
 * so a sound that is not asked for costs nothing.
 */
using Loopstay.Engine.Audio;

namespace Loopstay.Game.scenes;

/// <summary>The active anomalies' sounds, synthesised once per run and shared (clips are immutable).</summary>
public static class ScareSounds
{
    /// <summary>
    /// Lazy's default mode lets one thread run the factory while others wait for its result.
    /// </summary>
    static readonly Lazy<AudioClip> knocking = new(() => Synth.Knock(4, 21));
    static readonly Lazy<AudioClip> whisper = new(() => Synth.Whisper(23));
    static readonly Lazy<AudioClip> scream = new(() => Synth.Scream(25));
    static readonly Lazy<AudioClip> sting = new(() => Synth.Sting(27));
    static readonly Lazy<AudioClip> creak = new(() => Synth.DoorCreak(29));
    static readonly Lazy<AudioClip> slam = new(() => Synth.DoorClose(31));
    static readonly Lazy<AudioClip> thud = new(() => Synth.Knock(1, 33));
    /// <summary>
    /// Readers share this one array, not just its clips, so writing to an element would change the
    /// steps for later readers.
    /// </summary>
    static readonly Lazy<AudioClip[]> steps = new(() => [Synth.Footstep(35), Synth.Footstep(36), Synth.Footstep(37)]);

    public static AudioClip Knocking => knocking.Value;
    public static AudioClip Whisper => whisper.Value;
    public static AudioClip Scream => scream.Value;
    public static AudioClip Sting => sting.Value;
    public static AudioClip Creak => creak.Value;
    public static AudioClip Slam => slam.Value;
    public static AudioClip Thud => thud.Value;
    public static AudioClip[] Footsteps => steps.Value;
}
