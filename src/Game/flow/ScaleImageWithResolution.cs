/*
 * Sets the image's scale a single time, in Start, from the canvas scaler found above it, so this
 * component does not follow a later change of screen size.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;

namespace Loopstay.Game.flow;

/// <summary>Scales one image to the screen once, by the smaller of the two screen-to-reference ratios.</summary>
public sealed class ScaleImageWithResolution : Component
{
    public Image? targetImage;

    protected override void Start() => AdjustImageSize();

    void AdjustImageSize()
    {
        if (targetImage is null || targetImage.IsDestroyed)
        {
            World.Log.Warning($"ScaleImageWithResolution on '{Name}' has no image to scale.");
            return;
        }
        var scaler = targetImage.GameObject.GetComponentInParent<CanvasScaler>();
        // Only a scaler that scales with the screen gives a reference to measure against;
        // otherwise the image keeps its scale.
        if (scaler is null || scaler.ScaleMode != CanvasScaleMode.ScaleWithScreenSize) return;
        var reference = scaler.ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f)
        {
            World.Log.Warning($"ScaleImageWithResolution on '{Name}': the canvas scaler's reference resolution {reference.X}x{reference.Y} cannot scale an image.");
            return;
        }
        // A 1280x1080 screen over a 1920x1080 reference gives min(0.667, 1) = 0.667, so the
        // tighter axis decides.
        float s = MathF.Min(World.App.ScreenWidth / reference.X, World.App.ScreenHeight / reference.Y);
        targetImage.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
