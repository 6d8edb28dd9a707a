namespace Loopstay.Engine.Storage;

/// <summary>The file side of the store: atomic replacement and keeping damaged files aside.</summary>
static class StoreWriter
{
    public const string DirectoryInTheWay = "a directory stands where the file belongs.";

    /// <summary>
    /// Writes to a temporary file beside <paramref name="path"/>, forces it to disk and renames it over the
    /// old file. Until the rename the old file is untouched; the rename itself is atomic on one file system.
    /// <paramref name="beforeReplace"/> runs between the two (tests use it to fail at the worst moment).
    /// </summary>
    public static bool TryWrite(string path, Dictionary<string, StoreValue> values, Action<string>? beforeReplace, out string? failure)
    {
        if (Directory.Exists(path))
        {
            failure = DirectoryInTheWay;
            return false;
        }
        string temp = path + KeyValueStore.TempSuffix;
        try
        {
            string? directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);

            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                StoreFile.Write(stream, values);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
            failure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            TryDelete(temp);
            failure = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Renames a damaged store to "&lt;file&gt;.corrupt", or ".corrupt.1", ".corrupt.2"… when older copies
    /// exist, so nothing the player had is thrown away. Returns the new path, or null if the rename failed.
    /// </summary>
    public static string? MoveAside(string path)
    {
        try
        {
            string aside = FreeAsideName(path);
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Like <see cref="MoveAside"/>, but copies: the store file itself stays in place.</summary>
    public static string? CopyAside(string path)
    {
        try
        {
            string aside = FreeAsideName(path);
            File.Copy(path, aside, overwrite: false);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static string FreeAsideName(string path)
    {
        string aside = path + KeyValueStore.CorruptSuffix;
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}{KeyValueStore.CorruptSuffix}.{n}";
        return aside;
    }

    static void TryDelete(string temp)
    {
        try
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save overwrites it; the store itself is still whole.
        }
    }
}
