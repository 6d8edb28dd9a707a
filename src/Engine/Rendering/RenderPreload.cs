using Loopstay.Engine.Core;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Rendering;

/// <summary>
/// Everything a scene can show, active or not: the meshes, materials and textures of every renderer (an anomaly
/// waits switched off under the room until it is drawn), the hulls of outlined renderers, the interface's
/// images, and whether world text and full-screen effects can appear. The backend makes all of it ready while
/// the scene loads, so no frame of play pays for first use.
/// </summary>
public sealed class RenderPreload
{
    readonly HashSet<Mesh> meshes = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<Mesh> hulls = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<Material> materials = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<Texture> textures = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyCollection<Mesh> Meshes => meshes;

    /// <summary>Meshes drawn as outline hulls (their smoothed-normal copies).</summary>
    public IReadOnlyCollection<Mesh> HullMeshes => hulls;

    public IReadOnlyCollection<Material> Materials => materials;

    /// <summary>Every texture a material or an image of the interface uses.</summary>
    public IReadOnlyCollection<Texture> Textures => textures;

    public bool HasWorldText { get; private set; }

    /// <summary>True when a glitch or post-processing component exists: the view may go through the off-screen target.</summary>
    public bool HasEffects { get; private set; }

    public FogSettings Fog { get; init; } = FogSettings.Off;

    /// <summary>Walks the whole scene, inactive objects and disabled components included.</summary>
    public static RenderPreload Of(Scene scene, Material defaultMaterial, FogSettings fog)
    {
        var preload = new RenderPreload { Fog = fog };
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) preload.Walk(roots[i], defaultMaterial, outlined: false);
        return preload;
    }

    void Walk(GameObject go, Material defaultMaterial, bool outlined)
    {
        if (go.IsDestroyed) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Outline: outlined = true; break;
                case WorldText: HasWorldText = true; break;
                case GlitchEffect or PostProcessVolume: HasEffects = true; break;
                case Image image when (image.Sprite?.Texture ?? image.Texture) is { } t: textures.Add(t); break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer r) continue;
            if (r.Mesh is { } mesh)
            {
                meshes.Add(mesh);
                if (outlined) hulls.Add(mesh);
            }
            for (int m = 0; m < r.MaterialCount; m++) Add(r.MaterialAt(m) ?? defaultMaterial);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].GameObject, defaultMaterial, outlined);
    }

    void Add(Material material)
    {
        if (!materials.Add(material)) return;
        if (material.MainTexture is { } main) textures.Add(main);
        if (material.EmissionMap is { } emission) textures.Add(emission);
    }
}
