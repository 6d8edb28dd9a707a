using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.UI;
using Loopstay.Game.content;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>
/// Builds the ending into the final room: the trigger volume at a spot of the room, and a canvas with the
/// black overlay, the three pictures with their text panels, the tap hint, the credits block and its skip
/// button. The credits' component goes onto the scene's "PauseManager". Laid out for 1280x720.
/// </summary>
public static class EndingRig
{
    public const string TriggerName = "endingTrigger";
    public const string CanvasName = "EndingCanvas";
    public const string OverlayName = "EndingFade";
    public const string TextName = "endingText";
    public const string TapHintName = "txt_skip";
    public const string CreditsName = "Credits";
    public const string SkipName = "btn_skipCredits";

    /// <summary>Trigger volumes sit on the "ignore ray" layer, so the interaction ray passes them.</summary>
    public const int IgnoreRayLayer = 2;

    const float ReferenceHeight = 720f;
    const float CreditsWidth = 900f;

    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Color PanelColor = new(0.02f, 0.017f, 0.022f, 0.86f);
    static readonly Color Accent = new(0.78f, 0.6f, 0.32f);
    static readonly Color HintColor = FlowUi.Ink with { A = 0.6f };
    static readonly Color SkipPlate = new(0.24f, 0.2f, 0.17f, 0.9f);

