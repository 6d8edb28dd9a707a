using System.Collections;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Engine.UI;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.events.scares;

/// <summary>
/// A picture that leaps at the screen with a sound while the player is held for <see cref="durasi"/> seconds;
/// then all is given back and the scare is gone. Never deadly, once per scene load.
/// </summary>
public sealed class jumpscareImage2 : Component
{
    public Image? imageToShow;
    public string? imageName;
    public AudioClip? soundToPlay;
    public AudioSource? audioSource;
    public bool hasPlayed;
    public Movement? movement;
    public float durasi = 1f;
    public bool extra;

    protected override void Start() => FindImage();

    // Also run by the scare itself: a contact can arrive in the physics step just before this component's start-up.
    void FindImage()
    {
        if (imageToShow is null && imageName is not null) imageToShow = Scene.Find(imageName)?.GetComponent<Image>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) imageJump();
    }

    /// <summary>The scare without the volume, for a button or an animation event to call.</summary>
    public void imageJump()
    {
        if (hasPlayed) return;
        FindImage();
        if (movement is not null) movement.Enabled = false;
        if (imageToShow is not null) imageToShow.Enabled = true;
        if (soundToPlay is not null) audioSource?.PlayOneShot(soundToPlay);
        StartSequence(DisableImageAfterDelay(durasi));
        hasPlayed = true;
    }

    public IEnumerator DisableImageAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (imageToShow is not null) imageToShow.Enabled = false;
        if (movement is not null) movement.Enabled = true;
        // Glitches first: switching this object off is the scare's last act.
        if (extra) CameraGlitch.Set(Scene, false);
        GameObject.SetActive(false);
    }
}
