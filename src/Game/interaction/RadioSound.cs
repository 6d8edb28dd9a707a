using System.Collections;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;

namespace Loopstay.Game.interaction;

/// <summary>
/// The radio's broadcast: a looping clip muted and unmuted by its switch, the return to the normal clip after
/// the sound anomaly, and the self-unmute anomaly that switches the radio back on two seconds after the player
/// switched it off.
/// </summary>
public sealed class RadioSound : Component
{
    public const float UnmuteDelay = 2f;

    public AudioClip? audioClips;
    public AudioSource? audioSource;
    public objectOnOff? radioOnOff;
    public bool anomalysound;
    public bool anomalyUnMute;
    public Sequence? unmuteRoutine;

    /// <summary>A delayed unmute is under way (one ended by its object's deactivation no longer counts).</summary>
    public bool UnmuteRunning => unmuteRoutine is { IsDone: false };

    protected override void Start()
    {
        audioSource = GameObject.GetComponent<AudioSource>();
        soundOn();
    }

    /// <summary>The only start of the broadcast: once, and only when the radio begins switched on.</summary>
    public void soundOn()
    {
        if (radioOnOff is null || !radioOnOff.radioOn || audioSource is null) return;
        audioSource.Clip = audioClips;
        audioSource.Loop = true;
        audioSource.Play();
    }

    public void SoundUnMute()
    {
        if (audioSource is not null) audioSource.Mute = false;
    }

    public void SoundMute()
    {
        if (audioSource is not null) audioSource.Mute = true;
    }

    public void playOriSound()
    {
        if (!anomalysound) return;
        anomalysound = false;
        if (audioSource is null) return;
        audioSource.Stop();
        audioSource.Clip = audioClips;
        audioSource.Play();
    }

    public void MuteAndUnmuteSound()
    {
        if (anomalyUnMute && !UnmuteRunning) unmuteRoutine = StartSequence(UnmuteAfterDelay(UnmuteDelay));
    }

    public void CancelUnmute()
    {
        World.Log.Info("Unmute cancelled.");
        StopSequence(unmuteRoutine);
        unmuteRoutine = null;
    }

    public IEnumerator UnmuteAfterDelay(float delay)
    {
        if (!anomalyUnMute) yield break;
        World.Log.Info("wait....");
        yield return new WaitForSeconds(delay);
        anomalyUnMute = false;
        World.Log.Info("idup lagi");
        if (radioOnOff is not null) radioOnOff.radioOn = true;
        unmuteRoutine = null;
    }
}
