using Quillmoor.Engine;
using Quillmoor.Game.Autoplay;
using Quillmoor.Game.Tests.Support;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Scenarios;

/// <summary>Every island played from the hub to the ship by a player who has reached it with a strong lineup.</summary>
public sealed class IslandScenarioTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_island_is_played_through_its_boss_to_the_ship(int lv)
    {
        using var game = new GameTestHost(IslandScript.StartProfile(lv));
        var player = IslandScript.Create(lv);
        bool sprang = false, rained = false, bossFought = false;
        bool? hiddenAtLoad = null;
        player.Watches.Add(_ =>
        {
            var g = GameMgr.inst;
            if (hiddenAtLoad is null && g.bossControl is { animal: { } body } && PlayContext.Scene3D == lv) hiddenAtLoad = !body.ActiveSelf;
            sprang |= g.inTrap && g.hideMonsterArr.Count > 0 && g.hideMonsterArr.All(m => m.SceneObject.ActiveSelf);
            rained |= SceneObject.Find("Eff_Rain(Clone)") is not null;
            bossFought |= g.bossControl is { state: PetState.ATTACk or PetState.SKILL, animal.ActiveSelf: true };
        });
        ScenarioHost.Play(game, player, output);

        Assert.True(bossFought, "the boss never fought in sight");
        // the bosses of islands 2, 4 and 6 come out of hiding in the opening flight
        Assert.Equal(lv is 2 or 4 or 6, hiddenAtLoad);
        // the tutorial island has no treasure box
        if (lv > 1) Assert.True(sprang, "the treasure box's ambush never brought out its hidden monsters");
        // the highest island reached is passed: the next one opens (the last has none after it)
        Assert.Equal(Math.Min(lv + 1, 11), DataMgr.inst.userPassLv);
        if (lv is 4 or 7) Assert.True(rained, "no rain fell in the rain zone");
        if (lv == 9) Assert.Contains(player.Context.Notes, n => n.Contains("teleporter carried", StringComparison.Ordinal));
    }
}
