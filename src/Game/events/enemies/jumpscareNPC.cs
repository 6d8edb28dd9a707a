using System.Collections;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.support;

namespace Loopstay.Game.events.enemies;

/// <summary>
/// The deadly touch of a standing figure: a scream, the scare, and two seconds later the black screen and an
/// immediate reload. Not deadly, it hides itself instead and is armed again should it be shown again.
/// </summary>
public sealed class jumpscareNPC : Component
{
    public const string CatchTag = "Player";

    public AudioClip? audioClips;
    public AudioSource? audioSource;
    public float fadeDuration = 1f;
    public GameObject? jumpscareObj;
    public bool terjumpscare;
    public bool notDeadly;

    protected override void Start() => audioSource = GameObject.GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CatchTag) || terjumpscare) return;
        if (!notDeadly) DeathSequence.HoldPlayer(other);
        // The scream keeps the figure's own spatial settings.
        audioSource?.Stop();
        audioSource?.PlayOneShot(audioClips);
        jumpscareObj?.SetActive(true);
        StartSequence(gameOver(DeathSequence.CatchDelay));
        terjumpscare = true;
    }

    IEnumerator gameOver(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (notDeadly)
        {
            terjumpscare = false;
            jumpscareObj?.SetActive(false);
            GameObject.SetActive(false);
            yield break;
        }
        yield return StartSequence(DeathSequence.FadeAndReload(this, FadeOutAudio(), Reload));
    }

    IEnumerator FadeOutAudio() => DeathSequence.FadeOutAudio(Time, audioSource, fadeDuration);

    void Reload() => DeathSequence.PlainReload(World);
}
