/*
 * Puts the main menu together in one pass and hands its live parts back as a MainMenu. Build parks
 * the camera, lets Column lay out the left-hand controls and return them through out parameters,
 * then creates the settings, endings and credits screens on the same canvas. Only when these exist
 * does it fill the MenuManager's fields and attach the click handlers, since both refer to the
 * finished controls. Play, difficulty, credits and quit go through the manager, while settings and
 * endings simply activate their panels.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>
/// Builds the main menu over the lobby: the menu column on a shade down the left (title, play, difficulty,
/// settings, endings, credits, quit, the seen-anomaly count and the version), the hover bar, the settings,
/// endings and credits screens, and "MenuManager" wired to the player, the receptionist and the pause control.
/// Parks the camera at the menu's viewpoint and leaves the player controller off until the walk-in ends.
/// </summary>
public static class MainMenuBuilder
{
    public const string MenuManagerName = "MenuManager";
    public const string MenuTag = "menuProp";
    /// <summary>
    /// Carried by both difficulty buttons and by each button that Entry makes.
    /// </summary>
    public const string ButtonTag = "button";

    /// <summary>Above the player's canvas, below the pause menu and the fades.</summary>
    public const int SortOrder = 40;

    /// <summary>
    /// ColumnX is the left edge shared by the buttons; RowHeight is both the height of the hover
    /// bar and the step between the lower rows.
    /// </summary>
    const float ColumnX = 84f, ColumnWidth = 340f, RowHeight = 50f;

    public static MainMenu Build(Scene scene, MainMenuWiring wiring)
    {
        var rig = wiring.Rig;
        rig.Movement.Enabled = false;
        var cam = rig.Camera.Transform;
        // Local values, so the wiring's position and angles must be given relative to the camera's
        // parent.
        cam.LocalPosition = wiring.MenuCameraPosition;
        cam.LocalRotation = Rotation.Euler(wiring.MenuCameraEuler.X, wiring.MenuCameraEuler.Y, wiring.MenuCameraEuler.Z);

        var canvas = FlowUi.Canvas(scene, "MenuCanvas", SortOrder);
        var root = canvas.Transform;
        // The column comes before the screens because later siblings draw on top, and an opened
        // screen has to cover the menu.
        var column = Column(scene, root, out var play, out var normal, out var hard, out var hardCaption, out var settingsButton,
            out var endingsButton, out var creditsButton, out var quitButton, out var count, out var version, out var hoverBar);

        var settingsPanel = SettingsMenuBuilder.BuildPanel(scene, root, rig.Movement, wiring.PostProcess, out var settings);
        var endings = EndingsPanelBuilder.Build(scene, root);
        var credits = CreditsBuilder.Build(scene, root, out var roll, out var skip);

        // The manager gets a scene object of its own, outside the canvas, so hiding the canvas or
        // the menu column does not deactivate it.
        var manager = scene.CreateObject(MenuManagerName).AddComponent<MenuManager>();
        manager.movement = rig.Movement;
        manager.player = rig.Player;
        manager.pauseMenu = wiring.PauseControl;
        manager.audioBell = wiring.AudioBell;
        manager.txtVersion = version;
        manager.settingsMenu = settings;
        manager.dim = credits;
        manager.creditTransform = roll;
        manager.animator = wiring.Receptionist;
        // The receptionist may be null; animator and LAT are then both null, and the menu is still
        // built.
        manager.LAT = wiring.Receptionist?.GameObject;
        manager.rayNPC = wiring.ReceptionistRay;
        manager.txt_CountAnomaly = count;
        manager.txt_hardMode = hardCaption;
        manager.btn_hardMode = hard;
        manager.parentObject = wiring.Controls;

        play.OnClick.AddListener(manager.start);
        normal.OnClick.AddListener(manager.SetNormalDifficulty);
        hard.OnClick.AddListener(manager.SetHardDifficulty);
        // These two handlers capture the panels directly and only ever show them.
        settingsButton.OnClick.AddListener(() => settingsPanel.SetActive(true));
        endingsButton.OnClick.AddListener(() => endings.Panel.SetActive(true));
        creditsButton.OnClick.AddListener(manager.credit);
        quitButton.OnClick.AddListener(manager.quit);
        skip.OnClick.AddListener(manager.cancelCreds);

        var hover = canvas.GameObject.AddComponent<HoverSystem>();
        hover.hoverImage = hoverBar;
        hover.imgEnding = endings.Panel;
        // Needs at least three endings titles; with fewer, the indexing fails while the menu is
        // being built.
        hover.txt_title1 = endings.Titles[0];
        hover.txt_title2 = endings.Titles[1];
        hover.txt_title3 = endings.Titles[2];

        return new MainMenu
        {
            Manager = manager,
            Hover = hover,
            Settings = settings,
            Canvas = canvas.GameObject,
            SettingsPanel = settingsPanel,
            EndingsPanel = endings.Panel,
            EndingImages = endings.Images,
            NotReached = endings.NotReached,
        };
    }

    /// <summary>
    /// Rows hang from the MenuUi.Left anchor with y falling from 236 at the title to −202 at quit,
    /// while the anomaly count and version are anchored to the bottom corners. Creation order is
    /// drawing order, so the shade comes first.
    /// </summary>
    static GameObject Column(Scene scene, Transform canvas, out Button play, out Button normal, out Button hard, out UiText hardCaption,
        out Button settings, out Button endings, out Button credits, out Button quit, out UiText count, out UiText version, out Image hoverBar)
    {
        // Everything tagged here goes when play is pressed; the screens opened from it are hidden already.
        var menu = scene.CreateObject("mainMenu", canvas);
        menu.Tag = MenuTag;
        menu.AddComponent<RectTransform>().Stretch();
        var m = menu.Transform;
        MenuUi.Shade(scene, "shade", m, 620f);

        var title = FlowUi.Label(scene, "title", m, "LOOPSTAY", 76f, MenuUi.Ink);
        title.Alignment = TextAlign.MiddleLeft;
        title.RectTransform.Place(MenuUi.Left, MenuUi.Left, new Vector2(ColumnX, 236f), new Vector2(520f, 90f));
        var hotel = FlowUi.Label(scene, "subtitle", m, "H   O   T   E   L", 20f, MenuUi.Brass);
        hotel.Alignment = TextAlign.MiddleLeft;
        hotel.RectTransform.Place(MenuUi.Left, MenuUi.Left, new Vector2(ColumnX + 4f, 180f), new Vector2(400f, 30f));
        MenuUi.Line(scene, "rule", m, MenuUi.Left, new Vector2(ColumnX + 60f, 154f), new Vector2(120f, 2f), MenuUi.Brass with { A = 0.7f });

        // Drawn before the buttons, so it lies under their captions.
        hoverBar = FlowUi.Panel(scene, "hover", m, MenuUi.Left, Vector2.Zero, new Vector2(ColumnWidth, RowHeight), MenuUi.Brass);
        // With the pivot on the left edge, the position names the bar's left end instead of its
        // middle, so it is set again after the pivot. The bar starts on the play row, y 100, and
        // spans x 80 to 420, which is 4 more than a row's button on either side.
        hoverBar.RectTransform.Pivot = new Vector2(0f, 0.5f);
        hoverBar.RectTransform.AnchoredPosition = new Vector2(ColumnX - 4f, 100f);
        hoverBar.Texture = MenuUi.HoverTexture;
        // The bar is decoration and must not take pointer hits meant for the buttons.
        hoverBar.RaycastTarget = false;

        play = Entry(scene, m, "btn_play", "menu_play", 100f, 34f);

        var heading = MenuUi.Caption(scene, "difficulty", m, "menu_difficulty", 15f, MenuUi.Muted, TextAlign.MiddleLeft);
        heading.RectTransform.Place(MenuUi.Left, MenuUi.Left, new Vector2(ColumnX + 18f, 58f), new Vector2(300f, 22f));
        normal = MenuUi.TextButton(scene, "btn_normal", m, "menu_normal", MenuUi.Left, new Vector2(0f, 0.5f), new Vector2(ColumnX, 28f),
            new Vector2(150f, 42f), 24f, TextAlign.MiddleLeft, out _);
        normal.GameObject.Tag = ButtonTag;
        // Starts 160 along from the normal button, which is 150 wide, leaving a gap of 10.
        hard = MenuUi.TextButton(scene, "btn_hard", m, "menu_hard", MenuUi.Left, new Vector2(0f, 0.5f), new Vector2(ColumnX + 160f, 28f),
            new Vector2(150f, 42f), 24f, TextAlign.MiddleLeft, out hardCaption);
        hard.GameObject.Tag = ButtonTag;
        // Locked until an ending has been reached; the ending records unlock it.
        hardCaption.Color = MenuUi.Muted with { A = 0.8f };
        // Both flags are cleared, so unlocking has to set both again and restore the caption's
        // colour. The click handler is attached in Build despite the lock and needs no rewiring.
        hard.Interactable = false;
        hard.Enabled = false;
        // A line's x is its centre: start plus half the width. This one begins at ColumnX + 18 and
        // is 80 wide, hence + 40; the hard one begins 160 further on and is 60 wide, hence + 30.
        var normalLine = MenuUi.Line(scene, "normal underline", m, MenuUi.Left, new Vector2(ColumnX + 18f + 40f, 8f), new Vector2(80f, 2f), MenuUi.Brass);
        var hardLine = MenuUi.Line(scene, "hard underline", m, MenuUi.Left, new Vector2(ColumnX + 178f + 30f, 8f), new Vector2(60f, 2f), MenuUi.Brass);
        var locked = MenuUi.Caption(scene, "hard locked", m, "menu_hard_locked", 14f, MenuUi.Faint, TextAlign.MiddleLeft);
        locked.RectTransform.Place(MenuUi.Left, MenuUi.Left, new Vector2(ColumnX + 18f, -12f), new Vector2(360f, 20f));
        // Nothing here chooses between the two underlines or hides the hint; the marker receives
        // all three, with the hard button, for that.
        var marker = menu.AddComponent<DifficultyMarker>();
        marker.normalLine = normalLine.GameObject;
        marker.hardLine = hardLine.GameObject;
        marker.lockedHint = locked.GameObject;
        marker.hardButton = hard;

        settings = Entry(scene, m, "btn_settings", "menu_settings", -52f, 26f);
        // The lower rows step down by RowHeight from −52: −102, −152 and −202. Buttons are 46
        // high, so 4 stays free between neighbours.
        endings = Entry(scene, m, "btn_endings", "menu_endings", -52f - RowHeight, 26f);
        credits = Entry(scene, m, "btn_credits", "menu_credits", -52f - 2f * RowHeight, 26f);
        quit = Entry(scene, m, "btn_quit", "menu_quit", -52f - 3f * RowHeight, 26f);

        var seen = MenuUi.Caption(scene, "anomalies", m, "menu_anomalies", 15f, MenuUi.Muted, TextAlign.MiddleLeft);
        // Anchored to the bottom, unlike the rows above, so the count keeps its distance from the
        // lower edge when the canvas height changes.
        seen.RectTransform.Place(MenuUi.BottomLeft, new Vector2(0f, 0.5f), new Vector2(ColumnX + 18f, 84f), new Vector2(300f, 22f));
        // The 0/0 is a starting text; Build passes the label to the manager as txt_CountAnomaly.
        count = FlowUi.Label(scene, "txt_CountAnomaly", m, "0/0", 30f, MenuUi.Brass);
        count.Alignment = TextAlign.MiddleLeft;
        count.RectTransform.Place(MenuUi.BottomLeft, new Vector2(0f, 0.5f), new Vector2(ColumnX + 18f, 54f), new Vector2(300f, 36f));

        version = FlowUi.Label(scene, "txtVersion", m, "", 14f, MenuUi.Faint);
        version.Alignment = TextAlign.MiddleRight;
        // The pivot is on the right edge, so −24 keeps the end of the text 24 inside the corner
        // however long the version is.
        version.RectTransform.Place(FlowUi.BottomRight, new Vector2(1f, 0.5f), new Vector2(-24f, 22f), new Vector2(300f, 20f));
        return menu;
    }

    // One row of the column: a caption button the hover bar can slide to.
    static Button Entry(Scene scene, Transform parent, string name, string key, float y, float size)
    {
        // The pivot is at the left middle, so y is the row's centre line and different text sizes
        // still line up on the left. The button is 8 narrower and 4 lower than the hover bar,
        // which lets the bar show around it.
        var b = MenuUi.TextButton(scene, name, parent, key, MenuUi.Left, new Vector2(0f, 0.5f), new Vector2(ColumnX, y),
            new Vector2(ColumnWidth - 8f, RowHeight - 4f), size, TextAlign.MiddleLeft, out _);
        b.GameObject.Tag = ButtonTag;
        return b;
    }
}
