using System.Numerics;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Rendering;

/// <summary>
/// Surface settings the one lit shader reads: colour, main texture with tiling, emission, and named
/// properties. The well-known names map onto the typed members ("_Color", "_MainTex", "_EmissionColor",
/// "_EmissionMap", "_GlitchAmount", "_Speed"); other names are stored and read back.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTexProperty = "_MainTex";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string EmissionMapProperty = "_EmissionMap";
    public const string GlitchAmountProperty = "_GlitchAmount";
    public const string SpeedProperty = "_Speed";
    public const string EmissionScaleUIProperty = "_EmissionScaleUI";

    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);

    public Material(string name)
    {
        Name = name;
        floats[EmissionScaleUIProperty] = 0f;
    }

    /// <summary>A copy with its own property values; renderers hand these out so one object can change alone.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        CopyFrom(source);
    }

    /// <summary>Takes every property value of source (its name stays); puts back a material saved as a copy.</summary>
    public void CopyFrom(Material source)
    {
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        EmissionColor = source.EmissionColor;
        EmissionMap = source.EmissionMap;
        GlitchAmount = source.GlitchAmount;
        Speed = source.Speed;
        Transparent = source.Transparent;
        GlobalIlluminationFlags = source.GlobalIlluminationFlags;
        if (ReferenceEquals(source, this)) return;
        floats.Clear();
        colors.Clear();
        textures.Clear();
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
    }

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture? MainTexture { get; set; }

    /// <summary>Repeats of the main texture across the mesh's uv range.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Light the surface gives off regardless of lamps; black is none.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Multiplies the emission per pixel (a glowing sign's letters); none means even glow.</summary>
    public Texture? EmissionMap { get; set; }

    /// <summary>Strength of the shader's glitch on this surface (0 = none).</summary>
    public float GlitchAmount { get; set; }

    /// <summary>Speed of the shader's animated effects on this surface.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Blended over the opaque scene using the colour's alpha, drawn back to front.</summary>
    public bool Transparent { get; set; }

    public MaterialGlobalIlluminationFlags GlobalIlluminationFlags { get; set; } = MaterialGlobalIlluminationFlags.EmissiveIsBlack;

    public bool HasProperty(string name) => name switch
    {
        ColorProperty or MainTexProperty or EmissionColorProperty or EmissionMapProperty or GlitchAmountProperty or SpeedProperty => true,
        _ => floats.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name),
    };

    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case GlitchAmountProperty: GlitchAmount = value; break;
            case SpeedProperty: Speed = value; break;
            default: floats[name] = value; break;
        }
    }

    /// <summary>The float, or 0 for a name never set.</summary>
    public float GetFloat(string name) => name switch
    {
        GlitchAmountProperty => GlitchAmount,
        SpeedProperty => Speed,
        _ => floats.TryGetValue(name, out var v) ? v : 0f,
    };

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorProperty: Color = value; break;
            case EmissionColorProperty: EmissionColor = value; break;
            default: colors[name] = value; break;
        }
    }

    /// <summary>The colour, or transparent black for a name never set.</summary>
    public Color GetColor(string name) => name switch
    {
        ColorProperty => Color,
        EmissionColorProperty => EmissionColor,
        _ => colors.TryGetValue(name, out var v) ? v : Color.Clear,
    };

    public void SetTexture(string name, Texture? value)
    {
        if (name == MainTexProperty) MainTexture = value;
        else if (name == EmissionMapProperty) EmissionMap = value;
        else textures[name] = value;
    }

    public Texture? GetTexture(string name) => name switch
    {
        MainTexProperty => MainTexture,
        EmissionMapProperty => EmissionMap,
        _ => textures.TryGetValue(name, out var v) ? v : null,
    };

    public override string ToString() => Name;
}
