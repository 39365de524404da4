using System.Numerics;

namespace Quillmoor.UI;

/// <summary>
/// What a listener learns about an event. One context is reused for every dispatch, so a listener
/// reads it during the call and keeps nothing.
/// </summary>
public sealed class UiEventContext
{
    /// <summary>The object whose listener is being called.</summary>
    public UiObject? Sender { get; internal set; }

    /// <summary>The object the event happened on (the touched child, the clicked list item).</summary>
    public UiObject? Initiator { get; internal set; }

    /// <summary>The pointer in stage design coordinates.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The toolkit has one pointer, so this is always 0; a touch is captured by the object it began on without asking.</summary>
    public int TouchId => 0;

    /// <summary>Extra payload: the clicked item for a list's item click, the page for a controller.</summary>
    public object? Data { get; internal set; }

    internal bool PropagationStopped { get; set; }

    /// <summary>Ancestors further up do not receive this event.</summary>
    public void StopPropagation() => PropagationStopped = true;

    internal void Reset(UiObject? initiator, Vector2 position, object? data)
    {
        Sender = null;
        Initiator = initiator;
        Position = position;
        Data = data;
        PropagationStopped = false;
    }
}
