using System.Collections;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;

namespace Loopstay.Game.flow;

/// <summary>
/// The play scene's full-screen fade on "GameManager": clears the overlay a second after the scene starts and
/// hands out the fade to black that every death runs before the reload. Fades only touch the overlay's alpha.
/// </summary>
public sealed class fadeOutIn : Component
{
    public Image? image;
    public float fadeDuration = 1f;
    public float delay = 1f;
    public GameObject? adManager;

    // One owner of the overlay at a time: a fade to black ends the scene-start fade rather than fight it.
    Sequence? startFade;
    // A fade to black under way: it runs on the dying scare, so switching that off stops it half done.
    bool blackening;

    protected override void Start()
    {
        startFade = StartSequence(FadeOutImage());
        adManager = Scene.Find("adManager");
    }

    /// <summary>The scene-start fade from the overlay as the scene gives it to transparent.</summary>
    public IEnumerator FadeOutImage()
    {
        yield return new WaitForSeconds(delay);
        var color = OverlayColor();
        float t = 0.01f;
        while (t < fadeDuration)
        {
            SetAlpha(color, 1f - Mathf.Clamp(t / fadeDuration, 0f, 1f));
            yield return null;
            t += Time.DeltaTime;
        }
        SetAlpha(color, 0f);
    }

    /// <summary>
    /// The fade to black, not started: the caller runs it on its own component and waits for it. The action runs
    /// inside that sequence once the overlay is opaque, so a death can reload the scene from there.
    /// </summary>
    public IEnumerator FadeInImage(Action? onComplete = null)
    {
        StopSequence(startFade);
        startFade = null;
        blackening = true;
        var color = OverlayColor();
        SetAlpha(color, 0f);
        float t = 0.01f;
        while (t < fadeDuration)
        {
            SetAlpha(color, Mathf.Clamp(t / fadeDuration, 0f, 1f));
            yield return null;
            t += Time.DeltaTime;
        }
        SetAlpha(color, 1f);
        blackening = false;
        onComplete?.Invoke();
    }

    /// <summary>A death cut short before its reload leaves no black on the screen.</summary>
    public void ClearCutShortFade()
    {
        if (!blackening) return;
        blackening = false;
        if (image is not null && !image.IsDestroyed) SetAlpha(image.Color, 0f);
    }

    /// <summary>A fade to black after <see cref="delay"/>, with nothing after it.</summary>
    public IEnumerator FadeInImage2()
    {
        yield return new WaitForSeconds(delay);
        var fade = FadeInImage();
        while (fade.MoveNext()) yield return fade.Current;
    }

    // Without an overlay the fades still take their time and a death still reloads; the fault is said once.
    Color OverlayColor()
    {
        if (image is not null && !image.IsDestroyed) return image.Color;
        World.Log.WarningOnce($"fadeOutIn.image:{InstanceId}", $"fadeOutIn on '{Name}' has no overlay image; the screen will not fade.");
        return Color.Black;
    }

    void SetAlpha(Color color, float alpha)
    {
        if (image is not null && !image.IsDestroyed) image.Color = color.WithAlpha(alpha);
    }
}
