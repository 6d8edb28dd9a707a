using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Game.events.scares;
using Loopstay.Game.player;

namespace Loopstay.Game.scenes;

/// <summary>
/// Beside <see cref="AnomalyRearm"/> on a root holding a darkness scare: switching on hands the scare the player
/// to hold still (built after the room); switching off mid-scare lifts the black and frees the player, since the
/// scare's own timeline dies with the object, and arms it for the next draw.
/// </summary>
public sealed class DarknessRearm : Component
{
    readonly List<jumpscareImage> scares = new();

    protected override void OnEnable()
    {
        var player = Scene.FindWithTag(PlayerRigBuilder.PlayerTag);
        var movement = player?.GetComponent<Movement>();
        var steps = Scene.Find("CameraBobbing")?.GetComponent<AudioSource>();
        Collect();
        foreach (var s in scares)
        {
            s.movement = movement;
            s.playeraudio = movement is null ? null : steps;
        }
    }

    protected override void OnDisable()
    {
        Collect();
        foreach (var s in scares)
        {
            // The image's animator runs from the catch until the dark lifts: on means caught in the middle.
            if (s.animator is { Enabled: true } animator)
            {
                animator.Enabled = false;
                if (s.imageToShow is { IsDestroyed: false } image) image.Enabled = false;
                if (s.movement is { IsDestroyed: false } m) m.Enabled = true;
                if (s.playeraudio is { IsDestroyed: false } a) a.Enabled = true;
            }
            s.hasPlayed = false;
        }
    }

    void Collect()
    {
        scares.Clear();
        GameObject.GetComponentsInChildren(scares, includeInactive: true);
    }
}
