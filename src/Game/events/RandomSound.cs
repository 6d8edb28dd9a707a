using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;

namespace Loopstay.Game.events;

/// <summary>
/// Stand-in for the figures' footstep player until the sound triggers land: it carries the scene values and
/// plays nothing. The chaser and the path walker only switch it off when they catch the player.
/// </summary>
public sealed class RandomSound : Component
{
    public AudioClip[] runSounds = [];
    public Animator? animator;
    public string BoolName = "run";
    public AudioSource? audioSource;
    public int lastSoundIndex = -1;
    public float footstepDelay = 0.5f;
    /// <summary>
    /// True means ready for the next step, not that one is sounding; starting it false would keep
    /// Update from launching the first.
    /// </summary>
    public bool isPlayingFootsteps = true;
}
