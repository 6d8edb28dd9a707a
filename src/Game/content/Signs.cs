using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.content;

/// <summary>Signs and interface icons painted from shapes, so they need no font.</summary>
public static class Signs
{
    /// <summary>The direction sign over a judged door, showing "up".</summary>
    public static Texture ArrowUp => TextureCache.Get("ArrowUp", n => Arrow(n, up: true));

    /// <summary>The same sign showing "down".</summary>
    public static Texture ArrowDown => TextureCache.Get("ArrowDown", n => Arrow(n, up: false));

    /// <summary>The hint button at rest: a question mark.</summary>
    public static Texture HintQuestion => TextureCache.Get("HintQuestion", n =>
    {
        var t = Badge(n, Color.FromHex("#2a2622"));
        var ink = Color.FromHex("#f0e6cc");
        Painter.Ring(t, 64, 48, 20, 11, ink);
        // Cut the ring open at the lower left, then hang the stem and the dot.
        Painter.Triangle(t, 64, 48, 20, 60, 30, 96, Color.FromHex("#2a2622"));
        Painter.Line(t, 64, 68, 64, 80, 11, ink);
        Painter.Circle(t, 64, 98, 7, ink);
        return t;
    });

    /// <summary>The hint's answer "there is an anomaly": an exclamation mark on red.</summary>
    public static Texture HintAnomaly => TextureCache.Get("HintAnomaly", n =>
    {
        var t = Badge(n, Color.FromHex("#7a1010"));
        var ink = Color.FromHex("#fff0e0");
        Painter.Line(t, 64, 30, 64, 76, 14, ink);
        Painter.Circle(t, 64, 96, 8, ink);
        return t;
    });

    /// <summary>The hint's answer "no anomaly": a tick on green.</summary>
    public static Texture HintClean => TextureCache.Get("HintClean", n =>
    {
        var t = Badge(n, Color.FromHex("#1c5a2a"));
        var ink = Color.FromHex("#eafff0");
        Painter.Line(t, 38, 66, 56, 86, 12, ink);
        Painter.Line(t, 56, 86, 92, 40, 12, ink);
        return t;
    });

    static Texture Arrow(string name, bool up)
    {
        var t = new Texture(name, 128, 64);
        TexturePainter.Fill(t, Color.FromHex("#141210"));
        TexturePainter.StrokeRect(t, 2, 2, 124, 60, 3, Palette.Brass);
        var ink = Color.FromHex("#f2c35a");
        float tip = up ? 10 : 54, baseY = up ? 30 : 34, tail = up ? 54 : 10;
        Painter.Triangle(t, 64, tip, 86, baseY, 42, baseY, ink);
        Painter.Line(t, 64, baseY, 64, tail, 12, ink);
        return t;
    }

    static Texture Badge(string name, Color fill)
    {
        var t = new Texture(name, 128, 128);
        Painter.Circle(t, 64, 64, 60, Color.FromHex("#d8c9a0"));
        Painter.Circle(t, 64, 64, 54, fill);
        return t;
    }
}
