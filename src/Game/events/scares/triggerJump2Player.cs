using System.Collections;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.events.enemies;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.events.scares;

/// <summary>
/// A volume that freezes the player and swings the camera itself to a target over 0.6 s; with
/// <see cref="jumpAnomaly"/> a creature then leaps at them, once. Without it, every entry turns the view again.
/// </summary>
public sealed class triggerJump2Player : Component
{
    public const float TurnSeconds = 0.6f;
    public const float PauseSeconds = 0.5f;

    public GameObject? targetObject;
    public bool terjumpscare;
    public JumpToPlayer? jumpToPlayer;
    public bool jumpAnomaly;
    public Movement? playerMovement;
    public SettingsMenu? settingsMenu;
    public Transform? flashLight;
    public AudioSource? playerAUDIO;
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
        SetPlayer(false);
        var camera = World.Rendering.MainCamera;
        if (camera is not null)
        {
            if (!sound)
            {
                if (audioClips is not null) (audioSource ??= GameObject.GetComponent<AudioSource>())?.PlayOneShot(audioClips);
                sound = true;
            }
            var turn = ViewTurn.Toward(camera.Transform, targetObject, TurnSeconds, Time);
            while (turn.MoveNext()) yield return turn.Current;
        }
        yield return new WaitForSeconds(PauseSeconds);

        if (jumpAnomaly)
        {
            // A creature gone (its leap is over) or already in the air does not leap again.
            if (jumpToPlayer is { CanLeap: true }) jumpToPlayer.StartSequence(jumpToPlayer.Jump());
            terjumpscare = true;
        }
        yield return new WaitForSeconds(PauseSeconds);

        if (flashLight is not null && camera is not null) camera.Transform.Rotation = flashLight.Rotation;
        SetPlayer(true);
    }

    void SetPlayer(bool on)
    {
        if (playerMovement is not null) playerMovement.Enabled = on;
        if (playerAUDIO is not null) playerAUDIO.Enabled = on;
    }
}
