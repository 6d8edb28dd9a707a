using System.Numerics;
using RlColor = Raylib_cs.Color;
using Color = Loopstay.Engine.Mathematics.Color;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// The one place where the engine's left-handed frame meets raylib's right-handed one: Z is mirrored,
/// and raylib matrices are the transpose of System.Numerics row-vector matrices.
/// </summary>
static class RaylibSpace
{
    static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine local-to-world matrix as raylib's model matrix, mirrored into its frame.</summary>
    public static Matrix4x4 Model(in Matrix4x4 engineWorld) => Matrix4x4.Transpose(engineWorld * mirrorZ);

    public static RlColor ToRaylib(Color c) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
