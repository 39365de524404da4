using Quillmoor.Engine;
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Modes;

/// <summary>
/// The real game headless in the hub of a player past every island, with helpers that own a
/// squad, open a gym's challenge window, enter the arena through it and fight.
/// </summary>
public abstract class ArenaFixture : IDisposable
{
    protected readonly GameTestHost host;

    protected ArenaFixture(Action<UserInfo>? edit = null)
    {
        host = new GameTestHost(GameTestHost.Profile(u =>
        {
            u.isGuideFinished = true;
            u.passLv = 11;
            u.power = 50;
            edit?.Invoke(u);
        }));
        host.RunUntilScene(SceneType.OriginalMainView);
        Rand.Seed(7);
    }

    public void Dispose() => host.Dispose();

    protected static DataMgr data => DataMgr.inst;
    protected static GameMgr game => GameMgr.inst;

    /// <summary>Owns the first <paramref name="count"/> species of gym <paramref name="gym"/>'s type at <paramref name="level"/>.</summary>
    protected static List<userMonsterInfo> own(int gym, int count, int level)
    {
        var list = data.getAllMonsterFromGameType(gym).Take(count).ToList();
        foreach (var u in list) data.addUserHaveMonserByBaseId(u.baseID, level);
        return list;
    }

    protected DaoGuanChallengeWindow openChallenge(int gymIndex)
    {
        ViewMgr.inst.showWindow(WindowType.daoguanChallengeWindow, [gymIndex]);
        host.RunFor(WindowBase.ShowDuration + 0.1f);
        var w = ViewMgr.inst.getWindow(WindowType.daoguanChallengeWindow) as DaoGuanChallengeWindow;
        Assert.NotNull(w);
        return w!;
    }

    /// <summary>Presses challenge in gym <paramref name="gymIndex"/>'s window at <paramref name="difficulty"/> and waits until both sides stand on their rings.</summary>
    protected ArenaWindow enterArena(int gymIndex, int difficulty = 0)
    {
        var w = openChallenge(gymIndex);
        while (w.showStarNum > difficulty) w.onClickReduceStar();
        host.Tap("DaoGuanChallengeWindow/btn_challenge");
        host.RunUntilScene(SceneType.arenaScene);
        host.RunUntil3DScene((int)Arena.Arena1 + gymIndex);
        host.RunUntil(() => !PlayWindows.Covering && ViewMgr.inst.currentScene is ArenaWindow { arenaScene: not null }, "the arena ready");
        return (ArenaWindow)ViewMgr.inst.currentScene!;
    }

    /// <summary>Waits for the common reward window to pay every card, then closes it as a player does.</summary>
    protected void closeRewards()
    {
        host.RunUntil(() => ViewMgr.inst.getWindow(WindowType.commonRewardWindow) is CommonRewardWindow { IsShowing: true } w &&
                            w.canClose, "the reward window's last card", 20 * 60);
        host.Tap("CommonRewardWindow/bgView");
        host.RunFor(0.5f);
    }

    /// <summary>Presses fight and plays the battle to its result (at most <paramref name="seconds"/> of game time).</summary>
    protected void fight(float seconds = 240f)
    {
        host.Tap("btn_fight");
        host.RunUntil(() => game.arenaIsSettle, "the battle's result", (int)(seconds * 60));
        host.RunFor(1f);
    }
}

/// <summary>What covers the screen between two scenes.</summary>
static class PlayWindows
{
    public static bool Covering => ViewMgr.inst.isWindowShow(WindowType.interludeWindow);
}
