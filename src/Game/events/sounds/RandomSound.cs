/*
 * Polls an animator flag each frame and starts one timed sequence per step; isPlayingFootsteps is
 * the gate that keeps the per-frame poll from starting a second sequence before the delay is over.
 */
using System.Collections;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;

namespace Loopstay.Game.events.sounds;

/// <summary>A figure's footsteps: a random step every <see cref="footstepDelay"/> seconds while its animator says it runs.</summary>
public sealed class RandomSound : Component
{
    public AudioClip?[] runSounds = [];
    public Animator? animator;
    public string BoolName = "run";
    public AudioSource? audioSource;
    public int lastSoundIndex = -1;
    public float footstepDelay = 0.5f;
    /// <summary>
    /// True means a step may start: PlayFootstepSound clears it, then sets it again after
    /// footstepDelay.
    /// </summary>
    public bool isPlayingFootsteps = true;

    protected override void Start() => audioSource = GameObject.GetComponent<AudioSource>();

    protected override void Update()
    {
        if (animator is null || animator.IsDestroyed) return;
        if (animator.GetBool(BoolName) && isPlayingFootsteps) StartSequence(PlayFootstepSound());
    }

    public IEnumerator PlayFootstepSound()
    {
        isPlayingFootsteps = false;
        if (runSounds.Length > 0 && audioSource is not null && !audioSource.IsDestroyed)
        {
            var clip = runSounds[World.Random.Range(0, runSounds.Length)];
            // A null entry makes a silent step: the wait below still runs, so the rhythm holds.
            if (clip is not null)
            {
                audioSource.Clip = clip;
                audioSource.Play();
            }
        }
        yield return new WaitForSeconds(footstepDelay);
        isPlayingFootsteps = true;
    }
}
