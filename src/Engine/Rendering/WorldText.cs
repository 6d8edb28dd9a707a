using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Rendering;

/// <summary>
/// Text drawn in the world: on the object's XY plane, read from the object's −Z side (a sign facing a
/// camera that looks along +Z), or as a billboard that always faces the camera. Not lit.
/// </summary>
public sealed class WorldText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of one line in metres, before the object's scale.</summary>
    public float Size { get; set; } = 0.2f;
    public Color Color { get; set; } = Color.White;

    /// <summary>Where the object's origin sits on the text block.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public bool Billboard { get; set; }

    protected override void OnEnable() => World.Rendering.Register(this);
    protected override void OnDisable() => World.Rendering.Unregister(this);
}
