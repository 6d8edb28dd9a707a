using Loopstay.Engine.Raylib;

namespace Loopstay.App.Tests.window;

/// <summary>
/// The window build's upload caches over many scene loads: what only an old scene drew is unloaded, once,
/// and what every scene draws stays uploaded (no raylib needed: the unload is the cache's only native call).
/// </summary>
public class GpuCacheTests
{
    readonly List<int> unloaded = [];

    [Fact]
    public void Uploads_of_a_scene_go_one_load_later_and_shared_ones_stay()
    {
        var cache = new GpuCache<int>(unloaded.Add);
        int uploads = 0;
        void Draw(int id)
        {
            ref int slot = ref cache.Find(id, out bool found);
            if (!found) slot = 1000 + id + 100 * uploads++;
        }

        // Id 1 is shared (a cube every scene draws); each scene draws its own ids 10+n.
        for (int scene = 0; scene < 50; scene++)
        {
            Draw(1);
            Draw(10 + scene);
            cache.ReleaseUnused(); // the next scene's load
        }

        Assert.Equal(2, cache.Count); // the shared upload and the last scene's
        Assert.Equal(51, uploads);    // the shared one was uploaded once
        Assert.Equal(49, unloaded.Count);   // every scene's own but the last
        Assert.Equal(unloaded.Count, unloaded.Distinct().Count());
        Assert.DoesNotContain(1000 + 1, unloaded);

        cache.Dispose();
        Assert.Equal(51, unloaded.Count);
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void An_upload_released_and_drawn_again_is_uploaded_afresh()
    {
        var cache = new GpuCache<int>(unloaded.Add);
        cache.Find(7, out _) = 70;
        cache.ReleaseUnused();
        cache.ReleaseUnused(); // a whole scene without drawing it

        ref int slot = ref cache.Find(7, out bool found);

        Assert.False(found);
        Assert.Equal(0, slot);
        Assert.Equal([70], unloaded);
    }
}
