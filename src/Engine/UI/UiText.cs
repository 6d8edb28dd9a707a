using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.UI;

/// <summary>
/// A line or block of text in the element's rectangle. Localised texts are looked up by the caller and set
/// here; the size is in interface units, so it follows the canvas scale.
/// </summary>
public sealed class UiText : Graphic
{
    string text = "";
    string? wrapped;
    string? wrappedFrom;
    ITextMeasure? wrappedBy;
    float wrappedWidth;
    float wrappedSize;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public float FontSize { get; set; } = 14f;
    public TextAlign Alignment { get; set; } = TextAlign.UpperLeft;

    /// <summary>Breaks lines at spaces to fit the width; off, the text runs past the rectangle.</summary>
    public bool Wrap { get; set; } = true;

    internal override void Draw(UISystem ui, UiDrawList list, in UiNode node)
    {
        if (text.Length == 0) return;
        var color = DrawColor;
        if (color.A <= 0f) return;
        var r = node.Screen;
        if (node.Clipped && !node.Clip.Contains(r.Center)) return;
        float size = FontSize * node.Scale;
        list.AddText(r, Wrap ? Wrapped(ui.TextMeasure, r.Width, size) : text, size, color, Alignment);
    }

    string Wrapped(ITextMeasure measure, float width, float size)
    {
        // Cached, so a text that does not change does not allocate each frame.
        if (wrapped is not null && ReferenceEquals(wrappedFrom, text) && ReferenceEquals(wrappedBy, measure) && wrappedWidth == width && wrappedSize == size) return wrapped;
        wrappedFrom = text;
        wrappedBy = measure;
        wrappedWidth = width;
        wrappedSize = size;
        wrapped = TextWrap.Wrap(text, width, size, measure);
        return wrapped;
    }
}
