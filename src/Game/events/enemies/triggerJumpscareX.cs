using System.Collections;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.events.enemies;

/// <summary>
/// A deadly volume: the player walking in screams, sees the figure and, when <see cref="movement"/> is set,
/// freezes; two seconds later the screen goes black and the scene starts again at once, with no advert.
/// </summary>
public sealed class triggerJumpscareX : Component
{
    public const string CatchTag = "Player";

    public GameObject? jumpscareObj;
    public bool terjumpscare;
    public AudioClip? audioClips;
    public AudioSource? audioSource;
    public float fadeDuration = 1f;
    public Movement? movement;
    public AudioSource? playeraudio;

    protected override void Start() => audioSource = GameObject.GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CatchTag) || terjumpscare) return;
        DeathSequence.HoldPlayer(other);
        if (movement is not null)
        {
            // Nothing gives the player back: the reload does.
            movement.Enabled = false;
            if (playeraudio is not null) playeraudio.Enabled = false;
        }
        audioSource?.PlayOneShot(audioClips);
        jumpscareObj?.SetActive(true);
        if (audioSource is not null) audioSource.SpatialBlend = 0f;
        StartSequence(DisableImageAfterDelay(DeathSequence.CatchDelay));
        terjumpscare = true;
    }

    IEnumerator DisableImageAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        yield return StartSequence(DeathSequence.FadeAndReload(this, FadeOutAudio(), Reload));
    }

    IEnumerator FadeOutAudio() => DeathSequence.FadeOutAudio(Time, audioSource, fadeDuration);

    void Reload() => DeathSequence.PlainReload(World);
}
