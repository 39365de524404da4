namespace Quillmoor.Game;

/// <summary>One placed fighter of a gym arrangement: the species and its ring.</summary>
public class DaoGuanMosFightInfo
{
    public int monsterId;
    public int pos;
}
