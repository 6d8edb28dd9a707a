/*
 * Builds a small "Menu" scene around one MenuManager, so its tests can check each thing it moves,
 * shows or enables without loading the real lobby. The constructor registers a scene builder,
 * loads it and steps one frame; the properties are filled while that builder runs. Callers can act
 * at two points: before sees the world ahead of the load, and configure sees the manager once its
 * references are wired. WalkIn then steps frames until the manager reports that the camera has
 * arrived.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

/// <summary>
/// Just what a <see cref="MenuManager"/> drives, wired by hand: a frozen player whose camera waits at a menu
/// viewpoint, two tagged menu objects, the credits block and its dim, a pause control, a bell sound object,
/// the receptionist (animator, look-at, conversation ray) and a parent with two on-screen controls.
/// </summary>
sealed class MenuFixture
{
    /// <summary>
    /// Its distance from the origin, sqrt(4 + 0.16 + 9) or about 3.63 units, sets how long the
    /// walk-in lasts, so moving this point changes the frame counts the tests expect.
    /// </summary>
    public static readonly Vector3 MenuView = new(-2f, 0.4f, 3f);

    public MenuFixture(Action<MenuManager>? configure = null, Action<World>? before = null)
    {
        // Runs before the scene exists, so stored values and the app version are in place when the
        // menu starts and reads them.
        before?.Invoke(S.World);
        S.Register("Menu", scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            scene.CreateObject("GameManager").Tag = "gameManager";
            Rig = PlayerRigBuilder.Build(scene, new PlayerRigOptions { Mode = ControllerMode.PC, ControlEnabled = false });
            Camera = Rig.Camera.Transform;
            Camera.LocalPosition = MenuView;
            // Pitch and yaw are both non-zero so a test can tell that the walk-in turns the yaw
            // and leaves the pitch at 4 degrees.
            Camera.LocalRotation = Rotation.Euler(4f, 30f, 0f);

            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            MenuPanel = Tagged(scene, canvas.Transform, "mainMenu");
            Title = Tagged(scene, canvas.Transform, "title");
            // Carries the same tag as the two visible objects but starts hidden, so the menu
            // should collect two objects and not three.
            var hidden = Tagged(scene, canvas.Transform, "hidden at start");
            hidden.SetActive(false);
            Dim = scene.CreateObject("dim", canvas.Transform);
            Dim.AddComponent<Image>();
            Dim.SetActive(false);
            var block = scene.CreateObject("credits", canvas.Transform);
            Credits = block.AddComponent<UiText>().RectTransform;
            // The roll starts from y = -400, and cancelling must bring the block back to this
            // position.
            Credits.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -400f), new Vector2(600f, 400f));
            block.SetActive(false);
            Version = scene.CreateObject("version", canvas.Transform).AddComponent<UiText>();
            Count = scene.CreateObject("count", canvas.Transform).AddComponent<UiText>();
            HardText = scene.CreateObject("hard caption", canvas.Transform).AddComponent<UiText>();
            HardText.Color = new Color(0.4f, 0.4f, 0.4f);
            var hard = scene.CreateObject("btn_hard", canvas.Transform);
            hard.AddComponent<Image>();
            HardButton = hard.AddComponent<Button>();
            // Both switches start off, so unlocking hard mode has to turn on each of them before
            // the button responds.
            HardButton.Interactable = false;
            HardButton.Enabled = false;

            Pause = scene.CreateObject("PauseManager");
            Bell = scene.CreateObject("audioBell");
            Bell.SetActive(false);
            Receptionist = ReceptionistBuilder.Build(scene, null, new Vector3(0f, 0f, 8f), 180f);
            Controls = scene.CreateObject("controls");
            // The children are hidden while their parent stays active, so the menu must switch on
            // each child and not just the parent.
            scene.CreateObject("stick", Controls.Transform).SetActive(false);
            scene.CreateObject("buttons", Controls.Transform).SetActive(false);

            var m = scene.CreateObject("MenuManager").AddComponent<MenuManager>();
            m.movement = Rig.Movement;
            m.player = Rig.Player;
            m.pauseMenu = Pause;
            m.audioBell = Bell;
            m.txtVersion = Version;
            m.dim = Dim;
            m.creditTransform = Credits;
            m.animator = Receptionist.Animator;
            m.LAT = Receptionist.Root;
            m.rayNPC = Receptionist.Ray;
            m.txt_CountAnomaly = Count;
            m.txt_hardMode = HardText;
            m.btn_hardMode = HardButton;
            m.parentObject = Controls;
            // Comes after the default wiring, so a test can override any field, such as the target
            // position, before the first frame is stepped.
            configure?.Invoke(m);
            Menu = m;
        });
        S.Load("Menu");
        S.Step();
    }

    /// <summary>
    /// Initialised before the constructor body runs, which is why the constructor can already use S
    /// and World.
    /// </summary>
    public FlowScene S { get; } = new();
    public World World => S.World;
    public PlayerRig Rig { get; private set; } = null!;
    public Transform Camera { get; private set; } = null!;
    public MenuManager Menu { get; private set; } = null!;
    public GameObject MenuPanel { get; private set; } = null!;
    public GameObject Title { get; private set; } = null!;
    public GameObject Dim { get; private set; } = null!;
    public RectTransform Credits { get; private set; } = null!;
    public UiText Version { get; private set; } = null!;
    public UiText Count { get; private set; } = null!;
    public UiText HardText { get; private set; } = null!;
    public Button HardButton { get; private set; } = null!;
    public GameObject Pause { get; private set; } = null!;
    public GameObject Bell { get; private set; } = null!;
    public ReceptionistBuilder.Parts Receptionist { get; private set; }
    public GameObject Controls { get; private set; } = null!;
    public Animator Animator => Receptionist.Animator;

    /// <summary>Steps until the walk-in hands the player over; the number of frames it took.</summary>
    public int WalkIn(int limit = 400)
    {
        // Counts from 1 because the frame is stepped before the flag is read: a walk that ends in
        // the first frame returns 1. Call start first, or the flag is already down and 1 comes
        // back without any walk.
        for (int i = 1; i <= limit; i++)
        {
            S.Step();
            if (!Menu.jalan) return i;
        }
        throw new Xunit.Sdk.XunitException("The walk-in did not end.");
    }

    static GameObject Tagged(Scene scene, Transform parent, string name)
    {
        // The shared tag, not the name, marks the object as part of the menu.
        var o = scene.CreateObject(name, parent);
        o.Tag = "menuProp";
        return o;
    }
}
