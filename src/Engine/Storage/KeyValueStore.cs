using Loopstay.Engine.Core;

namespace Loopstay.Engine.Storage;

/// <summary>
/// The player's saved values (chosen language, quality, ending records, seen anomalies). Reads never fail:
/// a missing key or a key of another type gives the caller's default. Changes live in memory until
/// <see cref="Save"/>, which replaces the file atomically, so a crash leaves either the old store or the new
/// one. File trouble is logged, never thrown into the game. Main thread only.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>The store's file name inside its data directory.</summary>
    public const string FileName = "store.json";

    internal const string TempSuffix = ".tmp";
    internal const string CorruptSuffix = ".corrupt";

    readonly Dictionary<string, StoreValue> values = new(StringComparer.Ordinal);
    readonly Log log;
    readonly object queueGate = new();
    bool dirty;
    string? reportedFailure;

    // Background saves: the latest snapshot waiting to be written, the chain of writes, and the outcome of the
    // last one for the main thread to report (the log is the main thread's).
    Dictionary<string, StoreValue>? queued;
    Task writes = Task.CompletedTask;
    WriteOutcome? outcome;

    sealed record WriteOutcome(string? Failure);

    /// <summary>
    /// Loads the store from <paramref name="directory"/> (created at the first save if missing);
    /// a null directory keeps everything in memory, as the tests want.
    /// </summary>
    public KeyValueStore(string? directory, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        Directory = directory;
        if (directory is not null)
        {
            FilePath = Path.Combine(directory, FileName);
            Load(FilePath);
        }
    }

    /// <summary>Where the store lives, or null for an in-memory store.</summary>
    public string? Directory { get; }

    /// <summary>The store file's full path, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Test seam: runs with the temporary file's path after it is written and before the rename.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>Number of keys held, of any type.</summary>
    public int Count => values.Count;

    /// <summary>
    /// The user's data directory for the game: $XDG_DATA_HOME/Loopstay, or ~/.local/share/Loopstay
    /// when the variable is unset or not an absolute path.
    /// </summary>
    public static string DefaultDirectory() =>
        DefaultDirectory(Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultDirectory(string? xdgDataHome, string home)
    {
        string dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "Loopstay");
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(CheckKey(key), out var v) && v.Kind == StoreValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(CheckKey(key), out var v) && v.Kind == StoreValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(CheckKey(key), out var v) && v.Kind == StoreValueKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoreValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoreValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value, nameof(value));
        Set(key, StoreValue.Of(value));
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => values.ContainsKey(CheckKey(key));

    public void DeleteKey(string key)
    {
        if (values.Remove(CheckKey(key))) dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    /// <summary>
    /// Writes the store if anything changed since the last load or save. Safe to call often. On failure
    /// it keeps every value in memory, so a later save can still succeed, and logs one error per cause:
    /// the same trouble at every save is said once.
    /// </summary>
    /// <returns>False only when a write was needed and failed.</returns>
    public bool Save()
    {
        // A background write still under way must not land after this one with older values.
        writes.Wait();
        ReportBackgroundSaves();
        if (FilePath is null || !dirty) return true;
        if (!StoreWriter.TryWrite(FilePath, values, BeforeReplace, out string? failure))
        {
            Report(failure);
            return false;
        }
        dirty = false;
        Report(null);
        return true;
    }

    // One error per cause: the same trouble at every save is said once.
    void Report(string? failure)
    {
        if (failure is not null && failure != reportedFailure)
            log.Error($"Could not save the store to '{FilePath}': {Sentence(failure)} Changes are kept in memory.");
        reportedFailure = failure;
    }

    /// <summary>
    /// Like <see cref="Save"/>, but the file is written on a worker thread, so a frame of play never waits for
    /// the disk. The values as they stand now are what gets written; a later save, of either kind, lands after
    /// it. A failure is logged on the main thread (<see cref="ReportBackgroundSaves"/>) and the values stay
    /// due for the next save. The task completes when the write is done.
    /// </summary>
    public Task SaveInBackground()
    {
        ReportBackgroundSaves();
        if (FilePath is null || !dirty) return writes;
        var snapshot = new Dictionary<string, StoreValue>(values, StringComparer.Ordinal);
        dirty = false;
        lock (queueGate)
        {
            queued = snapshot;
            writes = writes.ContinueWith(_ => WriteQueued(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            return writes;
        }
    }

    /// <summary>Logs the outcome of the last background save (once per cause, as a save does). Main thread; cheap.</summary>
    public void ReportBackgroundSaves()
    {
        var done = Interlocked.Exchange(ref outcome, null);
        if (done is null) return;
        if (done.Failure is not null) dirty = true;
        Report(done.Failure);
    }

    // Several saves queued in a row write only the newest values, once.
    void WriteQueued()
    {
        Dictionary<string, StoreValue>? snapshot;
        lock (queueGate)
        {
            snapshot = queued;
            queued = null;
        }
        if (snapshot is null) return;
        bool written = StoreWriter.TryWrite(FilePath!, snapshot, BeforeReplace, out string? failure);
        Volatile.Write(ref outcome, new WriteOutcome(written ? null : failure));
    }

    void Set(string key, StoreValue value)
    {
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(values, CheckKey(key), out bool existed);
        if (existed && slot == value) return;
        slot = value;
        dirty = true;
    }

    void Load(string path)
    {
        var place = StorePlace.Inspect(path, out string what);
        if (place == StorePlaceKind.Missing) return;
        if (place != StorePlaceKind.RegularFile)
        {
            // Saves would fail against a directory every time; the warning says so once and they stay quiet.
            if (place == StorePlaceKind.Directory) reportedFailure = StoreWriter.DirectoryInTheWay;
            log.Warning(place == StorePlaceKind.Directory
                ? $"The store '{path}' is a directory, not a file; starting with defaults. Changes are kept in memory until it is moved away."
                : $"The store '{path}' is {what}, not a file; starting with defaults. The next save puts a file in its place.");
            return;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Moved out of the way so the next save cannot overwrite what could not be read.
            string? moved = StoreWriter.MoveAside(path);
            log.Warning(moved is null
                ? $"Could not read the store '{path}': {Sentence(e.Message)} Starting with defaults."
                : $"Could not read the store '{path}': {Sentence(e.Message)} Kept it as '{moved}' and started with defaults.");
            return;
        }

        StoreRead read;
        try
        {
            read = StoreFile.Parse(bytes);
        }
        catch (StoreFormatException e)
        {
            string? moved = StoreWriter.MoveAside(path);
            log.Warning(moved is null
                ? $"Store file '{path}' is damaged ({e.Message}) and could not be moved aside; starting with defaults."
                : $"Store file '{path}' is damaged ({e.Message}); kept it as '{moved}' and started with defaults.");
            return;
        }

        foreach (var (key, value) in read.Values) values[key] = value;
        if (read.Problems.Count == 0) return;
        string problems = string.Join("; ", read.Problems);
        if (values.Count == 0)
        {
            string? moved = StoreWriter.MoveAside(path);
            log.Warning(moved is null
                ? $"Store file '{path}' holds nothing usable ({problems}) and could not be moved aside; starting with defaults."
                : $"Store file '{path}' holds nothing usable ({problems}); kept it as '{moved}' and started with defaults.");
            return;
        }

        // Only the bad values are set aside: a copy of the file keeps them, the store keeps the rest and is
        // written again without them, so the next start is clean.
        string? copy = StoreWriter.CopyAside(path);
        if (copy is null)
        {
            log.Warning($"Store file '{path}' has values that cannot be used ({problems}); they are skipped, and the file could not be copied aside, so it is left as it is.");
            return;
        }
        log.Warning($"Store file '{path}' has values that cannot be used ({problems}); kept a copy as '{copy}' and every other value.");
        dirty = true;
        Save();
    }

    // Messages from the file system end in a full stop; ours go on after them.
    static string Sentence(string message)
    {
        message = message.TrimEnd();
        return message.EndsWith('.') ? message : message + ".";
    }

    static string CheckKey(string key) =>
        key ?? throw new ArgumentNullException(nameof(key), "A store key cannot be null.");
}
