namespace Quillmoor.Engine;

/// <summary>
/// The process-wide state of every layer, forgotten in one call. A type that keeps state in static
/// fields registers, next to those fields, how to put them back as a fresh program has them; a
/// type that was never touched registers nothing because it has nothing to forget. A boot calls
/// <see cref="Reset"/> so that the second run in one process (tests boot many) starts like the first.
/// </summary>
public static class ProcessState
{
    static readonly object gate = new();
    static readonly List<(Type Owner, Action Reset)> resets = new();

    /// <summary>
    /// Registers <paramref name="owner"/>'s reset; call it from a static field initialiser or a
    /// static constructor so it runs the first time the state is touched. Returns true, for the
    /// initialiser's field.
    /// </summary>
    public static bool OnReset(Type owner, Action reset)
    {
        lock (gate)
        {
            for (int i = 0; i < resets.Count; i++)
                if (resets[i].Owner == owner) throw new InvalidOperationException($"{owner.FullName} registered its reset twice");
            resets.Add((owner, reset));
        }
        return true;
    }

    /// <summary>Runs every registered reset, in the order they were registered.</summary>
    public static void Reset()
    {
        (Type Owner, Action Reset)[] all;
        lock (gate) all = resets.ToArray();
        foreach (var (_, reset) in all) reset();
    }

    /// <summary>Whether <paramref name="owner"/> has registered its reset.</summary>
    public static bool HasReset(Type owner)
    {
        lock (gate)
        {
            for (int i = 0; i < resets.Count; i++)
                if (resets[i].Owner == owner) return true;
        }
        return false;
    }
}
