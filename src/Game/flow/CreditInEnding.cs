using System.Collections;
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.ads;

namespace Loopstay.Game.flow;

/// <summary>
/// The credits after an ending, on the play scene's "PauseManager": rolls the credits block up the screen and
/// goes back to the lobby at its end, or, skipped, after an interstitial through a background load.
/// </summary>
public sealed class CreditInEnding : Component
{
    public const string PauseManagerTag = "PauseManager";
    public const string LobbyScene = "Intro";
    public const float SkipDelay = 0.01f;
    public const float ActivationProgress = 0.9f;

    public bool isCredit;
    public RectTransform? creditTransform;
    public float scrollSpeed = 50f;
    public float targetYPosition = 1000f;
    public Vector2 initialPosition;
    public GameObject? skiptxt;
    public GameObject? adManager;

    // One skip per roll: a second press would ask for a second interstitial.
    bool skipping;

    protected override void Start()
    {
        if (creditTransform is not null) initialPosition = creditTransform.AnchoredPosition;
        adManager = Scene.Find("adManager");
    }

    /// <summary>Starts the roll from the block's start position; a second call starts it over.</summary>
    public void credit()
    {
        skiptxt?.SetActive(true);
        if (creditTransform is not null) creditTransform.AnchoredPosition = initialPosition;
        World.Log.Info("creds roll");
        isCredit = true;
        skipping = false;
        World.App.CursorLocked = false;
        World.App.CursorVisible = true;
    }

    protected override void Update()
    {
        if (!isCredit || creditTransform is null) return;
        var block = creditTransform.GameObject;
        if (!block.ActiveSelf) block.SetActive(true);
        var at = creditTransform.AnchoredPosition;
        at.Y += scrollSpeed * Time.DeltaTime;
        creditTransform.AnchoredPosition = at;
        if (at.Y < targetYPosition) return;
        isCredit = false;
        LoadLobby(World);
        block.SetActive(false);
    }

    /// <summary>The skip control's action: an interstitial, then back to the lobby through a background load.</summary>
    public void cancelCreds()
    {
        if (skipping) return;
        skipping = true;
        RewardedAdButton.Instance?.ShowInterstitialAd();
        StartSequence(Skip());
    }

    IEnumerator Skip()
    {
        yield return new WaitForSeconds(SkipDelay);
        if (creditTransform is not null) creditTransform.AnchoredPosition = initialPosition;
        World.Log.Info("creds canceled");
        creditTransform?.GameObject.SetActive(false);
        isCredit = false;
        skiptxt?.SetActive(false);

        if (!World.Scenes.Has(LobbyScene))
        {
            World.Log.Error($"CreditInEnding: there is no scene named '{LobbyScene}' to go back to.");
            yield break;
        }
        var load = World.Scenes.LoadSceneAsync(LobbyScene);
        load.AllowSceneActivation = false;
        while (!load.IsDone && !load.IsCancelled)
        {
            if (load.Progress >= ActivationProgress) load.AllowSceneActivation = true;
            yield return null;
        }
    }

    /// <summary>Back to the lobby at once, replacing the play scene.</summary>
    internal static void LoadLobby(World world)
    {
        if (world.Scenes.Has(LobbyScene)) world.Scenes.LoadScene(LobbyScene);
        else world.Log.Error($"CreditInEnding: there is no scene named '{LobbyScene}' to go back to.");
    }
}
