/*
 * Runs a scare once from a trigger contact, as a chain of timed sequences. OnTriggerEnter freezes
 * the player, switches the picture on and starts PlayAudioWithDelay, which after ten seconds
 * starts startAudio and DisableImageAfterDelay side by side. The second of these reads temporary
 * and either gives control back or hands over to DeathSequence. The sources, picture and figure
 * are null-checked at use, so a missing one drops its own effect while the timing stays the same.
 */
using System.Collections;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.events.scares;

/// <summary>
/// Fifteen seconds in the dark: a full-screen image, a whisper, a movement heard twice (quiet, then loud),
/// silence, a scream and the figure. Deadly, the run then ends (advert reload); temporary, the dark lifts and
/// the player walks on. Every step waits on scaled time, so pause holds the whole scare.
/// </summary>
public sealed class jumpscareImage : Component
{
    public const string CatchTag = "Player";
    public const string AchievementId = "anomalyDarkness";

    public Image? imageToShow;
    public string? imageName;
    public AudioClip? soundToPlay;
    public AudioClip? whisperSound;
    public AudioClip? audioMovement;
    public AudioSource? audioSource;
    public AudioSource? audioSource2;
    public bool hasPlayed;
    public bool temporary;
    public Animator? animator;
    public bool achievement;
    public AudioSource? radioSound;
    public float fadeDuration = 1f;
    public Movement? movement;
    public AudioSource? playeraudio;
    public GameObject? jumpscareObj;
    public GameObject? adManager;

    protected override void Start()
    {
        adManager = Scene.Find("adManager");
        // Without a name the scene's own references stand.
        if (string.IsNullOrEmpty(imageName)) return;
        var image = Scene.Find(imageName);
        if (image is null)
        {
            World.Log.Warning($"jumpscareImage on '{Name}' found no object named '{imageName}'; the scare plays without its image.");
            return;
        }
        // Both results overwrite what the scene had set, so a null here discards that reference
        // too; the later null checks then skip the step.
        imageToShow = image.GetComponent<Image>();
        animator = image.GetComponent<Animator>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CatchTag) || hasPlayed) return;
        // Only a deadly scare calls HoldPlayer; a temporary one relies on Freeze alone, which
        // DisableImageAfterDelay undoes at the end.
        if (!temporary) DeathSequence.HoldPlayer(other);
        audioSource?.PlayOneShot(whisperSound);
        Freeze(true);
        if (animator is not null) animator.Enabled = true;
        if (radioSound is not null) radioSound.Enabled = false;
        if (imageToShow is not null) imageToShow.Enabled = true;
        StartSequence(PlayAudioWithDelay());
        if (achievement) Scene.Find("steamManager")?.GetComponent<SteamIntegration>()?.UnlockAchievement(AchievementId);
        hasPlayed = true;
    }

    /// <summary>
    /// Disables or restores movement and playeraudio as a pair; with no movement assigned it
    /// returns before touching the audio.
    /// </summary>
    void Freeze(bool frozen)
    {
        if (movement is null) return;
        movement.Enabled = !frozen;
        if (playeraudio is not null) playeraudio.Enabled = !frozen;
    }

    IEnumerator PlayAudioWithDelay()
    {
        yield return new WaitForSeconds(3f);
        audioSource2?.PlayOneShot(audioMovement);
        // Set on the source, not for the one clip, so 0.2 stays in force until the second movement
        // raises it three seconds later.
        if (audioSource2 is not null) audioSource2.Volume = 0.2f;
        yield return new WaitForSeconds(3f);
        audioSource2?.PlayOneShot(audioMovement);
        // The volume reaches every voice, so a first movement still sounding turns loud too.
        if (audioSource2 is not null) audioSource2.Volume = 1f;
        yield return new WaitForSeconds(2f);
        // Eight seconds in, this cuts what is left of the whisper; audioSource2 is untouched, and
        // audioSource itself plays the scream later.
        audioSource?.Stop();
        yield return new WaitForSeconds(2f);
        // Neither sequence is waited on, so both count from the ten-second mark: scream and figure
        // at 10 + 3 = 13 s, the end at 10 + 5 = 15 s, which leaves the figure two seconds.
        StartSequence(startAudio(3f));
        StartSequence(DisableImageAfterDelay(5f));
    }

    IEnumerator startAudio(float delay)
    {
        if (audioSource is not null) audioSource.Loop = false;
        yield return new WaitForSeconds(delay);
        audioSource?.PlayOneShot(soundToPlay);
        if (imageToShow is not null) imageToShow.Enabled = false;
        jumpscareObj?.SetActive(true);
    }

    IEnumerator DisableImageAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (temporary)
        {
            if (imageToShow is not null) imageToShow.Enabled = false;
            if (animator is not null) animator.Enabled = false;
            Freeze(false);
            yield break;
        }
        yield return StartSequence(DeathSequence.FadeAndReload(this, FadeOutAudio(), AdvertReload));
    }

    IEnumerator FadeOutAudio() => DeathSequence.FadeOutAudio(Time, audioSource, fadeDuration);

    void AdvertReload() => DeathSequence.AdvertReload(this, Waits());

    IEnumerator Waits() => DeathSequence.Waits(this);
}
