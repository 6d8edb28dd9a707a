using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// Draws interface commands in screen pixels. The engine's interface has y up from the bottom-left;
/// raylib's screen has y down from the top-left, so every rectangle is flipped here.
/// </summary>
sealed class UiPainter
{
    const float LineSpacing = 1.15f;
    readonly FontSet fonts;
    readonly GpuTextures textures;

    public UiPainter(FontSet fonts, GpuTextures textures)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    public void Draw(UiDrawList list)
    {
        int screenHeight = Rl.GetScreenHeight();
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var cmd = ref list[i];
            if (cmd.Color.A <= 0f && cmd.Kind != UiDrawKind.Texture) continue;
            var r = Flip(cmd.Rect, screenHeight);
            var color = RaylibSpace.ToRaylib(cmd.Color);
            switch (cmd.Kind)
            {
                case UiDrawKind.Rect:
                    Rl.DrawRectangleRec(r, color);
                    break;
                case UiDrawKind.RectOutline:
                    Rl.DrawRectangleLinesEx(r, MathF.Max(1f, cmd.Thickness), color);
                    break;
                case UiDrawKind.Texture when cmd.Texture is not null:
                    var tex = textures.Get(cmd.Texture);
                    Rl.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), r, Vector2.Zero, 0f, color);
                    break;
                case UiDrawKind.Text when !string.IsNullOrEmpty(cmd.Text):
                    DrawText(cmd.Text, r, MathF.Max(1f, cmd.FontSize), color, cmd.Align);
                    break;
            }
        }
    }

    static Rectangle Flip(Rect r, int screenHeight) => new(r.X, screenHeight - r.Y - r.Height, r.Width, r.Height);

    /// <summary>Word-wraps to the box width and aligns the block in the box; overflow runs past the bottom.</summary>
    void DrawText(string text, Rectangle box, float size, Raylib_cs.Color color, TextAlign align)
    {
        var face = fonts.For(size);
        float lineStep = size * LineSpacing;
        int lines = CountLines(face, text, box.Width, size);
        float blockHeight = (lines - 1) * lineStep + size;
        int row = (int)align / 3, column = (int)align % 3;
        float y = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockHeight) * 0.5f,
            _ => box.Y + box.Height - blockHeight,
        };
        int start = 0;
        while (start <= text.Length)
        {
            int end = NextBreak(face, text, start, box.Width, size, out int next);
            var line = text.AsSpan(start, end - start);
            float w = face.Measure(line, size);
            float x = column switch
            {
                0 => box.X,
                1 => box.X + (box.Width - w) * 0.5f,
                _ => box.X + box.Width - w,
            };
            face.Draw(line, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
            y += lineStep;
            if (next > text.Length) break;
            start = next;
        }
    }

    static int CountLines(FontFace face, string text, float width, float size)
    {
        int lines = 0, start = 0;
        while (true)
        {
            NextBreak(face, text, start, width, size, out int next);
            lines++;
            if (next > text.Length) return lines;
            start = next;
        }
    }

    /// <summary>
    /// End of the line starting at start: at a newline, or at the last space that keeps it inside the
    /// width (a single long word is kept whole). next is where the following line starts, past the end
    /// when this is the last line.
    /// </summary>
    static int NextBreak(FontFace face, string text, int start, float width, float size, out int next)
    {
        float x = 0f;
        int lastSpace = -1;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                next = i + 1;
                return i;
            }
            if (c == ' ') lastSpace = i;
            x += face.Advance(face.Glyph(c), size);
            if (x > width + 0.5f && lastSpace > start)
            {
                next = lastSpace + 1;
                return lastSpace;
            }
        }
        next = text.Length + 1;
        return text.Length;
    }
}
