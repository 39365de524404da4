using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Quillmoor.Desktop.Tests;

/// <summary>The start bench under the virtual X screen: its lines as they are read by people and scripts (never its timings).</summary>
public class StartBenchTests(ITestOutputHelper output)
{
    const string Spread = @"min=(\d+)ms median=(\d+)ms max=(\d+)ms";

    [Fact]
    public void The_start_bench_times_the_bare_window_and_the_game_to_the_hub_and_prints_its_lines()
    {
        if (!GameProcess.HasDisplay)
        {
            output.WriteLine("SKIPPED: DISPLAY is not set; run the tests under xvfb-run -a -s \"-screen 0 1280x1400x24\"");
            return;
        }
        var r = GameProcess.Run(["--bench", "start", "--runs", "2"], timeoutSeconds: 300);
        output.WriteLine(r.Stdout + r.Stderr);
        Assert.Equal(0, r.ExitCode);
        var lines = r.Stdout.TrimEnd().Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("bench: start", StringComparison.Ordinal)).ToList();
        Assert.Equal(7, lines.Count);
        Assert.Equal("bench: start, 2 runs each, in turns after one untimed pair", lines[0]);
        var window = Match(lines[1], "^bench: start window first-frame " + Spread + "$");
        var first = Match(lines[2], "^bench: start game first-frame " + Spread + "$");
        var hub = Match(lines[3], "^bench: start game hub-live " + Spread + @" frames=(\d+)$");
        var ratio = Match(lines[4], @"^bench: start ratio first-frame=(\d+\.\d\d)x$");
        foreach (var m in new[] { window, first, hub })
            Assert.True(N(m, 1) <= N(m, 2) && N(m, 2) <= N(m, 3), "min ≤ median ≤ max");
        // the hub comes after the game's first frame, a few frames of the loading bar later
        Assert.True(N(hub, 1) > N(first, 1));
        Assert.InRange(N(hub, 4), 2, 600);
        Assert.True(double.Parse(ratio.Groups[1].Value, CultureInfo.InvariantCulture) > 0);

        // the first frame taken apart: the start's steps (from the program's entry) and the frame's phases
        var marked = Figures(lines[5], "bench: start game steps ");
        var steps = marked.ToDictionary(f => f.Name, f => f.Ms);
        foreach (var name in new[] { "runtime", "prepare", "window", "renderer", "boot", "first-frame" })
            Assert.True(steps.ContainsKey(name), $"no step '{name}' in '{lines[5]}'");
        Assert.Equal("first-frame", marked[^1].Name);
        // every run marks the first frame last, so its median is the largest; with two runs a median
        // is their mean, so the time before the entry and the steps add up to the game's first frame
        Assert.All(steps, s => Assert.True(s.Key == "runtime" || s.Value <= steps["first-frame"], $"{s.Key} after the first frame"));
        Assert.InRange(steps["runtime"] + steps["first-frame"], N(first, 2) - 2, N(first, 2) + 2);
        var phases = Figures(lines[6], "bench: start game frame-1 ");
        Assert.Equal(["update", "model-holders", "3D", "world-texts", "UI", "overlays", "present", "jit"], phases.Select(f => f.Name));
    }

    /// <summary>A line's "name=…ms" figures, in order, after its <paramref name="prefix"/>.</summary>
    static List<(string Name, double Ms)> Figures(string line, string prefix)
    {
        Assert.StartsWith(prefix, line);
        return line[prefix.Length..].Split(' ').Select(pair => Match(pair, @"^([A-Za-z0-9-]+)=(\d+)ms$")).Select(m => (m.Groups[1].Value, N(m, 2))).ToList();
    }

    static Match Match(string line, string pattern)
    {
        var m = Regex.Match(line, pattern);
        Assert.True(m.Success, $"'{line}' is not /{pattern}/");
        return m;
    }

    static double N(Match m, int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
}
