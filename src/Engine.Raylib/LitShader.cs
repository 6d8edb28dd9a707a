using System.Numerics;
using Loopstay.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Material = Loopstay.Engine.Rendering.Material;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// The lit shader: per-pixel and per-vertex point/spot lamps, ambient, emission, a tiled main texture and fog.
/// It is one program per combination of emission, glitch and fog, compiled the first time a draw needs it.
/// Frame values reach a program once per frame and lamp lists only when they change between draws.
/// </summary>
sealed unsafe class LitShader : IDisposable
{
    // The frame's lamps in shader form, and the packed per-draw lists sent from them.
    readonly Vector4[] framePos = new Vector4[RenderFrame.MaxLights];
    readonly Vector4[] frameColor = new Vector4[RenderFrame.MaxLights];
    readonly Vector4[] frameDir = new Vector4[RenderFrame.MaxLights];
    readonly Vector4[] pos = new Vector4[DrawLights.Max];
    readonly Vector4[] color = new Vector4[DrawLights.Max];
    readonly Vector4[] dir = new Vector4[DrawLights.Max];
    readonly LitProgram?[] programs = new LitProgram?[2 * 2 * 2];
    readonly Action<string> warn;
    readonly LitProgram fallback;
    RenderFrame? frame;
    int frameStamp;

