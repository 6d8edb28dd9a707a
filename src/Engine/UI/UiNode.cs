using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.UI;

/// <summary>One drawn element of the frame, in draw order: its graphic, screen rectangle and clip.</summary>
internal readonly struct UiNode
{
    public UiNode(Graphic graphic, Rect screen, float scale, bool clipped, Rect clip)
    {
        Graphic = graphic;
        Screen = screen;
        Scale = scale;
        Clipped = clipped;
        Clip = clip;
    }

    public Graphic Graphic { get; }
    public Rect Screen { get; }

    /// <summary>Screen pixels per unit (vertical), for font sizes.</summary>
    public float Scale { get; }

    public bool Clipped { get; }
    public Rect Clip { get; }

    public bool Catches(System.Numerics.Vector2 point) =>
        Screen.Contains(point) && (!Clipped || Clip.Contains(point));
}
