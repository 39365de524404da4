/*
 * Starts the built program through GameProcess with various command lines and judges each run by
 * its exit code, its printed lines or its screenshot. Tests that need a window ask Skip first and
 * return early when it says so. Pictures are read back with PngImage, and Letterbox turns
 * positions in the game's own units into pixels where a test samples fixed places. The patterns
 * mirror the program's output word for word, so a change of wording there has to be made here too.
 */
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Quillmoor.Desktop.Tests;

/// <summary>
/// The real window, under the virtual X screen the test command provides. Without a DISPLAY
/// these cases pass after writing why they did not run.
/// </summary>
public class WindowTests
{
    readonly ITestOutputHelper output;

    /// <summary>One phase's figures: its time, the thread's own processor time where known, its allocation.</summary>
    const string Phase = @"[\d.]+ ms( \(cpu [\d.]+\))? \d+ B";

    public WindowTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// True tells the caller to return at once. The test then counts as passed, so the written line
    /// is what shows that nothing was checked.
    /// </summary>
    bool Skip()
    {
        if (GameProcess.HasDisplay) return false;
        output.WriteLine("SKIPPED: DISPLAY is not set; run the tests under xvfb-run -a -s \"-screen 0 1280x1400x24\"");
        return true;
    }

    [Fact]
    public void The_loading_view_shows_its_chinese_title_over_the_island_backdrop()
    {
        if (Skip()) return;
        // The new GUID keeps runs from reading each other's pictures. The test does not create
        // this directory: the program has to, or Load below fails.
        var file = Path.Combine(Path.GetTempPath(), $"qm-shot-{Guid.NewGuid():N}", "loading.png");
        // two frames: the loading scene is still up (from the third the home island, read in the
        // background, takes its place behind the bar's last stretch)
        var r = GameProcess.Run(["--lang", "zh", "--verbose", "--screenshot", file, "--frames", "2"]);
        output.WriteLine(r.Stdout + r.Stderr);
        Assert.Equal(0, r.ExitCode);
        // the head's own check: not Raylib's built-in atlas, and a full-width glyph for a Chinese character
        var font = Regex.Match(r.Stdout, @"font: ok \(.*, (\d+) glyphs, texture (\d+), default font texture (\d+), '中' advance (\d+), '\?' advance (\d+)\)");
        Assert.True(font.Success, "the program did not report the CJK font as loaded");
        Assert.NotEqual(font.Groups[3].Value, font.Groups[2].Value);
        // The factor compares advances, not drawn strokes: with '?' at 20, '中' needs at least 32.
        Assert.True(int.Parse(font.Groups[4].Value) >= 1.6 * int.Parse(font.Groups[5].Value), "'中' is no wider than '?'");

        var png = PngImage.Load(file);
        Assert.True(png.Width >= 180 && png.Height > png.Width, $"not a portrait picture: {png.Width}x{png.Height}");
        // Sample points below are in the game's units and go through the box's offset and scale:
        // with no offset and a scale of 0.5, (360, 20) reads pixel (180, 10). The checks therefore
        // do not depend on the size the window got.
        var box = new Letterbox(png.Width, png.Height);
        (byte R, byte G, byte B) At(float dx, float dy) => png[(int)(box.X + dx * box.Scale), (int)(box.Y + dy * box.Scale)];

        // not blank: the picture varies
        double sum = 0, sq = 0;
        int n = 0;
        // One pixel in sixteen is enough for a spread of brightness.
        for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4)
            {
                var (cr, cg, cb) = png[x, y];
                // The weights add up to 1, so brightness stays between 0 and 255.
                double l = 0.3 * cr + 0.59 * cg + 0.11 * cb;
                sum += l; sq += l * l; n++;
            }
        // Mean of the squares less the square of the mean, which needs one pass. A flat picture
        // gives 0; half black and half 100 gives 5000 - 2500 = 2500. The limit of 200 is a
        // standard deviation of about 14.
        double variance = sq / n - (sum / n) * (sum / n);
        Assert.True(variance > 200, $"the screenshot looks blank (variance {variance:0})");

