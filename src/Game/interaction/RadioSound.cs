using Loopstay.Engine.Core;

namespace Loopstay.Game.interaction;

/// <summary>The radio's audio. Stand-in: only the two anomaly switches that the anomaly volumes arm.</summary>
public sealed class RadioSound : Component
{
    /// <summary>The anomaly clip is playing; the room restore puts the normal broadcast back.</summary>
    public bool anomalysound;

    /// <summary>A radio switched off turns itself back on after a delay.</summary>
    public bool anomalyUnMute;
}
