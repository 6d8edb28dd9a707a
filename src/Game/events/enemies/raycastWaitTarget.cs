using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Game.support;

namespace Loopstay.Game.events.enemies;

/// <summary>
/// A ghost that starts walking its path after half a second of unbroken pointing; looking away earlier
/// cancels, and the count starts again at the next look. Every pointed frame books one more walk.
/// </summary>
public sealed class raycastWaitTarget : Component
{
    public const float WalkDelay = 0.5f;

    public bool wasHitLastFrame;
    public float raycastRange = 5f;
    public movealongpath? movePath;
    public Animator? animator;
    public triggerJumpscareX? triggerJumpscareX;
    public AudioClip? audioClips;
    public AudioSource? audioSource;
    public bool sfx;

    protected override void Start() => audioSource = GameObject.GetComponent<AudioSource>();

    protected override void Update()
    {
        if (PointerRay.PointsAt(this, raycastRange))
        {
            OnRaycastHit();
            wasHitLastFrame = true;
        }
        else
        {
            if (wasHitLastFrame) OnRaycastMiss();
            wasHitLastFrame = false;
        }
    }

    public void OnRaycastHit()
    {
        Invoke(nameof(SetanMulaiJalan), WalkDelay);
        World.Log.Info("start");
    }

    public void OnRaycastMiss()
    {
        CancelInvoke();
        World.Log.Info("cancel");
    }

    /// <summary>The walk; runs once per booked invocation, the sound only the first time.</summary>
    public void SetanMulaiJalan()
    {
        if (!sfx)
        {
            sfx = true;
            audioSource?.PlayOneShot(audioClips);
        }
        if (triggerJumpscareX is not null) triggerJumpscareX.Enabled = false;
        if (movePath is not null) movePath.Enabled = true;
        animator?.SetBool("idle2", false);
        animator?.SetBool("walk", true);
    }
}
