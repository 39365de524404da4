using System.Globalization;

namespace Quillmoor.Desktop;

/// <summary>
/// How far two pictures of the same size (RGBA, 8 bits a channel) differ: the pixels where some
/// colour channel differs by more than <see cref="Threshold"/>, the largest difference of any
/// channel and the mean over all channels. Alpha is left out: the picture is presented opaque.
/// </summary>
public readonly record struct PictureDiff(int Pixels, int Over, int Largest, double Mean)
{
    /// <summary>A channel step a player may notice (8 of 255); smaller ones are rounding and dither.</summary>
    public const int Threshold = 8;

    public static PictureDiff Of(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        if (a.Length != b.Length || a.Length % 4 != 0) throw new ArgumentException($"pictures of {a.Length} and {b.Length} bytes are not the same size");
        int over = 0, largest = 0;
        long total = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            int worst = 0;
            for (int c = 0; c < 3; c++)
            {
                int d = Math.Abs(a[i + c] - b[i + c]);
                total += d;
                worst = Math.Max(worst, d);
            }
            if (worst > Threshold) over++;
            largest = Math.Max(largest, worst);
        }
        int pixels = a.Length / 4;
        return new PictureDiff(pixels, over, largest, pixels == 0 ? 0 : total / (3.0 * pixels));
    }

    public double OverPercent => Pixels == 0 ? 0 : 100.0 * Over / Pixels;

    /// <summary>"N of M pixels (p %) differ by more than 8/255, the largest by D/255, mean m/255".</summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0} of {1} pixels ({2:0.00} %) differ by more than {3}/255, the largest by {4}/255, mean {5:0.000}/255",
        Over, Pixels, OverPercent, Threshold, Largest, Mean);
}
