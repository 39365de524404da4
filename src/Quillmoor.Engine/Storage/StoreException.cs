namespace Quillmoor.Engine;

/// <summary>A store operation the file system refused; the message names the key and the reason.</summary>
public sealed class StoreException : IOException
{
    public StoreException(string message, Exception inner) : base(message, inner)
    {
    }
}
