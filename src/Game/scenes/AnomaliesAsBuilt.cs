using Loopstay.Engine.Core;

namespace Loopstay.Game.scenes;

/// <summary>
/// Added last to the play scene: its creation hook runs once every component of the build has been created,
/// before anything plays, and keeps each anomaly as built for its switch-offs to put back. Its start-up runs
/// last of the scene's first ones: the room props the anomalies point at are kept as the started scene has them.
/// </summary>
public sealed class AnomaliesAsBuilt : Component
{
    public GameObject?[] anomalies = [];

    protected override void Awake() => AnomalyRearm.CaptureAll(anomalies);

    protected override void Start() => AnomalyRearm.KeepOutsideAll(anomalies);
}
