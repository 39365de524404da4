/*
 * Plays egg hatching from start to end with scripted players and checks the roster, the shelf and
 * the saved profile against the rolls that were shown. The first test starts from a prepared
 * profile on the desktop platform and watches through BeforeFrame handlers; the second plays the
 * tutorial and takes its notes inside extra play steps. In both, the roster is copied before the
 * rolls change it, because the expected fragments are worked out from the earlier state. Handlers
 * and steps must be in place before ScenarioHost.Play, which runs the whole script.
 */
using System.Text.Json;
using Quillmoor.Game.Autoplay;
using Quillmoor.Game.Platform;
using Quillmoor.Game.Tests.Platform;
using Quillmoor.Game.Tests.Support;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Scenarios;

/// <summary>The home loop played through input only, on the desktop platform with its reward break.</summary>
public sealed class HomeLoopScenarioTests(ITestOutputHelper output) : IDisposable
{
    readonly TempDataDirectory data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The profile goes in as JSON text, so the game loads it as it would a save. A test may pass
    /// its own reward break; otherwise one is made with a RewardBreakWindow.
    /// </summary>
    GameTestHost Boot(UserInfo profile, RewardBreak? reward = null) =>
        new(JsonSerializer.Serialize(profile, JsonOptions.Profile), "zh", installPlatform: _ =>
            DesktopPlatform.install(data.Path, new GameSettings(), reward ?? RewardBreak.Create(new RewardBreakWindow()), new HeadlessPrivacyNotice()));

    [Fact]
    public void Both_eggs_hatch_through_the_shelf_and_the_chest_pays_its_first_step()
    {
        using var game = Boot(EggsScript.Profile(Hub.OnLineRewardTests.Today));
        // Maps a species to its fragment count, or to -1 when it is not owned, so that owned with
        // 0 fragments and not owned stay apart.
        var ownedBefore = new Dictionary<int, int>();
        game.Host.BeforeFrame += _ =>
        {
            // what the roster held just before each egg's rolls were granted
            if (ownedBefore.Count == 0 && ViewMgr.inst.isWindowShow(WindowType.rewardWindow))
                foreach (var m in DataMgr.inst.userInfo.baseMonsterList) ownedBefore[m.baseID] = m.isHave ? m.haveDebrisNum : -1;
        };
        var rolls = new List<List<EggGetInfo>>();
        game.Host.BeforeFrame += _ =>
        {
            // The window stays open for many frames with the same list, so a new entry is added
            // only when the list is a different object, which marks the next egg.
            if (ViewMgr.inst.getWindow(WindowType.hatchWindow) is HatchWindow { IsShowing: true } h && (rolls.Count == 0 || !ReferenceEquals(rolls[^1], h.eggInfoList)))
                rolls.Add(h.eggInfoList);
        };
        var player = EggsScript.Create();
        ScenarioHost.Play(game, player, output);

        Assert.Equal(2, rolls.Count);
        Assert.All(rolls, r => Assert.Equal(HatchWindow.CardCount, r.Count));
        // the first egg's twelve rolls: a species seen for the first time joins, every later one of it is a fragment
        var first = rolls[0];
        var seenNew = new HashSet<int>();
        foreach (var r in first)
        {
            bool wasOwned = ownedBefore.TryGetValue(r.id, out var frags) && frags >= 0;
            // For a species not owned before, three rolls must read new, not new, not new, because
            // Add returns true only the first time. For an owned one the left side is false and no
            // roll may be new.
            Assert.Equal(!wasOwned && seenNew.Add(r.id), r.isNew);
        }
        foreach (var group in first.GroupBy(r => r.id))
        {
            var entry = DataMgr.inst.getUserHaveMonsterByBaseID(group.Key)!;
            Assert.True(entry.isHave);
            int before = ownedBefore[group.Key];
            int fromSecond = rolls[1].Count(r => r.id == group.Key && !r.isNew);
            // The -1 of an unowned species counts as 0 fragments. If it is rolled three times in
            // the first egg and once in the second, the sum is 0 + 2 + 1 = 3.
            int expected = (before < 0 ? 0 : before) + group.Count(r => !r.isNew) + fromSecond;
            Assert.Equal(expected, entry.haveDebrisNum);
        }
        // both eggs left the incubator; the shelf is four empty slots again
        Assert.Empty(DataMgr.inst.userInfo.eggInfoList);
        var hub = (OriginalScene)ViewMgr.inst.currentScene!;
        for (int i = 0; i < OriginalScene.EggSlots; i++)
            Assert.Equal(OriginalScene.EmptyEggPicture, ((global::Game.comp_eggItem)hub.view!.eggList.GetChildAt(i)!).gloder.Url);
        // the chest paid step 1 (100 coins) and counts to step 2
        var saved = ScenarioHost.Saved(game);
        Assert.Equal(2, saved.getOnLineRewardID);
        Assert.Equal(400, saved.coin);
        Assert.Equal(120, saved.onLineTime);
        Assert.Empty(saved.eggInfoList);
    }

