using Loopstay.Engine.Core;
using Loopstay.Engine.Testing;

namespace Loopstay.Engine.Tests.Core.Fixtures;

public static class Hosts
{
    /// <summary>A host with one scene built by build and loaded.</summary>
    public static TestHost With(Action<Scene> build, string name = "Test")
    {
        var host = new TestHost();
        host.Register(name, build);
        host.Load(name);
        return host;
    }

    /// <summary>A host with an empty scene loaded, for tests that make their objects by hand.</summary>
    public static TestHost Empty() => With(static _ => { });

    public static List<string> Journal(this TestHost host, params string[] hooks) => Fixtures.Journal.Texts(host.World, hooks);

    public static void ClearJournal(this TestHost host) => Fixtures.Journal.Clear(host.World);

    public static T Add<T>(this Scene scene, string name, Transform? parent = null) where T : Component, new() =>
        scene.CreateObject(name, parent).AddComponent<T>();
}
