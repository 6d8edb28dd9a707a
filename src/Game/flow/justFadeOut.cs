/*
 * Runs one sequence from Start that waits, lowers the image's alpha frame by frame to zero
 * whatever alpha it had before, and then destroys the image's object.
 */
using System.Collections;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;

namespace Loopstay.Game.flow;

/// <summary>A one-shot fade of an overlay to transparent after a delay; the overlay's object goes afterwards.</summary>
public sealed class justFadeOut : Component
{
    public Image? image;
    public float fadeDuration = 1f;
    public float delay = 1f;

    protected override void Start() => StartSequence(FadeOutImage());

    IEnumerator FadeOutImage()
    {
        yield return new WaitForSeconds(delay);
        if (image is null || image.IsDestroyed)
        {
            World.Log.Warning($"justFadeOut on '{Name}' has no overlay image to fade.");
            yield break;
        }
        Color color = image.Color;
        float t = 0.01f;
        // With a duration of 1 the first alpha is 0.99; a duration of 0.01 or less, zero included,
        // skips the loop and its division.
        while (t < fadeDuration)
        {
            // The overlay can be destroyed between frames, so it is checked again after each
            // yield.
            if (image.IsDestroyed) yield break;
            image.Color = color.WithAlpha(1f - Mathf.Clamp(t / fadeDuration, 0f, 1f));
            yield return null;
            t += Time.DeltaTime;
        }
        if (image.IsDestroyed) yield break;
        image.Color = color.WithAlpha(0f);
        Destroy(image.GameObject);
    }
}
