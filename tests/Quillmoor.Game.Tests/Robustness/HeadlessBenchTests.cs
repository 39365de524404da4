/*
 * Runs the balance tool's headless bench as a child process with two plays and checks the shape of
 * its output. Both output streams are read while the child runs, then the exit code, the format of
 * each line and the order of the lines are checked in turn. Speeds are only matched as numbers, so
 * a slow machine does not fail the test.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Robustness;

/// <summary>The headless bench's lines (its speeds are the bench's to report, not a test's).</summary>
public sealed class HeadlessBenchTests
{
    const string Number = @"\d+(\.\d+)?";

    [Fact]
    public async Task The_headless_bench_prints_a_line_per_play_of_the_tutorial_and_per_balance_run()
    {
        var tool = RepositoryTools.Balance();
        using var child = Process.Start(new ProcessStartInfo("dotnet", [tool, "--bench-headless", "--plays", "2"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Reading starts before the wait because a child that fills an unread pipe blocks and
        // would never exit.
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        await child.WaitForExitAsync(limit.Token);
        var output = await stdout;
        Assert.True(child.ExitCode == 0, await stderr);
        var lines = output.TrimEnd().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        var line = new Regex($@"^bench-headless: (tutorial|balance) play=(\d) sim=({Number})s wall={Number}s whole={Number}x first1s={Number}x first10s={Number}x boot={Number}ms first1s_alloc={Number}MB$");
        var seen = lines.Select(l => line.Match(l)).ToArray();
        // One line that does not match fails the test, so stray output from the tool counts as an
        // error too.
        Assert.True(seen.All(m => m.Success), output);
        Assert.Equal(["tutorial 1", "tutorial 2", "balance 1", "balance 2"], seen.Select(m => $"{m.Groups[1].Value} {m.Groups[2].Value}"));
        // the tutorial is played to the hub, more than two minutes of game time
        Assert.All(seen.Take(2), m => Assert.True(double.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture) > 100, m.Value));
    }
}
