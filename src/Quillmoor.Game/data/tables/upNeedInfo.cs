namespace Quillmoor.Game;

/// <summary>The coin and fragment cost of a monster's next level.</summary>
public class upNeedInfo
{
    public int upNeedCoin;
    public int upNeedNum;
}