        // the 3D backdrop around the loading card: blue sky at the top, sea and island at the sides
        var sky = At(360, 20);
        // The lead over red matters as much as the brightness: plain white has B = 255 but fails.
        Assert.True(sky.B > 200 && sky.B > sky.R + 40, $"sky is {sky}");
        int sea = 0, green = 0;
        // The columns hug both sides because the card covers the middle. 67 rows by 9 columns make
        // 603 samples, of which more than 20 must be sea and more than 20 green.
        for (int y = 560; y < 960; y += 6)
            foreach (int x in new[] { 4, 12, 20, 28, 36, 686, 694, 702, 710 })
            {
                var (cr, cg, cb) = At(x, y);
                if (cb > cr + 60 && cb > 120) sea++;
                if (cg > cr + 30 && cg > cb + 30) green++;
            }
        Assert.True(sea > 20, $"only {sea} backdrop samples are sea");
        Assert.True(green > 20, $"only {green} backdrop samples are island green");

        // the title "萌宠岛大冒险": orange glyph strokes across six 64-pixel glyphs, centred
        int minX = int.MaxValue, maxX = -1, orange = 0;
        for (int y = 115; y < 215; y++)
            for (int x = 60; x < 660; x++)
            {
                var (cr, cg, cb) = At(x, y);
                // The band for green keeps out pure red and bright yellow, and the cap on blue
                // keeps out white.
                if (cr > 200 && cg is > 110 and < 200 && cb < 120)
                {
                    orange++;
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                }
            }
        // Checked before the extents, which still hold their starting values when no sample
        // matched.
        Assert.True(orange > 300, $"no title strokes ({orange} orange samples)");
        // Six glyphs of 64 take 384 units. The range is wider than that on both sides because
        // strokes do not fill their cells exactly.
        Assert.InRange(maxX - minX, 300, 420);
        // The middle of the strokes may lie up to 30 units from 360, the centre of the 720-unit
        // width.
        Assert.InRange((minX + maxX) / 2, 330, 390);
    }

    [Fact]
    public void The_window_opens_at_the_size_asked_and_a_screenshot_leaves_no_settings_behind()
    {
        if (Skip()) return;
        var dir = Path.Combine(Path.GetTempPath(), $"qm-shot-{Guid.NewGuid():N}");
        var file = Path.Combine(dir, "small.png");
        // The data directory is named here so that the test knows where settings.json would
        // appear; the one GameProcess puts in the environment has a random name the test does not
        // see.
        var r = GameProcess.Run(["--window", "360x640", "--data-dir", dir, "--screenshot", file, "--frames", "3"]);
        output.WriteLine(r.Stdout + r.Stderr);
        Assert.Equal(0, r.ExitCode);
        var png = PngImage.Load(file);
        // Exact equality: the screenshot has to come out in window pixels, with no scaling.
        Assert.Equal((360, 640), (png.Width, png.Height));
        // a screenshot run is not the player's window: its place is not remembered
        Assert.False(File.Exists(Path.Combine(dir, "settings.json")));
    }

    [Fact]
    public void The_second_scene_opens_by_index()
    {
        if (Skip()) return;
        var file = Path.Combine(Path.GetTempPath(), $"qm-shot-{Guid.NewGuid():N}", "cove.png");
        // Scene indexes count from zero, so 1 is the second.
        var r = GameProcess.Run(["--screenshot", file, "--frames", "5", "--scene", "1"]);
        Assert.Equal(0, r.ExitCode);
        var png = PngImage.Load(file);
        var box = new Letterbox(png.Width, png.Height);
        // The same point near the top centre that the loading test samples for its blue sky.
        var sky = png[(int)(box.X + 360 * box.Scale), (int)(box.Y + 20 * box.Scale)];
        // the cove has a sunset sky: warmer than blue
        Assert.True(sky.R > sky.B, $"sky is {sky}");
        Assert.DoesNotContain("could not be opened", r.Stdout + r.Stderr);
    }

    [Fact]
    public void Without_a_display_it_exits_with_the_xvfb_hint()
    {
        // No Skip here, as the missing display is the point. The callback runs after GameProcess
        // has filled in the environment and before the start, so DISPLAY is removed for the child
        // and stays set for the other tests.
        var r = GameProcess.Run(["--screenshot", "never.png"], psi => psi.Environment.Remove("DISPLAY"), timeoutSeconds: 60);
        // The code is pinned to 2, while the test for unknown options accepts any failure.
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("xvfb-run", r.Stderr);
    }

    [Fact]
    public void Unknown_options_print_the_usage_and_fail()
    {
        // Runs without a display too, so the option has to be refused before a window is needed.
        var r = GameProcess.Run(["--no-such-thing"], timeoutSeconds: 60);
        Assert.NotEqual(0, r.ExitCode);
        Assert.Contains("unknown option: --no-such-thing", r.Stderr);
        Assert.Contains("--screenshot FILE", r.Stderr);
    }

    [Fact]
    public void The_benchmark_prints_its_line_and_steady_frames_allocate_under_a_kilobyte()
    {
        if (Skip()) return;
        var r = GameProcess.Run(["--bench", "--frames", "20"]);
        output.WriteLine(r.Stdout);
        Assert.Equal(0, r.ExitCode);
        // The bench line must be the last thing printed; any text after it fails the match.
        var last = r.Stdout.TrimEnd().Split('\n')[^1];
        // This plain bench ends its line with raw_p50 and ratio, which the pattern in
        // AssertBenchLine does not allow, hence a pattern of its own.
        var m = Regex.Match(last,
            @"^bench: frames=(\d+) p50=([\d.]+)ms p95=([\d.]+)ms p99=([\d.]+)ms update=([\d.]+)ms draw=([\d.]+)ms alloc=(\d+)B/frame raw_p50=([\d.]+)ms ratio=([\d.]+)$");
        Assert.True(m.Success, $"last line: {last}");
        Assert.Equal("20", m.Groups[1].Value);
        // Group 7 is the allocation per frame in bytes; 1023 passes and 1024 fails.
        Assert.True(long.Parse(m.Groups[7].Value) < 1024, $"alloc {m.Groups[7].Value} B/frame");
    }

    [Fact]
    public void The_field_benchmark_plays_the_tutorial_island_and_prints_its_line()
    {
        if (Skip()) return;
        // The long limit covers all the variants, which are measured within one run.
        var r = GameProcess.Run(["--bench", "field", "--frames", "60"], timeoutSeconds: 300);
        output.WriteLine(r.Stdout + r.Stderr);
        Assert.Equal(0, r.ExitCode);
        AssertBenchLine(r.Stdout, 60);
        // the picture with the look pass off, as it was, with each saving and each smoothing, measured in the same run
        foreach (var variant in new[] { "plain", "before: look, 4x multisample", "+ vertex lighting", "+ holders by size", "+ ground per vertex", "look, 4x multisample", "look, edges off" })
        {
            // The names hold characters with a meaning in patterns, such as + and spaces around
            // it, so they are escaped.
            Assert.Matches(@"bench: \[" + Regex.Escape(variant) + @"\] frames=60 p50=", r.Stdout);
            // Each {P} becomes the Phase pattern, which accepts "1.25 ms (cpu 1.10 ms) 0 B" only
            // without the second "ms". The replacement comes after the name is escaped and joined
            // in.
            Assert.Matches(@"bench: \[" + Regex.Escape(variant) + @"\] phases: update {P}, model holders {P}, 3D {P}, world texts {P}, UI {P}, overlays {P}, present {P}".Replace("{P}", Phase), r.Stdout);
        }
        Assert.Contains("bench: [look, edge filter] below", r.Stdout);
        // the same moment compared pixel by pixel: a saving that changes nothing shows no pixel changed
        var same = Regex.Match(r.Stdout, @"bench: picture \[\+ ground per vertex\] against \[look, 4x multisample\]: (\d+) of 921600 pixels \([\d.]+ %\) differ by more than 8/255, the largest by (\d+)/255");
        Assert.True(same.Success, "no comparison of the overlapped picture");
        // The largest difference is the stricter figure: a pixel off by 5/255 would leave the
        // count in group 1 at 0 but fail here. The total of 921600 is 720 x 1280.
        Assert.Equal("0", same.Groups[2].Value);
        // while the smoothing changes the edges
        var smoothed = Regex.Match(r.Stdout, @"bench: picture \[look, 4x multisample\] against \[look, edge filter\]: (\d+) of 921600 pixels");
        // Success is tested first because parsing the empty group of a failed match would throw.
        Assert.True(smoothed.Success && int.Parse(smoothed.Groups[1].Value) > 0, "no comparison of the smoothings");
        // the island was really played: its monsters awake and its pets out
        var scene = Regex.Match(r.Stdout, @"bench: field island 1, (\d+) monsters \((\d+) fighting\), (\d+) pets fighting");
        Assert.True(scene.Success, "no line about the island");
        // Every monster must be fighting, and the check for more than zero keeps "0 of 0" from
        // passing.
        Assert.True(int.Parse(scene.Groups[1].Value) > 0 && scene.Groups[2].Value == scene.Groups[1].Value, scene.Value);
        Assert.Equal("8", scene.Groups[3].Value);
    }

    [Fact]
    public void The_summary_bench_prints_one_table_from_the_empty_frame_to_64_monsters_the_boss_and_the_arena()
    {
        if (Skip()) return;
        var r = GameProcess.Run(["--bench", "summary", "--frames", "10"], timeoutSeconds: 600);
        output.WriteLine(r.Stdout + r.Stderr);
        Assert.Equal(0, r.ExitCode);
        var lines = r.Stdout.TrimEnd().Split('\n');
        int head = Array.FindIndex(lines, l => l.StartsWith("| scene |", StringComparison.Ordinal));
        // Above 0, not merely found, because the line before the header is read next. FindIndex
        // gives -1 when there is no header.
        Assert.True(head > 0, "no table");
        Assert.Matches(@"^bench: summary, 10 frames a row, picture 720x1280, window \d+x\d+, \d+ threads, \d+ rasteriser threads$", lines[head - 1]);
        Assert.Equal("| scene | p50 | p95 | p99 | update | draw | alloc p99 | alloc max |", lines[head]);
        // Skips the header and the separator row under it. The slice runs to the end of the
        // output, so a line printed after the table breaks the row count.
        var rows = lines[(head + 2)..];
        string[] names = ["empty frame", "field, 8 monsters, 8 pets", "field, 16 monsters, 8 pets", "field, 32 monsters, 8 pets", "field, 64 monsters, 8 pets", "boss fight, island 10, 8 pets", "arena, gym 1, 9 a side"];
        Assert.Equal(names.Length, rows.Length);
        for (int i = 0; i < names.Length; i++)
        {
            // Five times and two byte counts follow the name. The name is matched lazily, and the
            // anchors force the rest of the row to fit.
            var m = Regex.Match(rows[i], @"^\| (.+?) \| [\d.]+ ms \| [\d.]+ ms \| [\d.]+ ms \| [\d.]+ ms \| [\d.]+ ms \| \d+ B \| \d+ B \|$");
            Assert.True(m.Success, rows[i]);
            Assert.Equal(names[i], m.Groups[1].Value);
        }
    }

    [Fact]
    public void TheIslandsEdgesAreSmoothedWhenMultisampled()
    {
        if (Skip()) return;
        var dir = Path.Combine(Path.GetTempPath(), $"qm-aa-{Guid.NewGuid():N}");
        // the same island picture, stepped and multisampled: smoothing blends the pixels along every
        // edge, so there are fewer hard steps between neighbours (the shading is the same in both)
        int Steps(string aa)
        {
            var file = Path.Combine(dir, aa + ".png");
            // Each mode gets its own data directory, so nothing stored by one run can reach the
            // other.
            var r = GameProcess.Run(["--data-dir", Path.Combine(dir, "data-" + aa), "--scene", "1", "--aa", aa, "--screenshot", file, "--frames", "20"]);
            output.WriteLine(r.Stdout + r.Stderr);
            Assert.Equal(0, r.ExitCode);
            var png = PngImage.Load(file);
            int steps = 0;
            for (int y = 0; y < png.Height - 1; y++)
                for (int x = 0; x < png.Width - 1; x++)
                {
                    var (r0, g0, b0) = png[x, y];
                    // The diagonal neighbour catches level and upright edges with a single
                    // comparison; both loops stop one short of the border to leave room for it.
                    var (r1, g1, b1) = png[x + 1, y + 1];
                    // The difference is summed over the channels: 50 + 40 + 40 = 130 counts as a
                    // hard step, 40 in each does not.
                    if (Math.Abs(r0 - r1) + Math.Abs(g0 - g1) + Math.Abs(b0 - b1) > 120) steps++;
                }
            return steps;
        }
        int off = Steps("off"), msaa = Steps("msaa");
        output.WriteLine($"hard steps: {off} stepped, {msaa} multisampled");
        // Asks for a drop of more than a tenth: 1000 steps must fall to 899 or fewer. With no
        // steps in the first picture the test fails.
        Assert.True(msaa < off * 0.9, $"{msaa} hard steps multisampled against {off} stepped");
    }

    [Fact]
    public void TheFirstFrameFillsTheWholeWindow()
    {
        if (Skip()) return;
        var file = Path.Combine(Path.GetTempPath(), $"qm-first-{Guid.NewGuid():N}", "first.png");
        // One frame, so there is no later one to cover up a wrong first layout.
        var r = GameProcess.Run(["--screenshot", file, "--frames", "1"]);
        output.WriteLine(r.Stdout + r.Stderr);
        Assert.Equal(0, r.ExitCode);
        var png = PngImage.Load(file);
        var box = new Letterbox(png.Width, png.Height);
        // the far corners of the picture: drawn for the opening size, they would be the bare backdrop
        foreach (var (x, y) in new[] { (box.X + box.Width - 3, box.Y + 3), (box.X + box.Width - 3, box.Y + box.Height / 3) })
        {
            var c = png[(int)x, (int)y];
            // A pixel counts as bare backdrop when all three channels are dark, so (20, 20, 60)
            // passes.
            Assert.False(c.R < 30 && c.G < 30 && c.B < 40, $"backdrop at {x},{y} of the first frame: {c}");
        }
    }

    [Fact]
    public void The_field_benchmark_on_island_ten_fights_round_the_boss_as_it_casts()
    {
        if (Skip()) return;
        // Four times the frames of the island 1 run, giving the boss time to begin a skill.
        var r = GameProcess.Run(["--bench", "field", "--island", "10", "--frames", "240"], timeoutSeconds: 300);
        output.WriteLine(r.Stdout + r.Stderr);
        Assert.Equal(0, r.ExitCode);
        var lines = r.Stdout.TrimEnd().Split('\n');
        Assert.Matches(@"^bench: frames=240 p50=[\d.]+ms p95=[\d.]+ms p99=[\d.]+ms update=[\d.]+ms draw=[\d.]+ms alloc=\d+B/frame$", lines[^1]);
        Assert.Matches(@"bench: field island 10, \d+ monsters", r.Stdout);
        var skills = Regex.Match(r.Stdout, @"bench: boss of island 10: (\d+) skills begun");
        // A missing line and a count of zero both fail here.
        Assert.True(skills.Success && int.Parse(skills.Groups[1].Value) >= 1, "the boss cast no skill: " + skills.Value);
    }

    [Fact]
    public void The_arena_benchmark_fights_nine_against_nine_and_draws_the_same_frames_every_run()
    {
        if (Skip()) return;
        var dir = Path.Combine(Path.GetTempPath(), $"qm-arena-{Guid.NewGuid():N}");
        var shots = new PngImage[2];
        for (int run = 0; run < shots.Length; run++)
        {
            var file = Path.Combine(dir, $"last{run}.png");
            var r = GameProcess.Run(["--bench", "arena", "--frames", "60", "--screenshot", file], timeoutSeconds: 300);
            output.WriteLine(r.Stdout + r.Stderr);
            Assert.Equal(0, r.ExitCode);
            AssertBenchLine(r.Stdout, 60);
            var arena = Regex.Match(r.Stdout, @"bench: arena gym 1, (\d+) pets and (\d+) monsters fighting, (\d+) shots in flight");
            Assert.True(arena.Success, "no line about the arena");
            Assert.Equal(("9", "9"), (arena.Groups[1].Value, arena.Groups[2].Value));
            shots[run] = PngImage.Load(file);
        }
        // one seed and fixed steps: a second run reaches the same moment, so pictures of two builds compare
        Assert.Equal((shots[0].Width, shots[0].Height), (shots[1].Width, shots[1].Height));
        int differing = 0;
        for (int y = 0; y < shots[0].Height; y++)
            for (int x = 0; x < shots[0].Width; x++)
                if (shots[0][x, y] != shots[1][x, y]) differing++;
        // No tolerance: one channel off by 1 in a single pixel fails the test.
        Assert.Equal(0, differing);
    }

    /// <summary>The benches' last line: the frame count and the timings.</summary>
    static void AssertBenchLine(string stdout, int frames)
    {
        // TrimEnd drops the closing newline, which would otherwise leave an empty last entry.
        var lines = stdout.TrimEnd().Split('\n');
        var m = Regex.Match(lines[^1], @"^bench: frames=(\d+) p50=([\d.]+)ms p95=([\d.]+)ms p99=([\d.]+)ms update=([\d.]+)ms draw=([\d.]+)ms alloc=(\d+)B/frame$");
        Assert.True(m.Success, $"last line: {lines[^1]}");
        // Compared as text, so the count is formatted without regard to the machine's culture.
        Assert.Equal(frames.ToString(System.Globalization.CultureInfo.InvariantCulture), m.Groups[1].Value);
    }
}
