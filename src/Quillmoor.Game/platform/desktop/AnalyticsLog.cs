using System.Globalization;
using System.Text.Json;
using Quillmoor.Engine;

namespace Quillmoor.Game.Platform;

/// <summary>
/// The desktop's analytics: every report becomes one JSON line in "analytics.jsonl" in the data
/// directory and a line in the debug log. Nothing leaves the machine. A file that cannot be
/// written is reported once and the game goes on.
/// </summary>
public sealed class AnalyticsLog(string dataDirectory)
{
    public const string FileName = "analytics.jsonl";

    bool warned;

    public string FilePath { get; } = System.IO.Path.Combine(dataDirectory, FileName);

    public void Write(string eventId, bool once)
    {
        var kind = once ? "once" : "every";
        Log.Info("report " + kind + " " + eventId);
        var line = JsonSerializer.Serialize(new Entry(Clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture), eventId, kind));
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warned) return;
            warned = true;
            Log.Error($"analytics: cannot write {FileName}: {e.Message}");
        }
    }

    // property names are the keys of the line
    sealed record Entry(string time, string id, string kind);
}
