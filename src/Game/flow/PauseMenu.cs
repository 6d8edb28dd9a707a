using System.Collections;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.UI;
using Loopstay.Game.ads;
using Loopstay.Game.player;

namespace Loopstay.Game.flow;

/// <summary>
/// Pauses and resumes either scene on Escape (the back key) or the on-screen pause button, and leaves for the
/// lobby. The only writer of the time scale: 0 while paused, 1 otherwise. Sits on "PauseManager".
/// </summary>
public sealed class PauseMenu : Component
{
    public const string LobbyScene = "Intro";

    public GameObject? pauseMenu;
    public GameObject? optionMenu;
    public GameObject? Player;
    public GameObject? Camera;
    public GameObject? Poster;
    public AudioSource? audioSource;
    public GameObject? imgMouse;
    public Button? pauseButton;
    public GameObject? adManager;
    public bool pause;
    public bool onOption;

    // What the pause found, given back on resume: a death or a scare may be holding the player.
    bool movementWasOn = true, zoomWasOn = true;

    protected override void Start()
    {
        pauseButton?.OnClick.AddListener(PauseButton);
        adManager = Scene.Find("adManager");

        // A fresh menu is never paused. A pause made while the previous scene was loading must not leave
        // this one frozen with no menu to resume it from.
        if (Time.TimeScale == 0f)
        {
            Time.TimeScale = 1f;
            GameStateManager.Instance.SetState(GameState.Gameplay);
        }
    }

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Escape)) TogglePause();
    }

    // A disabled menu (an ending has begun) ignores its button, as it ignores Escape.
    void PauseButton()
    {
        if (IsActiveAndEnabled) TogglePause();
    }

    /// <summary>The pause decision, for the pause button and the Escape key alike.</summary>
    public void TogglePause()
    {
        if (pause)
        {
            if (!onOption)
            {
                Resume();
                return;
            }
            // Back out of the options to the pause panel; the game stays paused.
            ClosePanels();
            Pause();
            return;
        }
        if (onOption) return;
        ClosePanels();
        Pause();
    }

    public void Pause()
    {
        // Pausing again from the options keeps what the first pause found.
        if (!pause) RememberControls();
        pauseMenu?.SetActive(true);
        pause = true;
        Time.TimeScale = 0f;
        GameStateManager.Instance.SetState(GameState.Paused);
        SetControls(false, false);
        World.App.CursorLocked = false;
        World.App.CursorVisible = true;
        World.Log.Info(nameof(GameState.Paused));
        if (audioSource is not null) audioSource.Mute = true;
    }

    public void Resume()
    {
        pauseMenu?.SetActive(false);
        pause = false;
        onOption = false;
        Time.TimeScale = 1f;
        GameStateManager.Instance.SetState(GameState.Gameplay);
        SetControls(movementWasOn, zoomWasOn);
        RestoreCursor();
        World.Log.Info(nameof(GameState.Gameplay));
        if (audioSource is not null) audioSource.Mute = false;
    }

    /// <summary>Only raises the flag: the options button's own bindings show the panel.</summary>
    public void Option() => onOption = true;

    public void Quit()
    {
        Time.TimeScale = 1f;
        pause = false;
        // The lobby starts unpaused; leave no paused state or freed pointer behind for it (an advert shown
        // on the way out gives the cursor back as it found it).
        GameStateManager.Instance.SetState(GameState.Gameplay);
        RestoreCursor();
        StartSequence(FadeOutAndLoadScene2(LobbyScene));
    }

    IEnumerator FadeOutAndLoadScene2(string sceneName)
    {
        var ads = RewardedAdButton.Instance;
        if (ads is not null) ads.ShowInterstitialAd();
        StartSequence(Waits());
        yield return null;
    }

    IEnumerator Waits()
    {
        yield return new WaitForSeconds(0.01f);
        var load = World.Scenes.LoadSceneAsync(LobbyScene);
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            if (load.Progress >= 0.9f) load.AllowSceneActivation = true;
            yield return null;
        }
    }

    void ClosePanels()
    {
        Poster?.SetActive(false);
        onOption = false;
        optionMenu?.SetActive(false);
    }

    void RememberControls()
    {
        movementWasOn = Player?.GetComponent<Movement>()?.Enabled ?? true;
        zoomWasOn = Camera?.GetComponent<cameraZoom>()?.Enabled ?? true;
    }

    void SetControls(bool moves, bool zooms)
    {
        var movement = Player?.GetComponent<Movement>();
        if (movement is not null) movement.Enabled = moves;
        else World.Log.WarningOnce($"PauseMenu.Player:{InstanceId}", "PauseMenu has no Player with a Movement to freeze.");
        var zoom = Camera?.GetComponent<cameraZoom>();
        if (zoom is not null) zoom.Enabled = zooms;
        else World.Log.WarningOnce($"PauseMenu.Camera:{InstanceId}", "PauseMenu has no Camera with a cameraZoom to freeze.");
    }

    // The pointer is a finger in Mobile mode; locking it would pin every touch to the screen centre.
    void RestoreCursor()
    {
        bool pc = Player?.GetComponent<Movement>()?.readControllerMode != ControllerMode.Mobile;
        World.App.CursorLocked = pc;
        World.App.CursorVisible = !pc;
    }
}
