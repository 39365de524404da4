namespace Quillmoor.Game;

/// <summary>Boss skill tuning of one level (id = level).</summary>
public class CCSkillInfo
{
    public int id;
    public float demage;
    public int roleDemage;
    public int preposeCD;
    public int CD;
}
