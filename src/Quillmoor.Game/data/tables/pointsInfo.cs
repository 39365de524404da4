namespace Quillmoor.Game;

/// <summary>One placed spawn point: the <see cref="CCPoint"/> it spawns and where.</summary>
public class pointsInfo
{
    public int pointID;
    public GameVector3 Pos = new();
    public GameVector3 Euler = new();
}
