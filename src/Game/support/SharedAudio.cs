/*
 * Looks the shared source up by name on each call, so no reference is held across scenes.
 */
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;

namespace Loopstay.Game.support;

/// <summary>The scene's "globalAudio" source, where the props' interaction one-shots play.</summary>
static class SharedAudio
{
    public const string ObjectName = "globalAudio";

    public static AudioSource? Find(Component owner)
    {
        var source = owner.Scene.Find(ObjectName)?.GetComponent<AudioSource>();
        // A missing object and an object without an AudioSource both arrive here as null, and the
        // fixed key keeps the warning to one.
        if (source is null)
            owner.World.Log.WarningOnce("globalAudio.missing", $"No \"{ObjectName}\" object with an audio source: interaction sounds are silent.");
        return source;
    }

    public static void PlayOneShot(Component owner, AudioClip? clip)
    {
        if (clip is null) return;
        Find(owner)?.PlayOneShot(clip);
    }
}
