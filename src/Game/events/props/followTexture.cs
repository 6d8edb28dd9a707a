using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.events.props;

/// <summary>A surface that shows whatever material another renderer shows, swaps included, every frame.</summary>
public sealed class followTexture : Component
{
    public MeshRenderer? targetRenderer;
    public MeshRenderer? myRenderer;

    protected override void Start() => myRenderer = GameObject.GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (myRenderer is null || targetRenderer is null || targetRenderer.IsDestroyed) return;
        // The target's own instance, shared rather than copied, so a change to it shows here at once.
        myRenderer.SharedMaterial = targetRenderer.Material;
    }
}
