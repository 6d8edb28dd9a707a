using System.Collections;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;
using Loopstay.Game.ads;

namespace Loopstay.Game.flow;

/// <summary>
/// The lobby exit: asks for an interstitial, fades to black, shows the loading text and loads the play scene
/// in the background, letting it in once the load is nearly done. It runs at most once per load of the lobby.
/// </summary>
public sealed class sceneTransition : Component
{
    public const string PlayScene = "Gameplay";

    public Image? fadeImage;
    public UiText? loadingText;
    public float fadeDuration = 1f;
    public bool clicked;
    public GameObject? adManager;

    protected override void Start()
    {
        if (fadeImage is not null)
        {
            fadeImage.Color = fadeImage.Color.WithAlpha(0f);
            fadeImage.GameObject.SetActive(false);
        }
        loadingText?.GameObject.SetActive(false);
        adManager = Scene.Find("adManager");
    }

    /// <summary>The exit door's press. Whatever the caller names, the lobby only leads to the play scene.</summary>
    public void FadeOutAndLoadScene(string sceneName)
    {
        if (clicked) return;
        clicked = true;
        StartSequence(FadeOutAndLoad());
    }

    IEnumerator FadeOutAndLoad()
    {
        // The advert overlaps the fade and the load; nothing waits for it.
        var ads = RewardedAdButton.Instance;
        if (ads is not null) ads.ShowInterstitialAd();

        fadeImage?.GameObject.SetActive(true);
        var toBlack = Fade(1f);
        while (toBlack.MoveNext()) yield return toBlack.Current;

        loadingText?.GameObject.SetActive(true);
        var load = World.Scenes.LoadSceneAsync(PlayScene);
        load.AllowSceneActivation = false;
        while (true)
        {
            if (load.IsDone)
            {
                loadingText?.GameObject.SetActive(false);
                var back = Fade(0f);
                while (back.MoveNext()) yield return back.Current;
                yield break;
            }
            if (load.Progress >= 0.9f) load.AllowSceneActivation = true;
            yield return null;
        }
    }

    IEnumerator Fade(float target)
    {
        float start = fadeImage?.Color.A ?? 0f;
        float elapsed = 0f;
        while (elapsed < fadeDuration)
        {
            elapsed += Time.DeltaTime;
            SetAlpha(start + (target - start) * Mathf.Clamp(elapsed / fadeDuration, 0f, 1f));
            yield return null;
        }
        SetAlpha(target);
    }

    void SetAlpha(float alpha)
    {
        if (fadeImage is not null && !fadeImage.IsDestroyed) fadeImage.Color = fadeImage.Color.WithAlpha(alpha);
    }
}
