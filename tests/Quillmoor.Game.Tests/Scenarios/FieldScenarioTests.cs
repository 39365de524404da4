/*
 * Checks that the FieldScenario helpers lead to a real fight. The order matters: reach the hub,
 * fill the lineup, open the island, wait until it is open, and only then start the fight.
 */
using System.Text.Json;
using Quillmoor.Game.Autoplay;
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Scenarios;

/// <summary>The benches' situations, set up through the game's own calls and seen in the running level.</summary>
public sealed class FieldScenarioTests
{
    [Fact]
    public void A_filled_lineup_takes_eight_pets_to_the_island_and_the_whole_island_keeps_fighting()
    {
        using var game = new GameTestHost(GameTestHost.Profile(u => u.isGuideFinished = true));
        game.RunUntil(() => FieldScenario.InHub, "the hub");
        Assert.False(FieldScenario.IslandOpen((int)Map.Map1));

        Assert.Equal(8, FieldScenario.FillLineup(10));
        // Reads the profile back from the store, so the lineup is proved saved and not merely set
        // in memory.
        var stored = JsonSerializer.Deserialize<UserInfo>(game.Store.GetString(DataMgr.UserDataKey)!, JsonOptions.Profile)!;
        Assert.All(stored.fightIDList, s => Assert.True(!s.isLocked && s.fightID != -1));
        Assert.True(FieldScenario.OpenIsland((int)Map.Map1));
        game.RunUntil(() => FieldScenario.IslandOpen((int)Map.Map1), "island 1 open");
        Assert.Equal(8, GameMgr.inst.petArr.Count(p => p is { IsDestroyed: false }));

        var fight = FieldScenario.Fight(1e9f);
        Assert.True(fight.Monsters > 0);
        for (int i = 0; i < 600; i++)
        {
            // Keep runs before every frame, as the fight is maintained from outside the game; the
            // checks below describe its state after 600 frames.
            fight.Keep();
            game.Step();
        }
        Assert.Equal(fight.Monsters, fight.MonstersFighting());
        Assert.True(fight.PetsFighting() > 0);
        Assert.All(GameMgr.inst.obstacleArr, o => Assert.True(o is null || o.IsDestroyed || o.hp <= 0));
    }
}
