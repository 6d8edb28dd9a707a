using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.scenes;

/// <summary>Scene values of a path walker made by <see cref="EnemyBuilder.Walker"/>.</summary>
public sealed record WalkerOptions
{
    public float Height { get; init; } = 2.4f;
    public float Speed { get; init; } = 5f;

    /// <summary>Walking from the first frame; otherwise it waits (component off) for a wake-up.</summary>
    public bool Walking { get; init; } = true;

    public bool IsRat { get; init; }
    public bool CustomSpeed { get; init; }
    public bool NotDeadly { get; init; }
    public float CatchRadius { get; init; } = 0.6f;
    public AudioClip? Scream { get; init; }
    public AudioClip[] Footsteps { get; init; } = [];
    public GameObject? JumpscareObj { get; init; }
    public int Layer { get; init; } = 2;
    public Material? Skin { get; init; }
    public Material? Eyes { get; init; }
}
