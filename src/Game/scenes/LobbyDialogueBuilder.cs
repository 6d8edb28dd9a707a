using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>
/// The lobby's conversation screen: the subtitle box at the bottom (speaker, typed line, the hint that a
/// press goes on) and the instruction line at the top. The box and the line start hidden; their plates
/// show only while their texts do.
/// </summary>
public static class LobbyDialogueBuilder
{
    /// <summary>Over the player's canvas and the menu, under the pause menu.</summary>
    public const int SortOrder = 45;

    public readonly record struct Parts(GameObject Canvas, UiText DialogueText, GameObject Skip, UiText Instruction);

    static readonly Color BoxColor = new(0.03f, 0.024f, 0.022f, 0.82f);

    public static Parts Build(Scene scene, ControllerMode mode)
    {
        var canvas = FlowUi.Canvas(scene, "DialogueCanvas", SortOrder);
        var root = canvas.Transform;
        // On a phone the box keeps between the stick and the buttons.
        float width = mode == ControllerMode.Mobile ? 540f : 920f;

        // The plate comes first so the text draws over it; it follows the text's own visibility.
        var box = FlowUi.Panel(scene, "dialogueBox", root, MenuUi.Bottom, new Vector2(0f, 110f), new Vector2(width, 160f), BoxColor);
        box.RaycastTarget = false;
        var edge = MenuUi.Line(scene, "edge", box.Transform, MenuUi.Top, new Vector2(0f, -1f), new Vector2(width, 2f), MenuUi.Brass with { A = 0.8f });

        var text = FlowUi.Label(scene, "dialogueText", root, "", 24f, MenuUi.Ink);
        text.Alignment = TextAlign.UpperLeft;
        text.Wrap = true;
        text.RectTransform.Place(MenuUi.Bottom, MenuUi.Bottom, new Vector2(0f, 44f), new Vector2(width - 60f, 100f));
        var speaker = MenuUi.Caption(scene, "speaker", text.Transform, "receptionist_name", 17f, MenuUi.Brass, TextAlign.MiddleLeft);
        speaker.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(0f, 8f), new Vector2(400f, 24f));
        Follow(box.GameObject, text, box);
        // The name belongs to a line being spoken: it goes with the words, not with the emptied box.
        Follow(speaker.GameObject, text, speaker);
        Follow(edge.GameObject, text, edge);
        text.GameObject.SetActive(false);

        string skipKey = mode == ControllerMode.Mobile ? "tap_continue" : "click_continue";
        var skip = MenuUi.Caption(scene, "txt_skip", root, skipKey, 15f, MenuUi.Muted, TextAlign.MiddleRight);
        skip.RectTransform.Place(MenuUi.Bottom, MenuUi.Bottom, new Vector2(0f, 38f), new Vector2(width - 60f, 22f));
        skip.GameObject.SetActive(false);

        var linePlate = FlowUi.Panel(scene, "instructionPlate", root, MenuUi.Top, new Vector2(0f, -42f), new Vector2(640f, 46f), BoxColor with { A = 0.6f });
        linePlate.RaycastTarget = false;
        var line = FlowUi.Label(scene, "textTopLeft", root, "", 21f, MenuUi.Ink);
        line.RectTransform.Place(MenuUi.Top, FlowUi.Middle, new Vector2(0f, -42f), new Vector2(640f, 46f));
        Follow(linePlate.GameObject, line, linePlate);
        MenuText.Follow(line);
        line.GameObject.SetActive(false);

        return new Parts(canvas.GameObject, text, skip.GameObject, line);
    }

    static void Follow(GameObject plateObject, UiText text, Graphic plate)
    {
        var follow = plateObject.AddComponent<TextBackdrop>();
        follow.text = text;
        follow.plate = plate;
        plate.Enabled = false;
    }
}
