namespace Loopstay.Engine.Core;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>The engine's debug log: keeps every line for tests and forwards it to an optional sink.</summary>
public sealed class Log
{
    readonly List<LogLine> lines = new();
    readonly HashSet<string> warnedOnce = new();

    /// <summary>Receives each line as it is written (the window build prints warnings and errors).</summary>
    public Action<LogLine>? Sink { get; set; }

    /// <summary>Keep lines in memory; tests read them, long window runs may switch it off.</summary>
    public bool Capture { get; set; } = true;

    public IReadOnlyList<LogLine> Lines => lines;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a warning the first time a key is seen, never again.</summary>
    public void WarningOnce(string key, string text)
    {
        if (warnedOnce.Add(key)) Warning(text);
    }

    /// <summary>Writes an info line the first time a key is seen, never again.</summary>
    public void InfoOnce(string key, string text)
    {
        if (warnedOnce.Add(key)) Info(text);
    }

    public void Clear() => lines.Clear();

    public bool Contains(string text) => lines.Exists(l => l.Text == text);

    public int Count(string text) => lines.Count(l => l.Text == text);

    void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        if (Capture) lines.Add(line);
        Sink?.Invoke(line);
    }
}
