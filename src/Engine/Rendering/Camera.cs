using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Rendering;

/// <summary>
/// A view into the world. The enabled camera tagged "MainCamera" is the one drawn and the one
/// <see cref="RenderSystem.MainCamera"/> returns. Screen points are pixels from the bottom-left.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Colour behind everything, when no geometry covers a pixel.</summary>
    public Color BackgroundColor { get; set; } = new(0.02f, 0.02f, 0.03f);

    /// <summary>This camera's pose, lens and the current screen size.</summary>
    public CameraView View =>
        new(Transform.Position, Transform.Rotation, FieldOfView, NearClip, FarClip, World.App.ScreenWidth, World.App.ScreenHeight);

    public Ray ScreenPointToRay(Vector3 screenPoint) => View.ScreenPointToRay(screenPoint);

    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => View.WorldToScreenPoint(worldPoint);

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => View.ScreenToWorldPoint(screenPoint);

    /// <summary>Writes the six frustum planes (left, right, bottom, top, near, far; normals inward).</summary>
    public void CalculateFrustumPlanes(Span<Plane> planes)
    {
        if (planes.Length < Frustum.Count) throw new ArgumentException($"The frustum has {Frustum.Count} planes; the buffer holds {planes.Length}.", nameof(planes));
        var f = View.Frustum;
        for (int i = 0; i < Frustum.Count; i++) planes[i] = f[i];
    }

    /// <summary>True when the box lies inside or crosses the view frustum; walls in between are not considered.</summary>
    public bool TestBounds(Bounds bounds) => View.Frustum.TestBounds(bounds);

    protected override void OnEnable() => World.Rendering.Register(this);
    protected override void OnDisable() => World.Rendering.Unregister(this);
}
