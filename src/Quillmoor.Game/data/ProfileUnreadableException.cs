namespace Quillmoor.Game;

/// <summary>The stored profile exists but the store cannot read it (permissions, a failing disk): start-up stops rather than replace it.</summary>
public sealed class ProfileUnreadableException : Exception
{
    public ProfileUnreadableException(string reason, Exception inner) : base(reason, inner)
    {
    }
}
