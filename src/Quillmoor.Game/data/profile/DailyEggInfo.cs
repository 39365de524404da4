namespace Quillmoor.Game;

/// <summary>Today's egg sightings on one level.</summary>
public class DailyEggInfo
{
    public int id;
    public int showNum;
}
