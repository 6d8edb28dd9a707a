/*
 * Measures and draws single lines of text at any size by scaling the font's metrics from its base
 * size. The constructor fills a codepoint table; Measure and Draw then walk the text alike,
 * through NextCodepoint, Glyph and Advance, so a measured width matches what is drawn. A change to
 * spacing or lookup therefore belongs in those helpers, not in one of the loops.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// One loaded font at one size, with its own codepoint table so laying out text never calls into native
/// code per character and never allocates.
/// </summary>
sealed unsafe class FontFace : IDisposable
{
    const int TableSize = 0x2100;
    /// <summary>
    /// Indexed by codepoint, with -1 for a missing glyph; codepoints from 0x2100 up go straight to
    /// Fallback.
    /// </summary>
    readonly int[] glyphOf = new int[TableSize];
    readonly bool owned;

    public FontFace(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        Array.Fill(glyphOf, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < TableSize) glyphOf[cp] = i;
        }
        // Without a '?' glyph, index 0 stands in.
        Fallback = glyphOf['?'] >= 0 ? glyphOf['?'] : 0;
    }

    public Font Font { get; }
    public int BaseSize => Font.BaseSize;
    int Fallback { get; }

    /// <summary>Glyph index of a codepoint, '?' for ones the font lacks.</summary>
    public int Glyph(int codepoint) => codepoint >= 0 && codepoint < TableSize && glyphOf[codepoint] >= 0 ? glyphOf[codepoint] : Fallback;

    public float Spacing(float size) => size / 24f;

    public float Advance(int glyph, float size)
    {
        float scale = size / Font.BaseSize;
        int adv = Font.Glyphs[glyph].AdvanceX;
        // A glyph without an advance uses its atlas width. With base size 40 and size 20, an
        // advance of 18 gives 18 * 0.5 + 20 / 24, about 9.83.
        return (adv == 0 ? Font.Recs[glyph].Width : adv) * scale + Spacing(size);
    }

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float w = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            w += Advance(Glyph(cp), size);
        }
        // Advance adds spacing after each glyph, so the trailing one comes off.
        return text.Length > 0 ? w - Spacing(size) : 0f;
    }

    /// <summary>Draws one line with its top-left at position, y down (screen, or text space in 3D).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Color tint)
    {
        float scale = size / Font.BaseSize;
        float pad = Font.GlyphPadding;
        float x = position.X;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            int g = Glyph(cp);
            if (cp != ' ' && cp != '\t')
            {
                var rec = Font.Recs[g];
                var info = Font.Glyphs[g];
                // Source and target grow by the same padding, which keeps the glyph in place
                // without cutting its soft edges.
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(x + (info.OffsetX - pad) * scale, position.Y + (info.OffsetY - pad) * scale,
                    (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
                Rl.DrawTexturePro(Font.Texture, src, dst, Vector2.Zero, 0f, tint);
            }
            x += Advance(g, size);
        }
    }

    /// <summary>
    /// Moves i onto the low half of a surrogate pair, so the caller's i++ steps past both; a lone
    /// surrogate is returned as it is and ends up as Fallback.
    /// </summary>
    static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    public void Dispose()
    {
        if (owned) Rl.UnloadFont(Font);
    }
}
