/*
 * Start puts the lobby into its menu state, and after that Update is driven by two flags: jalan
 * runs the walk-in and isCredit runs the credits roll. The button handlers mostly just set these
 * flags, and the work happens frame by frame in WalkIn and RollCredits. While isCredit is set the
 * walk-in waits. On arrival WalkIn clears its flag, enables the movement and starts startDelays,
 * which wakes what Start had switched off. The difficulty is not kept here but written to static
 * fields of other classes.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Platform;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.flow;

/// <summary>
/// The main menu over the lobby, on "MenuManager": play, difficulty, credits, quit, the version and the
/// seen-anomaly count. Play hides the menu and glides the parked camera to the player's eyes; on arrival
/// the player controller takes over and the lobby comes to life in two delayed steps.
/// </summary>
public sealed class MenuManager : Component
{
    /// <summary>The count of distinct anomalies the menu measures progress against, whatever the play scene holds.</summary>
    public const int TotalAnomalies = 68;

    /// <summary>
    /// Hard lowers both values: the chance from 0.75 to 0.35 and the run speed from 16 to 11.
    /// </summary>
    public const float NormalAnomalyChance = 0.75f, HardAnomalyChance = 0.35f;
    public const float NormalRunSpeed = 16f, HardRunSpeed = 11f;

    public Movement? movement;
    public DialogueManager? dialogueManager;
    /// <summary>
    /// Local to the camera's parent; left at its default it is the parent's origin.
    /// </summary>
    public Vector3 targetPosition;
    public GameObject? player;
    /// <summary>
    /// Start overwrites this with the camera found under player, so a value assigned before then is
    /// lost.
    /// </summary>
    public GameObject? camera;
    public GameObject? pauseMenu;
    public GameObject? audioBell;
    public UiText? txtVersion;
    public SettingsMenu? settingsMenu;
    /// <summary>
    /// True from the press of play until the camera arrives.
    /// </summary>
    public bool jalan;
    public float speed = 10f;
    public string uiMenuTag = "menuProp";
    /// <summary>
    /// Collected once in Start; an object tagged later is not hidden by play.
    /// </summary>
    public GameObject[] menuUi = [];
    public bool isCredit;
    public GameObject? dim;
    public RectTransform? creditTransform;
    public float scrollSpeed = 50f;
    /// <summary>
    /// The y at which the roll ends. At 50 units a second, a roll starting from 0 would take 20
    /// seconds to reach 1000.
    /// </summary>
    public float targetYPosition = 1000f;
    public Vector2 initialPosition;
    public Animator? animator;
    public GameObject? LAT;
    public rayCastNPC? rayNPC;
    public UiText? txt_CountAnomaly;
    public UiText? txt_hardMode;
    public Button? btn_hardMode;
    public GameObject? parentObject;

    protected override void Start()
    {
        var app = World.App;
        app.SleepTimeout = AppPlatform.NeverSleep;
        World.Log.Info("Resolution: " + app.ScreenWidth.ToString(CultureInfo.InvariantCulture) + "x" + app.ScreenHeight.ToString(CultureInfo.InvariantCulture));

        // The ray and the look-at stay off during the menu; startDelays turns them on again after
        // the walk-in.
        if (rayNPC is not null) rayNPC.Enabled = false;
        SetLookAt(false);

        World.Localization.SelectLocale(World.Store.GetInt(SettingsMenu.LanguageKey, SettingsMenu.DefaultLanguage));
        if (txtVersion is not null) txtVersion.Text = "V" + app.Version;

        app.CursorLocked = false;
        app.CursorVisible = true;

        camera = player?.GetComponentInChildren<Camera>()?.GameObject;

        // An absent record counts as 0. With 12 stored the label reads "12/68".
        int count = World.Store.GetInt(SetAnomaly.CountAnomalyKey, 0);
        if (txt_CountAnomaly is not null)
            txt_CountAnomaly.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, TotalAnomalies);
        World.Log.Info("alomany :" + count.ToString(CultureInfo.InvariantCulture) + "total : " + TotalAnomalies.ToString(CultureInfo.InvariantCulture));

        // Remembered before anything scrolls, since ResetCredits returns the roll to this point.
        if (creditTransform is not null) initialPosition = creditTransform.AnchoredPosition;

        var found = new List<GameObject>();
        Scene.FindAllWithTag(uiMenuTag, found);
        menuUi = found.ToArray();

        pauseMenu?.SetActive(false);
    }

    protected override void Update()
    {
        if (jalan && camera is not null && !camera.IsDestroyed && !isCredit) WalkIn(camera.Transform);
        if (isCredit) RollCredits();
    }

    void WalkIn(Transform cam)
    {
        float dt = Time.DeltaTime;
        // A step is at most speed * dt: at speed 10 and 60 frames a second, about 0.17 units.
        cam.LocalPosition = Vectors.MoveTowards(cam.LocalPosition, targetPosition, speed * dt);
        // Only the yaw goes home; the rotation stops where it is on arrival, so a little may remain.
        var e = cam.LocalEulerAngles;
        // The target keeps the current pitch and roll and sets yaw to 0. Each frame covers a share
        // of what remains, about 8% at 60 frames a second, so the turn slows as it nears the end.
        cam.LocalRotation = Rotation.Slerp(cam.LocalRotation, Rotation.Euler(e.X, 0f, e.Z), dt * 5f);
        if (Vector3.Distance(cam.LocalPosition, targetPosition) >= 0.01f) return;
        // Cleared before the hand-over so that the arrival runs once; otherwise every later frame
        // would start another sequence.
        jalan = false;
        if (movement is not null) movement.Enabled = true;
        else World.Log.Warning("MenuManager has no movement to hand the player to.");
        StartSequence(startDelays());
    }

    void RollCredits()
    {
        dim?.SetActive(true);
        if (creditTransform is null)
        {
            // With no roll to move, the flag is dropped at once, so it cannot hold up the walk-in.
            isCredit = false;
            return;
        }
        creditTransform.GameObject.SetActive(true);
        var p = creditTransform.AnchoredPosition;
        creditTransform.AnchoredPosition = new Vector2(p.X, p.Y + scrollSpeed * Time.DeltaTime);
        // The test follows the move, so the roll may pass the target by part of a frame's step
        // before it is hidden.
        if (creditTransform.AnchoredPosition.Y < targetYPosition) return;
        isCredit = false;
        creditTransform.GameObject.SetActive(false);
        dim?.SetActive(false);
    }

    /// <summary>
    /// The first step comes 0.5 seconds after arrival and the second at 0.8, since the waits add
    /// up.
    /// </summary>
    IEnumerator startDelays()
    {
        yield return new WaitForSeconds(0.5f);
        audioBell?.SetActive(true);
        pauseMenu?.SetActive(true);
        SetLookAt(true);
        yield return new WaitForSeconds(0.3f);
        if (rayNPC is not null) rayNPC.Enabled = true;
        EnableAllChildren();
        // The two flags are swapped as a pair; LookAtController.OnGreetAnimationEnd swaps them
        // back when the greeting ends.
        animator?.SetBool("idle", false);
        animator?.SetBool("greet", true);
    }

    /// <summary>Play: the menu goes, the walk-in begins.</summary>
    public void start()
    {
        foreach (var o in menuUi)
            if (!o.IsDestroyed) o.SetActive(false);
        // This only raises the flag; the camera first moves in the next Update that finds a live
        // camera and no credits running.
        jalan = true;
        if (camera is null) World.Log.Warning("MenuManager found no camera under its player; the walk-in cannot run.");
    }

    public void SetNormalDifficulty() => SetDifficulty(NormalAnomalyChance, NormalRunSpeed, false);

    public void SetHardDifficulty() => SetDifficulty(HardAnomalyChance, HardRunSpeed, true);

    public void credit()
    {
        // Rewinding first makes each roll begin at the start, even when the last one ran to its
        // end.
        ResetCredits();
        World.Log.Info("creds roll");
        isCredit = true;
    }

    public void cancelCreds()
    {
        ResetCredits();
        World.Log.Info("creds canceled");
        dim?.SetActive(false);
        creditTransform?.GameObject.SetActive(false);
        // Without this the next Update would show the credits screen again.
        isCredit = false;
    }

    public void quit() => World.App.Quit();

    /// <summary>Makes the hard-mode button usable. The ending records call it every frame once any ending was reached.</summary>
    public void unlockhardMode()
    {
        // Repeated calls are harmless, because each one sets the same colour and flags.
        if (txt_hardMode is not null) txt_hardMode.Color = new Color(1f, 1f, 1f, 1f);
        if (btn_hardMode is null) return;
        btn_hardMode.Enabled = true;
        btn_hardMode.Interactable = true;
    }

    /// <summary>
    /// These are static fields, so the choice outlives this menu. If neither button is pressed,
    /// they keep whatever values they already had.
    /// </summary>
    static void SetDifficulty(float anomalyChance, float runSpeed, bool hard)
    {
        SetAnomaly.anomalyChance = anomalyChance;
        Movement.runSpeed = runSpeed;
        theRoom.hard = hard;
    }

    void ResetCredits()
    {
        if (creditTransform is not null) creditTransform.AnchoredPosition = initialPosition;
    }

    /// <summary>
    /// Does nothing when there is no receptionist or she carries no LookAtController.
    /// </summary>
    void SetLookAt(bool on)
    {
        var look = LAT?.GetComponent<LookAtController>();
        if (look is not null) look.Enabled = on;
    }

    /// <summary>
    /// Switches on the direct children whatever their state was; objects deeper down keep their own
    /// active flags.
    /// </summary>
    void EnableAllChildren()
    {
        if (parentObject is null) return;
        var t = parentObject.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(true);
    }

    // Kept from the menu's first layout: nothing calls these any more.
    void DisableObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        Scene.FindAllWithTag(tag, found);
        foreach (var o in found) o.SetActive(false);
    }

    void startDelay1()
    {
        audioBell?.SetActive(true);
        pauseMenu?.SetActive(true);
        Invoke(nameof(startDelay2), 0.5f);
    }

    void startDelay2()
    {
        SetLookAt(true);
        animator?.SetBool("idle", false);
        Invoke(nameof(startDelay3), 0.2f);
    }

    void startDelay3() => animator?.SetBool("greet", true);
}
