using System.Collections;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.events.enemies;

namespace Loopstay.Game.events.props;

/// <summary>
/// A volume that shows an object the first time the player walks in: optionally with a sound, a homing
/// chaser let loose, and the object gone again 1.3 s later.
/// </summary>
public sealed class showObj : Component
{
    public const float HideDelay = 1.3f;

    public GameObject? showObject;
    public bool triggered;
    public bool sound;
    public AudioClip? audioClips;
    public AudioSource? audioSource;
    public aiFollowTag? aifollow;
    public bool destroyAfterTime;

    protected override void Start() => audioSource = GameObject.GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || triggered) return;
        showObject?.SetActive(true);
        triggered = true;
        if (aifollow is not null) aifollow.Enabled = true;
        if (sound && audioClips is not null) (audioSource ??= GameObject.GetComponent<AudioSource>())?.PlayOneShot(audioClips);
        if (destroyAfterTime) StartSequence(DisableAfterTime(HideDelay));
    }

    public IEnumerator DisableAfterTime(float delay)
    {
        yield return new WaitForSeconds(delay);
        showObject?.SetActive(false);
    }
}
