namespace Quillmoor.Game;

/// <summary>One gym at one difficulty; the four per-enemy lists run in parallel.</summary>
public class CCDaoGuan
{
    public int id;
    public int nameId;
    public int mapLv;
    public int difficultyScale;
    public List<int> monsterPos = new();
    public List<int> monsterId = new();
    public List<float> monsterScale = new();
    public List<int> lvList = new();
    public List<int> rewardType = new();
    public List<int> rewardInfo = new();
}
