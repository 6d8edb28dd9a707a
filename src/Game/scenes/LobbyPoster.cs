using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;
using Loopstay.Game.content;
using Loopstay.Game.interaction;

namespace Loopstay.Game.scenes;

/// <summary>
/// The house rules on the lift lobby's west wall, readable with its own panel: aim at it and press E to show or
/// hide the text; turning away hides it.
/// </summary>
public static class LobbyPoster
{
    public const string Entry = "poster_1";
    public const string PanelName = "PosterPanel";
    public const string HintName = "PosterHint";

    static readonly Color Card = new(0.085f, 0.07f, 0.065f, 0.97f);

    public static rayCastPoster Build(Kit k, Transform lobby, Transform canvas)
    {
        const float width = 0.9f, height = 1.25f;
        var poster = Fittings.Picture(k, lobby, "HouseRules", new(-3.5f, 2.3f, -1.6f), 270f, width, height, k.M.Paper, k.M.DarkWood);
        k.Label("Title", poster.Transform, new(0f, 0.42f, -0.02f), 0f, "HOUSE RULES", 0.11f, Palette.Ink);
        for (int i = 0; i < 4; i++)
            k.Label($"Rule ({i + 1})", poster.Transform, new(0f, 0.18f - i * 0.18f, -0.02f), 0f, $"{i + 1}. ..............", 0.06f, Palette.Ink);
        k.Solid(poster, new(0f, 0f, -0.03f), new(width + 0.14f, height + 0.14f, 0.06f));

        var scene = k.Scene;
        // Above the crosshair and its "E", so neither lands on the text.
        var panel = FlowUi.Panel(scene, PanelName, canvas, FlowUi.Middle, new Vector2(0f, 180f), new Vector2(560f, 300f), Card);
        var text = FlowUi.Label(scene, "Text", panel.Transform, "", 20f, FlowUi.Ink);
        text.Wrap = true;
        text.RectTransform.Place(FlowUi.Middle, FlowUi.Middle, Vector2.Zero, new Vector2(520f, 270f));
        panel.GameObject.SetActive(false);

        var hint = FlowUi.Label(scene, HintName, canvas, "E", 18f, FlowUi.Ink);
        hint.RectTransform.Place(FlowUi.Middle, FlowUi.Middle, new Vector2(0f, -34f), new Vector2(60f, 26f));
        hint.GameObject.SetActive(false);

        var read = poster.AddComponent<rayCastPoster>();
        read.titlePoster = Entry;
        read.showText = panel.GameObject;
        read.mouseImage = hint.GameObject;
        return read;
    }
}
