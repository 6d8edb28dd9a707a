using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Rendering;

/// <summary>
/// Everything the backend needs to draw the 3D view of one frame. The render service refills the same
/// instance every frame, so nothing here is allocated in steady state.
/// </summary>
public sealed class RenderFrame
{
    /// <summary>Lamps a frame takes; each draw then picks its own few of them (see <see cref="DrawLights"/>).</summary>
    public const int MaxLights = 16;

    readonly LightData[] lights = new LightData[MaxLights];

    /// <summary>False when no camera is enabled; the backend then clears to black.</summary>
    public bool HasCamera { get; set; }
    public CameraView Camera { get; set; }
    public Color Background { get; set; } = Color.Black;
    public Color Ambient { get; set; }
    public FogSettings Fog { get; set; } = FogSettings.Off;

    /// <summary>Scaled game time in seconds, for animated shader effects.</summary>
    public float Time { get; set; }

    public int LightCount { get; set; }
    public Span<LightData> Lights => lights.AsSpan(0, LightCount);
    internal LightData[] LightSlots => lights;

    public RenderList<DrawItem> Opaque { get; } = new(256);
    /// <summary>See-through surfaces, sorted far to near.</summary>
    public RenderList<DrawItem> Transparent { get; } = new(32);
    public RenderList<OutlineItem> Outlines { get; } = new(16);
    public RenderList<TextItem> Texts { get; } = new(16);
    public ScreenEffects Effects;

    public void Clear()
    {
        HasCamera = false;
        LightCount = 0;
        Opaque.Clear();
        Transparent.Clear();
        Outlines.Clear();
        Texts.Clear();
        Effects = default;
    }
}
