namespace Quillmoor.Game;

/// <summary>One tower floor, addressed by its array index (the player's climbLv).</summary>
public class CCClimbTower
{
    public int id;
    public double lvCoefficient;
    public int queue;
    public List<int> monsterId = new();
    public int lvMin;
    public int lvMax;
    public List<int> rewardType = new();
    public List<int> rewardInfo = new();
}
