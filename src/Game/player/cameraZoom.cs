using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.player;

/// <summary>
/// The camera's zoom: the zoom button narrows the view to <see cref="maxZoom"/>, the wheel then zooms between
/// <see cref="minZoom"/> and <see cref="maxZoom"/>, and the field of view eases toward its target every frame.
/// </summary>
public sealed class cameraZoom : Component
{
    /// <summary>Degrees of field of view per wheel notch while zoomed.</summary>
    public float zoomSpeed = 5f;
    public float maxZoom = 10f;
    public float minZoom = 2f;
    public float smoothness = 5f;
    public Camera? mainCamera;
    internal float originalZoom;
    internal float targetZoom;
    internal bool isZooming;

    protected override void Start()
    {
        mainCamera ??= GameObject.GetComponent<Camera>();
        if (mainCamera is null)
        {
            World.Log.Warning($"cameraZoom on '{Name}' has no camera to zoom.");
            return;
        }
        originalZoom = targetZoom = mainCamera.FieldOfView;
        World.Log.Info($"{mainCamera.Name} ({nameof(Camera)}) {originalZoom} {targetZoom}");
    }

    protected override void Update()
    {
        if (mainCamera is null) return;
        if (isZooming)
        {
            // Per notch, not per second: a wheel notch is one event, so scaling it by frame time made it vanish.
            float notches = World.Input.MouseScrollDelta;
            targetZoom = Mathf.Clamp(targetZoom - notches * zoomSpeed, minZoom, maxZoom);
        }
        float t = Mathf.Clamp(smoothness * Time.DeltaTime, 0f, 1f);
        mainCamera.FieldOfView += (targetZoom - mainCamera.FieldOfView) * t;
    }

    public void MobileButton(string act)
    {
        if (act != "zoom") return;
        targetZoom = isZooming ? originalZoom : maxZoom;
        isZooming = !isZooming;
    }
}
