/*
 * Draws one clip on the first contact, plays it, and has the engine call RemoveSelf after the
 * clip's length to destroy the whole object.
 */
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.events.sounds;

/// <summary>A whisper drawn from a set when anything enters the volume; the object goes once the clip is over.</summary>
public sealed class randomAudioCheck : Component
{
    public bool triggered;
    public AudioClip?[] audioClips = [];
    public AudioSource? audioSource;

    protected override void Start() => audioSource ??= GameObject.GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggered || audioClips.Length == 0) return;
        triggered = true;
        audioSource ??= GameObject.GetComponent<AudioSource>();
        int index = World.Random.Range(0, audioClips.Length);
        var clip = audioClips[index];
        if (clip is not null) audioSource?.PlayOneShot(clip);
        if (index == 0) World.Log.Info("First audio clip is playing!");
        // RemoveSelf is found by name, so nameof keeps the call right through a rename. A null
        // clip counts as zero seconds, so the object then goes without a sound.
        Invoke(nameof(RemoveSelf), clip?.Length ?? 0f);
    }

    void RemoveSelf() => Destroy(GameObject);
}
