using System.Numerics;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.UI;

/// <summary>Where an element's local units land on screen: the pivot's pixel position and pixels per unit.</summary>
internal readonly record struct UiFrame(Vector2 Origin, Vector2 Scale)
{
    public Vector2 ToScreen(Vector2 local) => Origin + Scale * local;

    public Vector2 ToLocal(Vector2 screen) => new(
        Scale.X != 0f ? (screen.X - Origin.X) / Scale.X : 0f,
        Scale.Y != 0f ? (screen.Y - Origin.Y) / Scale.Y : 0f);

    public Rect ToScreen(Rect local)
    {
        float x0 = Origin.X + Scale.X * local.X, x1 = Origin.X + Scale.X * local.XMax;
        float y0 = Origin.Y + Scale.Y * local.Y, y1 = Origin.Y + Scale.Y * local.YMax;
        return new Rect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
    }
}
