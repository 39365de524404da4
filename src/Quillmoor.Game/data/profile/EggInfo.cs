namespace Quillmoor.Game;

/// <summary>An egg in the incubator.</summary>
public class EggInfo
{
    /// <summary>The level the egg came from, 1..10.</summary>
    public int eggID;
    /// <summary>Seconds of incubation left; 0 = ready to open.</summary>
    public int endTime;
}
