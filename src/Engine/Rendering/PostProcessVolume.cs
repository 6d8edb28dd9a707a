using Loopstay.Engine.Core;

namespace Loopstay.Engine.Rendering;

/// <summary>The view's grading (vignette, muted colour); the strongest enabled volume's weight applies.</summary>
public sealed class PostProcessVolume : Component
{
    float weight = 1f;

    /// <summary>0 switches the grading off, 1 is full strength.</summary>
    public float Weight
    {
        get => weight;
        set => weight = Math.Clamp(value, 0f, 1f);
    }

    protected override void OnEnable() => World.Rendering.Register(this);
    protected override void OnDisable() => World.Rendering.Unregister(this);
}
