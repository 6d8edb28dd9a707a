using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>
/// Builds "PauseManager" (named and tagged) with its <see cref="PauseMenu"/> and the pause canvas: a dimmed
/// backdrop with a card holding the title and the Resume, Options and Quit buttons, the options panel with
/// the settings card, and the on-screen pause button (shown only with the on-screen controls).
/// </summary>
public static class PauseMenuBuilder
{
    public const string PauseManagerName = "PauseManager";

    /// <summary>Above the player's canvas, below the fade.</summary>
    public const int SortOrder = 50;

    static readonly Color Backdrop = new(0.015f, 0.012f, 0.02f, 0.72f);
    static readonly Color Card = new(0.085f, 0.07f, 0.065f, 0.95f);
    static readonly Color Accent = new(0.78f, 0.6f, 0.32f);
    static readonly Color Plate = new(0.24f, 0.2f, 0.17f);
    static readonly Color QuitPlate = new(0.33f, 0.13f, 0.11f);

    /// <summary>
    /// The pause menu for a scene with the player already built. Its muted source is <paramref name="audio"/>,
    /// else the scene's "globalAudio"; <paramref name="poster"/> is the shared reading panel, if the scene has one.
    /// </summary>
    public static PauseMenu Build(Scene scene, PlayerRig rig, AudioSource? audio = null, GameObject? poster = null)
    {
        var manager = scene.CreateObject(PauseManagerName);
        manager.Tag = PauseManagerName;

        var canvas = FlowUi.Canvas(scene, "PauseCanvas", SortOrder).Transform;
        var panel = PausePanel(scene, canvas, out var resume, out var option, out var quit);
        var options = FlowUi.Fill(scene, "optionMenu", canvas, Backdrop, catchesPointer: true).GameObject;
        var back = SettingsMenuBuilder.BuildOptions(scene, options.Transform, rig.Movement, scene.FindObjectOfType<PostProcessVolume>());
        options.SetActive(false);

        var button = FlowUi.Button(scene, "pauseButton", canvas, "II", FlowUi.TopLeft, new Vector2(64f, -64f), new Vector2(72f, 72f),
            new Color(1f, 1f, 1f, 0.22f), 26f);
        button.GameObject.SetActive(rig.Controls is not null);

        var menu = manager.AddComponent<PauseMenu>();
        menu.pauseMenu = panel;
        menu.optionMenu = options;
        menu.Player = rig.Player;
        menu.Camera = rig.Camera.GameObject;
        menu.Poster = poster;
        menu.audioSource = audio ?? scene.Find("globalAudio")?.GetComponent<AudioSource>();
        menu.imgMouse = rig.Hint;
        menu.pauseButton = button;
        resume.OnClick.AddListener(menu.Resume);
        // Option only raises the flag; the panel is this button's to show. Back is the pause decision, which
        // closes the options and leaves the game paused.
        option.OnClick.AddListener(() =>
        {
            menu.Option();
            options.SetActive(true);
        });
        back.OnClick.AddListener(menu.TogglePause);
        quit.OnClick.AddListener(menu.Quit);
        return menu;
    }

    static GameObject PausePanel(Scene scene, Transform canvas, out Button resume, out Button option, out Button quit)
    {
        // The backdrop catches the pointer so nothing of the game's own interface can be pressed behind it.
        var backdrop = FlowUi.Fill(scene, "pauseMenu", canvas, Backdrop, catchesPointer: true);
        var card = FlowUi.Panel(scene, "card", backdrop.Transform, FlowUi.Middle, Vector2.Zero, new Vector2(440f, 420f), Card).Transform;
        FlowUi.Panel(scene, "accent", card, new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(440f, 6f), Accent).RaycastTarget = false;

        var title = FlowUi.Label(scene, "title", card, FlowUi.Text(scene, "pause_title"), 48f, FlowUi.Ink);
        MenuText.Follow(title, "pause_title");
        title.RectTransform.Place(FlowUi.Middle, FlowUi.Middle, new Vector2(0f, 140f), new Vector2(400f, 64f));
        FlowUi.Panel(scene, "rule", card, FlowUi.Middle, new Vector2(0f, 100f), new Vector2(120f, 2f), Accent with { A = 0.7f }).RaycastTarget = false;

        resume = FlowUi.Button(scene, "btn_resume", card, FlowUi.Text(scene, "pause_resume"), FlowUi.Middle, new Vector2(0f, 35f),
            new Vector2(320f, 60f), Plate, 26f);
        option = FlowUi.Button(scene, "btn_options", card, FlowUi.Text(scene, "pause_options"), FlowUi.Middle, new Vector2(0f, -45f),
            new Vector2(320f, 60f), Plate, 26f);
        quit = FlowUi.Button(scene, "btn_quit", card, FlowUi.Text(scene, "pause_quit"), FlowUi.Middle, new Vector2(0f, -125f),
            new Vector2(320f, 60f), QuitPlate, 26f);

        FlowUi.FollowLanguage(resume, "pause_resume");
        FlowUi.FollowLanguage(option, "pause_options");
        FlowUi.FollowLanguage(quit, "pause_quit");
        backdrop.GameObject.SetActive(false);
        return backdrop.GameObject;
    }
}
