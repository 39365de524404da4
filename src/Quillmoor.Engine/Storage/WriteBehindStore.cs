namespace Quillmoor.Engine;

/// <summary>
/// Takes the disk off the frame: a write is copied into a buffer of its key and handed to one writer
/// thread, which writes it through the store below (atomically, as that store does). The writer
/// always takes the newest value of a key, so saves made faster than the disk flushes collapse into
/// one write. Reads see the newest value handed in, written or not. Each finished write comes back
/// as a <see cref="StoreWriteOutcome"/> for the main thread to take, so a refusal is still the
/// caller's to report. <see cref="Flush"/> waits until the disk holds everything handed in.
/// The store below is only ever called under one lock, so it need not be thread-safe.
/// </summary>
public sealed class WriteBehindStore : IKeyValueStore, IDeferredWrites, IDisposable
{
    /// <summary>How long quitting waits for the disk before giving up on the pending writes (logged).</summary>
    public static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(10);

    readonly IKeyValueStore inner;
    readonly object gate = new();
    // held around every call of the store below; the writer holds it for the length of a write
    readonly object innerGate = new();
    readonly Dictionary<string, PendingValue> values = new(StringComparer.Ordinal);
    readonly Queue<PendingValue> due = new();
    readonly Queue<StoreWriteOutcome> outcomes = new();
    readonly Thread writer;
    int inFlight;
    int outcomeCount;
    long sequence;
    bool stopping;

