namespace Quillmoor.Game;

/// <summary>
/// A configuration table that is missing or does not parse. The message names the file, the line and
/// byte position (1-based) and what the reader expected there, so start-up can show it and stop.
/// </summary>
public sealed class TableLoadException : Exception
{
    public TableLoadException(string file, long line, long position, string expected, Exception? inner = null)
        : base(line > 0 ? $"{file}: line {line}, position {position}: {expected}" : $"{file}: {expected}", inner)
    {
        File = file;
        Line = line;
        Position = position;
        Expected = expected;
    }

    /// <summary>The table's file relative to the content folder ("Json/monster.json"), or its resource path when missing.</summary>
    public string File { get; }

    /// <summary>1-based line; 0 when the file itself is missing or empty.</summary>
    public long Line { get; }

    /// <summary>1-based byte position within the line.</summary>
    public long Position { get; }

    public string Expected { get; }
}
