namespace Loopstay.Engine.Animation;

/// <summary>
/// A way from one state (or, with no <see cref="From"/>, from any state) to another: it fires when every
/// condition holds and, with an exit time, once the state has played that far (1 = one full clip). The
/// crossfade takes <see cref="Duration"/> seconds. Triggers it tests are used up when it fires.
/// </summary>
public sealed record AnimatorTransition
{
    public string? From { get; init; }
    public required string To { get; init; }
    public AnimatorCondition[] Conditions { get; init; } = [];
    public float Duration { get; init; } = 0.25f;
    public float? ExitTime { get; init; }

    /// <summary>Whether an any-state transition may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; init; }
}
