namespace Loopstay.Engine.Core;

/// <summary>A template of an object tree: a builder run anew at every instantiation.</summary>
public sealed class Prefab
{
    readonly Func<Scene, GameObject> build;

    public Prefab(string name, Func<Scene, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build(Scene scene) => build(scene);

    public override string ToString() => Name;
}