    public WriteBehindStore(IKeyValueStore inner)
    {
        this.inner = inner;
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "store writer" };
        writer.Start();
        AppDomain.CurrentDomain.ProcessExit += FlushAtExit;
    }

    /// <summary>The number of the last value handed in (every set and delete counts one); outcomes carry the number they wrote.</summary>
    public long Submitted
    {
        get { lock (gate) return sequence; }
    }

    /// <summary>Test hook: runs on the writer thread before each write reaches the store below.</summary>
    internal Action<string>? BeforeWrite { get; set; }

    /// <summary>One key's newest value and the one being written, each in a buffer kept for the key.</summary>
    sealed class PendingValue(string key)
    {
        public readonly string Key = key;
        public byte[] Next = [];
        public int NextLength;
        public bool NextDeletes;
        public long NextSequence;
        public bool Due;
        public byte[] Writing = [];
        public int WritingLength;
        public bool WritingDeletes;
        public long WritingSequence;
        public bool InFlight;
    }

    public bool HasKey(string key)
    {
        lock (gate)
            if (Newest(key) is { } p) return p.Due ? !p.NextDeletes : !p.WritingDeletes;
        lock (innerGate) return inner.HasKey(key);
    }

    public string GetString(string key, string fallback = "")
    {
        lock (gate)
            if (Newest(key) is { } p) return Text(p, fallback);
        lock (innerGate) return inner.GetString(key, fallback);
    }

    public byte[]? GetBytes(string key)
    {
        lock (gate)
            if (Newest(key) is { } p)
                return p.Due ? (p.NextDeletes ? null : p.Next.AsSpan(0, p.NextLength).ToArray())
                    : (p.WritingDeletes ? null : p.Writing.AsSpan(0, p.WritingLength).ToArray());
        lock (innerGate) return inner.GetBytes(key);
    }

    static string Text(PendingValue p, string fallback)
    {
        bool deletes = p.Due ? p.NextDeletes : p.WritingDeletes;
        if (deletes) return fallback;
        var bytes = p.Due ? p.Next.AsSpan(0, p.NextLength) : p.Writing.AsSpan(0, p.WritingLength);
        return System.Text.Encoding.UTF8.GetString(bytes);
    }

    /// <summary>The key's value not yet on disk (due or being written), or null when the store below holds the newest.</summary>
    PendingValue? Newest(string key) =>
        values.TryGetValue(key, out var p) && (p.Due || p.InFlight) ? p : null;

    public void SetString(string key, string value) => SetBytes(key, System.Text.Encoding.UTF8.GetBytes(value));

    public void SetBytes(string key, byte[] value) => SetBytes(key, (ReadOnlySpan<byte>)value);

    public void SetBytes(string key, ReadOnlySpan<byte> value) => Hand(key, value, deletes: false);

    public void DeleteKey(string key) => Hand(key, default, deletes: true);

    void Hand(string key, ReadOnlySpan<byte> value, bool deletes)
    {
        lock (gate)
        {
            if (stopping)
            {
                // a write after closing (a late save at exit) goes straight through, its failure thrown as the store below throws it
                lock (innerGate)
                {
                    if (deletes) inner.DeleteKey(key);
                    else inner.SetBytes(key, value);
                }
                return;
            }
            if (!values.TryGetValue(key, out var p))
            {
                p = new PendingValue(key);
                values[key] = p;
            }
            // the buffer grows with the value, in powers of two, and is kept: the profile saved every
            // second (a byte longer now and then) copies into the same one
            if (p.Next.Length < value.Length)
            {
                int size = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)value.Length);
                p.Next = new byte[size];
                // the other buffer (the writer's, swapped in at the next save) grows with it while the writer is not using it
                if (!p.InFlight && p.Writing.Length < size) p.Writing = new byte[size];
            }
            value.CopyTo(p.Next);
            p.NextLength = value.Length;
            p.NextDeletes = deletes;
            p.NextSequence = ++sequence;
            if (!p.Due)
            {
                p.Due = true;
                due.Enqueue(p);
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>The next finished write, in the order they finished; false when none is waiting. Cheap when none is.</summary>
    public bool TryTakeOutcome(out StoreWriteOutcome outcome)
    {
        if (Volatile.Read(ref outcomeCount) == 0)
        {
            outcome = default;
            return false;
        }
        lock (gate)
        {
            if (!outcomes.TryDequeue(out outcome)) return false;
            outcomeCount = outcomes.Count;
            return true;
        }
    }

    /// <summary>Waits until everything handed in so far is written (or failed); false when <paramref name="timeout"/> passed first.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (due.Count > 0 || inFlight > 0)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !writer.IsAlive) return false;
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    void WriteLoop()
    {
        while (true)
        {
            PendingValue p;
            lock (gate)
            {
                while (due.Count == 0 && !stopping) Monitor.Wait(gate);
                if (due.Count == 0) return;
                p = due.Dequeue();
                // the newest value becomes the one written; the main thread's next value goes into the other buffer
                (p.Next, p.Writing) = (p.Writing, p.Next);
                // a buffer left smaller than the value (it was being written when the value grew) grows here, off the main thread
                if (p.Next.Length < p.Writing.Length) p.Next = new byte[p.Writing.Length];
                p.WritingLength = p.NextLength;
                p.WritingDeletes = p.NextDeletes;
                p.WritingSequence = p.NextSequence;
                p.Due = false;
                p.InFlight = true;
                inFlight++;
            }
            Exception? error = null;
            try
            {
                lock (innerGate)
                {
                    BeforeWrite?.Invoke(p.Key);
                    if (p.WritingDeletes) inner.DeleteKey(p.Key);
                    else inner.SetBytes(p.Key, p.Writing.AsSpan(0, p.WritingLength));
                }
            }
            catch (Exception e)
            {
                // whatever the store below throws goes back to the caller's thread; this thread keeps writing
                error = e;
            }
            lock (gate)
            {
                p.InFlight = false;
                inFlight--;
                outcomes.Enqueue(new StoreWriteOutcome(p.Key, p.WritingSequence, error));
                outcomeCount = outcomes.Count;
                Monitor.PulseAll(gate);
            }
        }
    }

    void FlushAtExit(object? sender, EventArgs e)
    {
        if (!Flush(ExitWait)) Log.Error("store: quitting before the last save reached the disk");
        LogUntakenFailures();
    }

    /// <summary>At the end nobody is left to take the outcomes: a refusal among them still reaches the log.</summary>
    void LogUntakenFailures()
    {
        while (TryTakeOutcome(out var outcome))
            if (outcome.Error is { } error) Log.Error(error is StoreException ? error.Message : $"store: saving {outcome.Key} failed: {error.Message}");
    }

    /// <summary>Writes what is pending, stops the writer and logs the failures nobody took; later writes go straight through.</summary>
    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= FlushAtExit;
        if (!Flush(ExitWait)) Log.Error("store: closing before the last save reached the disk");
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        writer.Join(ExitWait);
        LogUntakenFailures();
    }
}
