namespace Quillmoor.Game;

/// <summary>A listener of the event bus; <paramref name="param"/> is the sender's payload.</summary>
public delegate void EventCallBack(object?[] param);
