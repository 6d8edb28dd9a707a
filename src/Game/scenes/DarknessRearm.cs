using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Game.events.scares;
using Loopstay.Game.player;

namespace Loopstay.Game.scenes;

/// <summary>
/// Beside <see cref="AnomalyRearm"/> on a root holding a darkness scare: switching on hands the scare the player
/// to hold still (built after the room); switching off mid-scare lifts the black, which lies on the interface
/// outside the anomaly, since the scare's own timeline dies with the object.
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
            if (s.animator is { IsDestroyed: false } animator) animator.Enabled = false;
            if (s.imageToShow is { IsDestroyed: false } image) image.Enabled = false;
        }
    }

    void Collect()
    {
        scares.Clear();
        GameObject.GetComponentsInChildren(scares, includeInactive: true);
    }
}
