using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;

namespace Loopstay.Game.scenes;

/// <summary>
/// The menu's credits: a dark screen with a Skip button, and the credits block that rolls up through it,
/// parked just under the bottom edge. Both start hidden; the menu shows them while the roll runs.
/// </summary>
static class CreditsBuilder
{
    public const float BlockHeight = 420f;

    public static GameObject Build(Scene scene, Transform canvas, out RectTransform roll, out Button skip)
    {
        var dim = FlowUi.Fill(scene, "dim", canvas, MenuUi.Dim with { A = 0.94f }, catchesPointer: true).GameObject;
        var text = MenuUi.Caption(scene, "credits", dim.Transform, "credits_text", 28f, MenuUi.Ink, TextAlign.UpperCenter);
        text.Wrap = true;
        roll = text.RectTransform;
        roll.Place(MenuUi.Bottom, new Vector2(0.5f, 0f), new Vector2(0f, -BlockHeight), new Vector2(760f, BlockHeight));
        skip = MenuUi.PlateButton(scene, "btn_skip", dim.Transform, "credits_skip", FlowUi.BottomRight, new Vector2(-130f, 56f), new Vector2(180f, 48f));
        text.GameObject.SetActive(false);
        dim.SetActive(false);
        return dim;
    }
}
