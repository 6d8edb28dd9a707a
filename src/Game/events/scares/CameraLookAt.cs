using System.Collections;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.events.scares;

/// <summary>
/// A volume that takes the view for a moment: the player is held, the camera rig swings to the target over
/// 0.6 s, holds it 1 s and hands control back. Once per scene load.
/// </summary>
public sealed class CameraLookAt : Component
{
    public const float TurnSeconds = 0.6f;
    public const float HoldSeconds = 1f;

    public GameObject? targetObject;
    public bool terjumpscare;
    public AudioSource? playerAUDIO;
    public Movement? playerMovement;
    public CharacterController? charController;
    public bool sound;
    public AudioClip? audioClips;
    public AudioSource? audioSource;

    protected override void Start() => audioSource = GameObject.GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && !terjumpscare) StartSequence(LookAtAndDoSomething());
    }

    public IEnumerator LookAtAndDoSomething()
    {
        var bobbing = Scene.Find("CameraBobbing")?.GetComponent<Animator>();
        if (bobbing is not null) bobbing.Enabled = false;
        Hold(true);

        var holder = Scene.Find("CameraHolder");
        if (holder is null)
        {
            World.Log.Error("CameraHolder not found!");
            // Without a rig there is nothing to turn back from: let the player go rather than hold them for good.
            Release(bobbing);
            yield break;
        }

        if (!sound && audioClips is not null)
        {
            (audioSource ??= GameObject.GetComponent<AudioSource>())?.PlayOneShot(audioClips);
            sound = true;
        }
        var turn = ViewTurn.Toward(holder.Transform, targetObject, TurnSeconds, Time);
        while (turn.MoveNext()) yield return turn.Current;
        yield return new WaitForSeconds(HoldSeconds);

        Release(bobbing);
    }

    void Hold(bool held)
    {
        if (playerMovement is not null) playerMovement.lockedCam = held;
        if (charController is not null) charController.Enabled = !held;
        if (playerAUDIO is not null) playerAUDIO.Enabled = !held;
    }

    void Release(Animator? bobbing)
    {
        Hold(false);
        terjumpscare = true;
        if (bobbing is not null) bobbing.Enabled = true;
    }
}
