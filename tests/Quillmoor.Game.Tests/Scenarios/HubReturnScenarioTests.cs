using Quillmoor.Game.Autoplay;
using Quillmoor.Game.Tests.Support;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Scenarios;

/// <summary>Leaving a level early (giving up after a fall, or from its settings) comes back to the island the player was on.</summary>
public sealed class HubReturnScenarioTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("give up")]
    [InlineData("settings")]
    public void Leaving_island_3_early_opens_the_hub_on_island_3(string how)
    {
        using var game = new GameTestHost(GameTestHost.Profile(u =>
        {
            u.isGuideFinished = true;
            u.passLv = 4;
        }));
        var steps = new List<PlayStep>
        {
            new("start-up to the hub", 90, _ => HubMoves.InHub()),
            new("fight on island 3", 30, HubMoves.StartIsland(3)),
        };
        steps.AddRange(LevelSteps.Opening(3));
        // the hub's record of the page looked at is made stale on purpose: the hub must settle its page anew
        steps.Add(how == "give up"
            ? new PlayStep("fall and give up", 30, ctx =>
            {
                ctx.GiveUpWhenDefeated = true;
                if (ctx.Once("fall"))
                {
                    GameMgr.inst.mapAtIndex = 0;
                    ViewMgr.inst.showWindow(WindowType.defeatWindow);
                }
                return PlayContext.WindowShown(WindowType.interludeWindow);
            })
            : new PlayStep("leave from the settings", 30, ctx =>
            {
                if (ctx.Tapping)
                {
                    ctx.Tap(""); // lifts the finger of the tap under way
                    return false;
                }
                if (ctx.Once("stale")) GameMgr.inst.mapAtIndex = 0;
                if (!PlayContext.WindowShown(WindowType.setWindow)) ctx.Tap("btn_set");
                else ctx.Tap("SetWindow/btn_outGame");
                return PlayContext.WindowShown(WindowType.interludeWindow);
            }));
        steps.Add(LevelSteps.BackInTheHub());
        ScenarioHost.Play(game, new ScriptedPlayer(how, steps, Reflexes.Standard()), output);

        game.RunFor(1f);
        var hub = Assert.IsType<OriginalScene>(ViewMgr.inst.currentScene);
        Assert.Equal(2, hub.view!.sceneList_.ScrollPane.CurrentPageX);
        Assert.Equal(2, GameMgr.inst.mapAtIndex);
        Assert.True(hub.view.btn_fight.Visible);
    }
}
