using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Quillmoor.Desktop;

/// <summary>
/// Where the main thread's frame goes, phase by phase (the benches read it): each phase's end
/// marks the clock and the thread's allocated bytes; marking allocates nothing. On a software rasteriser a phase's time is the main
/// thread's own work (shading vertices, binning triangles, the game's C#) plus any wait for the
/// rasteriser's threads at the phase's end (a resolve or the present reads what they drew). The
/// thread's own processor time is marked too (on Linux), so the two can be told apart.
/// </summary>
public sealed partial class FramePhases
{
    public enum Phase { Update, Holders, Scene, WorldTexts, Ui, Overlays, Present }

    static readonly string[] names = ["update", "model holders", "3D", "world texts", "UI", "overlays", "present"];
    readonly double[] sum = new double[names.Length];
    readonly long[] bytes = new long[names.Length];
    readonly double[] cpu = new double[names.Length];
    long mark, allocated, cpuMark;

    /// <summary>Frames summed since <see cref="Clear"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>Starts a frame's clock.</summary>
    public void Begin()
    {
        allocated = GC.GetAllocatedBytesForCurrentThread();
        cpuMark = ThreadCpuNanoseconds();
        mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends <paramref name="phase"/> (the time since the last mark is its).</summary>
    public void End(Phase phase)
    {
        long now = Stopwatch.GetTimestamp();
        sum[(int)phase] += Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        long a = GC.GetAllocatedBytesForCurrentThread();
        bytes[(int)phase] += a - allocated;
        allocated = a;
        long c = ThreadCpuNanoseconds();
        cpu[(int)phase] += (c - cpuMark) / 1e6;
        cpuMark = c;
        mark = now;
        if (phase == Phase.Present) Frames++;
    }

    /// <summary>The mean time of <paramref name="phase"/> over the frames summed.</summary>
    public double Milliseconds(Phase phase) => sum[(int)phase] / Math.Max(1, Frames);

    /// <summary>The phase's name as <see cref="Describe"/> writes it.</summary>
    public static string Name(Phase phase) => names[(int)phase];

    public void Clear()
    {
        Array.Clear(sum);
        Array.Clear(bytes);
        Array.Clear(cpu);
        Frames = 0;
    }

    /// <summary>
    /// The mean time and allocation of each phase, with the thread's own processor time where it
    /// is known: "update 0.42 ms (cpu 0.40) 120 B, model holders 1.10 ms (cpu 1.02) 0 B, …".
    /// </summary>
    public string Describe()
    {
        var b = new StringBuilder();
        for (int i = 0; i < names.Length; i++)
        {
            if (i > 0) b.Append(", ");
            int f = Math.Max(1, Frames);
            b.Append(string.Format(CultureInfo.InvariantCulture, "{0} {1:0.00} ms", names[i], sum[i] / f));
            if (cpuKnown) b.Append(string.Format(CultureInfo.InvariantCulture, " (cpu {0:0.00})", cpu[i] / f));
            b.Append(string.Format(CultureInfo.InvariantCulture, " {0} B", bytes[i] / f));
        }
        return b.ToString();
    }

    static readonly bool cpuKnown = OperatingSystem.IsLinux() && ThreadCpuNanoseconds() > 0;

    /// <summary>The calling thread's processor time (0 where the clock is not there).</summary>
    static long ThreadCpuNanoseconds()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            return clock_gettime(ThreadCpuClock, out var t) == 0 ? t.Seconds * 1_000_000_000L + t.Nanoseconds : 0;
        }
        catch (DllNotFoundException) { return 0; }
        catch (EntryPointNotFoundException) { return 0; }
    }

    const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
