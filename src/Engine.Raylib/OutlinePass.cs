using System.Numerics;
using Loopstay.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// Highlight rings: each outlined mesh is drawn again as a hull pushed out along smoothed normals by a
/// fixed number of pixels, flat coloured, showing only its back faces, so only the rim beyond the
/// object's silhouette is seen.
/// </summary>
sealed unsafe class OutlinePass : IDisposable
{
    const int CullFront = 0, CullBack = 1;
    readonly GpuMeshes meshes;
    readonly Raylib_cs.Material material;
    readonly int locWidth, locScreen;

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
        locScreen = Rl.GetShaderLocation(shader, "screenSize");
        Available = true;
    }

    public bool Available { get; }

    public void Draw(RenderFrame frame, int width, int height)
    {
        var outlines = frame.Outlines;
        if (!Available || outlines.Count == 0) return;
        var shader = material.Shader;
        Rl.SetShaderValue(shader, locScreen, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFront);
        for (int i = 0; i < outlines.Count; i++)
        {
            ref readonly var o = ref outlines[i];
            material.Maps[0].Color = RaylibSpace.ToRaylib(o.Color);
            Rl.SetShaderValue(shader, locWidth, o.Width, ShaderUniformDataType.Float);
            Rl.DrawMesh(meshes.GetHull(o.Mesh), material, RaylibSpace.Model(o.World));
        }
        Rlgl.SetCullFace(CullBack);
    }

    public void Dispose()
    {
        if (Available) Rl.UnloadShader(material.Shader);
    }
}
