using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Rendering;

/// <summary>
/// Draws a mesh with one or more materials. Reading <see cref="Material"/> or <see cref="Materials"/>
/// gives this renderer its own copies, so changes to them touch this object only; the shared members
/// read and write without copying.
/// </summary>
public sealed class MeshRenderer : Component
{
    Material?[] materials = { null };
    bool[] owned = { false };

    public Mesh? Mesh { get; set; }

    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => SetSlot(0, value);
    }

    /// <summary>This renderer's own copy of its first material, made on first read.</summary>
    public Material Material
    {
        get => Own(0);
        set => SetSlot(0, value);
    }

    /// <summary>A copy of the material array (the renderer's own instances after the first read).</summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[materials.Length];
            for (int i = 0; i < materials.Length; i++) result[i] = Own(i);
            return result;
        }
        set => SetAll(value);
    }

    public Material[] SharedMaterials
    {
        get
        {
            var result = new Material[materials.Length];
            for (int i = 0; i < materials.Length; i++) result[i] = materials[i] ?? World.Rendering.DefaultMaterial;
            return result;
        }
        set => SetAll(value);
    }

    internal int MaterialCount => materials.Length;
    internal Material? MaterialAt(int index) => materials[index];

    /// <summary>The mesh's box moved into world space; empty at the object's position without a mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Mesh is null) return new Bounds(Transform.Position, default);
            return Mesh.LocalBounds.Transformed(Transform.LocalToWorld);
        }
    }

    Material Own(int index)
    {
        if (index >= materials.Length) SetSlot(index, null);
        if (!owned[index])
        {
            var source = materials[index];
            materials[index] = source is null ? new Material("Default-Material (Instance)") : new Material(source) { Name = source.Name + " (Instance)" };
            owned[index] = true;
        }
        return materials[index]!;
    }

    void SetSlot(int index, Material? value)
    {
        if (index >= materials.Length)
        {
            Array.Resize(ref materials, index + 1);
            Array.Resize(ref owned, index + 1);
        }
        materials[index] = value;
        owned[index] = false;
    }

    void SetAll(Material[] value)
    {
        materials = value.Length == 0 ? new Material?[] { null } : (Material?[])value.Clone();
        owned = new bool[materials.Length];
    }

    protected override void OnEnable() => World.Rendering.Register(this);
    protected override void OnDisable() => World.Rendering.Unregister(this);
}
