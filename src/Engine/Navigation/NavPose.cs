/*
 * Converts points and rotations between world space and the frame of placed navigation data,
 * rotating before translating outward and undoing both in reverse order inward.
 */
using System.Numerics;

namespace Loopstay.Engine.Navigation;

/// <summary>A rigid placement (no scale): where a piece of navigation data sits in the world.</summary>
internal readonly struct NavPose
{
    readonly Quaternion inverse;

    public NavPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = Quaternion.Normalize(rotation);
        // The conjugate equals the inverse only because Rotation was normalized just above.
        inverse = Quaternion.Conjugate(Rotation);
    }

    public static NavPose Identity => new(Vector3.Zero, Quaternion.Identity);

    public Vector3 Position { get; }
    public Quaternion Rotation { get; }

    public Vector3 ToWorld(Vector3 local) => Position + Vector3.Transform(local, Rotation);
    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Position, inverse);
    public Quaternion RotationToLocal(Quaternion world) => Quaternion.Normalize(inverse * world);

    /// <summary>
    /// Positions within 0.00001 units match; Abs is needed because q and -q are the same rotation.
    /// </summary>
    public bool Same(in NavPose other) =>
        Vector3.DistanceSquared(Position, other.Position) < 1e-10f && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 0.9999999f;
}
