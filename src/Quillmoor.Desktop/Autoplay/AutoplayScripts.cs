using Quillmoor.Game.Autoplay;

namespace Quillmoor.Desktop;

/// <summary>The scripted plays <c>--autoplay</c> knows, by name.</summary>
public static class AutoplayScripts
{
    static readonly Dictionary<string, Func<ScriptedPlayer>> all = new(StringComparer.Ordinal)
    {
        ["tutorial"] = () => TutorialScript.Create(Steering.Stick),
        ["tutorial-keys"] = () => TutorialScript.Create(Steering.Keys),
        ["eggs"] = EggsScript.Create,
    };

    /// <summary>The player some scripts start as (the others start as a new player), by the Unix second of the start.</summary>
    static readonly Dictionary<string, Func<long, Quillmoor.Game.UserInfo>> profiles = new(StringComparer.Ordinal)
    {
        ["eggs"] = EggsScript.Profile,
    };

    /// <summary>Writes the script's starting player into a fresh data directory; scripts without one start as a new player.</summary>
    public static void PrepareProfile(string name, string dataDir)
    {
        if (!profiles.TryGetValue(name, out var make)) return;
        Directory.CreateDirectory(dataDir);
        var profile = make(DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        new Quillmoor.Engine.FileKeyValueStore(dataDir).SetString(Quillmoor.Game.DataMgr.UserDataKey,
            System.Text.Json.JsonSerializer.Serialize(profile, Quillmoor.Game.JsonOptions.Profile));
    }

    public static IReadOnlyCollection<string> Names => all.Keys;

    public static ScriptedPlayer Create(string name) => all[name]();
}
