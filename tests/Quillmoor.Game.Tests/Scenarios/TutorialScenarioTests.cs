using Quillmoor.Game.Autoplay;
using Quillmoor.Game.Tests.Support;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Scenarios;

public sealed class TutorialScenarioTests(ITestOutputHelper output)
{
    [Fact]
    public void A_new_player_plays_the_tutorial_island_to_the_hub()
    {
        using var game = new GameTestHost();
        var player = ScenarioHost.Play(game, TutorialScript.Create());
        foreach (var n in player.Context.Notes) output.WriteLine(n);
        Assert.True(player.Status == PlayStatus.Passed, player.Failure);
    }
}
