using Loopstay.Engine.Audio;

namespace Loopstay.Game.scenes;

/// <summary>The lobby's sounds, synthesised once per run: clips never change, so every load shares them.</summary>
static class LobbySounds
{
    static readonly Lazy<AudioClip> roomTone = new(() => Synth.RoomTone());

    public static AudioClip RoomTone => roomTone.Value;
}
