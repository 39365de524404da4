using System.Text.Json;
using Quillmoor.Engine;
using Quillmoor.Game.Autoplay;
using Quillmoor.Game.Tests.Support;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Scenarios;

/// <summary>The real game booted headless with a scripted player at the controls.</summary>
public static class ScenarioHost
{
    /// <summary>Game time a scenario may take at most before the host gives up (the steps have their own limits).</summary>
    public const float MaxSeconds = 15 * 60;

    /// <summary>
    /// Plays <paramref name="player"/> to its end; fails with the stuck step and the play's notes
    /// unless it passed. The notes go to <paramref name="output"/> either way.
    /// </summary>
    public static void Play(GameTestHost game, ScriptedPlayer player, ITestOutputHelper output)
    {
        Run(game, player, output);
        Assert.True(player.Status == PlayStatus.Passed, player.Failure);
    }

    /// <summary>Plays <paramref name="player"/> until it passes or fails (or the host's time runs out).</summary>
    public static void Run(GameTestHost game, ScriptedPlayer player, ITestOutputHelper output)
    {
        void before(HeadlessHost _) => player.BeforeFrame();
        game.Host.BeforeFrame += before;
        try
        {
            int frames = (int)(MaxSeconds * 60);
            for (int i = 0; i < frames && player.Status == PlayStatus.Running; i++) game.Step();
            player.Abort("out of time");
        }
        finally
        {
            game.Host.BeforeFrame -= before;
            foreach (var n in player.Context.Notes) output.WriteLine(n);
        }
    }

    /// <summary>The profile as the store holds it now.</summary>
    public static UserInfo Saved(GameTestHost game) =>
        JsonSerializer.Deserialize<UserInfo>(game.Store.GetString(DataMgr.UserDataKey)!, JsonOptions.Profile)!;

    /// <summary>
    /// A player who finished the tutorial: island 2 open, the starter and a first catch (form 104)
    /// in the lineup, some money, logged in today.
    /// </summary>
    public static string AfterTheTutorial(int coin = 100, int jewel = 20) => GameTestHost.Profile(u =>
    {
        u.isGuideFinished = true;
        u.passLv = 2;
        u.coin = coin;
        u.jewel = jewel;
        u.baseMonsterList.Add(new userMonsterInfo { ID = DataMgr.StarterFormId, baseID = DataMgr.StarterFormId, Lv = 1, isHave = true, EvolveType = 1 });
        u.baseMonsterList.Add(new userMonsterInfo { ID = 104, baseID = 104, Lv = 1, isHave = true, EvolveType = 1 });
        u.fightIDList[1].fightID = 104;
    });
}
