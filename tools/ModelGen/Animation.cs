using System.Text.Json.Nodes;

namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// The animation controllers: one shared by every creature (its states and their lengths, the
/// "moveSpeed" float, the "doAttack" trigger), the trainer's, and the small timelines of effects
/// and reward stages. Models name them by path; the parts' pose drivers read the playing state.
/// </summary>
static class Animation
{
    public const string CreaturePath = "prefabs/animal/controllers/creature";
    public const string PlayerPath = "prefabs/component/controllers/player";
    public const string EggAppearPath = "prefabs/eff/controllers/eggappear";
    public const string StagePath = "prefabs/ani/controllers/stage";

    /// <summary>State name, length in seconds, loops.</summary>
    public static readonly (string Name, float Length, bool Loop)[] CreatureStates =
    [
        ("Wait", 1.6f, true), ("Move", MoveLength, true), ("Attack", 0.66f, false), ("Skill", 1.2f, false),
        ("Show", 1.6f, false), ("Death01", 1.0f, false), ("Death02", 1.6f, false), ("Weak", 1.4f, true),
    ];

    /// <summary>
    /// "Move" runs at "moveSpeed" times its speed and moves the model one unit per second of its own
    /// time, so the root motion equals the speed fed in; its loop holds <see cref="Motion.MoveLoops"/>
    /// walk cycles.
    /// </summary>
    public const float MoveLength = 3f;

    /// <summary>The strike of "Attack" lands at its middle, 0.33 s in: the peak of the lunge.</summary>
    public const float StrikeTime = 0.33f;

    public static JsonObject AnimatorFor(Creature c) => new() { ["type"] = "Animator", ["ControllerPath"] = CreaturePath };

    public static JsonObject Animator(string path) => new() { ["type"] = "Animator", ["ControllerPath"] = path };

    public static void WriteAll(Output o)
    {
        o.Write(CreaturePath, Creature());
        o.Write(PlayerPath, Player());
        o.Write(EggAppearPath, Controller("eggappear", "Eff_EggAppearDoing", [("Eff_EggAppearDoing", 1.0f, false), ("Eff_EggAppearHold", 1.6f, true)],
            [Exit("Eff_EggAppearDoing", "Eff_EggAppearHold", 0.1f)]));
        o.Write(StagePath, Controller("stage", "Timeline", [("Timeline", 3.0f, false), ("Hold", 2.0f, true)], [Exit("Timeline", "Hold", 0.2f)]));
    }

    static JsonObject Creature()
    {
        var c = Controller("creature", "Wait", CreatureStates, [
            // attacks start from standing or walking (never out of a death or weakness)
            When("Wait", "Attack", 0.05f, ("doAttack", "If", 0f)),
            When("Move", "Attack", 0.05f, ("doAttack", "If", 0f)),
            When("Attack", "Attack", 0.03f, ("doAttack", "If", 0f)),
            Exit("Attack", "Wait", 0.12f),
            When("Wait", "Move", 0.15f, ("moveSpeed", "Greater", 0.1f)),
            When("Move", "Wait", 0.15f, ("moveSpeed", "Less", 0.1f)),
            Exit("Skill", "Wait", 0.2f),
            Exit("Show", "Wait", 0.2f),
        ], moveSpeed: true);
        var move = (JsonObject)c["states"]!.AsArray().First(s => s!["name"]!.GetValue<string>() == "Move")!;
        move["speedParameter"] = "moveSpeed";
        move["rootMotion"] = new JsonArray(0, 0, 1);
        var attack = (JsonObject)c["states"]!.AsArray().First(s => s!["name"]!.GetValue<string>() == "Attack")!;
        attack["events"] = new JsonArray(new JsonObject { ["name"] = "strike", ["time"] = StrikeTime, ["seconds"] = true });
        return c;
    }

    static JsonObject Player()
    {
        var c = Controller("player", "Blend Tree", [("PaoQiu", 0.8f, false), ("ShouQiu", 0.8f, false), ("Attack", 0.4f, false), ("Wait", 1.6f, true), ("Run", 0.55f, true)], [
            When("Blend Tree", "Attack", 0.05f, ("doAttack", "If", 0f)),
            When("Attack", "Attack", 0.03f, ("doAttack", "If", 0f)),
            Exit("Attack", "Blend Tree", 0.1f),
            Exit("PaoQiu", "Blend Tree", 0.15f),
            Exit("ShouQiu", "Blend Tree", 0.15f),
        ], moveSpeed: true);
        c["states"]!.AsArray().Insert(0, new JsonObject
        {
            ["name"] = "Blend Tree", ["blendParameter"] = "moveSpeed",
            ["motions"] = new JsonArray(
                new JsonObject { ["name"] = "Idle", ["threshold"] = 0, ["length"] = 1.6 },
                new JsonObject { ["name"] = "Walk", ["threshold"] = 1.5, ["length"] = 0.8 },
                new JsonObject { ["name"] = "Run", ["threshold"] = 3, ["length"] = 0.55 }),
        });
        return c;
    }

    static JsonObject Controller(string name, string first, (string Name, float Length, bool Loop)[] states, JsonObject[] transitions, bool moveSpeed = false)
    {
        var s = new JsonArray();
        foreach (var (n, len, loop) in states) s.Add(new JsonObject { ["name"] = n, ["length"] = Node.Num(len), ["loop"] = loop });
        var c = new JsonObject { ["name"] = name, ["defaultState"] = first };
        if (moveSpeed)
            c["parameters"] = new JsonArray(
                new JsonObject { ["name"] = "moveSpeed", ["type"] = "Float", ["default"] = 0 },
                new JsonObject { ["name"] = "doAttack", ["type"] = "Trigger" });
        c["states"] = s;
        c["transitions"] = new JsonArray(transitions);
        return c;
    }

    static JsonObject Exit(string from, string to, float fade) => new() { ["from"] = from, ["to"] = to, ["exitTime"] = 1, ["duration"] = Node.Num(fade) };

    static JsonObject When(string from, string to, float fade, (string P, string Mode, float T) cond)
    {
        var c = new JsonObject { ["parameter"] = cond.P, ["mode"] = cond.Mode };
        if (cond.Mode != "If") c["threshold"] = Node.Num(cond.T);
        return new JsonObject { ["from"] = from, ["to"] = to, ["duration"] = Node.Num(fade), ["conditions"] = new JsonArray(c) };
    }
}
