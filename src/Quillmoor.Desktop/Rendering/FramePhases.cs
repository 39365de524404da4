using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Quillmoor.Desktop;

/// <summary>
/// Where the main thread's frame goes, phase by phase (the benches read it): each phase's end
/// marks the clock and the thread's allocated bytes; marking allocates nothing. On a software rasteriser a phase's time is the main
/// thread's own work (shading vertices, binning triangles, the game's C#) plus any wait for the
/// rasteriser's threads at the phase's end (a resolve or the present reads what they drew).
/// </summary>
public sealed class FramePhases
{
    public enum Phase { Update, Holders, Scene, WorldTexts, Ui, Overlays, Present }

    static readonly string[] names = ["update", "model holders", "3D", "world texts", "UI", "overlays", "present"];
    readonly double[] sum = new double[names.Length];
    readonly long[] bytes = new long[names.Length];
    long mark, allocated;

    /// <summary>Frames summed since <see cref="Clear"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>Starts a frame's clock.</summary>
    public void Begin()
    {
        allocated = GC.GetAllocatedBytesForCurrentThread();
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
        mark = now;
        if (phase == Phase.Present) Frames++;
    }

    public void Clear()
    {
        Array.Clear(sum);
        Array.Clear(bytes);
        Frames = 0;
    }

    /// <summary>The mean time and allocation of each phase: "update 0.42 ms 120 B, model holders 1.10 ms 0 B, …".</summary>
    public string Describe()
    {
        var b = new StringBuilder();
        for (int i = 0; i < names.Length; i++)
        {
            if (i > 0) b.Append(", ");
            b.Append(string.Format(CultureInfo.InvariantCulture, "{0} {1:0.00} ms {2} B", names[i], Frames > 0 ? sum[i] / Frames : 0, Frames > 0 ? bytes[i] / Frames : 0));
        }
        return b.ToString();
    }
}
