namespace Quillmoor.Game;

/// <summary>One entry of a cumulative egg pool.</summary>
public class eggGetIDAndProbability
{
    public int monsterID;
    /// <summary>Running total of the pool's weights up to this entry.</summary>
    public int probability;
}
