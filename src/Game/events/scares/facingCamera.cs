/*
 * Re-aims this object every frame at the main camera found at start-up, and does nothing once that
 * camera is missing or destroyed.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.events.scares;

/// <summary>A billboard: keeps its face turned to the main camera.</summary>
public sealed class facingCamera : Component
{
    public Camera? mainCamera;

    protected override void Start() => mainCamera = World.Rendering.MainCamera;

    protected override void Update()
    {
        if (mainCamera is null || mainCamera.IsDestroyed) return;
        // The direction runs from camera to object, so the forward axis points away from the
        // viewer.
        Transform.Rotation = Rotation.LookRotation(Transform.Position - mainCamera.Transform.Position, Vectors.Up);
    }
}
