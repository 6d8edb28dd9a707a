using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// Lays down the depth of the opaque draws that are large in the view (<see cref="Rendering.DrawItem.Occluder"/>)
/// with a program that writes nothing else; the lit pass then passes where its depth is less or equal. The
/// software rasteriser tests depth before it runs a fragment program, so what a wall hides is never lit.
/// </summary>
sealed class DepthPrepass : IDisposable
{
    readonly Raylib_cs.Material material;

    public DepthPrepass(Action<string> warn)
    {
        var shader = Rl.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        bool compiled = Rl.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        // The colour pass needs the less-or-equal switch; without it, lighting every covered pixel is the way.
        if (!compiled || !GlDepth.Available)
        {
            if (compiled) Rl.UnloadShader(shader);
            else warn("The depth program did not compile; the lit pass shades every covered pixel.");
            return;
        }
        material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        Available = true;
    }

    public bool Available { get; }

    /// <summary>The depth-only program, for the draws between <see cref="BeginDepth"/> and <see cref="BeginColour"/>.</summary>
    public Raylib_cs.Material Material => material;

    public void BeginDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
    }

    /// <summary>Colour on, equal depth passes; the draws left out of the depth pass write their own.</summary>
    public void BeginColour()
    {
        Rlgl.ColorMask(true, true, true, true);
        GlDepth.UseLessOrEqual();
    }

    /// <summary>Back to the state every other pass expects.</summary>
    public void End()
    {
        GlDepth.UseLess();
    }

    public void Dispose()
    {
        if (Available) Rl.UnloadShader(material.Shader);
    }
}
