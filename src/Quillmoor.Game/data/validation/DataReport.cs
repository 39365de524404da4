/*
 * Collects findings in one list in the order they are reported, and derives the error and warning
 * views from it on demand.
 */
namespace Quillmoor.Game;

/// <summary>What the data check found.</summary>
public sealed class DataReport
{
    public readonly List<DataIssue> Issues = new();

    /// <summary>
    /// A lazy filter that runs again on each enumeration; adding an issue while enumerating it
    /// throws.
    /// </summary>
    public IEnumerable<DataIssue> Errors => Issues.Where(i => i.Severity == DataSeverity.Error);

    public IEnumerable<DataIssue> Warnings => Issues.Where(i => i.Severity == DataSeverity.Warning);

    /// <summary>
    /// Stops at the first error; warnings alone leave it false.
    /// </summary>
    public bool HasErrors => Issues.Exists(i => i.Severity == DataSeverity.Error);

    internal void Error(string file, string row, string field, string message) =>
        Issues.Add(new DataIssue(DataSeverity.Error, file, row, field, message));

    internal void Warn(string file, string row, string field, string message) =>
        Issues.Add(new DataIssue(DataSeverity.Warning, file, row, field, message));
}
