using Quillmoor.Engine;
using Quillmoor.Game.Autoplay;
using Quillmoor.Game.Tests.Scenarios;
using Quillmoor.Game.Tests.Support;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Keys;

/// <summary>Back hammered through a level's opening, from the hub's curtain to the end of the boss flight.</summary>
public sealed class FlightKeyTests(ITestOutputHelper output)
{
    [Fact]
    public void BackThroughTheCurtainAndTheBossFlightNeverSkipsOrRepeatsTheOpening()
    {
        using var game = new GameTestHost(ScenarioHost.AfterTheTutorial());
        var player = new ScriptedPlayer("to island 1",
        [
            new PlayStep("start-up to the hub", 90, _ => HubMoves.InHub()),
            new PlayStep("page to island 1 and fight", 30, HubMoves.StartIsland(1)),
        ]);
        ScenarioHost.Play(game, player, output);
        Assert.True(ViewMgr.inst.isWindowShow(WindowType.interludeWindow));

        // Back and Confirm every few frames while the curtain and the flight run, whatever shows
        int settingsOpened = 0;
        bool wasOpen = false;
        for (int i = 0; i < 600 && !GameMgr.inst.isStartGame; i++)
        {
            game.Host.PressKey(i % 3 == 0 ? Key.Enter : Key.Escape);
            bool open = ViewMgr.inst.isWindowShow(WindowType.setWindow);
            if (open && !wasOpen) settingsOpened++;
            wasOpen = open;
        }
        // whatever it did, closing the settings lets the level go live
        if (ViewMgr.inst.isWindowShow(WindowType.setWindow)) ViewMgr.inst.hideWindow(WindowType.setWindow);
        game.RunUntil(() => GameMgr.inst.isStartGame, "the level live");
        output.WriteLine($"the settings opened {settingsOpened} times during the opening");

        Assert.Equal(1, game.World.Scenes.ActiveScene.BuildIndex);
        Assert.True(ViewMgr.inst.isScnenShow(SceneType.MainScene));
        Assert.False(GamePause.inst.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(DataMgr.inst.getUsefulFightList().Count, GameMgr.inst.petArr.Count(p => p is { IsDestroyed: false }));
        Assert.Equal(50 - OriginalScene.LevelEntryPower, DataMgr.inst.userPower);
    }
}
