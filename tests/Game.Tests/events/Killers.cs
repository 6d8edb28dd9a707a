using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.events;

/// <summary>The five ways to die, as the builders make them.</summary>
public enum Killer
{
    Volume,
    Touch,
    Walker,
    Chaser,
}

/// <summary>One deadly scare standing at <see cref="At"/>, with its scream and its hidden jumpscare object.</summary>
sealed class KillerFixture
{
    public static readonly Vector3 At = new(0f, 0f, 5f);

    // Long enough to still be sounding when the fade stops it.
    public static readonly AudioClip Scream = Synth.Clip("scream", Synth.Silence(6f));

    public KillerFixture(Killer kind, PlayerKind player = PlayerKind.Simple, bool hintButton = true, bool fade = true,
        float fadeDuration = 1f, bool notDeadly = false)
    {
        Kind = kind;
        S = new EventScene((s, scene) => Build(scene, fadeDuration, notDeadly), player, hintButton, fade);
        // Let the scene-start fade clear, so the overlay shows only the death's fade.
        S.StepSeconds(2.1f);
    }

    public Killer Kind { get; }
    public EventScene S { get; }
    public GameObject Jumpscare { get; private set; } = null!;
    public Component Scare { get; private set; } = null!;
    public AudioSource Source => Scare.GameObject.GetComponent<AudioSource>()!;

    public bool AdvertReload => Kind is Killer.Walker or Killer.Chaser;

    void Build(Scene scene, float fadeDuration, bool notDeadly)
    {
        Jumpscare = scene.CreateObject("Jumpscare");
        Jumpscare.SetActive(false);
        switch (Kind)
        {
            case Killer.Volume:
                var volume = ScareBuilder.ScareVolume(scene, "Scare", null, At + new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), Jumpscare, Scream);
                volume.fadeDuration = fadeDuration;
                Scare = volume;
                break;
            case Killer.Touch:
                var touch = ScareBuilder.DeadlyFigure(scene, "Figure", null, At, 180f, Jumpscare, Scream, notDeadly);
                touch.fadeDuration = fadeDuration;
                Scare = touch;
                break;
            case Killer.Walker:
                var walker = EnemyBuilder.Walker(scene, "Walker", null, [],
                    new WalkerOptions { Scream = Scream, JumpscareObj = Jumpscare, NotDeadly = notDeadly });
                walker.Transform.Position = At;
                walker.fadeDuration = fadeDuration;
                Scare = walker;
                break;
            default:
                // Dormant: a chaser that never ran still catches.
                var chaser = EnemyBuilder.Chaser(scene, "Chaser", null, At, 180f,
                    new ChaserOptions { Scream = Scream, JumpscareObj = Jumpscare, NotDeadly = notDeadly });
                chaser.fadeDuration = fadeDuration;
                Scare = chaser;
                break;
        }
    }

    public void Catch()
    {
        S.PutPlayer(At);
        S.Step();
    }

    /// <summary>Frames from now until the play scene has been built again, at most the given seconds.</summary>
    public int FramesToReload(float seconds = 5f)
    {
        int loads = S.Loads;
        int frames = 0;
        int limit = (int)(seconds / EventScene.Frame);
        while (S.Loads == loads && frames < limit)
        {
            S.Step();
            frames++;
        }
        return S.Loads == loads ? -1 : frames;
    }
}
