/*
 * Pairs a shader with its uniform locations and a record of the values it last received. LitShader
 * compares FrameStamp and Lights before a draw and sends frame values or lamp lists only when they
 * differ. The record is kept per program because uniform values belong to the GL program.
 * FrameStamp starts at -1, which no frame counter matches, so the first bind sends everything.
 */
using Loopstay.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Loopstay.Engine.Raylib;

/// <summary>One compiled variant of the lit shader: its uniform locations and what was last sent to it.</summary>
sealed class LitProgram
{
    public LitProgram(Shader shader, bool isFallback)
    {
        Shader = shader;
        IsFallback = isFallback;
        // The fallback keeps every location at -1; LitShader returns its shader before setting any
        // uniform.
        if (isFallback) return;
        // Names must match the shader source exactly: an unknown name gives -1, and LitShader then
        // skips that value without an error.
        Uv = Rl.GetShaderLocation(shader, "uvTransform");
        Emission = Rl.GetShaderLocation(shader, "emission");
        Glitch = Rl.GetShaderLocation(shader, "glitch");
        Time = Rl.GetShaderLocation(shader, "time");
        Ambient = Rl.GetShaderLocation(shader, "ambient");
        ViewPos = Rl.GetShaderLocation(shader, "viewPos");
        FogParams = Rl.GetShaderLocation(shader, "fogParams");
        FogColor = Rl.GetShaderLocation(shader, "fogColor");
        LightCount = Rl.GetShaderLocation(shader, "lightCount");
        // For an array this is the location of its first element, from which LitShader writes as
        // many entries as there are lamps.
        LightPos = Rl.GetShaderLocation(shader, "lightPos");
        LightColor = Rl.GetShaderLocation(shader, "lightColor");
        LightDir = Rl.GetShaderLocation(shader, "lightDir");
        VertexLightCount = Rl.GetShaderLocation(shader, "vertexLightCount");
        VertexLightPos = Rl.GetShaderLocation(shader, "vertexLightPos");
        VertexLightColor = Rl.GetShaderLocation(shader, "vertexLightColor");
        VertexLightDir = Rl.GetShaderLocation(shader, "vertexLightDir");
    }

    public Shader Shader { get; }
    public bool IsFallback { get; }

    // -1 where the variant compiled the value out.
    public int Uv { get; } = -1;
    public int Emission { get; } = -1;
    public int Glitch { get; } = -1;
    public int Time { get; } = -1;
    public int Ambient { get; } = -1;
    public int ViewPos { get; } = -1;
    public int FogParams { get; } = -1;
    public int FogColor { get; } = -1;
    public int LightCount { get; } = -1;
    public int LightPos { get; } = -1;
    public int LightColor { get; } = -1;
    public int LightDir { get; } = -1;
    public int VertexLightCount { get; } = -1;
    public int VertexLightPos { get; } = -1;
    public int VertexLightColor { get; } = -1;
    public int VertexLightDir { get; } = -1;

    /// <summary>The frame whose values this program holds.</summary>
    public int FrameStamp { get; set; } = -1;

    /// <summary>The lamp lists this program holds, valid while <see cref="HasLights"/>.</summary>
    public DrawLights Lights { get; set; }
    /// <summary>
    /// Reset for each new frame, because the lists hold indices into that frame's lamps: equal
    /// lists in two frames can mean different lamps.
    /// </summary>
    public bool HasLights { get; set; }
}
