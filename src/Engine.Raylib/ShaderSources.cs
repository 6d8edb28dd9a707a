/*
 * Holds the GLSL source for the lit, depth, outline and screen passes as strings. LitVertex,
 * LitFragment and PostFragment put the version line and defines ahead of a body at run time, since
 * GLSL wants the version first and the bodies test those defines. The Lamp function is spliced
 * into both lit stages: LitVertex sums ambient, fog share and the per-vertex lamps, and the lit
 * fragment program adds its own lamps to that sum. Outputs of one stage and inputs of the next
 * must match in name and type. Names such as vertexPosition, mvp, matModel, texture0 and
 * colDiffuse are ones raylib looks up by default, so renaming them breaks that binding.
 */
using Loopstay.Engine.Rendering;

namespace Loopstay.Engine.Raylib;

/// <summary>Our GLSL 330 programs.</summary>
static class ShaderSources
{
    // One lamp's light on a surface point, shared by the per-vertex and per-pixel paths. Branch-free: a point lamp
    // has a spot scale of 0 and bias of 1, so its cone term is 1; beyond its range the fade is 0.
    const string Lamp = """
        vec3 lamp(vec3 p, vec3 n, vec4 posInvRange, vec4 colorSpotScale, vec4 dirSpotBias)
        {
            vec3 toLight = posInvRange.xyz - p;
            float d2 = dot(toLight, toLight);
            float x2 = d2 * posInvRange.w * posInvRange.w;
            float fade = max(1.0 - x2 * x2, 0.0);
            vec3 l = toLight * inversesqrt(max(d2, 1e-8));
            float t = clamp(dot(-l, dirSpotBias.xyz) * colorSpotScale.w + dirSpotBias.w, 0.0, 1.0);
            float atten = fade * fade / (1.0 + 25.0 * x2) * (t * t * (3.0 - 2.0 * t));
            // Slightly wrapped diffuse keeps the far side of props from going flat black.
            float diffuse = max(dot(n, l) * 0.8695652 + 0.1304348, 0.0);
            return colorSpotScale.rgb * (diffuse * atten);
        }
        """;

    // The lamp arrays are as long as a draw's lists (DrawLights), so the two cannot drift apart.
    public static readonly string LitVertex = $"#version 330\n#define MAX_VERTEX_LIGHTS {DrawLights.MaxVertex}\n" + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;   // xy tiling, zw offset
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 fogParams;     // mode (0 off, 1 linear, 2 exp, 3 exp2), density, start, end
        uniform int vertexLightCount;
        uniform vec4 vertexLightPos[MAX_VERTEX_LIGHTS];     // position, 1 / range
        uniform vec4 vertexLightColor[MAX_VERTEX_LIGHTS];   // colour * intensity, spot scale
        uniform vec4 vertexLightDir[MAX_VERTEX_LIGHTS];     // spot direction, spot bias

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragVertexLight;
        out float fragFog;
        invariant gl_Position;

        """ + Lamp + """

