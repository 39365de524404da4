namespace Quillmoor.Game;

/// <summary>The map point table: one entry per island level.</summary>
public class AllPointsInfos
{
    public List<AllPointsInfo> info = new();
}
