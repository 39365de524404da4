using System.Globalization;

namespace Quillmoor.Desktop;

/// <summary>The measured frames of a bench run, kept in arrays sized up front so that measuring allocates nothing.</summary>
public sealed class FieldFrames(int capacity)
{
    readonly double[] total = new double[capacity];
    readonly double[] update = new double[capacity];
    readonly long[] alloc = new long[capacity];

    public int Capacity => capacity;

    public int Count { get; private set; }

    public void Add(double totalMs, double updateMs, long allocated)
    {
        if (Count == capacity) return;
        total[Count] = totalMs;
        update[Count] = updateMs;
        alloc[Count] = allocated;
        Count++;
    }

    /// <summary>The nearest-rank percentile of the frame times, in ms.</summary>
    public double Percentile(double p) => Percentile(total, p);

    double Percentile(double[] values, double p)
    {
        var sorted = values[..Count];
        Array.Sort(sorted);
        int i = (int)Math.Clamp(Math.Ceiling(p / 100.0 * Count) - 1, 0, Count - 1);
        return sorted[i];
    }

    /// <summary>Empties the record for another run of the same size.</summary>
    public void Clear() => Count = 0;

    /// <summary>The nearest-rank percentile of the frames' allocations, in bytes.</summary>
    public long AllocPercentile(double p)
    {
        var sorted = alloc[..Count];
        Array.Sort(sorted);
        int i = (int)Math.Clamp(Math.Ceiling(p / 100.0 * Count) - 1, 0, Count - 1);
        return sorted[i];
    }

    public long MaxAlloc
    {
        get
        {
            long max = 0;
            for (int i = 0; i < Count; i++) max = Math.Max(max, alloc[i]);
            return max;
        }
    }

    /// <summary>One row of the summary table: the name, then p50, p95, p99, mean update, mean draw, alloc p99 and the largest frame's allocation.</summary>
    public string Row(string name) => string.Format(CultureInfo.InvariantCulture,
        "| {0} | {1:0.0} ms | {2:0.0} ms | {3:0.0} ms | {4:0.00} ms | {5:0.0} ms | {6} B | {7} B |",
        name, Percentile(50), Percentile(95), Percentile(99), MeanUpdate, MeanDraw, AllocPercentile(99), MaxAlloc);

    public const string RowHeader = "| scene | p50 | p95 | p99 | update | draw | alloc p99 | alloc max |\n|---|---|---|---|---|---|---|---|";

    public double MeanUpdate => Mean(update);

    public double MeanDraw
    {
        get
        {
            double s = 0;
            for (int i = 0; i < Count; i++) s += total[i] - update[i];
            return s / Count;
        }
    }

    public long MeanAlloc
    {
        get
        {
            long s = 0;
            for (int i = 0; i < Count; i++) s += alloc[i];
            return s / Count;
        }
    }

    double Mean(double[] values)
    {
        double s = 0;
        for (int i = 0; i < Count; i++) s += values[i];
        return s / Count;
    }

    /// <summary>Where the time and the allocations go: update and draw percentiles, allocating frames, alloc p99 and the largest one.</summary>
    public string Detail()
    {
        int allocating = 0;
        for (int i = 0; i < Count; i++)
            if (alloc[i] > 0) allocating++;
        var draw = new double[Count];
        for (int i = 0; i < Count; i++) draw[i] = total[i] - update[i];
        return string.Format(CultureInfo.InvariantCulture,
            "bench: update p50={0:0.000}ms p95={1:0.000}ms, draw p50={2:0.000}ms p95={3:0.000}ms, {4} of {5} frames allocated, alloc p99 {7}B, largest {6}B",
            Percentile(update, 50), Percentile(update, 95), Percentile(draw, 50), Percentile(draw, 95), allocating, Count, MaxAlloc, AllocPercentile(99));
    }

    /// <summary>The bench's last line.</summary>
    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "bench: frames={0} p50={1:0.000}ms p95={2:0.000}ms p99={3:0.000}ms update={4:0.000}ms draw={5:0.000}ms alloc={6}B/frame",
        Count, Percentile(50), Percentile(95), Percentile(99), MeanUpdate, MeanDraw, MeanAlloc);
}
