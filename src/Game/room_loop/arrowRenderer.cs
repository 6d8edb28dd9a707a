using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.room_loop;

/// <summary>A sign with two looks: the first material is "up", the second "down".</summary>
public sealed class arrowRenderer : Component
{
    public MeshRenderer? myRenderer;
    public Material[] materials = [];

    protected override void Start() => myRenderer ??= GameObject.GetComponent<MeshRenderer>();

    public void changeUp() => Show(0);

    public void changeDown() => Show(1);

    void Show(int index)
    {
        myRenderer ??= GameObject.GetComponent<MeshRenderer>();
        if (myRenderer is null || index >= materials.Length) return;
        myRenderer.Material = materials[index];
    }
}
