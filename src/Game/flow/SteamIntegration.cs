using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.scenes;

namespace Loopstay.Game.flow;

/// <summary>
/// The storefront's front on "steamManager". Achievements: this build has no storefront, so every achievement
/// call accepts any id, returns at once and reports nothing. Ending records: reads the three records the
/// endings store, shows them on the menu's ending images, unlocks hard mode in the menu once any ending was
/// reached, and resets them when the reset code is typed.
/// </summary>
public sealed class SteamIntegration : Component
{
    public const string MenuScene = "Intro";
    public const string MenuManagerName = "MenuManager";

    /// <summary>Everything the reset clears on a storefront; their order does not matter.</summary>
    public static readonly IReadOnlyList<string> ResetAchievements =
    [
        "anomalyAimless", "anomalyAmnesia", "anomalyCollapse", "anomalyCrows", "anomalyDarkness",
        "anomalyDepressed", "anomalyEnding1", "anomalyEnding2", "anomalyEnding3", "anomalyEyes",
        "anomalyHallucinations", "anomalyItsHim", "anomalyJustMe", "anomalyLosingGrip", "anomalyMeow",
        "anomalyNoWay", "anomalyPeekaboo", "anomalyRats", "anomalyRun", "anomalyScattered",
        "anomalyShameful", "anomalySilent", "anomalyVertigo", "anomalyVictim", "hardmode",
    ];

    public Sprite? end1, end2, end3;
    public Sprite? notEnd;
    public Image? end_image1, end_image2, end_image3;
    public bool ending1, ending2, ending3;
    public string inputCode = "";
    public EndingRecordSettings settings = EndingRecordSettings.Default;

    protected override void Start()
    {
        var store = World.Store;
        ending1 = store.GetInt(Ending.Normal.RecordKey, 0) == 1;
        ending2 = store.GetInt(Ending.Bad.RecordKey, 0) == 1;
        ending3 = store.GetInt(Ending.Secret.RecordKey, 0) == 1;
        if (end_image1 is not null) changeImage();
    }

    protected override void Update()
    {
        ReadTypedCode(World.Input.InputString);

        if (World.Scenes.ActiveSceneName != MenuScene) return;
        // A refresh that fails is tried once more; failing again, this frame leaves the menu alone.
        if (!TryRefresh() && !TryRefresh())
        {
            World.Log.WarningOnce($"SteamIntegration.images:{InstanceId}", "SteamIntegration: the menu's three ending images are not all set; the endings panel cannot show the records.");
            return;
        }
        if (!ending1 && !ending2 && !ending3) return;
        Scene.Find(MenuManagerName)?.GetComponent<MenuManager>()?.unlockhardMode();
    }

    /// <summary>Shows each reached ending's picture on the menu, the not-reached picture for the others.</summary>
    public void changeImage() => TryRefresh();

    /// <summary>The reset code's action: every ending record back to not reached.</summary>
    public void ActivateCheat()
    {
        World.Log.Info("Cheat activated: reset achievement");
        foreach (var ending in Ending.All) World.Store.SetInt(ending.RecordKey, 0);
        ending1 = ending2 = ending3 = false;
        if (end_image1 is not null || end_image2 is not null || end_image3 is not null) changeImage();
        foreach (var id in ResetAchievements) clearAchievementStatus(id);
        World.Store.Save();
    }

    public void UnlockAchievement(string id) { }

    public void IsThisAchievmentUnlocked(string id, GameObject? end, GameObject? end_image) { }

    public void clearAchievementStatus(string id) { }

    public void Test() { }

    public void PrintYourName() { }

    // Only the last characters typed count, as many as the code is long; a match starts the window afresh.
    void ReadTypedCode(string typed)
    {
        if (typed.Length == 0) return;
        string code = settings?.ResetCode ?? "";
        if (code.Length == 0)
        {
            World.Log.WarningOnce("SteamIntegration.resetCode", "SteamIntegration: the reset code is empty; typing cannot reset the ending records.");
            return;
        }
        foreach (char c in typed)
        {
            inputCode += c;
            if (inputCode.Length > code.Length) inputCode = inputCode[(inputCode.Length - code.Length)..];
            if (!string.Equals(inputCode, code, StringComparison.Ordinal)) continue;
            ActivateCheat();
            inputCode = "";
        }
    }

    bool TryRefresh()
    {
        bool all = Show(end_image1, ending1 ? end1 : notEnd);
        all &= Show(end_image2, ending2 ? end2 : notEnd);
        all &= Show(end_image3, ending3 ? end3 : notEnd);
        return all;
    }

    static bool Show(Image? image, Sprite? sprite)
    {
        if (image is null || image.IsDestroyed) return false;
        image.Sprite = sprite;
        image.Enabled = true;
        return true;
    }
}
