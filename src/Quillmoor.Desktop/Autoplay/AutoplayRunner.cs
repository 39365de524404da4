using Quillmoor.Engine;
using Quillmoor.Game.Autoplay;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// Runs a scripted play in the window in real time: the player's hands replace the mouse and the
/// keyboard, every frame is rendered, and each moment the script asks for is saved as a PNG. The
/// play's notes go to the standard output as they happen.
/// </summary>
public sealed class AutoplayRunner(DesktopApp app, ScriptedPlayer player, string? shotsDir)
{
    /// <summary>Exit code of a play that got stuck (or ran out of time, or lost its window).</summary>
    public const int StuckExitCode = 5;

    /// <summary>Wall-clock limit of a whole play; the steps have tighter limits of their own.</summary>
    public static readonly TimeSpan MaxDuration = TimeSpan.FromMinutes(15);

    int notesShown;

    public int Run()
    {
        Raylib.SetTargetFPS(60);
        string? shot = null;
        app.ScriptedInput = () =>
        {
            player.BeforeFrame();
            // the shot a step asks for before this frame is taken of this frame's picture
            return shot = player.NextShot() is { } name && shotsDir is not null ? Path.Combine(shotsDir, name + ".png") : null;
        };
        if (shotsDir is not null)
        {
            Directory.CreateDirectory(shotsDir);
            player.ShotEachStep = true;
        }
        var started = DateTime.UtcNow;
        Console.WriteLine($"autoplay: {player.Name}, {player.Steps.Count} steps" + (shotsDir is null ? "" : $", pictures in {Path.GetFullPath(shotsDir)}"));
        while (player.Status == PlayStatus.Running)
        {
            if (Raylib.WindowShouldClose()) player.Abort("the window was closed");
            else if (DateTime.UtcNow - started > MaxDuration) player.Abort($"no end after {MaxDuration.TotalMinutes:0} minutes");
            if (player.Status != PlayStatus.Running) break;
            app.Frame(Raylib.GetFrameTime());
            if (shot is not null && !app.ShotSaved) Console.Error.WriteLine($"autoplay: could not save {shot}");
            printNotes();
        }
        app.ScriptedInput = null;
        printNotes();
        if (player.Status == PlayStatus.Passed)
        {
            Console.WriteLine($"autoplay: {player.Name} passed in {player.Context.Elapsed:0.0} s of game time ({(DateTime.UtcNow - started).TotalSeconds:0.0} s on the clock)");
            return 0;
        }
        if (shotsDir is not null) app.Frame(1f / 60f, Path.Combine(shotsDir, "99-stuck.png"));
        Console.Error.WriteLine($"autoplay: {player.Failure}");
        return StuckExitCode;
    }

    void printNotes()
    {
        var notes = player.Context.Notes;
        for (; notesShown < notes.Count; notesShown++) Console.WriteLine("autoplay: " + notes[notesShown]);
    }
}