        void main()
        {
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // Engine uvs have v = 0 at the bottom of the picture; image rows start at the top.
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // Ambient and fog change slowly across a face: lit at the corners, they cost the pixels nothing.
            // A little more ambient from above than from below reads as a room, not a void.
            vec3 light = ambient * (0.8 + 0.35 * fragNormal.y);
            float dist = length(viewPos - fragPosition);
            float fd = fogParams.y * dist;
            if (fogParams.x < 0.5) fragFog = 1.0;
            else if (fogParams.x < 1.5) fragFog = clamp((fogParams.w - dist) / max(fogParams.w - fogParams.z, 1e-4), 0.0, 1.0);
            else if (fogParams.x < 2.5) fragFog = exp(-fd);
            else fragFog = exp(-fd * fd);
            for (int i = 0; i < MAX_VERTEX_LIGHTS; i++)
            {
                if (i >= vertexLightCount) break;
                light += lamp(fragPosition, fragNormal, vertexLightPos[i], vertexLightColor[i], vertexLightDir[i]);
            }
            fragVertexLight = light;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The same position sum as the lit program's, declared invariant in both, so the two passes agree on depth.
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        invariant gl_Position;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Reads no texture and neither discards nor writes gl_FragDepth, so the stored depth is that
    /// of the plain triangle, which is what the invariant position in DepthVertex relies on. A
    /// surface drawn with it therefore counts as solid over its whole area, whatever alpha its
    /// texture holds. The zero is still a colour output: whether it reaches the target depends on
    /// the colour mask and blending set for the draw.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0); }
        """;

    /// <summary>
    /// The lit fragment program for one combination of features; what a surface does not use is compiled out,
    /// because the software rasteriser pays for every instruction of a skipped branch.
    /// </summary>
    public static string LitFragment(bool emission, bool glitch, bool fog) =>
        "#version 330\n" +
        (emission ? "#define EMISSION\n" : "") +
        (glitch ? "#define GLITCH\n" : "") +
        (fog ? "#define FOG\n" : "") +
        $"#define MAX_PIXEL_LIGHTS {DrawLights.MaxPixel}\n" +
        LitFragmentBody;

    /// <summary>
    /// Compiles only behind the header LitFragment builds, which defines MAX_PIXEL_LIGHTS and the
    /// feature switches; a uniform inside a switched-off block does not exist in that variant.
    /// Lamps past MAX_PIXEL_LIGHTS are ignored even if lightCount is larger. The glitch shift moves
    /// uv before both texture reads, so the emission map stays aligned with the base. The shoulder
    /// leaves values up to 0.75 alone, starts with slope 1 so no crease shows, and approaches 1: an
    /// input of 1.0 gives 0.75 + 0.25 * 0.25 / 0.5 = 0.875. Fog is mixed after it, so fogColor
    /// arrives uncompressed.
    /// </summary>
    const string LitFragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragVertexLight;      // ambient and the per-vertex lamps
        in float fragFog;             // share of the surface's own colour left after fog

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int lightCount;
        uniform vec4 lightPos[MAX_PIXEL_LIGHTS];     // position, 1 / range
        uniform vec4 lightColor[MAX_PIXEL_LIGHTS];   // colour * intensity, spot scale
        uniform vec4 lightDir[MAX_PIXEL_LIGHTS];     // spot direction, spot bias
        #ifdef EMISSION
        uniform sampler2D texture1;   // emission map, white when none
        uniform vec3 emission;
        #endif
        #ifdef GLITCH
        uniform vec2 glitch;          // amount, speed
        uniform float time;
        #endif
        #ifdef FOG
        uniform vec3 fogColor;
        #endif

        out vec4 finalColor;

        """ + Lamp + """

        #ifdef GLITCH
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        #endif

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 glitchTint = vec3(1.0);
        #ifdef GLITCH
            float t = floor(time * glitch.y * 12.0);
            float band = floor(uv.y * 24.0);
            float h = hash(vec2(band, t));
            if (h < glitch.x * 0.6) uv.x += (hash(vec2(t, band)) - 0.5) * glitch.x * 0.4;
            glitchTint = mix(vec3(1.0), vec3(1.2, 0.8, 1.1), step(0.8, hash(vec2(t, band + 7.0))) * glitch.x);
        #endif
            vec4 base = texture(texture0, uv) * colDiffuse;
            // Flat faces interpolate a unit normal, and back faces are culled: no normalise, no flip.
            vec3 n = fragNormal;
            vec3 light = fragVertexLight;
            for (int i = 0; i < MAX_PIXEL_LIGHTS; i++)
            {
                if (i >= lightCount) break;
                light += lamp(fragPosition, n, lightPos[i], lightColor[i], lightDir[i]);
            }

            vec3 color = base.rgb * light * glitchTint;
        #ifdef EMISSION
            color += emission * texture(texture1, uv).rgb;
        #endif
            // Soft shoulder: a lamp right over a sheet of paper keeps its texture instead of clipping flat.
            // A rational curve rather than an exponential: three exps a pixel cost as much as a lamp.
            vec3 over = max(color - 0.75, 0.0);
            color = min(color, 0.75) + 0.25 * over / (over + 0.25);

        #ifdef FOG
            color = mix(fogColor, color, fragFog);
        #endif
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>
    /// The push happens in view space, so this needs the separate matrices and not mvp. It grows
    /// with distance to cancel the perspective divide: width 2 at 5 m moves a corner 5 * 2 / 1000 =
    /// 0.01 m, and at 10 m 0.02 m. A normal pointing straight along the view axis has no on-screen
    /// direction, so the length test skips it instead of dividing by nearly zero. The pull scales
    /// x, y and z alike: 0.02 m at 5 m is a factor of 4.98 / 5 = 0.996. The floor of 0.02 keeps a
    /// pull longer than the distance from turning the factor negative and flipping the point behind
    /// the eye.
    /// </summary>
    public const string OutlineVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;         // smoothed: shared corners point out diagonally

        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float outlineWidth;   // thousandths of the view distance: about the same on screen near and far
        uniform float depthPull;      // metres toward the eye, so flush frames and floors do not hide the rim

        void main()
        {
            vec4 viewPos = matView * matModel * vec4(vertexPosition, 1.0);
            // The model matrix (not its inverse transpose) keeps a thin scaled box's corners pointing at
            // its real corners; only the on-screen part of the direction pushes the rim out.
            vec2 dir = (mat3(matView) * mat3(matModel) * vertexNormal).xy;
            float len = length(dir);
            float dist = max(-viewPos.z, 0.01);
            if (len > 1e-4) viewPos.xy += dir / len * dist * outlineWidth / 1000.0;
            // Sliding along the eye ray changes depth only, not where the point lands on screen.
            viewPos.xyz *= max(dist - depthPull, 0.02) / dist;
            gl_Position = matProjection * viewPos;
        }
        """;

    /// <summary>
    /// Takes no inputs because OutlineVertex passes none on. The rim gets one flat colour with no
    /// lamps, fog or shoulder, so it does not dim in a dark room or fade with distance as a lit
    /// surface does. Alpha passes through unchanged, which leaves translucency to the blend state
    /// of the draw.
    /// </summary>
    public const string OutlineFragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;

    /// <summary>
    /// The screen pass: grading and vignette, and with GLITCH the scan-line, block and colour-split glitches. The
    /// grade-only program reads each pixel once; the glitch one reads three, for the split.
    /// </summary>
    public static string PostFragment(bool glitch) => "#version 330\n" + (glitch ? "#define GLITCH\n" : "") + PostFragmentBody;

    /// <summary>
    /// PostFragment supplies the version line and the GLITCH switch. Flooring time holds each
    /// random pattern for a while: blocks change 14 times per unit of t, and the 0.01 floor keeps t
    /// moving at speed 0. Analog shifts come first, so the blocks are cut from an already jittered
    /// uv. With digital at 1, about a quarter of the 12 by 28 blocks move, by up to 0.175 of the
    /// width, and red and blue are read 0.012 to either side of green. Vignette and noise use the
    /// unshifted fragTexCoord, so they stay put while the picture jumps. A weight of 0 skips
    /// grading and vignette.
    /// </summary>
    const string PostFragmentBody = """
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec2 resolution;
        uniform float time;
        uniform vec3 glitch;          // digital, analog, speed
        uniform float weight;

        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }

        void main()
        {
            vec2 uv = fragTexCoord;
        #ifdef GLITCH
            float t = time * max(glitch.z, 0.01);
            float digital = glitch.x;
            float analog = glitch.y;

            if (analog > 0.0)
            {
                // Scan-line jitter, a rolling vertical jump and a slow horizontal shake.
                float line = floor(uv.y * resolution.y);
                float jitter = hash(vec2(line, floor(t * 50.0))) * 2.0 - 1.0;
                uv.x += jitter * step(1.0 - analog * 0.5, hash(vec2(floor(t * 20.0), line * 0.01))) * analog * 0.03;
                uv.y = fract(uv.y + fract(t * 0.7) * analog * analog * 0.15 * step(0.92, hash(vec2(floor(t * 3.0), 1.0))));
                uv.x += (hash(vec2(floor(t * 30.0), 2.0)) - 0.5) * analog * 0.01;
            }
            if (digital > 0.0)
            {
                // Blocks of the picture pushed sideways for a few frames at a time.
                vec2 block = floor(uv * vec2(12.0, 28.0));
                float frame = floor(t * 14.0);
                if (hash(block + frame) < digital * 0.25) uv.x += (hash(block.yx + frame) - 0.5) * digital * 0.35;
            }
            float split = digital * 0.012 + analog * 0.006 * (0.5 + 0.5 * sin(t * 9.0));
            vec3 c;
            c.r = texture(texture0, vec2(uv.x + split, uv.y)).r;
            c.g = texture(texture0, uv).g;
            c.b = texture(texture0, vec2(uv.x - split, uv.y)).b;
            float noise = hash(fragTexCoord * resolution + floor(t * 60.0));
            c += (noise - 0.5) * 0.12 * max(digital, analog);
        #else
            vec3 c = texture(texture0, uv).rgb;
        #endif

            if (weight > 0.0)
            {
                float gray = dot(c, vec3(0.299, 0.587, 0.114));
                c = mix(c, vec3(gray) * vec3(1.0, 0.97, 0.92), 0.25 * weight);
                c = mix(c, (c - 0.5) * 1.08 + 0.5, weight);
                float v = smoothstep(0.85, 0.25, length(fragTexCoord - 0.5));
                c *= mix(1.0, v, 0.65 * weight);
            }
            finalColor = vec4(c, 1.0);
        }
        """;
}
