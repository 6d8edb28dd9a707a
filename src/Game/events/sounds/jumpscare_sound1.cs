/*
 * Plays one random clip on the first contact and times the object's switch-off by that clip's
 * length; triggered blocks later contacts.
 */
using System.Collections;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.flow;

namespace Loopstay.Game.events.sounds;

/// <summary>A random scare sound when anything enters the volume; the object switches itself off after the clip.</summary>
public sealed class jumpscare_sound1 : Component
{
    public bool triggered;
    public AudioClip?[] audioClips = [];
    public AudioSource? audioSource;
    public bool jumpscarebisikan;

    protected override void Start() => audioSource ??= GameObject.GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        // No tag is checked, so any collider sets it off; with no clips it returns before
        // triggered is set.
        if (triggered || audioClips.Length == 0) return;
        triggered = true;
        audioSource ??= GameObject.GetComponent<AudioSource>();
        var clip = audioClips[World.Random.Range(0, audioClips.Length)];
        if (clip is not null) audioSource?.PlayOneShot(clip);
        if (jumpscarebisikan) Scene.Find("steamManager")?.GetComponent<SteamIntegration>()?.UnlockAchievement("anomalyJustMe");
        // A null clip gives a zero delay, so the object switches off almost at once; a 2.5 s clip
        // keeps it active for 2.5 s.
        StartSequence(DisableAfterTime(clip?.Length ?? 0f));
    }

    public IEnumerator DisableAfterTime(float delay)
    {
        yield return new WaitForSeconds(delay);
        GameObject.SetActive(false);
    }
}
