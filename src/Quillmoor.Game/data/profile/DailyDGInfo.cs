namespace Quillmoor.Game;

/// <summary>Gym progress and today's sweeps.</summary>
public class DailyDGInfo
{
    public int DailysweepNum;
    /// <summary>Per gym 1..10 (index gym − 1) the number of difficulties passed.</summary>
    public List<int> passDifficultList = new() { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
}
