using Loopstay.Engine.Core;

namespace Loopstay.Engine.Rendering;

/// <summary>A full-screen glitch; it shows while enabled on the main camera's object.</summary>
public abstract class GlitchEffect : Component
{
    /// <summary>Strength, 0..1.</summary>
    public float Amount { get; set; } = 0.3f;

    /// <summary>How fast the disturbance changes; 1 is the normal pace.</summary>
    public float Speed { get; set; } = 1f;

    protected override void OnEnable() => World.Rendering.Register(this);
    protected override void OnDisable() => World.Rendering.Unregister(this);
}
