using System.Numerics;
using Loopstay.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// Full-screen effects: while any is on, the 3D view goes to an off-screen target that is then drawn to
/// the screen through the grading shader, or through the glitch shader while a glitch runs.
/// </summary>
sealed class PostPass : IDisposable
{
    readonly Program grade, glitch;
    RenderTexture2D target;
    TextureFilter filter;

    public PostPass(Action<string> warn)
    {
        grade = new Program(glitch: false);
        glitch = new Program(glitch: true);
        Available = grade.Valid && glitch.Valid;
        if (!Available)
        {
            warn("The screen-effect shader did not compile; glitch and grading are off.");
            grade.Dispose();
            glitch.Dispose();
        }
    }

    public bool Available { get; }

    /// <summary>Starts drawing the view off screen; false when effects cannot run (draw straight to the screen).</summary>
    public bool Begin(int width, int height)
    {
        if (!Available || width <= 0 || height <= 0) return false;
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Rl.UnloadRenderTexture(target);
            target = Rl.LoadRenderTexture(width, height);
            Rl.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            filter = (TextureFilter)(-1);
        }
        Rl.BeginTextureMode(target);
        return true;
    }

    // Measured walking the play scene under llvmpipe on 8 cores: the screen pass cost 4.5 ms of a 17 ms frame
    // while it read each pixel three times through a filter; the grade alone reads one texel, unfiltered.
    public void End(in ScreenEffects fx, float time)
    {
        Rl.EndTextureMode();
        bool glitching = fx.DigitalGlitch > 0f || fx.AnalogGlitch > 0f;
        var p = glitching ? glitch : grade;
        // Drawn pixel for pixel, the grade needs no filtering; a glitch shifts by fractions of a pixel.
        var wanted = glitching ? TextureFilter.Bilinear : TextureFilter.Point;
        if (filter != wanted) Rl.SetTextureFilter(target.Texture, filter = wanted);
        int w = target.Texture.Width, h = target.Texture.Height;
        Rl.SetShaderValue(p.Shader, p.Resolution, new Vector2(w, h), ShaderUniformDataType.Vec2);
        Rl.SetShaderValue(p.Shader, p.Time, time, ShaderUniformDataType.Float);
        Rl.SetShaderValue(p.Shader, p.Glitch, new Vector3(fx.DigitalGlitch, fx.AnalogGlitch, fx.GlitchSpeed), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(p.Shader, p.Weight, fx.PostWeight, ShaderUniformDataType.Float);
        Rl.BeginShaderMode(p.Shader);
        // Render targets are stored bottom-up: a negative source height flips them the right way.
        Rl.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rl.EndShaderMode();
    }

    public void Dispose()
    {
        if (target.Id != 0) Rl.UnloadRenderTexture(target);
        if (!Available) return;
        grade.Dispose();
        glitch.Dispose();
    }

    sealed class Program : IDisposable
    {
        public Program(bool glitch)
        {
            Shader = Rl.LoadShaderFromMemory(null!, ShaderSources.PostFragment(glitch));
            Valid = Rl.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
            if (!Valid) return;
            Resolution = Rl.GetShaderLocation(Shader, "resolution");
            Time = Rl.GetShaderLocation(Shader, "time");
            Glitch = Rl.GetShaderLocation(Shader, "glitch");
            Weight = Rl.GetShaderLocation(Shader, "weight");
        }

        public Shader Shader { get; }
        public bool Valid { get; }
        public int Resolution { get; }
        public int Time { get; }
        public int Glitch { get; }
        public int Weight { get; }

        public void Dispose()
        {
            if (Valid) Rl.UnloadShader(Shader);
        }
    }
}
