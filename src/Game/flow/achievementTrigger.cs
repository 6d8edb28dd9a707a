using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.flow;

/// <summary>An achievement volume that only logs; it fires for any collider, every time one enters.</summary>
public sealed class achievementTrigger : Component
{
    public enum Options
    {
        anomalyVertigo = 0,
        anomalyBook = 1,
        anomalyCrows = 2,
        anomalyRats = 3,
        anomalyLosingGrip = 4,
        anomalyEyes = 5,
        anomalyNoWay = 6,
        anomalyItsHim = 7,
    }

    public Options selectedOption;

    protected override void OnTriggerEnter(Collider other) => World.Log.Info("no achv");
}
