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
    static GameMgr game => GameMgr.inst;

    /// <summary>The whole first play-through; it passes in the hub with the caught species owned and island 2 open.</summary>
    public static ScriptedPlayer Create(Steering steer = Steering.Stick)
    {
        var steps = new List<PlayStep>();
        steps.AddRange(Opening(1, fromStartUp: true));
        steps.AddRange(new[]
        {
            IslandOne.Fence(),
            IslandOne.ThroughPass(),
            IslandOne.FirstMeadow(),
            new PlayStep("catch the weak monster (guide 4)", 60, FieldMoves.Catch(1)),
            new PlayStep("pick up an egg (guides 5 and 6)", 60, FieldMoves.PickEgg(1)),
            IslandOne.Door(),
            IslandOne.ThroughGate(),
            IslandOne.SecondMeadow(),
            IslandOne.Boss(),
        });
        steps.AddRange(Exit(ctx => CatchOwned(ctx) && DataMgr.inst.userPassLv >= 2));
        var player = new ScriptedPlayer("tutorial", steps, StandardReflexes(), steer);
        player.Watches.AddRange(Pictures());
        return player;
    }

    /// <summary>
    /// Pictures of the moments worth looking at, whichever step they fall in: a fight, the ball
    /// thrown at a weak monster, the egg flying to the trainer, the boss fight with its name plate.
    /// </summary>
    public static IEnumerable<Action<PlayContext>> Pictures()
    {
        yield return Moment("03-fight", 2f, () => game.isStartGame && game.getAttackState() && game.bossControl is { } b &&
                                                  FieldSight.Flat(PlayContext.PlayerPosition, b.startPos) > 12f);
        yield return Moment("04-catch", 1.1f, () => game.isInCatch);
        yield return Moment("06-egg", 0.9f, () => game.inView && !game.isInCatch && !PlayContext.WindowShown(WindowType.rewardWindow) &&
                                                  !PlayContext.WindowShown(WindowType.guideWindow));
        yield return Moment("08-boss-fight", 3f, () => game.isStartGame && game.bossControl is { } b &&
                                                       b.state is PetState.TOATTACK or PetState.ATTACk or PetState.SKILL);
    }

    /// <summary>A watch that asks for <paramref name="shot"/> once <paramref name="when"/> has held for <paramref name="seconds"/> on end.</summary>
    public static Action<PlayContext> Moment(string shot, float seconds, Func<bool> when)
    {
        float since = float.NaN;
        return ctx =>
        {
            if (!when()) { since = float.NaN; return; }
            if (float.IsNaN(since)) since = PlayContext.Now;
            if (PlayContext.Now - since >= seconds) ctx.Shot(shot);
        };
    }

    /// <summary>A monster was caught in this play and its species is owned.</summary>
    public static bool CatchOwned(PlayContext ctx) =>
        ctx.Seen.Caught.Count > 0 && DataMgr.inst.getUserHaveMonsterByBaseID(ctx.Seen.Caught[0]) is not null;

    /// <summary>The guide, reward and defeat answers, with their pictures.</summary>
    public static List<PlayReflex> StandardReflexes(Action<PlayContext>? defeated = null) =>
    [
        Reflexes.Guide(),
        Reflexes.Reward((ctx, mode) => ctx.Shot(mode == RewardWindow.Mode.Catch ? "05-reward-catch" : "07-reward-egg")),
        Reflexes.Defeat(ctx =>
        {
            ctx.Shot("defeat");
            defeated?.Invoke(ctx);
        }),
    ];

    /// <summary>Start-up to the live level: the interlude, island 1, the boss flight and (in the tutorial) guides 1 and 2 around the release.</summary>
    /// <param name="fromStartUp">The play begins with the program (a new player goes straight to island 1), not in the hub.</param>
    public static IEnumerable<PlayStep> Opening(int level = 1, bool fromStartUp = false)
    {
        yield return new("start-up, interlude and island " + level, 90, ctx =>
        {
            if (fromStartUp && HubMoves.InHub() && ctx.StepTime > 1f)
                ctx.Fail("the hub opened, not island 1: this profile has finished the tutorial (play it with a fresh data directory)");
            return PlayContext.Scene3D == level && PlayContext.SceneShown(SceneType.MainScene) && game.bossControl is not null &&
                   !PlayContext.WindowShown(WindowType.interludeWindow);
        });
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
        yield return new("live (guide 2 answered in the tutorial)", 20, FieldMoves.Settled);
    }

    /// <summary>The exit portal, the ship and the hub; <paramref name="done"/> adds what must hold in the hub.</summary>
    public static IEnumerable<PlayStep> Exit(Func<PlayContext, bool>? done = null)
    {
        var walk = FieldMoves.Walk(IslandOne.Pier, IslandOne.Portal);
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
            if (!HubMoves.InHub() || !(done?.Invoke(ctx) ?? true)) return false;
            // a moment for the hub to settle (a newly opened island shows its unlock) before the picture
            if (ctx.Since("hub") < 1.5f) return false;
            ctx.Shot("10-hub");
            return true;
        });
    }
}
