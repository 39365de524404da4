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
        steps.AddRange(LevelSteps.Opening(1, fromStartUp: true));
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
        steps.AddRange(IslandOne.Exit(ctx => CatchOwned(ctx) && DataMgr.inst.userPassLv >= 2));
        // without the mouse: the settings answered by the focus, the language switched live
        if (steer != Steering.Stick) steps.AddRange(HubTour.Settings());
        var player = new ScriptedPlayer("tutorial", steps, Reflexes.Standard(), steer);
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
}
