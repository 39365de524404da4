namespace Quillmoor.Game;

/// <summary>One slot of the field or climb lineup.</summary>
public class FightBaseInfo
{
    /// <summary>The monster's current form id; -1 = empty.</summary>
    public int fightID = -1;
    public bool isLocked;
    /// <summary>0 = unlocked by paying 99 jewels, 1 = by a rewarded video.</summary>
    public int unLockedType;

    public FightBaseInfo() { }

    public FightBaseInfo(int fightID, bool isLocked, int unLockedType)
    {
        this.fightID = fightID;
        this.isLocked = isLocked;
        this.unLockedType = unLockedType;
    }
}
