namespace Quillmoor.Game;

/// <summary>One registration on the event bus.</summary>
public sealed class EventNode(EventCallBack action, object caller, object?[] param)
{
    public EventCallBack action = action;
    public object caller = caller;
    public object?[] param = param;
}
