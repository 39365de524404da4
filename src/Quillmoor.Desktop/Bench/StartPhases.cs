using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Quillmoor.Desktop;

/// <summary>
/// The steps of one start as the game process clocks them, for the start bench: off (and free)
/// unless a start probe turns it on. Each mark notes when a step ended, from the program's entry,
/// on whichever thread the step ran (the start runs a worker beside the window); the marks are
/// written out only once the first frame is on screen, so writing them costs that frame nothing.
/// </summary>
public static class StartPhases
{
    static readonly List<(string Name, double At)> marks = new();
    static long begin;
    static bool on;

    /// <summary>Starts the clock (the program's entry).</summary>
    public static void Begin()
    {
        lock (marks)
        {
            marks.Clear();
            begin = Stopwatch.GetTimestamp();
            on = true;
        }
    }

    /// <summary>Notes that the step <paramref name="name"/> has ended.</summary>
    public static void Mark(string name)
    {
        if (!on) return;
        long now = Stopwatch.GetTimestamp();
        lock (marks) marks.Add((name, Stopwatch.GetElapsedTime(begin, now).TotalMilliseconds));
    }

    /// <summary>"name=12.3 name=45.6 …", each the milliseconds from the entry to the mark, in the order marked; names hold no spaces or '='.</summary>
    public static string Describe()
    {
        lock (marks) return Pairs(marks);
    }

    /// <summary>"name=1.2 name=3.4 …" for any named numbers.</summary>
    public static string Pairs(IEnumerable<(string Name, double Value)> values)
    {
        var b = new StringBuilder();
        foreach (var (name, value) in values)
        {
            if (b.Length > 0) b.Append(' ');
            b.Append(name).Append('=').Append(value.ToString("0.0", CultureInfo.InvariantCulture));
        }
        return b.ToString();
    }
}
