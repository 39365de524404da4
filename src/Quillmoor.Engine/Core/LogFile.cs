using System.Globalization;
using System.Text;

namespace Quillmoor.Engine;

/// <summary>
/// Keeps the warnings and errors of the debug log in a file in the data folder, so a failure the
/// player saw (or did not) can be read afterwards. The file is bounded: past <see cref="MaxBytes"/>
/// it is renamed to ".1" (the older ".1" to ".2", and so on, the oldest dropped) and a new one begun.
/// A file that cannot be written turns the writer off with one line on standard error; logging never
/// throws into the game.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "quillmoor.log";
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeep = 3;

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    readonly object gate = new();
    readonly Func<DateTimeOffset> now;
    FileStream? stream;

    LogFile(string directory, long maxBytes, int keep, Func<DateTimeOffset> now)
    {
        Path = System.IO.Path.Combine(directory, FileName);
        MaxBytes = maxBytes;
        Keep = keep;
        this.now = now;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>How many rotated files are kept besides the current one.</summary>
    public int Keep { get; }

    /// <summary>Starts writing to the folder's log file and listens to the log until disposed.</summary>
    public static LogFile Attach(string directory, long maxBytes = DefaultMaxBytes, int keep = DefaultKeep, Func<DateTimeOffset>? now = null)
    {
        var file = new LogFile(directory, maxBytes, keep, now ?? (() => DateTimeOffset.Now));
        file.Open();
        file.Append(LogLevel.Info, $"session started, {Environment.OSVersion}, .NET {Environment.Version}");
        Log.LineWritten += file.OnLine;
        return file;
    }

    void OnLine(LogLevel level, string text)
    {
        if (level != LogLevel.Info) Append(level, text);
    }

    void Append(LogLevel level, string text)
    {
        lock (gate)
        {
            if (stream is null) return;
            try
            {
                var line = Utf8.GetBytes($"{now().ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture)} [{level}] {text}\n");
                if (stream.Length > 0 && stream.Length + line.Length > MaxBytes) Rotate();
                stream!.Write(line);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail(e);
            }
        }
    }

    void Open()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    void Rotate()
    {
        stream!.Dispose();
        stream = null;
        File.Delete($"{Path}.{Keep}");
        for (int i = Keep - 1; i >= 1; i--)
            if (File.Exists($"{Path}.{i}")) File.Move($"{Path}.{i}", $"{Path}.{i + 1}", overwrite: true);
        if (Keep > 0) File.Move(Path, $"{Path}.1", overwrite: true);
        else File.Delete(Path);
        stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    void Fail(Exception e)
    {
        stream?.Dispose();
        stream = null;
        Console.Error.WriteLine($"log: {Path} cannot be written, no log file this session: {e.Message}");
    }

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }
}
