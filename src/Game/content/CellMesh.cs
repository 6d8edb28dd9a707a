using Loopstay.Engine.Rendering;

namespace Loopstay.Game.content;

/// <summary>
/// One material's triangles within one square cell of a prop's X/Z plane: cell (X, Z) covers
/// [X, X + 1) by [Z, Z + 1) cell sizes in the prop's frame, judged by each triangle's centroid.
/// </summary>
public readonly record struct CellMesh(Material Material, Mesh Mesh, int CellX, int CellZ);
