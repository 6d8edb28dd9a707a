/*
 * Assembles the endings card once per scene and hands back the objects that change later. Build
 * lays out three columns from a single loop index, so picture, title and numeral at the same index
 * belong to the same ending. It only sets the starting look, with shared placeholder pictures,
 * inactive titles and a hidden panel. Whoever receives Parts opens the panel, swaps sprites and
 * reveals titles; the back button does no more than hide the panel again.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;

namespace Loopstay.Game.scenes;

/// <summary>
/// The endings card: three framed pictures (tagged "ach_end"), one per ending, each showing the not-reached
/// picture until the ending records put the ending's own there; the titles over them stay hidden.
/// </summary>
static class EndingsPanelBuilder
{
    public const string PanelName = "imgEnding";

    /// <summary>
    /// Images and Titles run in the order of titleKeys: 0 normal, 1 bad, 2 secret. NotReached is
    /// the one sprite all three pictures start with.
    /// </summary>
    public readonly record struct Parts(GameObject Panel, Image[] Images, GameObject[] Titles, Sprite NotReached);

    /// <summary>
    /// Build loops exactly three times, so both arrays need an entry for each index.
    /// </summary>
    static readonly string[] titleKeys = ["ending_title_normal", "ending_title_bad", "ending_title_secret"];
    static readonly string[] numerals = ["I", "II", "III"];

    public static Parts Build(Scene scene, Transform canvas)
    {
        // Children go under card, while panel is the object that is switched on and off.
        var card = MenuUi.Card(scene, PanelName, canvas, new Vector2(820f, 440f), "menu_endings", out var panel);
        var notReached = NotReached(scene.World.Rendering.TextRasterizer);
        var images = new Image[3];
        var titles = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Columns sit at -250, 0 and 250; frames 232 wide leave 18 units between neighbours.
            float x = (i - 1) * 250f;
            // Shares the picture's centre but is 8 units larger each way, leaving a 4-unit brass
            // border. It is created first so the picture lies over it.
            MenuUi.Line(scene, $"frame {i + 1}", card, FlowUi.Middle, new Vector2(x, 6f), new Vector2(232f, 136f), MenuUi.Brass with { A = 0.55f });
            var picture = FlowUi.Panel(scene, $"end_image{i + 1}", card, FlowUi.Middle, new Vector2(x, 6f), new Vector2(224f, 128f), Color.White);
            picture.Sprite = notReached;
            picture.GameObject.Tag = HoverSystem.EndingButtonTag;
            images[i] = picture;

            var title = MenuUi.Caption(scene, $"txt_title{i + 1}", card, titleKeys[i], 20f, MenuUi.Ink, TextAlign.MiddleCenter);
            title.RectTransform.Place(FlowUi.Middle, FlowUi.Middle, new Vector2(x, 98f), new Vector2(240f, 28f));
            title.GameObject.SetActive(false);
            titles[i] = title.GameObject;

            var numeral = FlowUi.Label(scene, $"numeral {i + 1}", card, numerals[i], 22f, MenuUi.Brass);
            numeral.RectTransform.Place(FlowUi.Middle, FlowUi.Middle, new Vector2(x, -90f), new Vector2(80f, 30f));
        }
        var back = MenuUi.PlateButton(scene, "btn_back", card, "menu_back", MenuUi.Bottom, new Vector2(0f, 46f), new Vector2(220f, 50f));
        back.OnClick.AddListener(() => panel.SetActive(false));
        panel.SetActive(false);
        return new Parts(panel, images, titles, notReached);
    }

    // A dark, empty frame with a question mark: the same for every ending not yet reached.
    static Sprite NotReached(ITextRasterizer raster)
    {
        // Drawn at 224 by 128, the size of the picture, so the sign is not stretched.
        var t = ProceduralTextures.Sign("ending not reached", 224, 128, "?", new Color(0.07f, 0.055f, 0.05f), new Color(0.5f, 0.42f, 0.32f), raster);
        return new Sprite("notEnd", t);
    }
}
