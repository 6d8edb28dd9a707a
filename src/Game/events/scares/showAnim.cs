using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.events.enemies;

namespace Loopstay.Game.events.scares;

/// <summary>
/// A volume that shows a figure the first time the player walks in: it either shifts to its second idle
/// pose (<see cref="setanKamar"/>) or sets off along its path.
/// </summary>
public sealed class showAnim : Component
{
    public GameObject? showObject;
    public Animator? animator;
    public movealongpath? path;
    public bool triggered;
    public AudioClip? audioClips;
    public AudioSource? audioSource;
    public bool setanKamar;

    protected override void Start() => audioSource = GameObject.GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || triggered) return;
        showObject?.SetActive(true);
        if (animator is not null)
        {
            if (setanKamar)
            {
                animator.SetBool("idle", false);
                animator.SetBool("idle2", true);
            }
            else
            {
                if (path is not null) path.Enabled = true;
                animator.SetBool("walk", true);
                animator.SetBool("idle", false);
                animator.SetBool("run", false);
            }
        }
        if (audioClips is not null) (audioSource ??= GameObject.GetComponent<AudioSource>())?.PlayOneShot(audioClips);
        else World.Log.Info("nosound");
        triggered = true;
    }
}
