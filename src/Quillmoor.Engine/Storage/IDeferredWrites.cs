namespace Quillmoor.Engine;

/// <summary>A store whose writes reach the disk after they return; their outcomes come back later.</summary>
public interface IDeferredWrites
{
    /// <summary>The next finished write, oldest first; false when none is waiting.</summary>
    bool TryTakeOutcome(out StoreWriteOutcome outcome);

    /// <summary>Waits until every write handed in so far is finished; false when the time ran out first.</summary>
    bool Flush(TimeSpan timeout);
}
