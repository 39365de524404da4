namespace Quillmoor.Game;

/// <summary>The spawn points of one island level.</summary>
public class AllPointsInfo
{
    public int gameLV;
    public List<pointsInfo> info = new();
}
