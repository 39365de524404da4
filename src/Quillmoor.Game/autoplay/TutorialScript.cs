using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// A new player's first play-through of the tutorial island, as steps: start-up and the interlude,
/// the boss flight, the guide steps, the pet release, the fence, the first meadow, the catch, the
/// egg, the door, the second meadow, the boss, the exit ship and the hub. The same list drives the
/// headless scenario tests and <c>--autoplay tutorial</c> in the window.
/// </summary>
public static class TutorialScript
{
    /// <summary>Island 1's way: before the fence across the pass, past it, before the door in the gate wall, past it, the pier and the exit portal.</summary>
    public static readonly Vector3 BeforeFence = new(21, 0, 11.2f);
    public static readonly Vector3 PastFence = new(21, 0, 17f);
    public static readonly Vector3 BeforeDoor = new(21, 0, 44.2f);
    public static readonly Vector3 PastDoor = new(21, 0, 51f);
    public static readonly Vector3 Pier = new(21, 0, 89f);
    public static readonly Vector3 Portal = new(21, 0, 94.6f);

    /// <summary>The depths of the two meadows and the boss ring (monster homes between them).</summary>
    public const float Meadow1From = 17f, Meadow1To = 40f, Meadow2From = 50f, Meadow2To = 72f, BossFrom = 74f, BossTo = 86f;

    static GameMgr game => GameMgr.inst;

    /// <summary>The whole first play-through; it passes in the hub with the caught species owned.</summary>
    public static ScriptedPlayer Create(Steering steer = Steering.Stick)
    {
        var steps = new List<PlayStep>();
        steps.AddRange(Opening());
        steps.AddRange(new[]
        {
            new PlayStep("walk to the fence and break it", 60, FieldMoves.Break("fence", BeforeFence)),
            new PlayStep("through the pass", 20, FieldMoves.Walk(PastFence)),
            new PlayStep("fight the first meadow", 120, FieldMoves.Clear(Meadow1From, Meadow1To, "03-fight")),
            new PlayStep("catch the weak monster (guide 4)", 60, FieldMoves.Catch(1, "04-catch")),
            new PlayStep("pick up an egg (guides 5 and 6)", 60, FieldMoves.PickEgg(1, "06-egg")),
            new PlayStep("walk to the door and break it (guide 3)", 60, FieldMoves.Break("door", BeforeDoor)),
            new PlayStep("through the gate", 30, FieldMoves.Walk(PastDoor)),
            new PlayStep("fight the second meadow", 150, FieldMoves.Clear(Meadow2From, Meadow2To)),
            new PlayStep("fight the boss", 180, FieldMoves.Clear(BossFrom, BossTo, "08-boss-fight")),
        });
        steps.AddRange(Exit(CatchOwned));
        return new ScriptedPlayer("tutorial", steps, StandardReflexes(), steer);
    }

    /// <summary>A monster was caught in this play and its species is owned.</summary>
    public static bool CatchOwned(PlayContext ctx) =>
        ctx.Seen.Caught.Count > 0 && DataMgr.inst.getUserHaveMonsterByBaseID(ctx.Seen.Caught[0]) is not null;

    /// <summary>The guide, reward and defeat (revive) answers, with their pictures.</summary>
    public static List<PlayReflex> StandardReflexes(bool giveUp = false) =>
    [
        Reflexes.Guide(),
        Reflexes.Reward((ctx, mode) => ctx.Shot(mode == RewardWindow.Mode.Catch ? "05-reward-catch" : "07-reward-egg")),
        giveUp ? Reflexes.GiveUp(ctx => ctx.Shot("defeat")) : Reflexes.Revive(ctx => ctx.Shot("defeat")),
    ];

    /// <summary>Start-up to the live level: the interlude, island 1, the boss flight and (in the tutorial) guides 1 and 2 around the release.</summary>
    public static IEnumerable<PlayStep> Opening(int level = 1)
    {
        yield return new("start-up, interlude and island " + level, 90, ctx =>
            PlayContext.Scene3D == level && PlayContext.SceneShown(SceneType.MainScene) && game.bossControl is not null &&
            !PlayContext.WindowShown(WindowType.interludeWindow));
        yield return new("boss flight", 20, ctx =>
        {
            if (ctx.StepTime >= 2.6f) ctx.Shot("01-boss-flight");
            // in the tutorial the flight ends in guide 1; afterwards the balls fly at once
            return ctx.StepTime > 2.7f && (ctx.Seen.Guides.Count >= 1 || SceneObject.Find("Player_Sphere(Clone)") is not null);
        });
        yield return new("the pets released (after guide 1 in the tutorial)", 20, ctx =>
        {
            if (SceneObject.Find("Player_Sphere(Clone)") is not null) ctx.MarkedAt("throw");
            if (ctx.Memo.ContainsKey("mark:throw") && ctx.Since("throw") >= 2.2f) ctx.Shot("02-release");
            return ctx.Memo.ContainsKey("mark:throw") && (game.isStartGame || ctx.Seen.Guides.Count >= 2);
        });
        yield return new("live (guide 2 answered in the tutorial)", 20, FieldMoves.Live());
    }

    /// <summary>The exit portal, the ship and the hub; <paramref name="done"/> adds what must hold in the hub.</summary>
    public static IEnumerable<PlayStep> Exit(Func<PlayContext, bool>? done = null)
    {
        var walk = FieldMoves.Walk(Pier, Portal);
        yield return new("walk onto the pier and into the exit portal", 40, ctx =>
        {
            // the ship comes in as soon as the trainer touches the portal, and takes the joystick
            if (!FieldSight.ShipCame()) return walk(ctx);
            ctx.LetGo();
            return true;
        });
        yield return new("the exit ship", 30, ctx =>
        {
            if (ctx.StepTime >= 3.6f) ctx.Shot("09-ship");
            return PlayContext.WindowShown(WindowType.interludeWindow) || PlayContext.SceneShown(SceneType.OriginalMainView);
        });
        yield return new("back in the hub", 60, ctx =>
        {
            bool there = PlayContext.Scene3D == (int)Map.OriginalView && PlayContext.SceneShown(SceneType.OriginalMainView) &&
                         !PlayContext.WindowShown(WindowType.interludeWindow);
            if (!there) return false;
            if (ctx.Since("hub") < 1f) return false;
            ctx.Shot("10-hub");
            return done?.Invoke(ctx) ?? true;
        });
    }
}
