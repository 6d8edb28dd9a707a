namespace Loopstay.Engine.Physics.Geometry;

/// <summary>Receives the triangles a mesh query finds; a struct implementation keeps the walk free of allocation.</summary>
internal interface ITriangleVisitor
{
    /// <summary>Returns false to stop the walk.</summary>
    bool Visit(int triangle);
}
