using System.Numerics;

namespace Loopstay.Engine.Rendering;

/// <summary>Builds the built-in shapes with the engine's sizes (unit cube, 10 m plane, 1 m sphere...).</summary>
static class MeshShapes
{
    const int Segments = 24;
    const int SphereRings = 16;
    const int CapRings = 8;
    // Small parts (a bulb, a knob, an eye) are a few pixels across: a quarter of the triangles looks the same, and
    // a software rasteriser shades every tiny triangle in whole blocks of pixels.
    const int CoarseSegments = 12;
    const int CoarseSphereRings = 8;
    const int CoarseCapRings = 4;

    /// <summary>Normal, right and up of a cube face as seen from outside, in the left-handed frame.</summary>
    internal static void CubeFace(int face, out Vector3 normal, out Vector3 right, out Vector3 up)
    {
        (normal, up) = face switch
        {
            0 => (Vector3.UnitX, Vector3.UnitY),
            1 => (-Vector3.UnitX, Vector3.UnitY),
            2 => (Vector3.UnitY, Vector3.UnitZ),
            3 => (-Vector3.UnitY, -Vector3.UnitZ),
            4 => (Vector3.UnitZ, Vector3.UnitY),
            _ => (-Vector3.UnitZ, Vector3.UnitY),
        };
        // Left-handed: right = up x forward, with forward = -normal for a viewer facing the face.
        right = Vector3.Cross(normal, up);
    }

    public static Mesh Cube()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        return b.Build("Cube", MeshKind.Cube);
    }

    public static Mesh Plane()
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-5, 0, -5), new(5, 0, -5), new(5, 0, 5), new(-5, 0, 5), Vector3.UnitY, Vector2.One);
        return b.Build("Plane", MeshKind.Plane);
    }

    public static Mesh Quad()
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), -Vector3.UnitZ, Vector2.One);
        return b.Build("Quad", MeshKind.Quad);
    }

    public static Mesh Sphere() => Sphere("Sphere", MeshKind.Sphere, Segments, SphereRings);

    public static Mesh CoarseSphere() => Sphere("Coarse Sphere", MeshKind.Custom, CoarseSegments, CoarseSphereRings);

    static Mesh Sphere(string name, MeshKind kind, int segments, int rings)
    {
        var b = new MeshBuilder();
        Rings(b, segments, rings, i =>
        {
            float lat = -MathF.PI / 2 + MathF.PI * i / rings;
            return (lat, 0f, i / (float)rings);
        });
        return b.Build(name, kind);
    }

    public static Mesh Capsule() => Capsule("Capsule", MeshKind.Capsule, Segments, CapRings);

    public static Mesh CoarseCapsule() => Capsule("Coarse Capsule", MeshKind.Custom, CoarseSegments, CoarseCapRings);

    static Mesh Capsule(string name, MeshKind kind, int segments, int capRings)
    {
        var b = new MeshBuilder();
        // Two hemispheres of radius 0.5 whose centres sit 0.5 above and below the middle.
        Rings(b, segments, capRings * 2 + 1, i =>
        {
            if (i <= capRings)
            {
                float lat = -MathF.PI / 2 + MathF.PI / 2 * i / capRings;
                float y = -0.5f + 0.5f * MathF.Sin(lat);
                return (lat, -0.5f, (y + 1f) / 2f);
            }
            else
            {
                float lat = MathF.PI / 2 * (i - capRings - 1) / capRings;
                float y = 0.5f + 0.5f * MathF.Sin(lat);
                return (lat, 0.5f, (y + 1f) / 2f);
            }
        });
        return b.Build(name, kind);
    }

    /// <summary>Latitude rings around Y; ring(i) gives the latitude, the centre's height and the v coordinate.</summary>
    static void Rings(MeshBuilder b, int segments, int lastRing, Func<int, (float lat, float centerY, float v)> ring)
    {
        int stride = segments + 1;
        for (int i = 0; i <= lastRing; i++)
        {
            var (lat, cy, v) = ring(i);
            for (int s = 0; s <= segments; s++)
            {
                float lon = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
                b.AddVertex(n * 0.5f + new Vector3(0, cy, 0), n, new Vector2(s / (float)segments, v));
            }
        }
        for (int i = 0; i < lastRing; i++)
            for (int s = 0; s < segments; s++)
            {
                int a = i * stride + s, c = a + stride;
                // The pole rows collapse to a point: keep only the triangle with area.
                if (i > 0) b.AddTriangle(a, a + 1, c + 1);
                if (i < lastRing - 1) b.AddTriangle(a, c + 1, c);
            }
    }

    public static Mesh Cylinder() => Cylinder("Cylinder", MeshKind.Cylinder, Segments);

    public static Mesh CoarseCylinder() => Cylinder("Coarse Cylinder", MeshKind.Custom, CoarseSegments);

    static Mesh Cylinder(string name, MeshKind kind, int segments)
    {
        var b = new MeshBuilder();
        int stride = segments + 1;
        int start = b.VertexCount;
        for (int row = 0; row < 2; row++)
            for (int s = 0; s <= segments; s++)
            {
                float lon = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(lon), 0, MathF.Cos(lon));
                b.AddVertex(n * 0.5f + new Vector3(0, row == 0 ? -1f : 1f, 0), n, new Vector2(s / (float)segments, row));
            }
        for (int s = 0; s < segments; s++)
        {
            int a = start + s;
            b.AddTriangle(a, a + 1, a + stride + 1);
            b.AddTriangle(a, a + stride + 1, a + stride);
        }
        for (int cap = 0; cap < 2; cap++)
        {
            float y = cap == 0 ? -1f : 1f;
            var n = new Vector3(0, y, 0);
            int center = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            for (int s = 0; s <= segments; s++)
            {
                float lon = 2f * MathF.PI * s / segments;
                float x = MathF.Sin(lon), z = MathF.Cos(lon);
                b.AddVertex(new Vector3(x * 0.5f, y, z * 0.5f), n, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
            }
            for (int s = 0; s < segments; s++) b.AddTriangle(center, center + 1 + s, center + 2 + s);
        }
        return b.Build(name, kind);
    }
}
