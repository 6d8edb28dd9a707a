using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Engine.UI;

/// <summary>A picture or, without one, a flat colour filling the element's rectangle.</summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Drawn when there is no sprite.</summary>
    public Texture? Texture { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1; only a Filled image uses it. A textured fill squeezes the picture rather than cutting it.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathf.Clamp01(float.IsNaN(value) ? 0f : value);
    }

    internal override void Draw(UISystem ui, UiDrawList list, in UiNode node)
    {
        var color = DrawColor;
        if (color.A <= 0f) return;
        var r = node.Screen;
        if (Type == ImageType.Filled)
        {
            if (fillAmount <= 0f) return;
            r = FillMethod == FillMethod.Horizontal ? r with { Width = r.Width * fillAmount } : r with { Height = r.Height * fillAmount };
        }
        var texture = Sprite?.Texture ?? Texture;
        if (node.Clipped)
        {
            // Flat rectangles are cut to the mask; pictures cannot be cut by the draw list, so they show whole
            // while their centre is inside it.
            if (texture is null)
            {
                r = UiRects.Intersect(r, node.Clip);
                if (r.Width <= 0f || r.Height <= 0f) return;
            }
            else if (!node.Clip.Contains(r.Center)) return;
        }
        if (texture is null) list.AddRect(r, color);
        else list.AddTexture(r, texture, color);
    }
}
