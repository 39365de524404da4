/*
 * Plays a whole boss fight on each island with a lineup of eight at level 50, stepping the host
 * until the boss dies or the frame limit runs out. The fight itself is left to the game's own
 * logic; the loop only watches the boss's state and counts its casts.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Boss;

/// <summary>Each island's boss, fought for real by a strong party: it casts and still falls.</summary>
public sealed class BossFightTests : BossFixture
{
    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)]
    public void AStrongPartyBeatsTheBossOfEveryIsland(int lv)
    {
        // the last islands' species, fully evolved, at the top level
        openBoss(lv, 50, [903, 906, 909, 912, 915, 1003, 1009, 1015]);
        var boss = this.boss;
        // openBoss leaves the boss with 1e9 health, so its regular health for this level is put
        // back or it could not fall in time.
        boss.hp = boss.maxHp = data.getMonsterHpByID(boss.ID, boss.lv, lv, true);
        boss.blood!.maxHp = boss.maxHp;
        game.perposeCD = 0.2f;
        teleport(fromBoss(3.5f));
        foreach (var p in pets()) p.agent?.Warp(fromBoss(4f));
        int casts = 0;
        bool casting = false;
        for (int f = 0; f < 50 * 120 && boss.state is not (PetState.DIE or PetState.TODIE); f++)
        {
            host.Step();
            // Counts only the step on which the state turns to SKILL, so a cast lasting many
            // frames counts once.
            if (boss.state == PetState.SKILL && !casting) casts++;
            casting = boss.state == PetState.SKILL;
        }
        Assert.True(boss.state is PetState.DIE or PetState.TODIE, $"the level-{lv} boss stands: {boss.state} {boss.hp}/{boss.maxHp}, pets " +
            string.Join(",", pets().Select(p => p.state + ":" + p.hp)) + $", trainer {trainer.hp} fallen {game.playerIsDie}");
        Assert.True(casts >= 1, "the boss cast its skill in the fight");
        Assert.False(game.playerIsDie);
    }
}
