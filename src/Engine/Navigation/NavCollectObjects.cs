namespace Loopstay.Engine.Navigation;

/// <summary>Which geometry a navigation surface bakes from.</summary>
public enum NavCollectObjects
{
    /// <summary>Geometry on the surface's object and its children.</summary>
    Children,
    /// <summary>Any geometry in the scene that touches the surface's volume (<c>Center</c>, <c>Size</c>).</summary>
    Volume,
    /// <summary>Every piece of geometry in the scene.</summary>
    All,
}
