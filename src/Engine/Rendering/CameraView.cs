using System.Numerics;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Rendering;

/// <summary>
/// A camera's pose, lens and screen at one moment: the pure maths behind screen rays, world-to-screen
/// and the frustum. Screen points are pixels with the origin at the bottom-left; z is the distance
/// along the camera's forward axis.
/// </summary>
public readonly struct CameraView
{
    public CameraView(Vector3 position, Quaternion rotation, float fieldOfView, float nearClip, float farClip, int screenWidth, int screenHeight)
    {
        Position = position;
        Rotation = Quaternion.Normalize(rotation);
        FieldOfView = fieldOfView;
        NearClip = nearClip;
        FarClip = farClip;
        ScreenWidth = Math.Max(1, screenWidth);
        ScreenHeight = Math.Max(1, screenHeight);
    }

    public Vector3 Position { get; }
    public Quaternion Rotation { get; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; }
    public float NearClip { get; }
    public float FarClip { get; }
    public int ScreenWidth { get; }
    public int ScreenHeight { get; }

    public float Aspect => ScreenWidth / (float)ScreenHeight;
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    float TanHalfFov => MathF.Tan(Mathf.Clamp(FieldOfView, 1e-3f, 179f) * 0.5f * Mathf.Deg2Rad);

    /// <summary>The point in pixels (origin bottom-left) and its depth along the view axis in world units.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Position, Quaternion.Conjugate(Rotation));
        float z = local.Z;
        // A point in the camera's plane has no projection; keep it finite.
        float w = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float tan = TanHalfFov;
        float ndcX = local.X / (w * tan * Aspect);
        float ndcY = local.Y / (w * tan);
        return new Vector3((ndcX + 1f) * 0.5f * ScreenWidth, (ndcY + 1f) * 0.5f * ScreenHeight, z);
    }

    /// <summary>The ray from the near plane through the pixel; the screen point's z is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var dir = ViewDirection(screenPoint.X, screenPoint.Y);
        return new Ray(Position + Vector3.Transform(dir * NearClip, Rotation), Vector3.Transform(dir, Rotation));
    }

    /// <summary>The world point under the pixel at depth screenPoint.Z along the view axis.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var dir = ViewDirection(screenPoint.X, screenPoint.Y);
        return Position + Vector3.Transform(dir * screenPoint.Z, Rotation);
    }

    // Camera-space direction with z = 1 through a pixel.
    Vector3 ViewDirection(float px, float py)
    {
        float tan = TanHalfFov;
        float ndcX = px / ScreenWidth * 2f - 1f;
        float ndcY = py / ScreenHeight * 2f - 1f;
        return new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
    }

    /// <summary>The six planes (left, right, bottom, top, near, far), normals pointing into the view.</summary>
    public Frustum Frustum
    {
        get
        {
            float tanV = TanHalfFov;
            float tanH = tanV * Aspect;
            var f = Frustum.Empty;
            f[0] = PlaneThrough(Position, new Vector3(1, 0, tanH));
            f[1] = PlaneThrough(Position, new Vector3(-1, 0, tanH));
            f[2] = PlaneThrough(Position, new Vector3(0, 1, tanV));
            f[3] = PlaneThrough(Position, new Vector3(0, -1, tanV));
            f[4] = PlaneThrough(Position + Forward * NearClip, Vector3.UnitZ);
            f[5] = PlaneThrough(Position + Forward * FarClip, -Vector3.UnitZ);
            return f;
        }
    }

    Plane PlaneThrough(Vector3 point, Vector3 localNormal)
    {
        var n = Vector3.Normalize(Vector3.Transform(localNormal, Rotation));
        return new Plane(n, -Vector3.Dot(n, point));
    }
}
