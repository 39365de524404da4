using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Every table is checked once at start-up by the same validator the data tool runs, before the
/// first is used: a broken table then stops the game on a screen that names it, instead of failing
/// later inside a timer (tables a new player needs only after the tutorial) or stalling without a word.
/// </summary>
/// <remarks>
/// The check reads every table and every island's scene (its walkable ground), which takes longer
/// than opening the window. So the desktop head starts it on a worker thread before it opens the
/// window (<see cref="Begin"/>), and the loading step only waits for the answer. The answer is kept
/// for the content as it is on disk (every file's path, and the size and time of change of the tables
/// and scenes it reads): a second boot in one process over unchanged content (tests boot hundreds)
/// takes it without checking again, and any change to a file it reads, or a file added or removed, checks afresh.
/// </remarks>
public static class StartupTableCheck
{
    /// <summary>How many problems the failure screen lists before it summarises the rest.</summary>
    public const int ShownProblems = 6;

    /// <summary>The folders whose files the check reads: the tables, and the scenes for their ground.</summary>
    static readonly string[] CheckedFolders = ["Json", "Scenes"];

    static readonly object gate = new();
    static ContentStamp? checkedStamp;
    static Task<IReadOnlyList<DataIssue>>? checking;

    /// <summary>Starts checking the current content folder in the background, unless that content is already checked or being checked.</summary>
    public static void Begin() => Checking();

    /// <summary>
    /// Whether the check has its answer, so that a start-up can wait for it frame by frame instead
    /// of blocking (a check nobody began starts here).
    /// </summary>
    public static bool Answered
    {
        get
        {
            Task<IReadOnlyList<DataIssue>>? current;
            lock (gate) current = checking;
            return (current ?? Checking()).IsCompleted;
        }
    }

    /// <summary>Null when every table passes; otherwise the problems as the screen shows them (all are logged).</summary>
    public static string? Run()
    {
        var errors = Checking().GetAwaiter().GetResult();
        if (errors.Count == 0) return null;
        foreach (var e in errors) Log.Error("data: " + e);
        var lines = errors.Take(ShownProblems).Select(Describe).ToList();
        if (errors.Count > ShownProblems) lines.Add($"(+{errors.Count - ShownProblems})");
        return string.Join("\n", lines);
    }

    static Task<IReadOnlyList<DataIssue>> Checking()
    {
        var index = Resources.Index;
        var stamp = ContentStamp.Of(index, CheckedFolders);
        lock (gate)
        {
            if (checking is not null && stamp.Equals(checkedStamp)) return checking;
            // the table paths come from the table manager's fields: make sure its type is set up
            // here, not first on the worker in the middle of a boot
            _ = new JsonMgr();
            checkedStamp = stamp;
            checking = Task.Run(() => Validate(index));
            return checking;
        }
    }

    static IReadOnlyList<DataIssue> Validate(ResourceIndex index)
    {
        try
        {
            return DataValidator.Validate(TableSet.Load(), index).Errors.ToList();
        }
        catch (Exception e)
        {
            // a validator fault must stop the start like a broken table, not hang or pass it
            return [new DataIssue(DataSeverity.Error, "", "", "", "the tables could not be checked: " + e.Message)];
        }
    }

    static string Describe(DataIssue e)
    {
        var where = e.File;
        if (e.Row.Length > 0) where += " " + e.Row;
        if (e.Field.Length > 0) where += " ." + e.Field;
        return $"{where}: {e.Message}";
    }
}
