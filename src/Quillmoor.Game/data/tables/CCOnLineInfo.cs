namespace Quillmoor.Game;

/// <summary>One online-time reward step; <see cref="time"/> is cumulative seconds.</summary>
public class CCOnLineInfo
{
    public int id;
    public int time;
    public int rewardType;
    public int rewardInfo;
}
