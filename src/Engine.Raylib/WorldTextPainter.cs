using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// Draws world text inside the 3D pass: glyph quads laid out in text space (x right, y down, in font
/// pixels), scaled to metres, placed by the item's pose and mirrored into raylib's frame.
/// </summary>
sealed class WorldTextPainter
{
    const float LineSpacing = 1.1f;
    readonly FontSet fonts;

    public WorldTextPainter(FontSet fonts) => this.fonts = fonts;

    public void Draw(RenderFrame frame)
    {
        var texts = frame.Texts;
        if (texts.Count == 0) return;
        var face = fonts.Largest;
        float size = face.BaseSize;
        var cam = frame.Camera;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < texts.Count; i++)
        {
            ref readonly var t = ref texts[i];
            var pose = t.World;
            if (t.Billboard)
            {
                // Face the camera squarely, keeping the pose's position and scale.
                var scale = new Vector3(new Vector3(pose.M11, pose.M12, pose.M13).Length(), new Vector3(pose.M21, pose.M22, pose.M23).Length(), 1f);
                pose = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(cam.Rotation) * Matrix4x4.CreateTranslation(pose.Translation);
            }
            float k = t.LineHeight / (size * LineSpacing);
            var (w, h) = Block(face, t.Text, size);
            int row = (int)t.Alignment / 3, column = (int)t.Alignment % 3;
            float ox = column switch { 0 => 0f, 1 => w * 0.5f, _ => w };
            float oy = row switch { 0 => 0f, 1 => h * 0.5f, _ => h };
            // Text space: y down, so flip it; the small z scale keeps the batch's depth layering a hair in front.
            var local = Matrix4x4.CreateTranslation(-ox, -oy, 0f) * Matrix4x4.CreateScale(k, -k, k * 0.01f);
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(RaylibSpace.Model(local * pose));
            DrawLines(face, t.Text, size, w, column, RaylibSpace.ToRaylib(t.Color));
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static (float Width, float Height) Block(FontFace face, string text, float size)
    {
        float widest = 0f;
        int lines = 0, start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            widest = MathF.Max(widest, face.Measure(text.AsSpan(start, end - start), size));
            lines++;
            start = end + 1;
        }
        return (widest, (lines - 1) * size * LineSpacing + size);
    }

    static void DrawLines(FontFace face, string text, float size, float blockWidth, int column, Raylib_cs.Color color)
    {
        float y = 0f;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var line = text.AsSpan(start, end - start);
            float slack = blockWidth - face.Measure(line, size);
            float x = column switch { 0 => 0f, 1 => slack * 0.5f, _ => slack };
            face.Draw(line, new Vector2(x, y), size, color);
            y += size * LineSpacing;
            start = end + 1;
        }
    }
}
