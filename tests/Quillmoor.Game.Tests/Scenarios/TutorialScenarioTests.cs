using Quillmoor.Engine;
using Quillmoor.Game.Autoplay;
using Quillmoor.Game.Tests.Support;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Scenarios;

/// <summary>A new player's whole first play-through, played through input only.</summary>
public sealed class TutorialScenarioTests(ITestOutputHelper output)
{
    static readonly string[] GuideReports =
    [
        "showBoss", "endShowBoss", "guideStart", "guideStartClose", "putPet", "putPetEnd", "guideObsStart", "guideObsEnd",
        "guideCatchStart", "showView", "closeView", "guideShowEggStart", "guideShowEggEnd", "guideGetEggStart", "guideGetEggEnd",
    ];

    [Theory]
    [InlineData(Steering.Stick)]
    [InlineData(Steering.Keys)]
    [InlineData(Steering.Pad)]
    public void A_new_player_plays_the_tutorial_island_from_start_up_to_the_hub(Steering steer)
    {
        using var game = new GameTestHost();
        var player = TutorialScript.Create(steer);
        ScenarioHost.Play(game, player, output);
        var seen = player.Context.Seen;
        var data = DataMgr.inst;

        // the keys and the pad played it alone: every window was answered without a touch
        var only = steer switch { Steering.Keys => InputDevice.Keyboard, Steering.Pad => InputDevice.Pad, _ => InputDevice.Pointer };
        Assert.Equal([only], player.Context.Hands.Used);

        // every guide step came up, each text at least once (the egg guides come again with every egg)
        for (int id = GuideWindow.TextStart; id <= GuideWindow.TextDoor; id++)
            Assert.Contains(data.getTransLateById(id), seen.Guides);
        Assert.Equal(data.getTransLateById(GuideWindow.TextStart), seen.Guides[0]);
        Assert.Equal(data.getTransLateById(GuideWindow.TextObstacle), seen.Guides[1]);
        var reports = game.OnceReports();
        foreach (var r in GuideReports) Assert.Contains(r, reports);
        Assert.True(reports.IndexOf("guideStart") < reports.IndexOf("putPet") && reports.IndexOf("putPet") < reports.IndexOf("guideObsStart"));

        // in the hub: island 2 open, the catch owned and fielded, an egg incubating, the tutorial over
        Assert.True(HubMoves.InHub());
        Assert.Equal(2, data.userPassLv);
        Assert.True(data.userInfo.isGuideFinished);
        int caught = Assert.Single(seen.Caught);
        Assert.NotEqual(DataMgr.StarterFormId, caught);
        Assert.NotNull(data.getUserHaveMonsterByBaseID(caught));
        Assert.Contains(caught, data.getUsefulFightList());
        Assert.Contains(DataMgr.StarterFormId, data.getUsefulFightList());
        Assert.True(seen.EggsFound >= 1);
        Assert.Equal(seen.EggsFound, data.userInfo.eggInfoList.Count);
        Assert.All(data.userInfo.eggInfoList, e => Assert.True(e.endTime > 0, "an egg picked up in the last six minutes is still incubating"));
        Assert.True(data.userCoin > 0 && data.userJewel > 0, "the coins and the boss's jewels are kept");

        // the ship was heard, and the clips held back for a new player were loaded in time for the hub's music
        Assert.Contains("shopCome", game.Audio.Played);
        Assert.Equal(17, AudioMgr.inst._dicAudio.Count);
        Assert.Equal("originalView", game.Audio.Played.Last(c => c == "originalView" || c.StartsWith("mapScene")));

        // and all of it is in the store, not only in memory
        var saved = ScenarioHost.Saved(game);
        Assert.True(saved.isGuideFinished);
        Assert.Equal(2, saved.passLv);
        Assert.Contains(saved.baseMonsterList, m => m.baseID == caught && m.isHave);
        Assert.Contains(saved.fightIDList, s => s.fightID == caught);
        Assert.Equal(data.userInfo.eggInfoList.Count, saved.eggInfoList.Count);
        Assert.Equal(data.userInfo.coin, saved.coin);
        Assert.Equal(data.userInfo.jewel, saved.jewel);
    }

    [Fact]
    public void The_tutorial_play_stops_at_once_with_its_reason_when_the_profile_has_finished_the_tutorial()
    {
        using var game = new GameTestHost(ScenarioHost.AfterTheTutorial());
        var player = TutorialScript.Create();
        ScenarioHost.Run(game, player, output);
        Assert.Equal(PlayStatus.Failed, player.Status);
        Assert.Contains("step 1/", player.Failure);
        Assert.Contains("finished the tutorial", player.Failure);
        Assert.True(player.Context.Elapsed < 10f, $"gave up only after {player.Context.Elapsed:0.0} s");
    }
}
