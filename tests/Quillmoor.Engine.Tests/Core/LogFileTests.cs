/*
 * Checks the log file that LogFile.Attach adds to the static Log: which levels it takes, how it
 * rotates, and what happens when its folder cannot be made. Each test logs while the attachment is
 * open and inspects the temporary folder, which Dispose deletes.
 */
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("qm-log").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Warnings_and_errors_reach_the_file_and_info_lines_do_not()
    {
        // Leaving the block detaches the file and closes it, so the text can be read and later
        // messages stay out of it.
        using (LogFile.Attach(dir))
        {
            Log.Info("an ordinary line");
            Log.Warning("profile: coin held at 0");
            Log.Error("store: saving User_Data failed: No space left on device");
        }
        Log.Error("after the file was closed");
        var text = File.ReadAllText(Path.Combine(dir, LogFile.FileName));
        Assert.Contains("[Warning] profile: coin held at 0", text);
        Assert.Contains("[Error] store: saving User_Data failed: No space left on device", text);
        Assert.DoesNotContain("an ordinary line", text);
        Assert.DoesNotContain("after the file was closed", text);
    }

    [Fact]
    public void The_file_rotates_and_stays_bounded()
    {
        using (var file = LogFile.Attach(dir, maxBytes: 2000, keep: 2))
            for (int i = 0; i < 500; i++) Log.Error($"line {i:D4} " + new string('x', 40));
        var files = Directory.GetFiles(dir).Select(Path.GetFileName).Order().ToList();
        Assert.Equal([LogFile.FileName, LogFile.FileName + ".1", LogFile.FileName + ".2"], files);
        Assert.All(files, f => Assert.True(new FileInfo(Path.Combine(dir, f!)).Length <= 2000));
        // the newest line is in the current file, the ones before it in the rotated files in order
        Assert.Contains("line 0499", File.ReadAllText(Path.Combine(dir, LogFile.FileName)));
        var older = File.ReadAllText(Path.Combine(dir, LogFile.FileName + ".1"));
        Assert.DoesNotContain("line 0499", older);
        Assert.Contains("line 04", older);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_file_turns_the_file_off_without_throwing()
    {
        // A plain file stands where a parent folder is needed, so "sub" cannot be created under
        // it.
        var blocked = Path.Combine(dir, "blocked");
        File.WriteAllText(blocked, "");
        using var file = LogFile.Attach(Path.Combine(blocked, "sub"));
        Log.Error("goes nowhere, throws nothing");
        Assert.False(File.Exists(Path.Combine(blocked, "sub", LogFile.FileName)));
    }
}
