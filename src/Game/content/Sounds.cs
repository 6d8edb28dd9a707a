using Loopstay.Engine.Audio;

namespace Loopstay.Game.content;

/// <summary>The play scene's sounds, synthesised once per run and shared (clips are immutable).</summary>
public static class Sounds
{
    static readonly Lazy<AudioClip> doorOpening = new(() =>
    {
        // Latch, then the hinge: one clip so every opening sounds the same on the shared source.
        var latch = Synth.DoorOpen();
        var creak = Synth.DoorCreak();
        var samples = Synth.MixAt(latch.Samples.ToArray(), creak.Samples.ToArray(), 0.12f, 0.7f);
        return Synth.Clip("door_opening", Synth.Normalize(samples, 0.8f));
    });

    static readonly Lazy<AudioClip> roomTone = new(() => Synth.RoomTone());

    /// <summary>A judged door swinging open: latch and creak.</summary>
    public static AudioClip DoorOpening => doorOpening.Value;

    /// <summary>The low hum every room of the hotel has; loops.</summary>
    public static AudioClip RoomTone => roomTone.Value;
}
