using Game;
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Modes;

/// <summary>The game booted headless on the hub for a player with the tower open; the tower and the battle are opened as their callers do.</summary>
public sealed class TowerFixture : IDisposable
{
    public readonly GameTestHost game;

    /// <param name="levels">Level of each owned species (101, 104, 107… in that order).</param>
    /// <param name="lineup">How many of them stand in the climb lineup, from slot 0.</param>
    public TowerFixture(int[] levels, int lineup, Action<UserInfo>? profile = null, string language = "zh")
    {
        game = new GameTestHost(GameTestHost.Profile(u =>
        {
            u.isGuideFinished = true;
            u.passLv = 3;
            u.coin = 100;
            u.jewel = 200;
            for (int i = 0; i < levels.Length; i++)
            {
                int id = Species(i);
                u.baseMonsterList.Add(new userMonsterInfo { ID = id, baseID = id, Lv = levels[i], isHave = true, EvolveType = 1, upID = id + 1 });
                if (i < lineup) u.climbFightIDList[i].fightID = id;
            }
            profile?.Invoke(u);
        }), language);
        game.RunUntilScene(SceneType.OriginalMainView);
        game.RunFor(0.5f);
    }

    /// <summary>The base forms of islands 1 and 2 in table order (five each).</summary>
    public static int Species(int i) => (i < 5 ? 101 : 201) + 3 * (i % 5);

    public DataMgr data => DataMgr.inst;

    /// <summary>The kept scene objects (the view manager hands out a scene other than the current one only).</summary>
    public BattleScene battle => ViewMgr.inst.currentScene as BattleScene ?? (BattleScene)ViewMgr.inst.getScene(SceneType.BattleClimbScene)!;

    public ClimbTowerScene tower => ViewMgr.inst.currentScene as ClimbTowerScene ?? (ClimbTowerScene)ViewMgr.inst.getScene(SceneType.climbTowerScene)!;

    public battleClimbView battleView => battle.view!;

    public void openTower(int lv, bool moveOn)
    {
        ViewMgr.inst.showScene(SceneType.climbTowerScene, [lv, moveOn]);
        game.Step();
    }

    /// <summary>The battle of the player's current floor, opened from the tower as its challenge does.</summary>
    public void openBattle()
    {
        ViewMgr.inst.showScene(SceneType.BattleClimbScene);
        game.Step();
    }

    /// <summary>Presses fight and plays the battle until the tower is back.</summary>
    public void fightToTheEnd()
    {
        game.Tap("btn_fight");
        game.RunUntil(() => ViewMgr.inst.isScnenShow(SceneType.climbTowerScene), "the tower after the battle", 60 * 120);
    }

    public UserInfo saved => Scenarios.ScenarioHost.Saved(game);

    public void Dispose() => game.Dispose();
}
