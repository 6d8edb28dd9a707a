using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;

namespace Loopstay.Engine.Tests.Navigation.Fixtures;

/// <summary>A static box for navigation to bake from, sized in its object's local frame.</summary>
public sealed class BoxGeometry : Component, INavGeometrySource
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public void CollectNavGeometry(NavGeometry into)
    {
        var scale = Transform.LossyScale;
        into.AddBox(Transform.TransformPoint(Center), Size * 0.5f * scale, Transform.Rotation);
    }
}
