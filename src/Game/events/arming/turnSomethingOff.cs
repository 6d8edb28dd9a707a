using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;

namespace Loopstay.Game.events.arming;

/// <summary>
/// A volume that changes the radio once when anything enters: it falls silent, or it plays the anomaly clip
/// (<see cref="changeSoundAnomaly"/>). The room restore switches it back on with its normal clip.
/// </summary>
public sealed class turnSomethingOff : Component
{
    public objectOnOff? theObject;
    public bool triggered;
    public bool changeSoundAnomaly;
    public bool soundChanged;
    public AudioClip? newAudioClip;
    public AudioSource? audioSource;
    public RadioSound? radioSound;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggered) return;
        triggered = true;
        if (changeSoundAnomaly)
        {
            soundChanged = true;
            if (radioSound is not null) radioSound.anomalysound = true;
            PlayNewSound(newAudioClip);
        }
        else
        {
            if (theObject is not null) theObject.radioOn = false;
            Scene.Find("steamManager")?.GetComponent<SteamIntegration>()?.UnlockAchievement("anomalySilent");
        }
    }

    public void PlayNewSound(AudioClip? newClip)
    {
        if (newClip is null)
        {
            World.Log.Warning("The new audio clip is null.");
            return;
        }
        if (audioSource is null || audioSource.IsDestroyed) return;
        audioSource.Stop();
        audioSource.Clip = newClip;
        audioSource.Play();
    }
}
