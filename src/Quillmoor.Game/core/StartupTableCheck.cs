using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Every table is checked once at start-up by the same validator the data tool runs, before the
/// first is used: a broken table then stops the game on a screen that names it, instead of failing
/// later inside a timer (tables a new player needs only after the tutorial) or stalling without a word.
/// </summary>
public static class StartupTableCheck
{
    /// <summary>How many problems the failure screen lists before it summarises the rest.</summary>
    public const int ShownProblems = 6;

    /// <summary>Null when every table passes; otherwise the problems as the screen shows them (all are logged).</summary>
    public static string? Run()
    {
        var report = DataValidator.ValidateShipped();
        var errors = report.Errors.ToList();
        if (errors.Count == 0) return null;
        foreach (var e in errors) Log.Error("data: " + e);
        var lines = errors.Take(ShownProblems).Select(Describe).ToList();
        if (errors.Count > ShownProblems) lines.Add($"(+{errors.Count - ShownProblems})");
        return string.Join("\n", lines);
    }

    static string Describe(DataIssue e)
    {
        var where = e.File;
        if (e.Row.Length > 0) where += " " + e.Row;
        if (e.Field.Length > 0) where += " ." + e.Field;
        return $"{where}: {e.Message}";
    }
}
