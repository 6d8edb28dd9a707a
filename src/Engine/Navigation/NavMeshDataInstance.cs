namespace Loopstay.Engine.Navigation;

/// <summary>Handle of navigation data added to a world's navigation; default means "nothing added".</summary>
public readonly record struct NavMeshDataInstance(int Id)
{
    public bool IsNone => Id == 0;
}