    [Fact]
    public void After_the_tutorial_the_egg_found_there_finishes_in_the_hub_and_opens_from_the_shelf()
    {
        using var game = new GameTestHost();
        var tutorial = TutorialScript.Create();
        List<EggGetInfo>? rolls = null;
        var rosterBefore = new Dictionary<int, (bool Have, int Fragments)>();
        // Copies the tutorial's steps into a list of its own, so the hatching steps can be
        // appended and played in the same run.
        var steps = tutorial.Steps.ToList();
        steps.Add(new PlayStep("wait in the hub until the egg is ready", 420, ctx =>
        {
            // The step is asked again until it returns true, which needs both the hub and an egg
            // whose endTime has come down to 0.
            if (!HubMoves.InHub() || !DataMgr.inst.userInfo.eggInfoList.Exists(e => e.endTime == 0)) return false;
            ctx.Shot("egg-ready");
            // The copy is made here, before the next step opens the egg, since the rolls change
            // these same entries.
            foreach (var m in DataMgr.inst.userInfo.baseMonsterList) rosterBefore[m.baseID] = (m.isHave, m.haveDebrisNum);
            return true;
        }));
        steps.Add(EggsScript.OpenFinishedEgg());
        steps.Add(new PlayStep("see the hatch window", 10, ctx =>
        {
            if (ViewMgr.inst.getWindow(WindowType.hatchWindow) is not HatchWindow { IsShowing: true } h) return false;
            // Keeps the window's list in a local, so the rolls can still be checked after the
            // window has gone.
            rolls = h.eggInfoList;
            return true;
        }));
        steps.Add(EggsScript.WatchCards("turn the twelve cards", "hatch-cards"));
        var player = new ScriptedPlayer("tutorial then the egg", steps, Reflexes.Standard());
        ScenarioHost.Play(game, player, output);

        Assert.NotNull(rolls);
        Assert.Equal(HatchWindow.CardCount, rolls!.Count);
        var data = DataMgr.inst;
        foreach (var group in rolls.GroupBy(r => r.id))
        {
            var (had, fragments) = rosterBefore[group.Key];
            var entry = data.getUserHaveMonsterByBaseID(group.Key)!;
            // a new species is owned from its first roll on; each roll of a known one is a fragment
            Assert.Equal(had ? 0 : 1, group.Count(r => r.isNew));
            // For a species that was new, the first roll brings the creature and adds no fragment:
            // four rolls of it leave 3 more than before, while four of a known one leave 4 more.
            Assert.Equal(fragments + group.Count(r => !r.isNew), entry.haveDebrisNum);
        }
        // the opened egg is gone and the shelf shows what is left
        var hub = (OriginalScene)ViewMgr.inst.currentScene!;
        var slots = Enumerable.Range(0, OriginalScene.EggSlots).Select(i => (global::Game.comp_eggItem)hub.view!.eggList.GetChildAt(i)!).ToList();
        // Compares the number of filled slots with the eggs left in the profile instead of
        // expecting an empty shelf, so the check also holds if other eggs remain.
        Assert.Equal(data.userInfo.eggInfoList.Count, slots.Count(s => s.gloder.Url != OriginalScene.EmptyEggPicture));
    }
}
