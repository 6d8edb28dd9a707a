/*
 * Checks that a key-value store can save on a worker without losing or reordering values. A test
 * sets values, asks for a background save, waits on the returned task through Finish, then calls
 * ReportBackgroundSaves, the step at which failures reach the log. What landed on disk is read
 * back by opening a second store on the same directory. All stores in a test share one log, so an
 * empty log covers the reopened stores too.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Storage;

namespace Loopstay.Engine.Tests.Storage;

public sealed class KeyValueStoreBackgroundTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly TempDirectory dir = new();
    readonly Log log = new();

    public void Dispose() => dir.Dispose();

    KeyValueStore Open() => new(dir.Path, log);

    /// <summary>
    /// Patience is a ceiling, not a delay: Wait returns as soon as the task ends. A faulted task
    /// would make Wait throw, so a failed save has to end its task normally.
    /// </summary>
    static void Finish(Task write) =>
        Assert.True(write.Wait(Patience), "the background save did not finish in time");

    [Fact]
    public void A_background_save_writes_the_values_as_they_stood_when_it_was_asked()
    {
        var store = Open();
        store.SetInt("CountAnomaly", 5);
        store.SetString("CountedAnomalies", "3,9");
        var write = store.SaveInBackground();
        store.SetInt("CountAnomaly", 6); // after the ask: not in this write, still due

        Finish(write);
        store.ReportBackgroundSaves();

        var loaded = Open();
        Assert.Equal(5, loaded.GetInt("CountAnomaly"));
        Assert.Equal("3,9", loaded.GetString("CountedAnomalies"));
        // The 6 set after the ask is still unsaved, so this plain save has something to write.
        Assert.True(store.Save());
        Assert.Equal(6, Open().GetInt("CountAnomaly"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_plain_save_after_background_saves_lands_last()
    {
        var store = Open();
        for (int i = 1; i <= 20; i++)
        {
            store.SetInt("CountAnomaly", i);
            // The task is dropped on purpose: writes may still be pending when the plain save of
            // 99 starts, and none may land after it.
            store.SaveInBackground();
        }
        store.SetInt("CountAnomaly", 99);

        Assert.True(store.Save());

        Assert.Equal(99, Open().GetInt("CountAnomaly"));
        Assert.Equal([KeyValueStore.FileName], dir.Names());
    }

    [Fact]
    public void A_failed_background_save_is_logged_once_on_the_main_thread_and_the_values_stay_due()
    {
        var store = Open();
        store.BeforeReplace = _ => throw new IOException("disk went away");
        store.SetInt("CountAnomaly", 1);
        Finish(store.SaveInBackground());
        Assert.Empty(log.Lines); // nothing logged from the worker

        store.ReportBackgroundSaves();
        // A new value keeps the store due, so the second save meets the same failure, which must
        // add no second line.
        store.SetInt("CountAnomaly", 2);
        Finish(store.SaveInBackground());
        store.ReportBackgroundSaves();

        Assert.Contains("disk went away", Assert.Single(log.Lines).Text);
        Assert.False(File.Exists(dir.File(KeyValueStore.FileName)));
        store.BeforeReplace = null;
        Assert.True(store.Save());
        Assert.Equal(2, Open().GetInt("CountAnomaly"));
    }

    [Fact]
    public void An_in_memory_store_or_an_unchanged_one_writes_nothing()
    {
        // A null directory makes a store that lives in memory only; its save still returns a task
        // that completes.
        var memory = new KeyValueStore(null, log);
        memory.SetInt("a", 1);
        Finish(memory.SaveInBackground());

        var store = Open();
        Finish(store.SaveInBackground());

        Assert.Empty(dir.Names());
        Assert.Empty(log.Lines);
    }
}
