namespace Quillmoor.UI;

/// <summary>A view class expected a child, controller or transition that its layout does not have.</summary>
public sealed class UiBindException : Exception
{
    public UiBindException(string message) : base(message) { }
}
