/*
 * Starts the data-check tool's save loop on one folder, kills it shortly after its first reported
 * save, and repeats this for twelve rounds. Each round compares three numbers: the coins the child
 * started from, the last amount it printed as saved, and the amount in the file after the kill.
 * lastSaved carries the printed amount into the next round, so a save lost in one round shows up
 * in the next.
 */
using System.Diagnostics;
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Robustness;

/// <summary>A process killed at random moments while it saves, again and again on the same folder.</summary>
public sealed class KillDuringSaveTests : IDisposable
{
    const int Kills = 12;

    readonly string dir = Directory.CreateTempSubdirectory("qm-kill").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public async Task A_kill_mid_save_leaves_the_last_good_profile_whole_and_nothing_behind()
    {
        var tool = RepositoryTools.DataCheck();
        var random = new Random(16);
        int lastSaved = 0;
        for (int round = 0; round < Kills; round++)
        {
            using var child = Process.Start(new ProcessStartInfo("dotnet", [tool, "--save-loop", dir, "--root", Path.Combine(AppContext.BaseDirectory, "Resources")])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            // Starting from -1 makes a missing "ready" line fail the check in later rounds, and
            // printed keeps the earlier amount until a new save is reported.
            int ready = -1, printed = lastSaved;
            var saved = new TaskCompletionSource();
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not { } line) return;
                if (line.StartsWith("ready ", StringComparison.Ordinal)) ready = int.Parse(line[6..]);
                else if (line.StartsWith("saved ", StringComparison.Ordinal))
                {
                    Volatile.Write(ref printed, int.Parse(line[6..]));
                    saved.TrySetResult();
                }
            };
            var errors = new System.Text.StringBuilder();
            child.ErrorDataReceived += (_, e) => { if (e.Data is { } line) lock (errors) errors.AppendLine(line); };
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            var first = await Task.WhenAny(saved.Task, Task.Delay(TimeSpan.FromSeconds(60)));
            if (first != saved.Task)
            {
                child.Kill();
                Assert.Fail("the save loop never saved: " + errors);
            }
            // The seeded delay of 1 to 119 ms moves the kill to a different point of the save loop
            // in each round.
            await Task.Delay(random.Next(1, 120));
            child.Kill();
            // The wait also drains the redirected output, so printed holds the last line the child
            // got out before it is read below.
            await child.WaitForExitAsync();
            // every start reads what the killed one saved last, or later: no good save is lost
            Assert.True(ready >= lastSaved || round == 0, $"round {round}: started from {ready} coins after {lastSaved} were saved");
            lastSaved = Volatile.Read(ref printed);

            var read = ProfileReader.Read(File.ReadAllBytes(Path.Combine(dir, DataMgr.UserDataKey)));
            Assert.NotNull(read.Profile);
            Assert.Empty(read.Losses);
            // The file may be ahead of the output, since the kill can fall between a finished
            // write and its "saved" line. After "saved 40" a larger amount is fine, but 39 is a
            // lost save.
            Assert.True(read.Profile.coin >= lastSaved, $"round {round}: the file holds {read.Profile.coin} coins, {lastSaved} were saved");
        }
        // Opens the store once more before counting, so the folder is checked as a fresh start
        // leaves it.
        _ = new FileKeyValueStore(dir);
        Assert.Equal([DataMgr.UserDataKey], Directory.GetFiles(dir).Select(Path.GetFileName));
    }
}
