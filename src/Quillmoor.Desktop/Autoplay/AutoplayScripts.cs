using Quillmoor.Game;
using Quillmoor.Game.Autoplay;

namespace Quillmoor.Desktop;

/// <summary>The scripted plays <c>--autoplay</c> knows, by name.</summary>
public static class AutoplayScripts
{
    static readonly Dictionary<string, Func<ScriptedPlayer>> all = new(StringComparer.Ordinal)
    {
        ["tutorial"] = () => TutorialScript.Create(Steering.Stick),
        ["tutorial-keys"] = () => TutorialScript.Create(Steering.Keys),
        ["hub-tour"] = HubTourScript.Create,
    };

    /// <summary>Plays that start from a prepared profile rather than as a new player.</summary>
    static readonly Dictionary<string, Func<UserInfo>> profiles = new(StringComparer.Ordinal)
    {
        ["hub-tour"] = HubTourScript.StartProfile,
    };

    /// <summary>The profile <paramref name="name"/> starts from, or null for a new player.</summary>
    public static UserInfo? StartProfile(string name) => profiles.TryGetValue(name, out var make) ? make() : null;

    public static IReadOnlyCollection<string> Names => all.Keys;

    public static ScriptedPlayer Create(string name) => all[name]();
}
