/*
 * Plays levels from the hub with a profile that has finished the tutorial, and checks what a level
 * leaves behind: coins, jewels, stamina, the highest island open and the free revives. Each test
 * joins steps into one list, hands it to a ScriptedPlayer together with reflexes, and runs it
 * through ScenarioHost.Play. The reflexes' callback is where the fall tests note the state at a
 * defeat, since that moment is gone once the play has ended. The results are compared with the
 * starting amounts and with the saved profile.
 */
using System.Numerics;
using Quillmoor.Game.Autoplay;
using Quillmoor.Game.Tests.Support;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Scenarios;

/// <summary>Levels played from the hub after the tutorial: island 1 replayed, a fall on island 2 given up, a fall revived.</summary>
public sealed class LevelScenarioTests(ITestOutputHelper output)
{
    /// <summary>
    /// Passed into the start profile and compared with at the end, so that gains and refunds are
    /// measured from the same amounts.
    /// </summary>
    const int StartCoin = 100, StartJewel = 20;

    static DataMgr data => DataMgr.inst;

    /// <summary>From start-up in the hub to island 1 live.</summary>
    static IEnumerable<PlayStep> FromTheHub()
    {
        yield return new PlayStep("start-up to the hub", 90, _ => HubMoves.InHub());
        yield return new PlayStep("page to island 1 and fight", 30, HubMoves.StartIsland(1));
        foreach (var s in LevelSteps.Opening(1)) yield return s;
    }

    [Fact]
    public void Replaying_island_1_after_the_tutorial_has_no_guide_keeps_the_pickups_and_opens_nothing_new()
    {
        using var game = new GameTestHost(ScenarioHost.AfterTheTutorial(StartCoin, StartJewel));
        var steps = FromTheHub().Concat(
        [
            IslandOne.Fence(), IslandOne.ThroughPass(), IslandOne.FirstMeadow(), IslandOne.Door(), IslandOne.ThroughGate(),
            IslandOne.SecondMeadow(), IslandOne.Boss(),
        ]).Concat(IslandOne.Exit()).ToList();
        var player = new ScriptedPlayer("replay", steps, Reflexes.Standard());
        ScenarioHost.Play(game, player, output);

        // Island 1 is already passed in this profile, so the replay must show no guide and leave
        // passLv at 2.
        Assert.Empty(player.Context.Seen.Guides);
        Assert.Equal(2, data.userPassLv);
        Assert.False(GameMgr.inst.isPassNewLv);
        Assert.Equal(50 - OriginalScene.LevelEntryPower, data.userPower);
        Assert.True(data.userCoin > StartCoin, "the coins picked up stay after the ship");
        Assert.True(data.userJewel > StartJewel, "the boss's jewels stay after the ship");
        var saved = ScenarioHost.Saved(game);
        Assert.Equal(data.userCoin, saved.coin);
        Assert.Equal(2, saved.passLv);
    }

    [Fact]
    public void Falling_on_island_2_after_the_treasure_box_and_giving_up_takes_back_the_levels_coins_and_jewels()
    {
        using var game = new GameTestHost(ScenarioHost.AfterTheTutorial(StartCoin, StartJewel));
        (int Coin, int Jewel)? atTheFall = null;
        // The box's place is read from the scene file, and the walk and the run round the ambush
        // are set relative to it: the player stops 2.6 short of it on x, then circles a point 4
        // short with a radius of 2.5.
        var box = Islands.SceneFiles.Position(Islands.SceneFiles.Find(Islands.SceneFiles.Read("Map2"), "Prop_Box")!);
        var steps = new List<PlayStep>
        {
            new("start-up to the hub", 90, _ => HubMoves.InHub()),
            new("fight on island 2", 30, HubMoves.StartIsland(2)),
        };
        steps.AddRange(LevelSteps.Opening(2));
        steps.AddRange(
        [
            new("walk to the fence and break it", 60, FieldMoves.Break("fence", new Vector3(22, 0, 7.6f))),
            new("fight the first meadow", 150, FieldMoves.Clear(13f, 30f)),
            new("walk to the treasure box and break it", 150, FieldMoves.Break("Prop_Box", box - new Vector3(2.6f, 0, 0))),
            new("stand until its jewels are banked", 20, _ => GameMgr.inst.gemNum > 0),
            new("run round the ambush until the trainer falls, and give up", 120, FieldMoves.RunRound(box - new Vector3(4f, 0, 0), 2.5f, giveUp: true)),
            LevelSteps.BackInTheHub(),
        ]);
        // falls before the box are revived; the last one is given up
        var reflexes = Reflexes.Standard(ctx => { if (ctx.GiveUpWhenDefeated) atTheFall = (data.userCoin, data.userJewel); });
        var player = new ScriptedPlayer("give up", steps, reflexes);
        ScenarioHost.Play(game, player, output);

        Assert.NotNull(atTheFall);
        // Without this check the two below could pass for a level that had paid nothing before the
        // fall.
        Assert.True(atTheFall.Value.Coin > StartCoin && atTheFall.Value.Jewel > StartJewel, $"the level had paid in: {atTheFall}");
        Assert.Equal(StartCoin, data.userCoin);
        Assert.Equal(StartJewel, data.userJewel);
        // the stamina paid to enter is not returned, and giving up opens nothing
        Assert.Equal(50 - OriginalScene.LevelEntryPower, data.userPower);
        // The profile started with island 2 as the highest one open, so an unchanged 2 means the
        // fall did not count as passing it.
        Assert.Equal(2, data.userPassLv);
        var saved = ScenarioHost.Saved(game);
        Assert.Equal(StartCoin, saved.coin);
        Assert.Equal(StartJewel, saved.jewel);
    }

    [Fact]
    public void Falling_and_reviving_continues_the_level_to_the_ship_for_one_free_revive()
    {
        using var game = new GameTestHost(ScenarioHost.AfterTheTutorial(StartCoin, StartJewel));
        // Stays null until the first defeat; the ??= in the reflex then keeps that first count,
        // and later falls do not overwrite it.
        int? freeAtTheFall = null;
        var meadow = new Vector3(21, 0, 27);
        // The trainer is made to fall in the first meadow before the usual steps go on, so
        // FirstMeadow and what follows are played by a revived trainer.
        var steps = FromTheHub().Concat(
        [
            IslandOne.Fence(), IslandOne.ThroughPass(),
            new PlayStep("run round the first meadow until the trainer falls", 120, FieldMoves.RunRound(meadow, 3f)),
            IslandOne.FirstMeadow(), IslandOne.Door(), IslandOne.ThroughGate(), IslandOne.SecondMeadow(), IslandOne.Boss(),
        ]).Concat(IslandOne.Exit()).ToList();
        var reflexes = Reflexes.Standard(_ => freeAtTheFall ??= data.userInfo.dailyFreeRegion);
        var player = new ScriptedPlayer("revive", steps, reflexes);
        ScenarioHost.Play(game, player, output);

        var seen = player.Context.Seen;
        // At least one, not exactly one, because the trainer may fall again in the later fights.
        Assert.True(seen.Defeats >= 1);
        Assert.NotNull(freeAtTheFall);
        // Each defeat costs one free revive, counted from the number noted at the first fall: 3
        // noted and 2 defeats must leave 1.
        Assert.Equal(freeAtTheFall.Value - seen.Defeats, data.userInfo.dailyFreeRegion);
        Assert.True(data.userCoin > StartCoin, "a revived level keeps what it paid in");
        Assert.Equal(data.userInfo.dailyFreeRegion, ScenarioHost.Saved(game).dailyFreeRegion);
    }
}
