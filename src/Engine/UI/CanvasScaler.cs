using System.Numerics;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.UI;

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }

public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

/// <summary>
/// How many screen pixels one interface unit is on the canvas of the same object. Scaling with the screen
/// size keeps a layout made for the reference resolution in proportion on other screens.
/// </summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ConstantPixelSize;

    /// <summary>Pixels per unit in constant pixel size mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public Vector2 ReferenceResolution { get; set; } = new(800f, 600f);
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 follows the width, 1 the height, between them a blend in log space.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale for a screen of the given size; 1 for sizes or settings that make no sense.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor > 0f ? ScaleFactor : 1f;
        if (screenWidth <= 0f || screenHeight <= 0f) return 1f;
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f)
        {
            World.Log.WarningOnce($"CanvasScaler.reference:{InstanceId}",
                $"CanvasScaler on '{Name}' has reference resolution {reference.X}x{reference.Y}; using scale 1.");
            return 1f;
        }
        float wx = screenWidth / reference.X, hy = screenHeight / reference.Y;
        switch (ScreenMatchMode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(wx, hy);
            case ScreenMatchMode.Shrink: return MathF.Max(wx, hy);
            default:
                float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
                float log = MathF.Log2(wx) * (1f - match) + MathF.Log2(hy) * match;
                return MathF.Pow(2f, log);
        }
    }
}
