using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Engine.UI;

public enum UiDrawKind { Rect, Texture, Text, RectOutline }

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>One 2D draw in screen pixels (origin bottom-left, y up); the backend flips to its own frame.</summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public Rect Rect;
    public Color Color;
    public Texture? Texture;
    public string? Text;
    public float FontSize;
    public TextAlign Align;
    /// <summary>Outline thickness for RectOutline, in pixels.</summary>
    public float Thickness;
}

/// <summary>
/// The interface of one frame as an ordered list of 2D draws: canvases in hierarchy order, then the fade
/// overlay, then advert overlays. Reused every frame, so filling it does not allocate in steady state.
/// </summary>
public sealed class UiDrawList
{
    UiDrawCommand[] items = new UiDrawCommand[256];

    public int Count { get; private set; }

    public ref readonly UiDrawCommand this[int index] => ref items[index];

    public void Clear() => Count = 0;

    public void Add(in UiDrawCommand command)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = command;
    }

    public void AddRect(Rect rect, Color color) => Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Rect = rect, Color = color });

    public void AddRectOutline(Rect rect, Color color, float thickness) =>
        Add(new UiDrawCommand { Kind = UiDrawKind.RectOutline, Rect = rect, Color = color, Thickness = thickness });

    public void AddTexture(Rect rect, Texture texture, Color tint) =>
        Add(new UiDrawCommand { Kind = UiDrawKind.Texture, Rect = rect, Texture = texture, Color = tint });

    public void AddText(Rect rect, string text, float fontSize, Color color, TextAlign align) =>
        Add(new UiDrawCommand { Kind = UiDrawKind.Text, Rect = rect, Text = text, FontSize = fontSize, Color = color, Align = align });
}
