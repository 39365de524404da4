namespace Quillmoor.Engine;

/// <summary>What the file system tells of a file without reading it: its size and time of change.</summary>
public readonly record struct FileStamp(long Length, long ChangedTicks);
