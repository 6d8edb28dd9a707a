namespace Loopstay.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: stands still while the game is paused.</summary>
    Normal,
    /// <summary>Real time: keeps playing at time scale 0 (pause screens, advert overlays).</summary>
    UnscaledTime,
}
