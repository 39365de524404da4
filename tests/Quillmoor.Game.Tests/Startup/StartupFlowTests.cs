/*
 * Follows start-up from the first frame to where it hands over: island 1 for a new or unfinished
 * player, the hub for a finished one, or a failure screen when a table is broken. Boot registers
 * recording scenes and a small island before any frame runs, and the tests then step the host and
 * read what was loaded, shown and reported. The loading-bar test samples the bar frame by frame.
 * The broken-table test calls GameBoot itself, because GameTestHost is tied to the shipped
 * content, and so it has to restore the static state on its own.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Startup;

public class StartupFlowTests
{
    /// <summary>
    /// The one-time reports of a first start, in the order they must arrive. The first entry
    /// belongs to new players only, so a saved profile is compared with the list from its second
    /// entry on.
    /// </summary>
    static readonly string[] ReportOrder =
        ["newPlayer2", "fguiLoadingPackageFinished", "inLoading", "playerDataLoadingFished", "fguiGamePackageFinished", "loadingAllFinished"];

    /// <summary>Boots with recording stand-ins for the hub and the field HUD and island 1 as a fixture.</summary>
    static (GameTestHost Game, RecordingScene Hub, RecordingScene Hud) Boot(string? profile)
    {
        var hub = new RecordingScene();
        var hud = new RecordingScene();
        var game = new GameTestHost(profile, before: g =>
        {
            // These factories have to be in place before the first step, since that frame begins
            // the start-up that leads to these scenes.
            ViewMgr.registerScene(SceneType.OriginalMainView, () => hub);
            ViewMgr.registerScene(SceneType.MainScene, () => hud);
            StartupFixtures.RegisterIsland1(g);
        });
        return (game, hub, hud);
    }

    [Fact]
    public void A_first_start_loads_the_first_run_set_and_ends_behind_the_interlude_on_island_1()
    {
        var (game, _, hud) = Boot(profile: null);
        using var _g = game;
        game.RunUntilLoaded();
        Assert.True(DataMgr.inst.isNewPlayer);
        // A first run leaves the shop table unloaded while the monster table is present; the test
        // with a saved profile expects the shop table as well.
        Assert.DoesNotContain("Json/shop", JsonMgr.inst.loadedPaths);
        Assert.Contains("Json/monster", JsonMgr.inst.loadedPaths);
        Assert.True(ViewMgr.inst.isWindowShow(WindowType.interludeWindow));

        game.RunUntil3DScene(1);
        Assert.Equal(1, GameMgr.inst.curLv);
        Assert.Equal(1, GameMgr.inst.nowScne);
        Assert.Single(hud.shows);
        // the curtain opens once the island reports itself ready
        game.RunUntil(() => !ViewMgr.inst.isWindowShow(WindowType.interludeWindow), "the interlude to open again");
        // The fixture places the ship at y = 3, so -97 means it has been lowered by 100 by the
        // time the curtain opens.
        Assert.Equal(-97f, SceneObject.Find("ship")!.Transform.Position.Y, 3);
        Assert.Contains("mapScene1", game.Audio.Played);
        Assert.Equal(ReportOrder, game.OnceReports());
    }

    [Fact]
    public void A_saved_profile_with_the_tutorial_unfinished_resets_roster_and_lineup_and_replays_island_1()
    {
        var profile = GameTestHost.Profile(u =>
        {
            u.isGuideFinished = false;
            u.passLv = 3;
            // An owned extra monster, also placed in the second line-up slot, gives the reset
            // something to remove from both lists. Without it the assertions would hold even if
            // nothing were reset.
            u.baseMonsterList.Add(new userMonsterInfo { ID = 104, baseID = 104, Lv = 9, isHave = true, EvolveType = 1 });
            u.fightIDList[1].fightID = 104;
        });
        var (game, hub, _) = Boot(profile);
        using var _g = game;
        game.RunUntilLoaded();
        Assert.False(DataMgr.inst.isNewPlayer);
        Assert.Contains("Json/shop", JsonMgr.inst.loadedPaths);
        var owned = DataMgr.inst.userInfo.baseMonsterList.Where(m => m.isHave).Select(m => m.ID).ToList();
        Assert.Equal([DataMgr.StarterFormId], owned);
        Assert.Equal(UserInfo.DefaultFightList().Select(f => f.fightID), DataMgr.inst.userInfo.fightIDList.Select(f => f.fightID));
        Assert.True(ViewMgr.inst.isWindowShow(WindowType.interludeWindow));
        game.RunUntil3DScene(1);
        // Three passed levels do not lead to the hub while the guide is unfinished; island 1 comes
        // first.
        Assert.Empty(hub.shows);
        Assert.DoesNotContain("newPlayer2", game.OnceReports());
    }

    [Fact]
    public void A_finished_tutorial_opens_the_hub_on_its_fight_tab_over_the_home_island()
    {
        var (game, hub, _) = Boot(GameTestHost.Profile(u => u.isGuideFinished = true));
        using var _g = game;
        game.RunUntilScene(SceneType.OriginalMainView);
        // Single checks that the hub was shown exactly once and returns the arguments of that
        // call.
        var param = Assert.Single(hub.shows);
        Assert.Equal([2], param!);
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.interludeWindow));
        game.RunUntil3DScene((int)Map.OriginalView);
        Assert.Equal(ReportOrder[1..], game.OnceReports());
    }

    [Fact]
    public void The_bar_climbs_without_going_back_across_90_and_the_map_event_is_sent_once()
    {
        var (game, _, _) = Boot(GameTestHost.Profile(u => u.isGuideFinished = true));
        using var _g = game;
        int finished = 0;
        var values = new List<double>();
        EventMgr.Ins.On(EventsType.LOADINGFINISHED_MAP, this, _ => finished++);
        // One frame is needed before the loading scene exists and can be read.
        game.Step();
        var loading = (LoadingScene)ViewMgr.inst.currentScene!;
        var bar = loading.loadingUi!.progress;
        // The limit of 600 samples, ten seconds of frames, keeps a stuck bar from looping forever;
        // the event count below would then fail.
        while (!loading.isSendFinishedMsg && values.Count < 600)
        {
            values.Add(bar.Value);
            game.Step();
        }
        // Adding the end value makes the loop below also reject a last sample above 100.
        values.Add(100);
        for (int i = 1; i < values.Count; i++) Assert.True(values[i] >= values[i - 1], $"the bar went back from {values[i - 1]} to {values[i]}");
        // Samples are required on both sides of 90, so a bar that jumps over either stretch fails
        // even though it never goes back.
        Assert.Contains(values, v => v > 0 && v < 90);
        Assert.Contains(values, v => v > 90 && v < 100);
        // the timer is gone and a later tick would not send the event again
        game.RunFor(0.5f);
        // Calls the tick by hand after completion: the event count must stay at 1 even if a late
        // tick arrives.
        loading.upDateProgress(null);
        Assert.Equal(1, finished);
        Assert.False(Foundation.Timer.Instance!.GetIsExistTimer(LoadingScene.LoadTimerKey));
    }

    [Fact]
    public void A_broken_table_stops_start_up_with_its_place_on_screen_and_in_the_log()
    {
        var copy = Path.Combine(Path.GetTempPath(), "qm-broken-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyDirectory(Path.Combine(AppContext.BaseDirectory, "Resources"), copy);
            File.WriteAllText(Path.Combine(copy, "Json", "monster.json"), "[ { \"id\": 101, \"name\": }\n]");
            var host = new HeadlessHost();
            var ctx = GameBoot.Run(new BootOptions
            {
                World = host.World,
                Store = new MemoryKeyValueStore(),
                ResourcesRoot = copy,
                Language = "zh",
                InstallPlatform = _ => { },
            });
            host.PointerSink = ctx.Stage;
            host.Step(30);
            Assert.NotNull(ctx.Failure);
            Assert.Contains("monster.json", ctx.Failure);
            Assert.Contains("line 1", ctx.Failure);
            var screen = ctx.Stage.WindowLayer.GetChild(StartupFailureScreen.ObjectName) as UI.UiComponent;
            var text = ((UI.UiText)screen!.GetChild("message")!).Text;
            Assert.Contains("monster.json", text);
            // Stack trace lines begin with this text in .NET, so the player's message must name
            // the file without including a trace.
            Assert.DoesNotContain("   at ", text);
            Assert.True(Log.Contains("start-up stopped: "));
            // The game package is bound at the end of loading, so its absence shows that start-up
            // stopped before that point.
            Assert.DoesNotContain((int)PkgName.GAMEPKG, ViewMgr.inst._bindPkgList);
        }
        finally
        {
            // The static root and store are reset before the copy is deleted, so later tests do
            // not read from the removed folder.
            Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
            Store.Current = new MemoryKeyValueStore();
            Directory.Delete(copy, true);
        }
    }

    static void CopyDirectory(string from, string to)
    {
        // Directories are created first because File.Copy does not create them. The target must
        // not already hold the same files, since this overload refuses to overwrite.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }
}
