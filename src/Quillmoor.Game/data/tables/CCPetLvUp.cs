namespace Quillmoor.Game;

/// <summary>Cost of the next level, by the monster's current level (<see cref="id"/>) and its quality column.</summary>
public class CCPetLvUp
{
    public int id;
    public int upNeedCoin1;
    public int upNeedCoin2;
    public int upNeedCoin3;
    public int upNeedCoin4;
    public int upNeedNum1;
    public int upNeedNum2;
    public int upNeedNum3;
    public int upNeedNum4;
}
