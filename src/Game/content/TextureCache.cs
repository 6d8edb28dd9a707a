using System.Collections.Concurrent;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.content;

/// <summary>
/// Procedural textures are pure functions of their recipe, so each is painted once per run and shared by
/// every scene and world; the backend then uploads each only once too.
/// </summary>
public static class TextureCache
{
    static readonly ConcurrentDictionary<string, Lazy<Texture>> cache = new(StringComparer.Ordinal);

    public static Texture Get(string name, Func<string, Texture> paint) =>
        cache.GetOrAdd(name, n => new Lazy<Texture>(() => paint(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
}
