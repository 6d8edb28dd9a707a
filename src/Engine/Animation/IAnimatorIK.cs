namespace Loopstay.Engine.Animation;

/// <summary>
/// A component beside an animator that sets look-at goals each step: called after the clips are written
/// and before the look-at turns the head, so the goals it sets apply in the same step.
/// </summary>
public interface IAnimatorIK
{
    void OnAnimatorIK(int layerIndex);
}
