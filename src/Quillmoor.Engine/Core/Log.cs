namespace Quillmoor.Engine;

/// <summary>Severity of a debug log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The debug log. Lines go to every attached sink; the last few hundred are kept so tests and the
/// crash report can read what happened without a sink of their own.
/// </summary>
public static class Log
{
    const int Keep = 512;
    static readonly Queue<(LogLevel Level, string Text)> recent = new();

    /// <summary>Raised for every line, on the thread that logged it (the main thread).</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>When true, lines are also written to standard error.</summary>
    public static bool EchoToConsole { get; set; }

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        lock (recent)
        {
            if (recent.Count == Keep) recent.Dequeue();
            recent.Enqueue((level, text));
        }
        if (EchoToConsole) Console.Error.WriteLine(level == LogLevel.Info ? text : $"[{level}] {text}");
        LineWritten?.Invoke(level, text);
    }

    /// <summary>The kept lines, oldest first.</summary>
    public static IReadOnlyList<(LogLevel Level, string Text)> Recent()
    {
        lock (recent) return recent.ToArray();
    }

    /// <summary>True when a kept line contains <paramref name="fragment"/>.</summary>
    public static bool Contains(string fragment)
    {
        lock (recent) return recent.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));
    }

    public static void ClearRecent()
    {
        lock (recent) recent.Clear();
    }
}
