using Quillmoor.Game;
using Quillmoor.Game.Autoplay;

namespace Quillmoor.Desktop;

/// <summary>The scripted plays <c>--autoplay</c> knows, by name.</summary>
public static class AutoplayScripts
{
    static readonly Dictionary<string, Func<ScriptedPlayer>> all = Scripts();

    static Dictionary<string, Func<ScriptedPlayer>> Scripts()
    {
        var d = new Dictionary<string, Func<ScriptedPlayer>>(StringComparer.Ordinal)
        {
            ["tutorial"] = () => TutorialScript.Create(Steering.Stick),
            ["tutorial-keys"] = () => TutorialScript.Create(Steering.Keys),
            ["tutorial-pad"] = () => TutorialScript.Create(Steering.Pad),
            ["hub-tour"] = HubTourScript.Create,
            ["eggs"] = EggsScript.Create,
            ["tower"] = TowerScript.Create,
            // a gym lost with a squad far too weak: the defeat, and the way back that pays nothing
            ["gym-loss"] = () => GymScript.Create(1, lose: true),
        };
        // "island N": island N played from the hub by a player who has reached it
        for (int lv = 1; lv <= 10; lv++)
        {
            int n = lv;
            d["island " + n] = () => IslandScript.Create(n);
            // "gym N": gym N challenged from the chart by a player past every island
            d["gym " + n] = () => GymScript.Create(n);
        }
        return d;
    }

    public static IReadOnlyCollection<string> Names => all.Keys;

    public static ScriptedPlayer Create(string name) => all[name]();
}
