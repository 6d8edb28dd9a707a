using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.scenes;

/// <summary>Scene values of a chaser made by <see cref="EnemyBuilder.Chaser"/>.</summary>
public sealed record ChaserOptions
{
    public float Height { get; init; } = 2.4f;

    /// <summary>Walking speed of its agent, units per second.</summary>
    public float Speed { get; init; } = 3.5f;

    /// <summary>How fast it turns to face its way (the chaser's rotationSpeed), degrees per second.</summary>
    public float TurnSpeed { get; init; } = 360f;

    /// <summary>The agent halts this far short of the player; keep it below <see cref="CatchRadius"/> plus the player's radius so it catches.</summary>
    public float StoppingDistance { get; init; } = 0.5f;

    /// <summary>Radius of the catching trigger around the figure.</summary>
    public float CatchRadius { get; init; } = 0.7f;

    /// <summary>Chasing from the first frame; otherwise dormant (chaser and agent off) until something wakes it.</summary>
    public bool Awake { get; init; }

    /// <summary>Carries the statue rule (enabled when awake): it moves only while unseen.</summary>
    public bool Statue { get; init; }

    public bool NotDeadly { get; init; }
    public bool NoGlitchEffect { get; init; }
    public AudioClip? Scream { get; init; }
    public AudioClip[] Footsteps { get; init; } = [];

    /// <summary>Shown at the catch; usually a <see cref="EnemyBuilder.JumpscareFigure"/> or an image, hidden until then.</summary>
    public GameObject? JumpscareObj { get; init; }

    /// <summary>Layer of the figure and its trigger: 2 lets the interaction ray pass; 0 lets a pointer wake-up see it.</summary>
    public int Layer { get; init; } = 2;

    public Material? Skin { get; init; }
    public Material? Eyes { get; init; }
}
