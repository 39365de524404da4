using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>
/// The UI timer service, advanced by the stage's Update. An entry is identified by its callback
/// (a method of an object is the same callback each time it is named): adding one that exists
/// restarts it with the new interval, repeat and parameter. Repeat N &gt; 0 fires N times; 0 or a
/// negative count fires until removed. An entry fires at most once per update and keeps the
/// overshoot, so a one-second clock does not drift.
/// </summary>
public static class UiTimers
{
    sealed class Entry
    {
        public float Interval;
        public int Repeat;
        public int Fired;
        public float Elapsed;
        public Action<object?>? Callback;
        public object? Param;
        public bool Removed;
    }

    /// <summary>
    /// Entries made up front: a big fight runs a few timers per creature (attack, strike, skill)
    /// and keeps starting and dropping them, so the entries and their lists are there before it
    /// starts rather than growing in the middle of it.
    /// </summary>
    const int Prepared = 256;

    static readonly List<Entry> entries = new(2 * Prepared);
    static readonly Stack<Entry> pool = prepared();
    static bool updating;

    static UiTimers() => ProcessState.OnReset(typeof(UiTimers), Clear);

    static Stack<Entry> prepared()
    {
        var s = new Stack<Entry>(2 * Prepared);
        for (int i = 0; i < Prepared; i++) s.Push(new Entry());
        return s;
    }

    public static int Count
    {
        get
        {
            int n = 0;
            foreach (var e in entries)
                if (!e.Removed) n++;
            return n;
        }
    }

    /// <summary>Adds (or restarts) the timer of <paramref name="callback"/>; the first call comes after one interval.</summary>
    public static void Add(float interval, int repeat, Action<object?> callback, object? param = null)
    {
        var e = Find(callback);
        if (e == null)
        {
            e = pool.Count > 0 ? pool.Pop() : new Entry();
            e.Callback = callback;
            e.Removed = false;
            entries.Add(e);
        }
        e.Interval = MathF.Max(0, interval);
        e.Repeat = repeat;
        e.Fired = 0;
        e.Elapsed = 0;
        e.Param = param;
    }

    /// <summary>Fires once after <paramref name="delay"/> seconds.</summary>
    public static void CallLater(float delay, Action<object?> callback, object? param = null) => Add(delay, 1, callback, param);

    public static bool Exists(Action<object?> callback) => Find(callback) != null;

    public static void Remove(Action<object?> callback)
    {
        var e = Find(callback);
        if (e != null) Drop(e);
    }

    /// <summary>Drops every timer (a new run; the game itself never does: its timers outlive 3D scene changes).</summary>
    public static void Clear()
    {
        foreach (var e in entries) e.Removed = true;
        if (!updating) Compact();
    }

    static Entry? Find(Action<object?> callback)
    {
        foreach (var e in entries)
            if (!e.Removed && e.Callback != null && e.Callback.Equals(callback)) return e;
        return null;
    }

    static void Drop(Entry e)
    {
        e.Removed = true;
        if (!updating) Compact();
    }

    static void Compact()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (!e.Removed) continue;
            entries.RemoveAt(i);
            e.Callback = null;
            e.Param = null;
            pool.Push(e);
        }
    }

    internal static void Update(float dt)
    {
        updating = true;
        try
        {
            // Timers added by a callback start counting next update.
            int n = entries.Count;
            for (int i = 0; i < n; i++)
            {
                var e = entries[i];
                if (e.Removed) continue;
                e.Elapsed += dt;
                if (e.Elapsed < e.Interval) continue;
                e.Elapsed = e.Interval > 0 ? MathF.Min(e.Elapsed - e.Interval, e.Interval) : 0;
                if (e.Repeat > 0 && ++e.Fired >= e.Repeat) e.Removed = true;
                var cb = e.Callback;
                var param = e.Param;
                try
                {
                    cb?.Invoke(param);
                }
                catch (Exception ex)
                {
                    Log.Error($"UI timer callback failed: {ex}");
                }
            }
        }
        finally
        {
            updating = false;
        }
        Compact();
    }
}
