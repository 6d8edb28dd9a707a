/*
 * Builds a small two-scene world for tests of the ending records and the hard-mode button. The
 * constructor seeds the store, registers a builder for each scene, loads the start scene and runs
 * one frame. The builders fill Records, Menu and Images, so those properties describe whichever
 * scene was built last. Tests then type text or load another scene, and read the result through
 * HardModeUnlocked and Shown.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

/// <summary>
/// "Intro" with "steamManager" and its three ending images, and a "MenuManager" whose hard-mode button starts
/// locked; "Gameplay" with a "steamManager" and no images. Records are stored before the first load.
/// </summary>
sealed class RecordsScene
{
    public readonly Sprite End1 = Sprite("end1"), End2 = Sprite("end2"), End3 = Sprite("end3"), NotEnd = Sprite("notEnd");
    /// <summary>
    /// Differs from Color.White, so HardModeUnlocked stays false until something recolours the
    /// text.
    /// </summary>
    public static readonly Color Locked = new(0.5f, 0.5f, 0.5f, 0.5f);

    public RecordsScene(int ending1 = 0, int ending2 = 0, int ending3 = 0, string start = "Intro", bool images = true,
        EndingRecordSettings? settings = null)
    {
        var store = S.World.Store;
        // Zero writes nothing, so the key stays absent from the store instead of holding a stored
        // 0.
        if (ending1 != 0) store.SetInt("ending1", ending1);
        if (ending2 != 0) store.SetInt("ending2", ending2);
        if (ending3 != 0) store.SetInt("ending3", ending3);
        // Both fields must be set before S.Load, because BuildIntro and Steam read them while the
        // scene is built.
        this.images = images;
        this.settings = settings;
        S.Register("Intro", BuildIntro);
        // This builder replaces Records only. Menu and Images keep what the last Intro build gave
        // them; if the run starts in Gameplay, Menu is null and Images is empty.
        S.Register("Gameplay", scene => Records = Steam(scene));
        S.Load(start);
        S.Step();
    }

    readonly bool images;
    readonly EndingRecordSettings? settings;

    public FlowScene S { get; } = new();
    public World World => S.World;
    public SteamIntegration Records { get; private set; } = null!;
    public MenuManager Menu { get; private set; } = null!;
    public Image[] Images { get; private set; } = [];

    public bool HardModeUnlocked => Menu.btn_hardMode!.Enabled && Menu.btn_hardMode.Interactable && Menu.txt_hardMode!.Color == Color.White;

    /// <summary>
    /// Gives one entry per image, null where the image is disabled. With only the second image
    /// enabled and showing End2, the result is [null, End2, null].
    /// </summary>
    public Sprite?[] Shown => Images.Select(i => i.Enabled ? i.Sprite : null).ToArray();

    public void Type(string text)
    {
        S.Input.Type(text);
        S.Step();
    }

    /// <summary>
    /// Goes through World.Scenes, where the constructor uses S.Load, and runs two frames after the
    /// request before the test looks.
    /// </summary>
    public void Load(string scene)
    {
        World.Scenes.LoadScene(scene);
        S.Step();
        S.Step();
    }

    void BuildIntro(Scene scene)
    {
        var canvas = scene.CreateObject("MenuCanvas");
        canvas.AddComponent<Canvas>();
        var menu = scene.CreateObject("MenuManager");
        Menu = menu.AddComponent<MenuManager>();
        Menu.txt_hardMode = scene.CreateObject("txt_hardMode", canvas.Transform).AddComponent<UiText>();
        Menu.txt_hardMode.Color = Locked;
        var button = scene.CreateObject("btn_hardMode", canvas.Transform);
        button.AddComponent<Image>();
        Menu.btn_hardMode = button.AddComponent<Button>();
        Menu.btn_hardMode.Interactable = false;
        Menu.btn_hardMode.Enabled = false;

        Records = Steam(scene);
        if (!images) return;
        Images = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            Images[i] = scene.CreateObject($"end_image{i + 1}", canvas.Transform).AddComponent<Image>();
            Images[i].Enabled = false;
        }
        Records.end_image1 = Images[0];
        Records.end_image2 = Images[1];
        Records.end_image3 = Images[2];
    }

    SteamIntegration Steam(Scene scene)
    {
        var steam = scene.CreateObject("steamManager").AddComponent<SteamIntegration>();
        steam.end1 = End1;
        steam.end2 = End2;
        steam.end3 = End3;
        steam.notEnd = NotEnd;
        if (settings is not null) steam.settings = settings;
        return steam;
    }

    static Sprite Sprite(string name) => new(name, new Texture(name, 1, 1));
}
