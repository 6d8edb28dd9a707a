using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;

namespace Loopstay.Game.player;

/// <summary>Footsteps from the walk animation's events, alternating two pitches so steps do not sound cloned.</summary>
public sealed class AnimationTriggerMovement : Component
{
    internal AudioSource? audioSource;
    internal Movement? movement;
    internal int walkFootStep;

    protected override void Start()
    {
        audioSource = GameObject.GetComponent<AudioSource>();
        movement = GameObject.GetComponentInParent<Movement>();
        if (audioSource is null)
        {
            World.Log.Warning($"AnimationTriggerMovement on '{Name}' has no audio source; footsteps stay silent.");
            return;
        }
        if (movement is not null) audioSource.Clip = movement.audioWalk;
    }

    /// <summary>Called by the walk animation on each footfall.</summary>
    public void SoundWalk()
    {
        // A scare that holds the player switches their steps off; the bob may still be mid-stride.
        if (audioSource is null || !audioSource.IsActiveAndEnabled) return;
        audioSource.Pitch = walkFootStep == 0 ? 0.9f : 1f;
        walkFootStep = walkFootStep == 0 ? 1 : 0;
        audioSource.Play();
    }

    /// <summary>An animation-event target kept for clips that name it.</summary>
    public void PlaySound() { }
}
