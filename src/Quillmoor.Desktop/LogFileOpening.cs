using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>
/// The session's log file, opened on a worker: its first line's time stamp sets up the clock's
/// time zone, which takes longer than the rest of the start's preparations, so it opens while the
/// window does. The game waits for it (<see cref="Wait"/>) before it starts, so every line the game
/// writes reaches the file.
/// </summary>
internal sealed class LogFileOpening : IDisposable
{
    readonly Task<LogFile> opening;

    public LogFileOpening(string directory) => opening = Task.Run(() => LogFile.Attach(directory));

    /// <summary>Returns once the file takes the log's warnings and errors.</summary>
    public void Wait() => opening.GetAwaiter().GetResult();

    public void Dispose() => opening.GetAwaiter().GetResult().Dispose();
}
