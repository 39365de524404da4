namespace Quillmoor.Engine;

/// <summary>
/// A write that finished: the key, the number of the value written (values handed in between were
/// folded into it) and, when it failed, what the store threw (the previous value is still in place).
/// </summary>
public readonly record struct StoreWriteOutcome(string Key, long Sequence, Exception? Error);
