using System.Text.Json;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// The player's own switches, kept in "settings.json" in the data directory. The file is only ever
/// read: a missing file, a malformed one or an entry of the wrong kind is logged and the defaults
/// stand, and the player's file is left exactly as it was.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>The command-line switch that grants rewarded videos at once.</summary>
    public const string InstantRewardsSwitch = "--instant-rewards";

    public const int MinRewardBreakSeconds = 1;
    public const int MaxRewardBreakSeconds = 60;

    /// <summary>Rewarded videos pay at once instead of after the reward break.</summary>
    public bool instantRewards;

    /// <summary>Address of the remote ad configuration; empty means it is never fetched.</summary>
    public string adConfigUrl = "";

    /// <summary>Length of the desktop reward break, in seconds.</summary>
    public int rewardBreakSeconds = 8;

    /// <summary>The settings of this run; the bootstrap replaces them with <see cref="Load"/>.</summary>
    public static GameSettings current = new();

    static GameSettings() => ProcessState.OnReset(typeof(GameSettings), Reset);

    /// <summary>Reads the file in <paramref name="dataDirectory"/> and applies the command line over it.</summary>
    public static GameSettings Load(string dataDirectory, IReadOnlyList<string>? args = null)
    {
        var settings = new GameSettings();
        var path = Path.Combine(dataDirectory, FileName);
        string? text = null;
        try
        {
            if (File.Exists(path)) text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings: cannot read {FileName}: {e.Message}; using the defaults");
        }
        if (text is not null) settings.Apply(text);
        if (args is not null)
            foreach (var a in args)
                if (a == InstantRewardsSwitch) settings.instantRewards = true;
        return settings;
    }

    /// <summary>Parses settings text over the defaults; every problem is logged with its place.</summary>
    public static GameSettings Parse(string text)
    {
        var settings = new GameSettings();
        settings.Apply(text);
        return settings;
    }

    void Apply(string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            Log.Error($"settings: {FileName} is not valid JSON (line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}); using the defaults and leaving the file as it is");
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"settings: {FileName} must hold one JSON object; using the defaults");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Name)
                {
                    case nameof(instantRewards):
                        if (p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) instantRewards = p.Value.GetBoolean();
                        else Wrong(p.Name, "true or false");
                        break;
                    case nameof(adConfigUrl):
                        if (p.Value.ValueKind == JsonValueKind.String) adConfigUrl = p.Value.GetString() ?? "";
                        else Wrong(p.Name, "a string");
                        break;
                    case nameof(rewardBreakSeconds):
                        if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var s) && s is >= MinRewardBreakSeconds and <= MaxRewardBreakSeconds)
                            rewardBreakSeconds = s;
                        else Wrong(p.Name, $"a whole number from {MinRewardBreakSeconds} to {MaxRewardBreakSeconds}");
                        break;
                    default:
                        Log.Warning($"settings: unknown entry \"{p.Name}\" in {FileName} is ignored");
                        break;
                }
            }
        }
    }

    static void Wrong(string name, string expected) =>
        Log.Error($"settings: \"{name}\" in {FileName} must be {expected}; keeping the default");

    internal static void Reset() => current = new GameSettings();
}
