using System.Numerics;
using Loopstay.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// Full-screen effects: while any is on, the 3D view goes to an off-screen target that is then drawn to
/// the screen through the glitch and grading shader.
/// </summary>
sealed class PostPass : IDisposable
{
    readonly Shader shader;
    readonly int locResolution, locTime, locGlitch, locWeight;
    RenderTexture2D target;

    public PostPass(Action<string> warn)
    {
        shader = Rl.LoadShaderFromMemory(null!, ShaderSources.PostFragment);
        if (!Rl.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            warn("The screen-effect shader did not compile; glitch and grading are off.");
            return;
        }
        locResolution = Rl.GetShaderLocation(shader, "resolution");
        locTime = Rl.GetShaderLocation(shader, "time");
        locGlitch = Rl.GetShaderLocation(shader, "glitch");
        locWeight = Rl.GetShaderLocation(shader, "weight");
        Available = true;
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
            Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Rl.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }
        Rl.BeginTextureMode(target);
        return true;
    }

    public void End(in ScreenEffects fx, float time)
    {
        Rl.EndTextureMode();
        int w = target.Texture.Width, h = target.Texture.Height;
        Rl.SetShaderValue(shader, locResolution, new Vector2(w, h), ShaderUniformDataType.Vec2);
        Rl.SetShaderValue(shader, locTime, time, ShaderUniformDataType.Float);
        Rl.SetShaderValue(shader, locGlitch, new Vector3(fx.DigitalGlitch, fx.AnalogGlitch, fx.GlitchSpeed), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, locWeight, fx.PostWeight, ShaderUniformDataType.Float);
        Rl.BeginShaderMode(shader);
        // Render targets are stored bottom-up: a negative source height flips them the right way.
        Rl.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rl.EndShaderMode();
    }

    public void Dispose()
    {
        if (target.Id != 0) Rl.UnloadRenderTexture(target);
        if (Available) Rl.UnloadShader(shader);
    }
}
