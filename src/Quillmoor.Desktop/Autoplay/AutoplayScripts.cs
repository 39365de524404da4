using Quillmoor.Game.Autoplay;

namespace Quillmoor.Desktop;

/// <summary>The scripted plays <c>--autoplay</c> knows, by name.</summary>
public static class AutoplayScripts
{
    static readonly Dictionary<string, Func<ScriptedPlayer>> all = new(StringComparer.Ordinal)
    {
        ["tutorial"] = () => TutorialScript.Create(Steering.Stick),
        ["tutorial-keys"] = () => TutorialScript.Create(Steering.Keys),
        ["gym"] = () => GymScript.Create(1),
    };

    public static IReadOnlyCollection<string> Names => all.Keys;

    public static ScriptedPlayer Create(string name) => all[name]();

    /// <summary>The script for the command line's choice (the gym script takes its gym number).</summary>
    public static ScriptedPlayer Create(DesktopOptions o) => o.Autoplay == "gym" ? GymScript.Create(o.AutoplayGym) : Create(o.Autoplay!);

    /// <summary>The profile a script starts from, or null for a new player.</summary>
    public static string? StartProfile(DesktopOptions o) => o.Autoplay == "gym" ? GymScript.Profile(o.AutoplayGym) : null;
}
