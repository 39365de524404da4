using System.Text.Json;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// The player's own switches, kept in "settings.json" in the data directory. Reading never changes
/// the file: a missing file, a malformed one or an entry of the wrong kind is logged and the
/// defaults stand. The game writes back only what the player chose in the game (the language, the
/// window's place), entry by entry (<see cref="SettingsFile"/>).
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

    /// <summary>Losing the window's focus pauses a level and mutes the sound (regaining it undoes both).</summary>
    public bool pauseOnFocusLoss = true;

    /// <summary>"zh" or "en" as the player chose in the settings; empty follows the system. The command line wins over it.</summary>
    public string language = "";

    /// <summary>The window's last place and size, or null for the default.</summary>
    public WindowPlacement? window;

    /// <summary>The window was fullscreen when the game last closed.</summary>
    public bool fullscreen;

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
                        ReadBool(p, ref instantRewards);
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
                    case nameof(pauseOnFocusLoss):
                        ReadBool(p, ref pauseOnFocusLoss);
                        break;
                    case nameof(fullscreen):
                        ReadBool(p, ref fullscreen);
                        break;
                    case nameof(language):
                        if (p.Value.ValueKind == JsonValueKind.String && p.Value.GetString() is "zh" or "en" or "") language = p.Value.GetString()!;
                        else Wrong(p.Name, "\"zh\", \"en\" or \"\"");
                        break;
                    case nameof(window):
                        if (ReadPlacement(p.Value) is { IsSane: true } w) window = w;
                        else Wrong(p.Name, $"an object of whole numbers x, y, width (at least {WindowPlacement.MinWidth}) and height (at least {WindowPlacement.MinHeight})");
                        break;
                    default:
                        Log.Warning($"settings: unknown entry \"{p.Name}\" in {FileName} is ignored");
                        break;
                }
            }
        }
    }

    static void ReadBool(JsonProperty p, ref bool value)
    {
        if (p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) value = p.Value.GetBoolean();
        else Wrong(p.Name, "true or false");
    }

    static WindowPlacement? ReadPlacement(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        int Get(string n) => e.TryGetProperty(n, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : int.MinValue;
        int x = Get("x"), y = Get("y"), w = Get("width"), h = Get("height");
        if (x == int.MinValue || y == int.MinValue || w == int.MinValue || h == int.MinValue) return null;
        return new WindowPlacement(x, y, w, h);
    }

    /// <summary>The language chosen in the settings ("zh" or "en"), or null; read quietly, the full load reports the file's problems.</summary>
    public static string? SavedLanguage(string dataDirectory)
    {
        if (string.IsNullOrEmpty(dataDirectory)) return null;
        try
        {
            var path = Path.Combine(dataDirectory, FileName);
            if (!File.Exists(path)) return null;
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(nameof(language), out var v) &&
                   v.ValueKind == JsonValueKind.String && v.GetString() is "zh" or "en" ? v.GetString() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    /// <summary>Keeps the window's place for the next start.</summary>
    public static bool SaveWindow(string dataDirectory, WindowPlacement placement, bool fullscreen)
    {
        var node = new System.Text.Json.Nodes.JsonObject
        {
            ["x"] = placement.X, ["y"] = placement.Y, ["width"] = placement.Width, ["height"] = placement.Height,
        };
        return SettingsFile.Set(dataDirectory, nameof(window), node)
            && SettingsFile.Set(dataDirectory, nameof(GameSettings.fullscreen), fullscreen);
    }

    static void Wrong(string name, string expected) =>
        Log.Error($"settings: \"{name}\" in {FileName} must be {expected}; keeping the default");

    internal static void Reset() => current = new GameSettings();
}
