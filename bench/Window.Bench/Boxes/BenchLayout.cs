using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.WindowBench.Boxes;

/// <summary>
/// The benchmark's content, shared by the engine run and the bare raylib loop so both draw the same
/// thing: lit boxes on a grid in a dim room, point lamps above them, fog, one camera.
/// </summary>
public sealed record BenchLayout(int Boxes = 158, int Lights = 6, bool Fog = true)
{
    public const int Columns = 14;

    public Vector3 CameraPosition => new(0f, 3.2f, -3f);
    public Quaternion CameraRotation => Rotation.Euler(22f, 0f, 0f);
    public float FieldOfView => 60f;
    public Color Ambient => new(0.12f, 0.12f, 0.14f);
    public FogSettings FogSettings => new(Fog, new Color(0.05f, 0.05f, 0.07f), FogMode.ExponentialSquared, 0.04f);

    /// <summary>Pose of box i: rows of varied heights running away from the camera.</summary>
    public Matrix4x4 BoxPose(int i)
    {
        int col = i % Columns, row = i / Columns;
        float h = 0.4f + TextureNoise.Hash(col, row, 7) * 1.6f;
        var size = new Vector3(0.7f, h, 0.7f);
        var pos = new Vector3((col - (Columns - 1) / 2f) * 1.1f, h / 2f, 2f + row * 1.1f);
        return Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(0, TextureNoise.Hash(col, row, 3) * 40f, 0)) * Matrix4x4.CreateTranslation(pos);
    }

    public Color BoxColor(int i) => Color.Lerp(new Color(0.7f, 0.6f, 0.5f), new Color(0.4f, 0.5f, 0.7f), TextureNoise.Hash(i, 1, 5));

    public LightData Light(int i)
    {
        float t = Lights <= 1 ? 0.5f : i / (float)(Lights - 1);
        return new LightData
        {
            Type = LightType.Point,
            Position = new Vector3((t - 0.5f) * 13f, 3f, 4f + (i % 2) * 6f),
            Color = Color.Lerp(new Color(1f, 0.8f, 0.6f), new Color(0.6f, 0.7f, 1f), t),
            Intensity = 1.5f,
            Range = 9f,
        };
    }

    /// <summary>A 10 m floor plane under the grid.</summary>
    public Matrix4x4 FloorPose => Matrix4x4.CreateScale(2f, 1f, 2f) * Matrix4x4.CreateTranslation(0f, 0f, 8f);
}
