namespace Quillmoor.Game;

public enum DataSeverity
{
    Error,
    Warning,
}

/// <summary>One finding of the data check: where (file, row, field) and what is wrong.</summary>
public sealed record DataIssue(DataSeverity Severity, string File, string Row, string Field, string Message)
{
    public override string ToString()
    {
        var where = File;
        if (Row.Length > 0) where += " " + Row;
        if (Field.Length > 0) where += " ." + Field;
        return $"{(Severity == DataSeverity.Error ? "error" : "warning")}: {where}: {Message}";
    }
}
