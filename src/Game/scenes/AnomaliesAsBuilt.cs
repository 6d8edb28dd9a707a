using Loopstay.Engine.Core;

namespace Loopstay.Game.scenes;

/// <summary>
/// Added last to the play scene: its creation hook runs once every component of the build has been created,
/// before anything plays, and keeps each anomaly as built for its switch-offs to put back.
/// </summary>
public sealed class AnomaliesAsBuilt : Component
{
    public GameObject?[] anomalies = [];

    protected override void Awake() => AnomalyRearm.CaptureAll(anomalies);
}
