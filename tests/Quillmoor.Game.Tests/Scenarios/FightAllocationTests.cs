using Quillmoor.Engine;
using Quillmoor.Game.Autoplay;
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Scenarios;

/// <summary>
/// Steady fights allocate nothing on the main thread: after a warm-up that brings every pool and
/// list to what the fight needs, the frames of the benches' fights (many monsters, the island-10
/// boss casting round after round, a full arena) make no managed object at all. A regression
/// (a pool that no longer takes back, a closure or a string per hit, art built per cast) shows as
/// bytes here, whatever the machine's speed.
/// </summary>
public sealed class FightAllocationTests
{
    /// <summary>Forty simulated seconds: every creature has struck and been struck, the boss has cast many times.</summary>
    const int WarmupFrames = 2400;
    const int MeasuredFrames = 600;

    public enum Fight { Field, Boss, Arena }

    [Theory]
    [InlineData(Fight.Field)]
    [InlineData(Fight.Boss)]
    [InlineData(Fight.Arena)]
    public void A_warmed_fight_allocates_nothing_frame_after_frame(Fight kind)
    {
        Rand.Seed(20250310);
        using var game = new GameTestHost(GameTestHost.Profile(u => u.isGuideFinished = true));
        game.RunUntil(() => FieldScenario.InHub, "the hub");
        var fight = kind == Fight.Arena ? openArena(game) : openField(game, kind == Fight.Boss);
        // the minute's video ad opens a window of its own, which is not the fight
        Foundation.Timer.Instance?.UnRegister(GameMgr.AllVideoTimer);
        // stamina below the cap: its regeneration steps, like the clock's timed ad requests, are part of the frames
        DataMgr.inst.userPower = 20;

        step(game, fight, WarmupFrames);
        int skillsBefore = fight?.BossSkills ?? 0;
        long stepsBefore = GameMgr.inst.powerSteps;
        FieldAudio.played.Clear();
        long allocated = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            // keeping the fight going is the bench's doing, not the game's frame
            fight?.Keep();
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        Assert.True(GameMgr.inst.powerSteps > stepsBefore, "no stamina step fell among the frames measured");
        // the frames measured were a fight: hits landed (each thuds), and the boss cast round after round
        Assert.Contains(FieldFeel.HitSound, FieldAudio.played);
        if (kind == Fight.Boss) Assert.True(fight!.BossSkills - skillsBefore >= 3, $"the boss began {fight.BossSkills - skillsBefore} skills");
        if (fight is not null) Assert.Equal(fight.Monsters, fight.MonstersFighting());
    }

    static FieldFight openField(GameTestHost game, bool aroundBoss)
    {
        int island = aroundBoss ? 10 : (int)Map.Map1;
        FieldScenario.FillLineup(10);
        FieldScenario.OpenIsland(island);
        game.RunUntil(() => FieldScenario.IslandOpen(island), $"island {island} open");
        return FieldScenario.Fight(1e9f, aroundBoss, aroundBoss ? null : 16);
    }

    static FieldFight? openArena(GameTestHost game)
    {
        GymScenario.OwnSquad(1, GameMgr.ArenaRings, 30);
        GymScenario.EnterArena(1, 4);
        game.RunUntil(() => GymScenario.ArenaReady() && !ViewMgr.inst.isWindowShow(WindowType.interludeWindow), "the arena");
        GymScenario.FillBothSides(1e9f);
        ((ArenaWindow)ViewMgr.inst.currentScene!).onClickStart();
        game.RunUntil(() => GameMgr.inst.arenaIsStartGame && !GameMgr.inst.arenaReleasing, "the release");
        return null;
    }

    static void step(GameTestHost game, FieldFight? fight, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            fight?.Keep();
            game.Step();
        }
    }
}
