using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.UI;

/// <summary>
/// A line or block of text in the element's rectangle. Localised texts are looked up by the caller and set
/// here; the size is in interface units, so it follows the canvas scale.
/// </summary>
public sealed class UiText : Graphic
{
    /// <summary>Width of the box a text that does not wrap is drawn in, so the painter never breaks its lines.</summary>
    internal const float UnwrappedWidth = 32768f;

    string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public float FontSize { get; set; } = 14f;
    public TextAlign Alignment { get; set; } = TextAlign.UpperLeft;

    /// <summary>
    /// The painter breaks lines at spaces to fit the rectangle's width; off, each line runs past the sides,
    /// spreading from the aligned edge (or from the centre).
    /// </summary>
    public bool Wrap { get; set; } = true;

    internal override void Draw(UISystem ui, UiDrawList list, in UiNode node)
    {
        if (text.Length == 0) return;
        var color = DrawColor;
        if (color.A <= 0f) return;
        var r = node.Screen;
        if (node.Clipped && !node.Clip.Contains(r.Center)) return;
        if (!Wrap) r = Unwrapped(r, Alignment);
        list.AddText(r, text, FontSize * node.Scale, color, Alignment);
    }

    static Rect Unwrapped(Rect r, TextAlign align)
    {
        float extra = MathF.Max(0f, UnwrappedWidth - r.Width);
        float x = ((int)align % 3) switch
        {
            0 => r.X,
            1 => r.X - extra * 0.5f,
            _ => r.X - extra,
        };
        return r with { X = x, Width = r.Width + extra };
    }
}
