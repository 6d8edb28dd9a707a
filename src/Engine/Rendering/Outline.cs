using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Rendering;

/// <summary>A highlight ring drawn around every enabled renderer of this object and its children while enabled.</summary>
public sealed class Outline : Component
{
    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>Thickness in screen pixels; 0 hides the ring.</summary>
    public float OutlineWidth { get; set; } = 2f;

    protected override void OnEnable() => World.Rendering.Register(this);
    protected override void OnDisable() => World.Rendering.Unregister(this);
}
