using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.ads;
using Loopstay.Game.content;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>
/// A small canvas over the play scene: the props' short messages, the debug label "Text_test1" and the hidden seen-anomaly counter in the
/// top-left corner, and the hint button in the top-right (shown from room 2 on by the game state) with its
/// answer said in words, and under it the second hint button "btn_ask", whose answer is written beside it.
/// The hint's front, <see cref="RewardedAdButton"/>, sits on the canvas, which is always active.
/// </summary>
public static class Hud
{
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f);

    public static HudObjects Build(Kit k, Rewarded rewarded)
    {
        var canvas = k.Empty("HUD", null, Vector3.Zero);
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;

        var label = Text(k, canvas.Transform, "Text_test1", TopLeft, new(12f, -10f), new(420f, 18f), 12f, new Color(0.75f, 0.72f, 0.65f, 0.6f));
        // The debug label names the drawn anomaly: it exists for the director, but players must not read it.
        label.Enabled = false;
        var counter = Text(k, canvas.Transform, "txt_CountAnomaly", TopLeft, new(12f, -30f), new(120f, 18f), 12f, new Color(0.75f, 0.72f, 0.65f, 0.6f));
        counter.Enabled = false;

        var button = k.Empty("btn_hint", canvas.Transform, Vector3.Zero);
        var image = button.AddComponent<Image>();
        image.RectTransform.Place(TopRight, TopRight, new(-16f, -16f), new(64f, 64f));
        image.Sprite = new Sprite("HintQuestion", Signs.HintQuestion);
        var click = button.AddComponent<Button>();
        click.TargetGraphic = image;

        // The picture's answer in words, to its left.
        var caption = Text(k, button.Transform, "hintCaption", new(0f, 0.5f), Vector2.Zero, new(380f, 28f), 18f, HintCaption.CleanColor);
        caption.RectTransform.Place(new(0f, 0.5f), new(1f, 0.5f), new(-12f, 0f), new(380f, 28f));
        caption.Alignment = TextAlign.MiddleRight;
        caption.RaycastTarget = false;
        caption.Enabled = false;

        // The second hint button: another advert, answered in text beside it.
        var ask = k.Empty("btn_ask", button.Transform, Vector3.Zero);
        var askPlate = ask.AddComponent<Image>();
        askPlate.Color = new Color(0.16f, 0.14f, 0.12f, 0.85f);
        askPlate.RectTransform.Place(new(0.5f, 0f), new(0.5f, 1f), new(0f, -30f), new(64f, 30f));
        var askLabel = Text(k, ask.Transform, "label", new(0.5f, 0.5f), Vector2.Zero, new(64f, 30f), 16f, new Color(0.95f, 0.9f, 0.8f));
        askLabel.RectTransform.Stretch();
        askLabel.Alignment = TextAlign.MiddleCenter;
        askLabel.RaycastTarget = false;
        askLabel.Text = k.Scene.World.Localization.Get("menuTable", "hint_ask");
        MenuText.Follow(askLabel, "hint_ask");
        var askClick = ask.AddComponent<Button>();
        askClick.TargetGraphic = askPlate;
        askClick.OnClick.AddListener(rewarded.hint);

        var answer = Text(k, canvas.Transform, "txt_hint", TopRight, new(-92f, -110f), new(320f, 30f), 20f, new Color(0.98f, 0.92f, 0.8f));
        answer.Alignment = TextAlign.MiddleRight;
        answer.RaycastTarget = false;
        answer.GameObject.SetActive(false);

        var hint = canvas.AddComponent<RewardedAdButton>();
        hint.btnHint = image;
        hint.txt_hint = answer;
        hint.normalHintSprite = image.Sprite;
        hint.adaAnomSprite = new Sprite("HintAnomaly", Signs.HintAnomaly);
        hint.noAnomSprite = new Sprite("HintClean", Signs.HintClean);
        click.OnClick.AddListener(hint.showRewardedAds);
        var words = caption.GameObject.AddComponent<HintCaption>();
        words.hint = hint;
        words.text = caption;

        if (PlayerRigBuilder.ModeFor(k.Scene.World) == ControllerMode.PC)
        {
            // The cursor is locked in this mode: each button names its key beneath it.
            KeyLabel(k, button.Transform, "HintKey", "H");
            KeyLabel(k, ask.Transform, "AskKey", "J");
            var keys = canvas.AddComponent<DesktopHintKey>();
            keys.hint = hint;
            keys.button = button;
            keys.textHint = rewarded;
            keys.askButton = ask;
        }

        // The props' short messages, found by name when a prop wants one.
        PropRigs.Messages(k.Scene, canvas.Transform);

        rewarded.btn_hint = button;
        rewarded.txt_hint = answer;
        // Hidden in room 1; the game state shows it from room 2 on.
        button.SetActive(false);
        return new HudObjects(canvas, label, counter, button, hint);
    }

    static void KeyLabel(Kit k, Transform under, string name, string key)
    {
        var label = Text(k, under, name, new(0.5f, 0f), Vector2.Zero, new(64f, 24f), 18f, new Color(0.95f, 0.9f, 0.75f, 0.9f));
        label.RectTransform.Place(new(0.5f, 0f), new(0.5f, 1f), new(0f, -2f), new(64f, 24f));
        label.Alignment = TextAlign.MiddleCenter;
        label.RaycastTarget = false;
        label.Text = key;
    }

    static UiText Text(Kit k, Transform canvas, string name, Vector2 anchor, Vector2 at, Vector2 size, float fontSize, Color color)
    {
        var go = k.Empty(name, canvas, Vector3.Zero);
        var text = go.AddComponent<UiText>();
        text.RectTransform.Place(anchor, anchor, at, size);
        text.FontSize = fontSize;
        text.Color = color;
        text.Wrap = false;
        return text;
    }
}
