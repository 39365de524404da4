using Quillmoor.Engine;
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Robustness;

/// <summary>A save that fails is seen: in the log and on screen, sparingly, until a save works again.</summary>
public sealed class SaveFailureNoticeTests
{
    /// <summary>The store writes before returning, or (as the game's does) on a thread of its own, its outcomes taken each frame.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failing_save_is_shown_at_once_then_once_a_minute_until_one_succeeds(bool writesLater)
    {
        using var game = new GameTestHost(GameTestHost.Profile(u => u.isGuideFinished = true));
        game.RunUntilScene(SceneType.OriginalMainView);
        game.RunFor(3f); // let the start-up's own toasts go
        var faulty = new FaultyStore(game.Store) { WriteFails = k => k == DataMgr.UserDataKey };
        using var behind = writesLater ? new WriteBehindStore(faulty) : null;
        Store.Current = (IKeyValueStore?)behind ?? faulty;
        var data = DataMgr.inst;
        var notices = new List<string>();
        var toast = data.showNotice!;
        data.showNotice = t =>
        {
            notices.Add(t);
            toast(t);
        };

        data.userCoin += 7;
        Assert.True(Store.Flush(TimeSpan.FromSeconds(10)));
        game.Step();
        Assert.Contains("存档失败：磁盘空间不足", game.Toasts());
        Assert.True(Log.Contains("store: saving User_Data failed: No space left on device"));

        // a failing save every second for 90 seconds: told at once and once more after a minute
        for (int i = 0; i < 90; i++)
        {
            data.userCoin += 1;
            Assert.True(Store.Flush(TimeSpan.FromSeconds(10)));
            game.RunFor(1f);
        }
        Assert.Equal(2, notices.Count);
        Assert.True(faulty.RefusedWrites >= 90);

        faulty.WriteFails = _ => false;
        data.userCoin += 1;
        data.flushSaves();
        Assert.Null(data.saveFailure);
        game.RunFor(120f);
        Assert.Equal(2, notices.Count);
        data.flushSaves();
        Assert.Equal(data.userCoin, System.Text.Json.JsonSerializer.Deserialize<UserInfo>(game.Store.GetString(DataMgr.UserDataKey), JsonOptions.Profile)!.coin);
    }
}
