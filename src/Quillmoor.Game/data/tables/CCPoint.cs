namespace Quillmoor.Game;

/// <summary>One spawn point: which monster stands there, at which level, and whether it shows at start.</summary>
public class CCPoint
{
    public int id;
    public int monsterLv;
    public int monsterId;
    public int mobileMode;
    public int isShow;
}
