using System.Collections;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.ads;
using Loopstay.Engine.Physics;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;
using Loopstay.Game.player;

namespace Loopstay.Game.support;

/// <summary>
/// How every deadly scare ends the run, once for all of them: the scream's fade and the fade to black side by
/// side, then a reload from the black screen. Each scare keeps its own members (the same names in each) and
/// hands its steps here; everything runs as sequences on the scare itself, so deactivating it ends the death.
/// </summary>
public static class DeathSequence
{
    public const string PlayScene = "Gameplay";
    public const string FadeObjectName = "GameManager";

    /// <summary>Seconds from the catch to the fades.</summary>
    public const float CatchDelay = 2f;

    /// <summary>The pause between asking for the interstitial and starting the load; the load never waits for the advert.</summary>
    public const float LoadDelay = 0.01f;

    // Without the shared fade the screen cannot go black, but the run still ends in a reload after as long.
    const float MissingFadeSeconds = 1f;

    /// <summary>
    /// A deadly catch holds the player for good: no walk, no look, no press (a door press would switch the
    /// anomaly off and cut the death short). The reload gives them back.
    /// </summary>
    public static void HoldPlayer(Collider caught)
    {
        var player = caught.GameObject;
        if (player.GetComponent<Movement>() is { } movement) movement.Enabled = false;
        if (player.GetComponent<playerRaycast>() is { } ray) ray.Enabled = false;
    }

    /// <summary>
    /// The audio fade started on the scare, then the fade to black on the scare, waited for; the completion runs
    /// inside the fade once the screen is opaque.
    /// </summary>
    public static IEnumerator FadeAndReload(Component scare, IEnumerator audioFade, Action onComplete)
    {
        var fade = scare.Scene.Find(FadeObjectName)?.GetComponent<fadeOutIn>();
        scare.StartSequence(audioFade);
        if (fade is null || fade.IsDestroyed)
        {
            scare.World.Log.WarningOnce("death-sequence-fade",
                $"No fadeOutIn on \"{FadeObjectName}\"; '{scare.Name}' reloads without the fade to black.");
            yield return new WaitForSeconds(MissingFadeSeconds);
            onComplete();
            yield break;
        }
        yield return scare.StartSequence(fade.FadeInImage(onComplete));
    }

    /// <summary>
    /// Linear fade of the source's volume from where it is to silence over duration seconds of frame time, then
    /// a stop of everything it plays. A duration of 0 silences and stops it in the first frame.
    /// </summary>
    public static IEnumerator FadeOutAudio(GameTime time, AudioSource? source, float duration)
    {
        if (source is null) yield break;
        float start = source.Volume;
        float t = 0f;
        while (t < duration)
        {
            if (source.IsDestroyed) yield break;
            source.Volume = start * (1f - Mathf.Clamp(t / duration, 0f, 1f));
            yield return null;
            t += time.DeltaTime;
        }
        if (source.IsDestroyed) yield break;
        source.Volume = 0f;
        source.Stop();
    }

    /// <summary>The reload with an advert: an interstitial outside the budget, then the held load of the play scene.</summary>
    public static void AdvertReload(Component scare, IEnumerator waits)
    {
        // The budget belongs to wrong choices; a death always asks. No hint button yet: no advert, same reload.
        RewardedAdButton.Instance?.ShowInterstitialAd();
        scare.StartSequence(waits);
    }

    /// <summary>The load behind <see cref="AdvertReload"/>: held back, let in once it reaches 0.9.</summary>
    public static IEnumerator Waits(Component scare)
    {
        yield return new WaitForSeconds(LoadDelay);
        var scenes = scare.World.Scenes;
        if (!scenes.Has(PlayScene))
        {
            scare.World.Log.Error($"No scene named \"{PlayScene}\" to load after the death; reloading '{scenes.ActiveSceneName}'.");
            PlainReload(scare.World);
            yield break;
        }
        var load = scenes.LoadSceneAsync(PlayScene);
        load.AllowSceneActivation = false;
        while (!load.IsDone && !load.IsCancelled)
        {
            if (load.Progress >= 0.9f) load.AllowSceneActivation = true;
            yield return null;
        }
    }

    /// <summary>The reload with no advert: the active scene again, at the end of this frame.</summary>
    public static void PlainReload(World world)
    {
        var name = world.Scenes.ActiveSceneName;
        if (world.Scenes.Has(name)) world.Scenes.LoadScene(name);
        else world.Log.Error($"The active scene '{name}' is not registered, so the death cannot reload it.");
    }
}
