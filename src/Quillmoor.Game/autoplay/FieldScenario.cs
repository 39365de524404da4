namespace Quillmoor.Game.Autoplay;

/// <summary>
/// Situations set up through the game's own calls, for the benches: the lineup filled, an island
/// opened from the hub, the island held in a full fight. What a situation needs beyond the
/// player's reach (levels, endless health) is set here, inside the game, and nowhere else.
/// </summary>
public static class FieldScenario
{
    /// <summary>True while the hub is up over the home island, as the scripted player sees it.</summary>
    public static bool InHub => HubMoves.InHub();

    /// <summary>True once island <paramref name="island"/> is playing with the trainer on it.</summary>
    public static bool IslandOpen(int island) =>
        GameMgr.inst.isStartGame && PlayContext.Player is not null && PlayContext.Scene3D == island;

    /// <summary>
    /// The first species of the roster owned at <paramref name="level"/> and fielded in every slot,
    /// the locked ones opened, through the profile's own calls; then saved.
    /// </summary>
    public static int FillLineup(int level)
    {
        var data = DataMgr.inst;
        var roster = data.userInfo.baseMonsterList;
        int slots = data.userInfo.fightIDList.Count;
        int n = 0;
        for (int i = 0; i < slots && i < roster.Count; i++, n++)
        {
            data.addUserHaveMonserByBaseId(roster[i].baseID, level);
            data.unLockedFightList(i);
            data.changeFightList(i, roster[i].ID);
        }
        data.savePlayerData();
        return n;
    }

    /// <summary>Starts island <paramref name="island"/> from the hub, as its fight button does; false when the hub is not up.</summary>
    public static bool OpenIsland(int island)
    {
        if (ViewMgr.inst.currentScene is not OriginalScene hub) return false;
        hub.playGame(island);
        return true;
    }

    /// <summary>
    /// Every creature on the open island given <paramref name="health"/> and sent into one fight;
    /// <paramref name="aroundBoss"/>: round the island's boss, its skill cooldowns cut to a moment.
    /// </summary>
    public static FieldFight Fight(float health, bool aroundBoss = false)
    {
        var fight = new FieldFight(health);
        fight.Engage(aroundBoss);
        return fight;
    }
}
