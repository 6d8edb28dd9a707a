namespace Loopstay.Engine.Rendering;

/// <summary>The built-in shapes; Custom marks meshes made in code from vertex lists.</summary>
public enum MeshKind { Custom, Cube, Plane, Quad, Sphere, Cylinder, Capsule }
