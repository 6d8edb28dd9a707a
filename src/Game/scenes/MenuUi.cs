using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>
/// The look of the lobby's menus: warm ink on dark glass, brass accents, captions that follow the language.
/// Laid out for 1280x720 like the rest of the flow's screens.
/// </summary>
static class MenuUi
{
    public static readonly Color Ink = new(0.94f, 0.91f, 0.85f);
    public static readonly Color Muted = new(0.66f, 0.61f, 0.54f);
    public static readonly Color Faint = new(0.45f, 0.41f, 0.37f);
    public static readonly Color Brass = new(0.86f, 0.66f, 0.36f);
    public static readonly Color Glass = new(0.045f, 0.035f, 0.032f, 0.97f);
    public static readonly Color Plate = new(0.16f, 0.13f, 0.11f, 0.95f);
    public static readonly Color Dim = new(0.01f, 0.008f, 0.012f, 0.86f);

    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = Vector2.Zero;

    // A caption turns brass under the pointer and greys out when its control is locked.
    static readonly ColorBlock captionTint = new(Color.White, new Color(1.05f, 0.86f, 0.58f), new Color(0.8f, 0.66f, 0.45f), new Color(0.55f, 0.55f, 0.55f, 0.7f));

    // Painted once per run: pictures never change.
    static readonly Lazy<Texture> fadeRight = new(() => Gradient("menu shade", 256, 0.92f, 0f));
    static readonly Lazy<Texture> hover = new(() => Gradient("menu hover", 128, 0.34f, 0f));

    /// <summary>The hover bar's picture: brass light at the left edge, gone by the right.</summary>
    public static Texture HoverTexture => hover.Value;

