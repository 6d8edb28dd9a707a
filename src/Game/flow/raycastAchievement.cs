using Loopstay.Engine.Core;

namespace Loopstay.Game.flow;

/// <summary>
/// A marker: the arming triggers enable it with the anomalies it marks and the room restore disables it
/// again. It has no behaviour of its own; its enabled flag is the whole point.
/// </summary>
public sealed class raycastAchievement : Component
{
    public enum Options
    {
        anomalyMayat = 0,
        anomalyDepressed = 1,
        anomalyShameful = 2,
        anomalyAimless = 3,
        anomalyAmnesia = 4,
        anomalyItsHim = 5,
        anomalyEyes = 6,
        anomalyScattered = 7,
        anomalyHallucinations = 8,
    }

    public bool wasHitLastFrame;
    public float raycastRange = 7f;
    public bool getAch;
    public Options selectedOption;
}
