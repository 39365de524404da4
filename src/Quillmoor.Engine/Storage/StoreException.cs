namespace Quillmoor.Engine;

/// <summary>A store operation the file system refused; the message names the key and the reason.</summary>
public sealed class StoreException : IOException
{
    public StoreException(string message, Exception inner) : base(message, inner)
    {
    }

    /// <summary>The file system's own words, without the key: what a player can be shown.</summary>
    public string Reason => InnerException?.Message ?? Message;

    /// <summary>The disk (or the player's quota) is full.</summary>
    public bool DiskFull => InnerException is IOException io &&
        ((io.HResult & 0xFFFF) is 28 or 0x70 or 0x27 || io.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase));

    /// <summary>The file or folder may not be written (read-only, another owner).</summary>
    public bool NotAllowed => InnerException is UnauthorizedAccessException ||
        (InnerException is IOException io && ((io.HResult & 0xFFFF) is 30 or 13 || io.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase)));
}