    /// <summary>A left-to-right shade: dark behind the menu, clear over the lobby.</summary>
    public static Image Shade(Scene scene, string name, Transform parent, float width)
    {
        var o = scene.CreateObject(name, parent);
        var image = o.AddComponent<Image>();
        image.Texture = fadeRight.Value;
        image.Color = new Color(0.03f, 0.022f, 0.02f);
        image.RaycastTarget = false;
        var rt = image.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 0.5f);
        rt.SizeDelta = new Vector2(width, 0f);
        rt.AnchoredPosition = Vector2.Zero;
        return image;
    }

    /// <summary>A text whose entry is looked up again whenever the language changes.</summary>
    public static UiText Caption(Scene scene, string name, Transform parent, string key, float size, Color color, TextAlign align)
    {
        var label = FlowUi.Label(scene, name, parent, FlowUi.Text(scene, key), size, color);
        label.Alignment = align;
        var follow = label.GameObject.AddComponent<MenuText>();
        follow.key = key;
        follow.text = label;
        return label;
    }

    /// <summary>A bare caption that is a button: clear plate (it still catches the pointer), tinted caption.</summary>
    public static Button TextButton(Scene scene, string name, Transform parent, string key, Vector2 anchor, Vector2 pivot,
        Vector2 position, Vector2 size, float textSize, TextAlign align, out UiText caption)
    {
        var o = scene.CreateObject(name, parent);
        var plate = o.AddComponent<Image>();
        plate.Color = Color.Clear;
        plate.RectTransform.Place(anchor, pivot, position, size);
        caption = Caption(scene, "label", o.Transform, key, textSize, Ink, align);
        caption.RectTransform.Stretch();
        if (align is TextAlign.MiddleLeft) caption.RectTransform.OffsetMin = new Vector2(18f, 0f);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = caption;
        button.Colors = captionTint;
        return button;
    }

    /// <summary>A framed button with a plate, for panels (Back, Skip).</summary>
    public static Button PlateButton(Scene scene, string name, Transform parent, string key, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = FlowUi.Button(scene, name, parent, FlowUi.Text(scene, key), anchor, position, size, Plate, 22f);
        var label = button.Transform.Find("label")!.GameObject;
        var follow = label.AddComponent<MenuText>();
        follow.key = key;
        Line(scene, "edge", button.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 1f), new Vector2(size.X, 2f), Brass with { A = 0.75f });
        return button;
    }

    /// <summary>A thin flat bar (rules, underlines, accents) that never catches the pointer.</summary>
    public static Image Line(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var line = FlowUi.Panel(scene, name, parent, anchor, position, size, color);
        line.RaycastTarget = false;
        return line;
    }

    /// <summary>A card in the middle of a dimmed screen; the dim catches the pointer so nothing behind it is pressed.</summary>
    public static Transform Card(Scene scene, string name, Transform canvas, Vector2 size, string titleKey, out GameObject root)
    {
        var dim = FlowUi.Fill(scene, name, canvas, Dim, catchesPointer: true);
        root = dim.GameObject;
        return CardOn(scene, dim.Transform, size, titleKey);
    }

    /// <summary>The card alone, on a parent that already dims the screen.</summary>
    public static Transform CardOn(Scene scene, Transform parent, Vector2 size, string titleKey)
    {
        var card = FlowUi.Panel(scene, "card", parent, FlowUi.Middle, Vector2.Zero, size, Glass).Transform;
        Line(scene, "accent", card, Top, new Vector2(0f, -2f), new Vector2(size.X, 4f), Brass);
        var title = Caption(scene, "title", card, titleKey, 40f, Ink, TextAlign.MiddleCenter);
        title.RectTransform.Place(Top, Top, new Vector2(0f, -22f), new Vector2(size.X - 40f, 56f));
        Line(scene, "rule", card, Top, new Vector2(0f, -86f), new Vector2(90f, 2f), Brass with { A = 0.7f });
        return card;
    }

    /// <summary>A dropdown styled for the cards: dark plate, caption, list in the same colours.</summary>
    public static Dropdown Dropdown(Scene scene, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var plate = FlowUi.Panel(scene, name, parent, FlowUi.Middle, position, size, Plate);
        var caption = FlowUi.Label(scene, "caption", plate.Transform, "", 20f, Ink);
        caption.Alignment = TextAlign.MiddleLeft;
        caption.RectTransform.Stretch();
        caption.RectTransform.OffsetMin = new Vector2(14f, 0f);
        var arrow = FlowUi.Label(scene, "arrow", plate.Transform, "\u2022", 18f, Brass);
        arrow.RectTransform.Place(Right, Right, new Vector2(-14f, 0f), new Vector2(20f, size.Y));
        var dropdown = plate.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = 34f;
        dropdown.ListColor = new Color(0.07f, 0.055f, 0.05f, 0.98f);
        dropdown.ItemColor = new Color(0.13f, 0.105f, 0.09f);
        dropdown.SelectedItemColor = new Color(0.32f, 0.24f, 0.14f);
        dropdown.ItemTextColor = Ink;
        dropdown.Colors = new ColorBlock(Color.White, new Color(1.3f, 1.2f, 1.1f), new Color(0.8f, 0.8f, 0.8f), new Color(0.6f, 0.6f, 0.6f, 0.5f));
        return dropdown;
    }

    /// <summary>A horizontal slider: a dark track, a brass fill and a round-ish handle.</summary>
    public static Slider Slider(Scene scene, string name, Transform parent, Vector2 position, Vector2 size, float min, float max, float value)
    {
        var hit = FlowUi.Panel(scene, name, parent, FlowUi.Middle, position, size, Color.Clear);
        var track = FlowUi.Panel(scene, "track", hit.Transform, FlowUi.Middle, Vector2.Zero, new Vector2(size.X, 6f), Plate);
        track.RaycastTarget = false;
        var fill = FlowUi.Panel(scene, "fill", track.Transform, FlowUi.Middle, Vector2.Zero, Vector2.Zero, Brass);
        fill.RaycastTarget = false;
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = Vector2.One;
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var handle = FlowUi.Panel(scene, "handle", track.Transform, Left, Vector2.Zero, new Vector2(14f, 26f), Ink);
        handle.RaycastTarget = false;
        var slider = hit.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    static Texture Gradient(string name, int width, float from, float to)
    {
        var t = new Texture(name, width, 1);
        for (int x = 0; x < width; x++)
        {
            float u = x / (float)(width - 1);
            // Smooth at both ends, so the shade has no visible edge over the lobby.
            float s = u * u * (3f - 2f * u);
            float a = from + (to - from) * s;
            t.SetPixel(x, 0, 255, 255, 255, (byte)MathF.Round(Mathf.Clamp01(a) * 255f));
        }
        return t;
    }
}
