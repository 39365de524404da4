/*
 * Plays the tower script from its own start profile to its end, then checks the saved climb, the
 * changed card, the coins paid and the screenshots asked for.
 */
using Quillmoor.Game.Autoplay;
using Quillmoor.Game.Tests.Support;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Scenarios;

/// <summary>The tower played through input only, as <c>--autoplay tower</c> plays it in the window.</summary>
public sealed class TowerScenarioTests(ITestOutputHelper output)
{
    [Fact]
    public void Three_floors_are_climbed_with_one_card_changed_and_the_player_returns_to_the_hub()
    {
        // Created before the host, which boots from the profile the player carries.
        var player = TowerScript.Create();
        using var game = new GameTestHost(player.StartProfile);
        ScenarioHost.Play(game, player, output);
        var saved = ScenarioHost.Saved(game);
        Assert.Equal(TowerScript.Floors, saved.climbLv);
        // The slot must hold a card in the saved profile, where -1 would mean none was put in.
        Assert.NotEqual(-1, saved.climbFightIDList[TowerScript.EmptySlot].fightID);
        Assert.True(HubMoves.InHub());
        // the floors' coins were paid: 60 + 70 + 80
        Assert.Equal(500 + 60 + 70 + 80, saved.coin);
        // Checks only that the script asked for these shots, not that an image was written.
        foreach (var shot in new[] { "t1-tower", "t2-battle", "t3-change-card", "t4-round", "t5-result" })
            Assert.Contains(shot, player.Context.ShotsRequested);
    }
}
