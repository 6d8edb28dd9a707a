namespace Loopstay.Engine.Navigation;

/// <summary>
/// How a surface turns geometry into walkable cells: metres and degrees. A cell is walkable when its floor
/// is no steeper than <see cref="MaxSlope"/>, has <see cref="AgentHeight"/> of headroom and lies at least
/// <see cref="AgentRadius"/> from any wall or drop; neighbours connect across steps up to <see cref="StepHeight"/>.
/// </summary>
public sealed record NavBuildSettings
{
    public float CellSize { get; init; } = 0.25f;
    public float AgentRadius { get; init; } = 0.3f;
    public float AgentHeight { get; init; } = 1.8f;
    public float StepHeight { get; init; } = 0.35f;
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Throws with a sentence naming the bad value.</summary>
    public void Validate()
    {
        if (!(CellSize > 0.01f) || !float.IsFinite(CellSize))
            throw new ArgumentException($"Navigation cell size must be a finite number above 0.01 m, got {CellSize}.");
        if (!(AgentRadius >= 0f) || !float.IsFinite(AgentRadius))
            throw new ArgumentException($"Navigation agent radius must be 0 or more, got {AgentRadius}.");
        if (!(AgentHeight > 0f) || !float.IsFinite(AgentHeight))
            throw new ArgumentException($"Navigation agent height must be above 0, got {AgentHeight}.");
        if (!(StepHeight >= 0f) || !float.IsFinite(StepHeight))
            throw new ArgumentException($"Navigation step height must be 0 or more, got {StepHeight}.");
        if (!(MaxSlope >= 0f && MaxSlope <= 90f))
            throw new ArgumentException($"Navigation max slope must be between 0 and 90 degrees, got {MaxSlope}.");
    }
}
