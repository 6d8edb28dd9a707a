using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Game.interaction;
using Loopstay.Game.player;

namespace Loopstay.Game.scenes;

/// <summary>Scene values of a darkness scare made by <see cref="ScareBuilder.Darkness"/>.</summary>
public sealed record DarknessOptions
{
    /// <summary>Name of the full-screen image object; unique in the scene, since the scare finds it by name.</summary>
    public string ImageName { get; init; } = "DarknessImage";

    public AudioClip? Whisper { get; init; }
    public AudioClip? MovementSound { get; init; }
    public AudioClip? Scream { get; init; }
    public bool Temporary { get; init; }
    public bool Achievement { get; init; }

    /// <summary>The player controller to freeze for the scare, and the player's own sound to silence with it.</summary>
    public Movement? Movement { get; init; }
    public AudioSource? PlayerAudio { get; init; }

    public AudioSource? RadioSound { get; init; }

    /// <summary>The figure shown at 13 s; hidden until then.</summary>
    public GameObject? JumpscareObj { get; init; }
}
