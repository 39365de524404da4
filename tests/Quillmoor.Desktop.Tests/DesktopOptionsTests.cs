/*
 * Pins down how the desktop program reads its command line and places its window. Most tests pass
 * an argument array to DesktopOptions.Parse, which returns options and an error, and check either
 * the values read or the refusal. Some go on to ToLaunchOptions or AutoplayScripts to check what
 * the parsed values lead to. The last two cover Letterbox: the default window size and the mapping
 * from window points to design points.
 */
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void Reads_every_option()
    {
        // a leading "--" is what "./run.sh -- ..." hands on
        var (o, error) = DesktopOptions.Parse(["--", "--data-dir", "/tmp/q", "--lang", "en", "--screenshot", "a/b.png", "--frames", "12", "--scene", "3", "--instant-rewards"]);
        Assert.Null(error);
        Assert.Equal("/tmp/q", o!.DataDir);
        Assert.Equal("en", o.Language);
        Assert.Equal("a/b.png", o.ScreenshotFile);
        Assert.Equal(12, o.Frames);
        Assert.Equal(3, o.SceneIndex);
        Assert.True(o.InstantRewards);
        var launch = o.ToLaunchOptions();
        // The option keeps the path as typed; the launch options hold it made absolute against the
        // current directory.
        Assert.Equal(Path.GetFullPath("/tmp/q"), launch.DataDirectory);
        Assert.True(launch.Unattended);
        Assert.Equal(3, launch.SceneIndex);
    }

    /// <summary>
    /// The columns are the arguments, field, summary, monsters, frames and arena; rows without the
    /// last one use its default, false. Rows without --frames expect 30, and a bare --bench sets
    /// none of the three scene flags.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bench" }, false, false, null, 30)]
    [InlineData(new[] { "--bench", "field" }, true, false, null, 30)]
    [InlineData(new[] { "--bench", "field", "--frames", "60" }, true, false, null, 60)]
    [InlineData(new[] { "--bench", "field", "--monsters", "64" }, true, false, 64, 30)]
    [InlineData(new[] { "--bench", "--frames", "20" }, false, false, null, 20)]
    [InlineData(new[] { "--bench", "summary", "--frames", "50" }, false, true, null, 50)]
    [InlineData(new[] { "--bench", "arena", "--frames", "40" }, false, false, null, 40, true)]
    public void The_bench_runs_the_field_when_asked(string[] args, bool field, bool summary, int? monsters, int frames, bool arena = false)
    {
        var (o, error) = DesktopOptions.Parse(args);
        Assert.Null(error);
        Assert.True(o!.Bench);
        Assert.Equal(field, o.BenchField);
        Assert.Equal(summary, o.BenchSummary);
        Assert.Equal(monsters, o.Monsters);
        Assert.Equal(arena, o.BenchArena);
        Assert.Equal(frames, o.Frames);
        Assert.True(o.ToLaunchOptions().Unattended);
        Assert.Null(o.BenchIsland);
    }

    [Fact]
    public void The_start_bench_takes_its_number_of_runs()
    {
        var (o, error) = DesktopOptions.Parse(["--bench", "start", "--runs", "7"]);
        Assert.Null(error);
        Assert.True(o!.BenchStart);
        // The kinds of bench exclude one another, so start must leave the other flags unset.
        Assert.False(o.BenchField || o.BenchSummary || o.BenchArena);
        Assert.Equal(7, o.Runs);
    }

    [Fact]
    public void The_field_bench_takes_an_island()
    {
        // 10 is the highest island accepted; the refusal rows for this bench hold 0 and 11.
        var (o, error) = DesktopOptions.Parse(["--bench", "field", "--island", "10"]);
        Assert.Null(error);
        Assert.Equal(10, o!.BenchIsland);
    }

    /// <summary>
    /// Rows without --aa expect EdgeFilter, the same value that fxaa selects, so the default and
    /// the named choice must stay in step.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bench", "field" }, false, AntiAliasing.EdgeFilter, false)]
    [InlineData(new[] { "--plain", "--verbose" }, true, AntiAliasing.EdgeFilter, true)]
    [InlineData(new[] { "--aa", "msaa" }, false, AntiAliasing.Multisample, false)]
    [InlineData(new[] { "--aa", "fxaa" }, false, AntiAliasing.EdgeFilter, false)]
    [InlineData(new[] { "--aa", "off" }, false, AntiAliasing.Off, false)]
    public void ReadsTheLookAndConsoleOptions(string[] args, bool plain, AntiAliasing aa, bool verbose)
    {
        var (o, error) = DesktopOptions.Parse(args);
        Assert.Null(error);
        Assert.Equal(plain, o!.Plain);
        Assert.Equal(aa, o.AntiAliasing);
        Assert.Equal(verbose, o.Verbose);
    }

    /// <summary>
    /// The strings of a row are gathered into args. Rows cover a missing or unknown value, a number
    /// out of range, and an option without the one it depends on: --frames alone, --runs without
    /// the start bench, or --monsters without the field bench. The bounds sit just outside what is
    /// accepted, such as 0 and 257 monsters. Options that clash are refused too, such as --autoplay
    /// with --screenshot or --scene.
    /// </summary>
    [Theory]
    [InlineData("--aa")]
    [InlineData("--aa", "ssaa")]
    [InlineData("--fullscreen", "yes")]
    [InlineData("--window")]
    [InlineData("--window", "540")]
    [InlineData("--window", "540x")]
    [InlineData("--window", "100x960")]
    [InlineData("--window", "540x99999")]
    [InlineData("--lang", "fr")]
    [InlineData("--lang")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot", "--frames", "3")]
    [InlineData("--screenshot", "x.png", "--frames", "0")]
    [InlineData("--screenshot", "x.png", "--frames", "-2")]
    [InlineData("--frames", "10")]
    [InlineData("--runs", "3")]
    [InlineData("--bench", "start", "--runs", "0")]
    [InlineData("--start-probe", "hub")]
    [InlineData("--scene", "one")]
    [InlineData("--autoplay")]
    [InlineData("--autoplay", "speedrun")]
    [InlineData("--shots", "dir")]
    [InlineData("--autoplay", "tutorial", "--shots")]
    [InlineData("--autoplay", "tutorial", "--screenshot", "x.png")]
    [InlineData("--autoplay", "tutorial", "--scene", "1")]
    [InlineData("--autoplay", "gym")]
    [InlineData("--autoplay", "gym", "11")]
    [InlineData("--bench", "field", "--island", "11")]
    [InlineData("--bench", "field", "--island", "0")]
    [InlineData("--bench", "--island", "3")]
    [InlineData("--autoplay", "island")]
    [InlineData("--autoplay", "island", "11")]
    [InlineData("--monsters", "16")]
    [InlineData("--bench", "--monsters", "16")]
    [InlineData("--bench", "field", "--monsters", "0")]
    [InlineData("--bench", "field", "--monsters", "257")]
    [InlineData("--bench", "summary", "--monsters", "16")]
    public void Refuses_bad_command_lines_with_a_message(params string[] args)
    {
        var (o, error) = DesktopOptions.Parse(args);
        // A refusal gives no options at all, so a caller can tell the outcomes apart by null; the
        // wording of the message is left open here.
        Assert.Null(o);
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// The script's name spans two arguments joined by a space, so "gym" and "10" become "gym 10".
    /// The second row shows that options after the number are still read.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "gym", "1" }, "gym 1")]
    [InlineData(new[] { "--autoplay", "gym", "10", "--lang", "en" }, "gym 10")]
    public void Reads_the_gym_autoplay_with_its_gym(string[] args, string script)
    {
        var (o, error) = DesktopOptions.Parse(args);
        Assert.Null(error);
        Assert.Equal(script, o!.Autoplay);
    }

    /// <summary>
    /// The separator may be x, X or the multiplication sign ×.
    /// </summary>
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData("720×1280", 720, 1280)]
    public void Reads_the_window_size_and_fullscreen(string size, int w, int h)
    {
        var (o, error) = DesktopOptions.Parse(["--window", size, "--fullscreen", "--autoplay", "tutorial-pad"]);
        Assert.Null(error);
        Assert.Equal((w, h), o!.WindowSize);
        Assert.True(o.Fullscreen);
        Assert.Equal("tutorial-pad", o.Autoplay);
    }

    [Fact]
    public void Reads_an_autoplay_with_its_pictures_and_keeps_the_window_in_real_time()
    {
        var (o, error) = DesktopOptions.Parse(["--autoplay", "tutorial-keys", "--shots", "shots/run1"]);
        Assert.Null(error);
        Assert.Equal("tutorial-keys", o!.Autoplay);
        Assert.Equal("shots/run1", o.ShotsDir);
        // a scripted play renders every frame at the window's own pace
        Assert.False(o.ToLaunchOptions().Unattended);
        // The base name must be among the known scripts, besides the -keys variant read above.
        Assert.Contains("tutorial", AutoplayScripts.Names);
    }

    [Fact]
    public void Reads_an_island_autoplay_named_in_two_words()
    {
        var (o, error) = DesktopOptions.Parse(["--autoplay", "island", "10", "--shots", "s"]);
        Assert.Null(error);
        Assert.Equal("island 10", o!.Autoplay);
        Assert.Equal("s", o.ShotsDir);
        // the script starts from a profile that has reached its island
        Assert.Contains("\"passLv\":10", AutoplayScripts.Create("island 10").StartProfile);
    }

    /// <summary>
    /// Widths follow from a 9 to 16 shape: a height of 800 gives 450. The third screen is nearly
    /// square, yet its window keeps the same shape, 583 by 1037.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 450, 800)]
    [InlineData(2560, 1440, 600, 1067)]
    [InlineData(1280, 1400, 583, 1037)]
    public void The_default_window_fits_the_screen_in_the_design_shape(int sw, int sh, int w, int h)
    {
        var (width, height) = Letterbox.DefaultWindow(sw, sh);
        Assert.Equal(w, width);
        // One pixel of play allows for rounding: 600 × 16 / 9 is 1066.67, so 1066 and 1067 both
        // pass.
        Assert.InRange(height, h - 1, h + 1);
    }

    [Fact]
    public void Window_points_map_to_design_points_through_the_bars()
    {
        // a wide window: bars left and right
        var box = new Letterbox(1000, 640);
        // A height of 640 against 1280 design units gives 0.5. The picture is then 360 pixels
        // wide, which leaves (1000 − 360) / 2 = 320 on either side.
        Assert.Equal(0.5f, box.Scale);
        Assert.Equal(320f, box.X);
        Assert.Equal(0f, box.Y);
        // The bar is taken off before scaling: (500 − 320) / 0.5 = 360 and 320 / 0.5 = 640.
        Assert.Equal(new System.Numerics.Vector2(360, 640), box.WindowToDesign(new(500, 320)));
        // This point lies in the left bar: (100 − 320) / 0.5 = −440, outside the design area.
        Assert.False(box.Contains(box.WindowToDesign(new(100, 320))));
    }
}
