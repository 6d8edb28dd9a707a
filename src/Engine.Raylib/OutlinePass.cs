using System.Numerics;
using Loopstay.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// Highlight rings: each outlined mesh is drawn again as a flat-coloured hull pushed out along smoothed
/// normals, back faces only, nudged toward the eye so a flush door frame does not hide it; the object is
/// then drawn once more over the inside of its hull (depth test less-or-equal), leaving only the rim.
/// </summary>
sealed unsafe class OutlinePass : IDisposable
{
    const int CullFront = 0, CullBack = 1;
    readonly GpuMeshes meshes;
    readonly Raylib_cs.Material material;
    const float DepthPull = 0.12f;
    readonly int locWidth, locPull;

    public OutlinePass(GpuMeshes meshes, Action<string> warn)
    {
        this.meshes = meshes;
        var shader = Rl.LoadShaderFromMemory(ShaderSources.OutlineVertex, ShaderSources.OutlineFragment);
        if (!Rl.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            warn("The outline shader did not compile; outlines are off.");
            return;
        }
        material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        locWidth = Rl.GetShaderLocation(shader, "outlineWidth");
        locPull = Rl.GetShaderLocation(shader, "depthPull");
        Available = true;
    }

    public bool Available { get; }

    /// <summary>Draws the rings; redraw is called for each outlined item after its hull.</summary>
    public void Draw(RenderFrame frame, Action<OutlineItem> redraw)
    {
        var outlines = frame.Outlines;
        if (!Available || outlines.Count == 0) return;
        var shader = material.Shader;
        // Without the depth switch the object cannot be redrawn over a pulled hull: keep the hull behind it.
        Rl.SetShaderValue(shader, locPull, GlDepth.Available ? DepthPull : 0f, ShaderUniformDataType.Float);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetCullFace(CullFront);
        for (int i = 0; i < outlines.Count; i++)
        {
            ref readonly var o = ref outlines[i];
            material.Maps[0].Color = RaylibSpace.ToRaylib(o.Color);
            Rl.SetShaderValue(shader, locWidth, o.Width, ShaderUniformDataType.Float);
            Rl.DrawMesh(meshes.GetHull(o.Mesh), material, RaylibSpace.Model(o.World));
        }
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableDepthMask();
        if (!GlDepth.Available) return;
        GlDepth.UseLessOrEqual();
        for (int i = 0; i < outlines.Count; i++) redraw(outlines[i]);
        GlDepth.UseLess();
    }

    public void Dispose()
    {
        if (Available) Rl.UnloadShader(material.Shader);
    }
}
