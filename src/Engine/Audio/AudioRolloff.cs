namespace Loopstay.Engine.Audio;

/// <summary>How a 3D source fades with distance from the listener.</summary>
public enum AudioRolloff
{
    /// <summary>Full level up to the min distance, then min/distance, holding the level it has at the max distance beyond it.</summary>
    Logarithmic,

    /// <summary>Full level up to the min distance, falling in a straight line to silence at the max distance.</summary>
    Linear,
}
