using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Rendering;

/// <summary>A highlight ring drawn around every enabled renderer of this object and its children while enabled.</summary>
public sealed class Outline : Component
{
    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>
    /// Thickness in thousandths of the distance to the camera, so the ring keeps about the same size on
    /// screen (2 is a thin line, 10 about 6 pixels at 720p); 0 hides it.
    /// </summary>
    public float OutlineWidth { get; set; } = 2f;

    protected override void OnEnable() => World.Rendering.Register(this);
    protected override void OnDisable() => World.Rendering.Unregister(this);
}
