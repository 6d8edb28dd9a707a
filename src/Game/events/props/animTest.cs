/*
 * The first collider tagged Player to enter sets the animator's "fall" bool and plays the optional
 * clip; the triggered flag then turns later entries away.
 */
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.events.props;

/// <summary>A volume that tips a prop over ("fall") the first time the player walks in.</summary>
public sealed class animTest : Component
{
    public Animator? animator;
    public bool triggered;
    public AudioClip? audioClips;
    public AudioSource? audioSource;

    protected override void Start() => audioSource = GameObject.GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || triggered) return;
        animator?.SetBool("fall", true);
        // Looks the source up again if start-up has not stored one yet; with no source the clip is
        // skipped.
        if (audioClips is not null) (audioSource ??= GameObject.GetComponent<AudioSource>())?.PlayOneShot(audioClips);
        triggered = true;
    }
}
