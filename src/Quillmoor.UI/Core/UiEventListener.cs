namespace Quillmoor.UI;

/// <summary>
/// The listeners of one event of one object. Handlers with and without the context may be mixed;
/// they run in the order added. Adding or removing while the event runs takes effect next time.
/// </summary>
public sealed class UiEventListener
{
    static readonly Delegate[] None = [];
    Delegate[] handlers = None;

    public bool IsEmpty => handlers.Length == 0;

    public void Add(Action<UiEventContext> handler) => AddDelegate(handler);

    public void Add(Action handler) => AddDelegate(handler);

    public void Remove(Action<UiEventContext> handler) => RemoveDelegate(handler);

    public void Remove(Action handler) => RemoveDelegate(handler);

    /// <summary>Replaces every handler with this one.</summary>
    public void Set(Action<UiEventContext> handler) => handlers = [handler];

    public void Set(Action handler) => handlers = [handler];

    public void Clear() => handlers = None;

    public bool Contains(Delegate handler) => Array.IndexOf(handlers, handler) >= 0;

    void AddDelegate(Delegate handler)
    {
        if (Array.IndexOf(handlers, handler) >= 0) return;
        var next = new Delegate[handlers.Length + 1];
        handlers.CopyTo(next, 0);
        next[^1] = handler;
        handlers = next;
    }

    void RemoveDelegate(Delegate handler)
    {
        int i = Array.IndexOf(handlers, handler);
        if (i < 0) return;
        var next = new Delegate[handlers.Length - 1];
        Array.Copy(handlers, 0, next, 0, i);
        Array.Copy(handlers, i + 1, next, i, handlers.Length - i - 1);
        handlers = next;
    }

    internal void Invoke(UiEventContext context)
    {
        var snapshot = handlers;
        foreach (var h in snapshot)
        {
            try
            {
                if (h is Action<UiEventContext> withContext) withContext(context);
                else ((Action)h)();
            }
            catch (Exception e)
            {
                // A faulty handler must not take the input loop down with it.
                Quillmoor.Engine.Log.Error($"UI event handler failed: {e}");
            }
        }
    }
}
