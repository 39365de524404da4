using Quillmoor.Game.Autoplay;

namespace Quillmoor.Desktop;

/// <summary>The scripted plays <c>--autoplay</c> knows, by name.</summary>
public static class AutoplayScripts
{
    static readonly Dictionary<string, Func<ScriptedPlayer>> all = new(StringComparer.Ordinal)
    {
        ["tutorial"] = () => TutorialScript.Create(Steering.Stick),
        ["tutorial-keys"] = () => TutorialScript.Create(Steering.Keys),
        ["tower"] = TowerScript.Create,
    };

    public static IReadOnlyCollection<string> Names => all.Keys;

    public static ScriptedPlayer Create(string name) => all[name]();
}
