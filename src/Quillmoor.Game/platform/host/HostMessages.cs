using System.Collections.Concurrent;
using Quillmoor.Engine;

namespace Quillmoor.Game.Platform;

/// <summary>
/// Messages from the host to a named scene object, by method name with one string argument. A real
/// host posts from its own thread, so messages are queued here and delivered on the main thread
/// when <see cref="Drain"/> runs (every frame, from <see cref="PlatFormMgr"/>).
/// </summary>
public static class HostMessages
{
    readonly record struct Message(string Target, string Method, string Arg);

    static readonly ConcurrentQueue<Message> queue = new();

    static HostMessages() => ProcessState.OnReset(typeof(HostMessages), Reset);

    /// <summary>Safe from any thread.</summary>
    public static void Post(string targetObject, string method, string? arg = "") =>
        queue.Enqueue(new Message(targetObject, method, arg ?? ""));

    public static int PendingCount => queue.Count;

    /// <summary>Delivers every queued message in order; main thread only.</summary>
    public static void Drain()
    {
        // bounded by what was queued at the start, so a receiver that posts again waits a frame
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var m); i++) Deliver(m);
    }

    static void Deliver(Message m)
    {
        var target = SceneObject.Find(m.Target);
        if (target is null)
        {
            Log.Error($"host message {m.Method} for '{m.Target}': no such object");
            return;
        }
        foreach (var r in target.GetComponents<IHostMessageReceiver>())
            if (r.ReceiveHostMessage(m.Method, m.Arg)) return;
        Log.Error($"host message {m.Method} for '{m.Target}': no receiver has that method");
    }

    internal static void Reset() => queue.Clear();
}