    public LitShader(Action<string> warn)
    {
        this.warn = warn;
        fallback = new LitProgram(new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() }, isFallback: true);
        // Compiled now, the plainest program tells at start-up (in the log) whether the GL takes our shader at all.
        Program(false, false, false);
    }

    /// <summary>Takes the frame's camera, lamps, ambient and fog (in raylib's mirrored frame) for the draws that follow.</summary>
    public void SetFrame(RenderFrame frame)
    {
        this.frame = frame;
        frameStamp++;
        var lights = frame.Lights;
        for (int i = 0; i < lights.Length; i++)
        {
            ref readonly var l = ref lights[i];
            framePos[i] = new Vector4(RaylibSpace.Point(l.Position), 1f / MathF.Max(l.Range, 1e-4f));
            // smoothstep(cosOuter, cosInner, c) as clamp(c * scale + bias) cubed off; a point lamp's cone is always 1.
            float scale = 0f, bias = 1f;
            if (l.Type == LightType.Spot)
            {
                float cosOuter = MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f);
                float cosInner = cosOuter + (1f - cosOuter) * 0.25f;
                scale = 1f / MathF.Max(cosInner - cosOuter, 1e-5f);
                bias = -cosOuter * scale;
            }
            frameColor[i] = new Vector4(l.Color.R * l.Intensity, l.Color.G * l.Intensity, l.Color.B * l.Intensity, scale);
            frameDir[i] = new Vector4(RaylibSpace.Point(l.Direction), bias);
        }
    }

    /// <summary>Readies the program for one draw of a material lit by the given lamps and returns it.</summary>
    public Shader Bind(Material m, in DrawLights lights)
    {
        var f = frame;
        if (f is null) return fallback.Shader;
        var p = Program(m.EmissionColor.R + m.EmissionColor.G + m.EmissionColor.B > 0f, m.GlitchAmount > 0f, f.Fog.Enabled);
        if (p.IsFallback) return p.Shader;
        if (p.FrameStamp != frameStamp)
        {
            p.FrameStamp = frameStamp;
            p.HasLights = false;
            SetFrameValues(p, f);
        }
        if (!p.HasLights || p.Lights != lights)
        {
            p.HasLights = true;
            p.Lights = lights;
            SetLights(p, lights);
        }
        var s = m.MainTextureScale;
        var o = m.MainTextureOffset;
        Set(p.Shader, p.Uv, new Vector4(s.X, s.Y, o.X, o.Y), ShaderUniformDataType.Vec4);
        var e = m.EmissionColor;
        Set(p.Shader, p.Emission, new Vector3(e.R, e.G, e.B), ShaderUniformDataType.Vec3);
        Set(p.Shader, p.Glitch, new Vector2(m.GlitchAmount, m.Speed), ShaderUniformDataType.Vec2);
        return p.Shader;
    }

    /// <summary>Compiles every variant now rather than on the first draw that needs it.</summary>
    public void CompileAll()
    {
        for (int key = 0; key < programs.Length; key++) Program((key & 4) != 0, (key & 2) != 0, (key & 1) != 0);
    }

    static int FogMode(in FogSettings fog) =>
        !fog.Enabled ? 0 : fog.Mode switch { Loopstay.Engine.Rendering.FogMode.Linear => 1, Loopstay.Engine.Rendering.FogMode.Exponential => 2, _ => 3 };

    LitProgram Program(bool emission, bool glitch, bool fog)
    {
        int key = (emission ? 4 : 0) + (glitch ? 2 : 0) + (fog ? 1 : 0);
        return programs[key] ??= Compile(emission, glitch, fog);
    }

    LitProgram Compile(bool emission, bool glitch, bool fog)
    {
        var shader = Rl.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment(emission, glitch, fog));
        if (Rl.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) return new LitProgram(shader, isFallback: false);
        warn($"The lit shader (emission {emission}, glitch {glitch}, fog {fog}) did not compile; drawing with raylib's default shader (no lights, no fog).");
        return fallback;
    }

    void SetFrameValues(LitProgram p, RenderFrame f)
    {
        var a = f.Ambient;
        Set(p.Shader, p.Ambient, new Vector3(a.R, a.G, a.B), ShaderUniformDataType.Vec3);
        Set(p.Shader, p.ViewPos, RaylibSpace.Point(f.Camera.Position), ShaderUniformDataType.Vec3);
        Set(p.Shader, p.Time, f.Time, ShaderUniformDataType.Float);
        var fog = f.Fog;
        Set(p.Shader, p.FogParams, new Vector4(FogMode(fog), fog.Density, fog.Start, fog.End), ShaderUniformDataType.Vec4);
        Set(p.Shader, p.FogColor, new Vector3(fog.Color.R, fog.Color.G, fog.Color.B), ShaderUniformDataType.Vec3);
    }

    void SetLights(LitProgram p, in DrawLights lights)
    {
        int pixel = lights.PixelCount;
        for (int i = 0; i < pixel; i++) Gather(i, lights.Pixel(i));
        Set(p.Shader, p.LightCount, pixel, ShaderUniformDataType.Int);
        Upload(p.Shader, p.LightPos, p.LightColor, p.LightDir, pixel);
        int vertex = lights.VertexCount;
        for (int i = 0; i < vertex; i++) Gather(i, lights.Vertex(i));
        Set(p.Shader, p.VertexLightCount, vertex, ShaderUniformDataType.Int);
        Upload(p.Shader, p.VertexLightPos, p.VertexLightColor, p.VertexLightDir, vertex);
    }

    void Gather(int slot, int frameIndex)
    {
        pos[slot] = framePos[frameIndex];
        color[slot] = frameColor[frameIndex];
        dir[slot] = frameDir[frameIndex];
    }

    void Upload(Shader shader, int locPos, int locColor, int locDir, int count)
    {
        if (count == 0) return;
        if (locPos >= 0) Rl.SetShaderValueV(shader, locPos, pos, ShaderUniformDataType.Vec4, count);
        if (locColor >= 0) Rl.SetShaderValueV(shader, locColor, color, ShaderUniformDataType.Vec4, count);
        if (locDir >= 0) Rl.SetShaderValueV(shader, locDir, dir, ShaderUniformDataType.Vec4, count);
    }

    static void Set<T>(Shader shader, int loc, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (loc >= 0) Rl.SetShaderValue(shader, loc, value, type);
    }

    public void Dispose()
    {
        for (int i = 0; i < programs.Length; i++)
        {
            if (programs[i] is { IsFallback: false } p) Rl.UnloadShader(p.Shader);
            programs[i] = null;
        }
    }
}
