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
/// top-left corner, and the hint button in the top-right (shown from room 2 on by the game state). The hint's
/// front, <see cref="RewardedAdButton"/>, sits on the canvas, which is always active.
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

        var answer = Text(k, canvas.Transform, "txt_hint", TopRight, new(-90f, -30f), new(200f, 24f), 16f, new Color(0.95f, 0.9f, 0.8f));
        answer.Alignment = TextAlign.MiddleRight;
        answer.GameObject.SetActive(false);

        var hint = canvas.AddComponent<RewardedAdButton>();
        hint.btnHint = image;
        hint.txt_hint = answer;
        hint.normalHintSprite = image.Sprite;
        hint.adaAnomSprite = new Sprite("HintAnomaly", Signs.HintAnomaly);
        hint.noAnomSprite = new Sprite("HintClean", Signs.HintClean);
        click.OnClick.AddListener(hint.showRewardedAds);

        if (PlayerRigBuilder.ModeFor(k.Scene.World) == ControllerMode.PC)
        {
            var key = Text(k, button.Transform, "HintKey", new(0.5f, 0f), new(0f, -12f), new(64f, 18f), 13f, new Color(0.9f, 0.85f, 0.7f, 0.8f));
            key.Alignment = TextAlign.MiddleCenter;
            key.Text = "H";
            var keys = canvas.AddComponent<DesktopHintKey>();
            keys.hint = hint;
            keys.button = button;
        }

        // The props' short messages, found by name when a prop wants one.
        PropRigs.Messages(k.Scene, canvas.Transform);

        rewarded.btn_hint = button;
        rewarded.txt_hint = answer;
        // Hidden in room 1; the game state shows it from room 2 on.
        button.SetActive(false);
        return new HudObjects(canvas, label, counter, button, hint);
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
