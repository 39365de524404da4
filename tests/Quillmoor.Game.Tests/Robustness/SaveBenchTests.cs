using System.Diagnostics;
using System.Text.RegularExpressions;
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Robustness;

/// <summary>The save bench's line, and what a save allocates (its times are the bench's to report, not a test's).</summary>
public sealed class SaveBenchTests
{
    [Fact]
    public void The_save_bench_prints_its_line_and_a_save_allocates_under_four_kilobytes()
    {
        var tool = RepositoryTools.DataCheck();
        using var child = Process.Start(new ProcessStartInfo("dotnet", [tool, "--bench-save", "--count", "40", "--root", Path.Combine(AppContext.BaseDirectory, "Resources")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var stdout = child.StandardOutput.ReadToEnd();
        var stderr = child.StandardError.ReadToEnd();
        Assert.True(child.WaitForExit(120_000), "the save bench did not finish");
        Assert.True(child.ExitCode == 0, stderr);
        var last = stdout.TrimEnd().Split('\n')[^1];
        var m = Regex.Match(last, @"^bench-save: saves=40 bytes=(\d+) main_median=[\d.]+ms main_p95=[\d.]+ms main_max=[\d.]+ms " +
            @"durable_median=[\d.]+ms durable_p95=[\d.]+ms durable_max=[\d.]+ms direct_median=[\d.]+ms direct_p95=[\d.]+ms " +
            @"serialise_median=[\d.]+ms alloc_main_median=(\d+)B alloc_main_max=(\d+)B alloc_total_median=(\d+)B alloc_total_max=(\d+)B$");
        Assert.True(m.Success, last);
        // a profile well into the game is several kilobytes of text: none of it is copied per save,
        // neither on the main thread (any save) nor by the writer (a typical save: the process-wide
        // count also holds what the runtime's own threads allocated meanwhile)
        Assert.True(int.Parse(m.Groups[1].Value) > 8192, last);
        Assert.True(long.Parse(m.Groups[3].Value) < 4096, last);
        Assert.True(long.Parse(m.Groups[4].Value) < 4096, last);
    }
}
