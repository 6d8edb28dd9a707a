using System.Numerics;
using Loopstay.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Material = Loopstay.Engine.Rendering.Material;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// The one lit shader: up to eight point/spot lamps, ambient, emission, a tiled main texture and fog.
/// Uniform locations are looked up once; per-frame and per-draw values reuse fixed arrays.
/// </summary>
sealed unsafe class LitShader : IDisposable
{
    readonly Vector4[] posRange = new Vector4[RenderFrame.MaxLights];
    readonly Vector4[] colorType = new Vector4[RenderFrame.MaxLights];
    readonly Vector4[] dirCone = new Vector4[RenderFrame.MaxLights];
    readonly int locUv, locEmission, locGlitch, locTime, locAmbient, locViewPos, locLightCount;
    readonly int locPosRange, locColorType, locDirCone, locFogParams, locFogColor;

    public LitShader(Action<string> warn)
    {
        var shader = Rl.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        if (!Rl.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            warn("The lit shader did not compile; drawing with raylib's default shader (no lights, no fog).");
            shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            IsFallback = true;
        }
        Shader = shader;
        locUv = Loc("uvTransform");
        locEmission = Loc("emission");
        locGlitch = Loc("glitch");
        locTime = Loc("time");
        locAmbient = Loc("ambient");
        locViewPos = Loc("viewPos");
        locLightCount = Loc("lightCount");
        locPosRange = Loc("lightPosRange");
        locColorType = Loc("lightColorType");
        locDirCone = Loc("lightDirCone");
        locFogParams = Loc("fogParams");
        locFogColor = Loc("fogColor");
    }

    public Shader Shader { get; }

    /// <summary>True when the GPU refused our program and raylib's plain one stands in.</summary>
    public bool IsFallback { get; }

    int Loc(string name) => IsFallback ? -1 : Rl.GetShaderLocation(Shader, name);

    /// <summary>Camera, lamps, ambient and fog: once per frame, in raylib's mirrored frame.</summary>
    public void SetFrame(RenderFrame frame)
    {
        if (IsFallback) return;
        var lights = frame.Lights;
        for (int i = 0; i < lights.Length; i++)
        {
            ref readonly var l = ref lights[i];
            posRange[i] = new Vector4(RaylibSpace.Point(l.Position), l.Range);
            colorType[i] = new Vector4(l.Color.R * l.Intensity, l.Color.G * l.Intensity, l.Color.B * l.Intensity, l.Type == LightType.Spot ? 1f : 0f);
            float cosHalf = MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f);
            dirCone[i] = new Vector4(RaylibSpace.Point(l.Direction), cosHalf);
        }
        int count = lights.Length;
        Set(locLightCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Rl.SetShaderValueV(Shader, locPosRange, posRange, ShaderUniformDataType.Vec4, count);
            Rl.SetShaderValueV(Shader, locColorType, colorType, ShaderUniformDataType.Vec4, count);
            Rl.SetShaderValueV(Shader, locDirCone, dirCone, ShaderUniformDataType.Vec4, count);
        }
        var a = frame.Ambient;
        Set(locAmbient, new Vector3(a.R, a.G, a.B), ShaderUniformDataType.Vec3);
        Set(locViewPos, RaylibSpace.Point(frame.Camera.Position), ShaderUniformDataType.Vec3);
        Set(locTime, frame.Time, ShaderUniformDataType.Float);
        var fog = frame.Fog;
        float mode = !fog.Enabled ? 0f : fog.Mode switch { FogMode.Linear => 1f, FogMode.Exponential => 2f, _ => 3f };
        Set(locFogParams, new Vector4(mode, fog.Density, fog.Start, fog.End), ShaderUniformDataType.Vec4);
        Set(locFogColor, new Vector3(fog.Color.R, fog.Color.G, fog.Color.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>Per-draw values the raylib material does not carry.</summary>
    public void SetMaterial(Material m)
    {
        if (IsFallback) return;
        var s = m.MainTextureScale;
        var o = m.MainTextureOffset;
        Set(locUv, new Vector4(s.X, s.Y, o.X, o.Y), ShaderUniformDataType.Vec4);
        var e = m.EmissionColor;
        Set(locEmission, new Vector3(e.R, e.G, e.B), ShaderUniformDataType.Vec3);
        Set(locGlitch, new Vector2(m.GlitchAmount, m.Speed), ShaderUniformDataType.Vec2);
    }

    void Set<T>(int loc, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (loc >= 0) Rl.SetShaderValue(Shader, loc, value, type);
    }

    public void Dispose()
    {
        if (!IsFallback) Rl.UnloadShader(Shader);
    }
}
