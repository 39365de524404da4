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
        var stored = JsonSerializer.Deserialize<UserInfo>(game.Store.GetString(DataMgr.UserDataKey)!, JsonOptions.Profile)!;
        Assert.All(stored.fightIDList, s => Assert.True(!s.isLocked && s.fightID != -1));
        Assert.True(FieldScenario.OpenIsland((int)Map.Map1));
        game.RunUntil(() => FieldScenario.IslandOpen((int)Map.Map1), "island 1 open");
        Assert.Equal(8, GameMgr.inst.petArr.Count(p => p is { IsDestroyed: false }));

        var fight = FieldScenario.Fight(1e9f);
        Assert.True(fight.Monsters > 0);
        Fight(game, fight, 600);
        Assert.Equal(fight.Monsters, fight.MonstersFighting());
        Assert.True(fight.PetsFighting() > 0);
        Assert.All(GameMgr.inst.obstacleArr, o => Assert.True(o is null || o.IsDestroyed || o.hp <= 0));

        // bullets that struck are kept switched off and fly again: shots go on without new objects
        var earlier = Bullets();
        Assert.Contains(earlier, b => !b.SceneObject.ActiveSelf);
        Fight(game, fight, 600);
        Assert.Contains(Bullets(), b => earlier.Contains(b) && b.SceneObject.ActiveSelf && b.target is not null);

        // more monsters come from the level's own spawn, awake and on the walkable ground; fewer are hidden
        int own = fight.Monsters;
        Assert.Equal(own * 3, fight.SetMonsters(own * 3));
        Fight(game, fight, 120);
        Assert.Equal(own * 3, fight.MonstersFighting());
        var spawned = GameMgr.inst.monsterArr.Where(m => m.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(own * 3, spawned.Count);
        Assert.All(spawned, m => Assert.True(Engine.Navigation.SamplePosition(m.Transform.Position, out _, 0.5f), m.Name));
        Assert.Equal(4, fight.SetMonsters(4));
        Assert.Equal(4, GameMgr.inst.monsterArr.Count(m => m.SceneObject.ActiveInHierarchy));
    }

    static void Fight(GameTestHost game, FieldFight fight, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            fight.Keep();
            game.Step();
        }
    }

    static HashSet<BulletControl> Bullets() =>
        Engine.World.Current.Scenes.FindObjectsOfType<BulletControl>(includeInactive: true).ToHashSet();
}
