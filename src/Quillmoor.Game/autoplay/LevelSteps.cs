using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game.Autoplay;

/// <summary>Steps every level play shares: the way in (the curtain, the boss flight, the release) and the way out (the ship, the hub).</summary>
public static class LevelSteps
{
    static GameMgr game => GameMgr.inst;

    /// <summary>The curtain to the live level: island <paramref name="level"/> loaded, the boss flight, the release (in the tutorial, guides 1 and 2 around it).</summary>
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

    /// <summary>Walks onto the pier and into the exit portal; done when the ship comes in (it takes the joystick as the trainer touches the portal).</summary>
    public static PlayStep IntoTheExit(Func<(Vector3 Pier, Vector3 Portal)> where) => new("walk onto the pier and into the exit portal", 60, ctx =>
    {
        if (FieldSight.ShipCame())
        {
            ctx.LetGo();
            return true;
        }
        var (pier, portal) = where();
        return FieldMoves.Walk(pier, portal)(ctx);
    });

    /// <summary>From the moment the ship comes to the hub: the ship's arrival and departure, the curtain, the hub; <paramref name="done"/> adds what must hold in the hub.</summary>
    public static IEnumerable<PlayStep> ShipToHub(Func<PlayContext, bool>? done = null)
    {
        yield return new("the exit ship", 30, ctx =>
        {
            // the ship has come alongside and lowers its plank from 6 s on
            if (ctx.StepTime >= 6.4f) ctx.Shot("09-ship");
            return PlayContext.WindowShown(WindowType.interludeWindow) || PlayContext.SceneShown(SceneType.OriginalMainView);
        });
        yield return BackInTheHub(done);
    }

    /// <summary>Waits for the hub over the home island (after the ship, or after giving up); <paramref name="done"/> adds what must hold there.</summary>
    public static PlayStep BackInTheHub(Func<PlayContext, bool>? done = null) => new("back in the hub", 60, ctx =>
    {
        if (!HubMoves.InHub() || !(done?.Invoke(ctx) ?? true)) return false;
        // a moment for the hub to settle (a newly opened island shows its unlock) before the picture
        if (ctx.Since("hub") < 1.5f) return false;
        ctx.Shot("10-hub");
        return true;
    });
}
