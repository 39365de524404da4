namespace Quillmoor.Desktop.Tests;

public class PictureDiffTests
{
    /// <summary>Two 2 × 2 pictures, the second with one pixel's channel changed by <paramref name="delta"/>.</summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 8, 0, 8)]   // a step at the threshold is not counted
    [InlineData(1, 9, 1, 9)]
    [InlineData(2, -200, 1, 200)]
    [InlineData(3, 100, 0, 0)] // alpha is left out: the picture is shown opaque
    public void Counts_the_pixels_past_the_threshold_and_the_largest_step(int channel, int delta, int over, int largest)
    {
        var a = new byte[16];
        Array.Fill(a, (byte)210);
        var b = (byte[])a.Clone();
        b[4 + channel] = (byte)(a[4 + channel] + delta);
        var d = PictureDiff.Of(a, b);
        Assert.Equal(4, d.Pixels);
        Assert.Equal(over, d.Over);
        Assert.Equal(largest, d.Largest);
        Assert.Equal(channel < 3 ? Math.Abs(delta) / 12.0 : 0, d.Mean, 6);
        Assert.Equal(d, PictureDiff.Of(b, a));
    }

    [Fact]
    public void Pictures_of_different_sizes_are_refused()
    {
        Assert.Throws<ArgumentException>(() => PictureDiff.Of(new byte[16], new byte[12]));
        Assert.Matches(@"^1 of 4 pixels \(25\.00 %\) differ by more than 8/255, the largest by 9/255, mean 0\.750/255$",
            PictureDiff.Of(new byte[16], [0, 9, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]).ToString());
    }
}
