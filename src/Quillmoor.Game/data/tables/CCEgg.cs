namespace Quillmoor.Game;

/// <summary>One entry of a level's egg pool; weights of one level total 100.</summary>
public class CCEgg
{
    public int id;
    public int roundId;
    public int monsterId;
    public int probability;
}
