namespace Loopstay.Engine.Navigation;

/// <summary>
/// A component that contributes static geometry to navigation surfaces that collect it. Shapes go in
/// world space. Triggers and moving bodies should add nothing.
/// </summary>
public interface INavGeometrySource
{
    void CollectNavGeometry(NavGeometry into);
}
