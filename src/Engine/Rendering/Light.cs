using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Rendering;

/// <summary>A point or spot lamp; the frame takes the ones nearest the main camera, and each draw the few of those that light it most.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in metres at which the light has faded to nothing.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot, in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    internal LightData Data => new()
    {
        Type = Type,
        Position = Transform.Position,
        Direction = Transform.Forward,
        Color = Color,
        Intensity = Intensity,
        Range = Range,
        SpotAngle = SpotAngle,
    };

    protected override void OnEnable() => World.Rendering.Register(this);
    protected override void OnDisable() => World.Rendering.Unregister(this);
}
