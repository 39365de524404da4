using Quillmoor.Engine;
namespace Quillmoor.Game;

/// <summary>
/// The process-wide publish/subscribe hub. Delivery is synchronous and in registration order; a
/// listener added during a delivery of its event is called in that same delivery, because the walk
/// re-reads the list's length before each step. Exceptions from listeners are not caught.
/// </summary>
public sealed class EventMgr
{
    static EventMgr? ins;

    static EventMgr() => ProcessState.OnReset(typeof(EventMgr), Reset);

    public static EventMgr Ins => ins ??= new EventMgr();

    /// <summary>Lists are created on first registration and never leave the map (they may become empty).</summary>
    public readonly Dictionary<EventsType, List<EventNode>> mEvents = new();

    public void On(EventsType type, object caller, EventCallBack action, params object?[] param)
    {
        if (!mEvents.TryGetValue(type, out var list)) mEvents[type] = list = new List<EventNode>();
        list.Add(new EventNode(action, caller, param));
    }

    /// <summary>
    /// Calls every listener of <paramref name="type"/> with the payload. Only a null payload (no array
    /// at all) hands each listener a one-element array holding its registration parameters instead.
    /// </summary>
    public void Send(EventsType type, params object?[]? param)
    {
        if (!mEvents.TryGetValue(type, out var list)) return;
        for (int i = 0; i < list.Count; i++)
        {
            var node = list[i];
            if (node is null) continue;
            node.action(param ?? new object?[] { node.param });
        }
    }

    /// <summary>Removes every registration of <paramref name="caller"/> (by identity) from every event.</summary>
    public void RemoveAll(object caller)
    {
        foreach (var list in mEvents.Values) list.RemoveAll(n => ReferenceEquals(n.caller, caller));
    }

    /// <summary>Removes the first registration of that caller and callback.</summary>
    public void Remove(EventsType type, object caller, EventCallBack action)
    {
        if (!mEvents.TryGetValue(type, out var list)) return;
        int at = list.FindIndex(n => ReferenceEquals(n.caller, caller) && n.action == action);
        if (at >= 0) list.RemoveAt(at);
    }

    /// <summary>Empties the list of one event.</summary>
    public void RemoveAll(EventsType type)
    {
        if (mEvents.TryGetValue(type, out var list)) list.Clear();
    }

    /// <summary>Test support: a fresh bus, as at process start.</summary>
    internal static void Reset() => ins = null;
}