    public static EndingObjects Build(Scene scene, Transform parent, EndingRigOptions? options = null)
    {
        options ??= new EndingRigOptions();
        var mode = options.Mode ?? PlayerRigBuilder.ModeFor(scene.World);

        var canvas = FlowUi.Canvas(scene, CanvasName, options.SortOrder);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var root = canvas.Transform;
        var overlay = FlowUi.Fill(scene, OverlayName, root, Color.Black.WithAlpha(0f), catchesPointer: false);

        var pictures = new List<Image>();
        var texts = new List<TextReveal>();
        foreach (var ending in Ending.All)
        {
            var picture = Picture(scene, root, ending, options, mode, out var text);
            pictures.Add(picture);
            texts.Add(text);
        }

        string hintKey = mode == ControllerMode.Mobile ? "tap_continue" : "click_continue";
        var hint = FlowUi.Label(scene, TapHintName, root, FlowUi.Text(scene, hintKey), 18f, HintColor);
        hint.Alignment = TextAlign.LowerRight;
        hint.RectTransform.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-44f, 24f), new Vector2(520f, 28f));
        hint.GameObject.SetActive(false);
        foreach (var text in texts) text.txt_skip = hint.GameObject;

        var block = CreditsBlock(scene, root, out float blockHeight);
        var skip = FlowUi.Button(scene, SkipName, root, FlowUi.Text(scene, "credits_skip"), new Vector2(1f, 0f), new Vector2(-110f, 58f),
            new Vector2(160f, 52f), SkipPlate, 22f);
        skip.GameObject.SetActive(false);

        var credits = CreditsOn(scene);
        credits.creditTransform = block;
        credits.skiptxt = skip.GameObject;
        credits.scrollSpeed = options.CreditsSpeed;
        // Until the block's last line has left the top of the screen.
        credits.targetYPosition = ReferenceHeight + blockHeight;
        skip.OnClick.AddListener(credits.cancelCreds);

        var trigger = Trigger(scene, parent, options);
        trigger.canvasObject = canvas.GameObject;
        return new EndingObjects(trigger, canvas.GameObject, overlay, pictures, texts, hint.GameObject, credits, block, skip);
    }

    static endingManager Trigger(Scene scene, Transform parent, EndingRigOptions options)
    {
        var o = scene.CreateObject(TriggerName, parent);
        o.Tag = endingManager.TriggerTag;
        o.Layer = IgnoreRayLayer;
        var box = o.AddComponent<BoxCollider>();
        box.Center = options.TriggerCenter;
        box.Size = options.TriggerSize;
        box.IsTrigger = true;
        var manager = o.AddComponent<endingManager>();
        manager.imageName = OverlayName;
        manager.fadeDuration = options.FadeDuration;
        return manager;
    }

    /// <summary>A full-screen picture, hidden, with its text panel; the trigger switches on the chosen one.</summary>
    static Image Picture(Scene scene, Transform root, Ending ending, EndingRigOptions options, ControllerMode mode, out TextReveal text)
    {
        var picture = FlowUi.Fill(scene, ending.PictureName, root, Color.White, catchesPointer: false);
        picture.Sprite = EndingPictures.For(ending);
        picture.Enabled = false;
        var o = picture.GameObject;
        // Before the text's own components, so hiding the picture takes the text away before it reads another tap.
        var show = o.AddComponent<ActivateObjectEnding>();
        show.imageToCheck = picture;
        show.Enabled = false;
        var fade = o.AddComponent<UiFadeIn>();
        fade.targets = [picture];
        fade.watch = picture;
        fade.duration = options.PictureFadeIn;

        text = TextPanel(scene, picture.Transform, ending, options, mode);
        show.game = text.GameObject;
        return picture;
    }

    static TextReveal TextPanel(Scene scene, Transform picture, Ending ending, EndingRigOptions options, ControllerMode mode)
    {
        var panel = FlowUi.Panel(scene, TextName, picture, Bottom, new Vector2(0f, 68f), new Vector2(1000f, 220f), PanelColor);
        panel.RectTransform.Pivot = Bottom;
        panel.RaycastTarget = false;
        var t = panel.Transform;

        var accent = FlowUi.Panel(scene, "accent", t, Top, new Vector2(0f, -2f), new Vector2(1000f, 4f), Accent);
        accent.RaycastTarget = false;

        var title = FlowUi.Label(scene, "title", t, FlowUi.Text(scene, $"ending_title_{ending.Name}"), 30f, Accent);
        title.Alignment = TextAlign.UpperLeft;
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(44f, -24f), new Vector2(912f, 40f));

        var body = FlowUi.Label(scene, "text", t, "", 23f, FlowUi.Ink);
        body.Alignment = TextAlign.UpperLeft;
        body.Wrap = true;
        var r = body.RectTransform;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.Pivot = FlowUi.Middle;
        r.OffsetMin = new Vector2(44f, 26f);
        r.OffsetMax = new Vector2(-44f, -76f);

        var reveal = panel.GameObject.AddComponent<TextReveal>();
        reveal.textLabel = body;
        reveal.delay = options.TypeDelay;
        if (mode == ControllerMode.PC) panel.GameObject.AddComponent<EndingDesktopKeys>().reveal = reveal;

        var fade = panel.GameObject.AddComponent<UiFadeIn>();
        fade.targets = [panel, accent, title, body];
        fade.duration = options.PictureFadeIn;

        panel.GameObject.SetActive(false);
        return reveal;
    }

    /// <summary>
    /// The credits, one label per line of "credits_text", hanging below the bottom edge: the first line is the
    /// title, a line between a gap and another line is a heading, the rest are names.
    /// </summary>
    static RectTransform CreditsBlock(Scene scene, Transform root, out float height)
    {
        var o = scene.CreateObject(CreditsName, root);
        var block = o.AddComponent<RectTransform>();
        var lines = FlowUi.Text(scene, "credits_text").Replace("\r", "").Split('\n');

        float y = -40f;
        bool first = true;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0)
            {
                y -= 34f;
                continue;
            }
            bool heading = !first && (i == 0 || lines[i - 1].Trim().Length == 0) && i + 1 < lines.Length && lines[i + 1].Trim().Length > 0;
            var (size, color, gap) = first ? (56f, Accent, 18f) : heading ? (19f, Accent with { A = 0.85f }, 6f) : (28f, FlowUi.Ink, 8f);
            float lineHeight = size * 1.3f;
            var label = FlowUi.Label(scene, $"line ({i})", o.Transform, line, size, color);
            label.RectTransform.Place(Top, Top, new Vector2(0f, y), new Vector2(CreditsWidth, lineHeight));
            y -= lineHeight + gap;
            first = false;
        }
        height = -y + 40f;
        block.Place(Bottom, Top, Vector2.Zero, new Vector2(CreditsWidth, height));
        o.SetActive(false);
        return block;
    }

    /// <summary>The credits belong to the play scene's "PauseManager"; a scene without a pause menu gets a bare one.</summary>
    static CreditInEnding CreditsOn(Scene scene)
    {
        var manager = scene.Find(CreditInEnding.PauseManagerTag) ?? scene.FindWithTag(CreditInEnding.PauseManagerTag);
        if (manager is null)
        {
            manager = scene.CreateObject(CreditInEnding.PauseManagerTag);
            manager.Tag = CreditInEnding.PauseManagerTag;
        }
        return manager.GetComponent<CreditInEnding>() ?? manager.AddComponent<CreditInEnding>();
    }
}
