/*
 * Assembles the player's screen-space interface in a single call to Build: the scaled canvas, the
 * crosshair, the hidden interact hint and, in Mobile mode only, the touch controls. Controls
 * connects each control to gameplay as it is made, through click listeners, an added component or,
 * for the stick, a reference stored on Movement. Movement must therefore exist with its look
 * boundary already set, because that value is read once during the build. The caller gets the
 * resulting objects back as Parts and wires the hint onward.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>
/// The player's screen: crosshair and interact hint, and in Mobile mode the controls under "controllerParent"
/// (stick bottom left; interact, run, crouch and jump bottom right; zoom top right). Laid out for 1280x720.
/// </summary>
static class PlayerCanvas
{
    /// <summary>
    /// Controls is null unless the mode was Mobile; Hint is handed over inactive.
    /// </summary>
    public readonly record struct Parts(GameObject Canvas, GameObject Hint, GameObject? Controls);

    static readonly Vector2 BottomLeft = new(0f, 0f);
    static readonly Vector2 BottomRight = new(1f, 0f);
    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Color ButtonColor = new(1f, 1f, 1f, 0.22f);
    static readonly Color LabelColor = new(1f, 1f, 1f, 0.85f);

    public static Parts Build(Scene scene, ControllerMode mode, touchInteractE inter, Movement movement)
    {
        var canvasObject = scene.CreateObject("PlayerCanvas");
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;
        var root = canvasObject.Transform;

        var crosshair = Picture(scene, "crosshair", root, Middle, Vector2.Zero, new Vector2(6f, 6f), new Color(1f, 1f, 1f, 0.75f));
        // The crosshair covers the exact centre of the screen, so it must not intercept presses
        // there.
        crosshair.GetComponent<Image>()!.RaycastTarget = false;

        // The hint is the prompt itself, and follows a change of language.
        string key = mode == ControllerMode.Mobile ? "press_mobile" : "press_pc";
        var hintText = Label(scene, root, scene.World.Localization.Get("menuTable", key), 18f);
        hintText.GameObject.Name = "uimouse";
        MenuText.Follow(hintText, key);
        hintText.RectTransform.Place(Middle, Middle, new Vector2(0f, -40f), new Vector2(420f, 28f));
        var hint = hintText.GameObject;
        // Hidden only once its text, language key and place are set; the rig builder then passes
        // this object to playerRaycast as its uimouse.
        hint.SetActive(false);

        GameObject? controls = null;
        if (mode == ControllerMode.Mobile) controls = Controls(scene, root, inter, movement);
        return new Parts(canvasObject, hint, controls);
    }

    static GameObject Controls(Scene scene, Transform root, touchInteractE inter, Movement movement)
    {
        var parent = scene.CreateObject("controllerParent", root);
        // Stretched over the whole canvas so that the children's corner anchors mean the corners
        // of the screen.
        parent.AddComponent<RectTransform>().Stretch();
        var p = parent.Transform;

        movement.joystickMobile = Stick(scene, p);

        // Looking needs no element: a touch there is free of the interface. The rectangle marks the region.
        var look = scene.CreateObject("lookArea", p).AddComponent<RectTransform>();
        // The boundary is a fraction of the width: 0.5 marks the right half, and 1 leaves a
        // rectangle of no width. Changing the value on Movement later does not move this
        // rectangle.
        look.AnchorMin = new Vector2(movement.screenTouchForLooking, 0f);
        look.AnchorMax = Vector2.One;
        look.SizeDelta = Vector2.Zero;

        // Offsets run from the corner to the button's centre, so this one spans 50 to 170 units in
        // from the right and 270 to 390 up. Keep such spans apart when moving a button: jump ends
        // at 120 up and run starts at 140.
        Button(scene, p, "interactDoor", "DOOR", BottomRight, new Vector2(-110f, 330f), 120f).OnClick.AddListener(inter.button);
        Button(scene, p, "interact", "USE", BottomRight, new Vector2(-250f, 270f), 110f).OnClick.AddListener(inter.button2);
        var runButton = Button(scene, p, "run", "RUN", BottomRight, new Vector2(-110f, 190f), 100f);
        // Run gets no click listener; the component on the button's own object takes that role.
        runButton.GameObject.AddComponent<run>();
        Button(scene, p, "crouch", "CROUCH", BottomRight, new Vector2(-240f, 130f), 100f)
            .OnClick.AddListener(() => movement.MobileButton("crouch"));
        Button(scene, p, "jump", "JUMP", BottomRight, new Vector2(-110f, 70f), 100f)
            .OnClick.AddListener(() => movement.MobileButton("jump"));
        var zoomButton = Button(scene, p, "zoom", "ZOOM", TopRight, new Vector2(-80f, -80f), 90f);
        var zoom = zoomButton.GameObject.AddComponent<zum>();
        zoomButton.OnClick.AddListener(zoom.Run);
        return parent;
    }

    static Joystick Stick(Scene scene, Transform parent)
    {
        // The invisible area is the touch target, 340 units wide against the 220 of the visible
        // background. The background and handle ignore the pointer, so a touch on them reaches
        // this object, which carries the Joystick.
        var area = Picture(scene, "joystick", parent, BottomLeft, new Vector2(200f, 200f), new Vector2(340f, 340f), Color.Clear);
        var background = Picture(scene, "background", area.Transform, Middle, Vector2.Zero, new Vector2(220f, 220f), ButtonColor);
        background.GetComponent<Image>()!.RaycastTarget = false;
        var handle = Picture(scene, "handle", background.Transform, Middle, Vector2.Zero, new Vector2(96f, 96f), new Color(1f, 1f, 1f, 0.45f));
        handle.GetComponent<Image>()!.RaycastTarget = false;
        var stick = area.AddComponent<Joystick>();
        stick.Background = background.GetComponent<Image>()!.RectTransform;
        stick.Handle = handle.GetComponent<Image>()!.RectTransform;
        stick.DeadZone = 0.1f;
        return stick;
    }

    static Button Button(Scene scene, Transform parent, string name, string text, Vector2 anchor, Vector2 position, float size)
    {
        var o = Picture(scene, name, parent, anchor, position, new Vector2(size, size), ButtonColor);
        Label(scene, o.Transform, text, 18f).RectTransform.Stretch();
        return o.AddComponent<Button>();
    }

    /// <summary>
    /// The pivot is the middle, so position places the element's centre. The image is left able to
    /// catch the pointer, which the buttons and stick area rely on; purely visual callers switch
    /// that off.
    /// </summary>
    static GameObject Picture(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var o = scene.CreateObject(name, parent);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.RectTransform.Place(anchor, Middle, position, size);
        return o;
    }

    static UiText Label(Scene scene, Transform parent, string text, float size) =>
        FlowUi.Label(scene, "label", parent, text, size, LabelColor);
}
