namespace Quillmoor.Game;

/// <summary>The saved arena arrangement of one gym.</summary>
public class DaoGuanChallengeInfo
{
    public int mapLv;
    public List<DaoGuanMosFightInfo> fightList = new();
}
