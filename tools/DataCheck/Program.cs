/*
 * Reads the options, settles the resources folder and then runs one of three modes: the save
 * benchmark, the endless save loop or the table check. The benchmark wins when both it and the
 * loop are asked for. Bad arguments or a missing folder end with exit code 2 before a mode starts.
 */
using Quillmoor.Engine;
using Quillmoor.Game;
using Quillmoor.Tools.DataCheck;

// Checks the game's tables (exit 1 on any error), or with --bench-save times full profile saves, or
// with --save-loop saves a profile in a folder without end (a test kills it mid-save).
string? root = null;
bool listWarnings = false, bench = false;
string? saveLoop = null;
int count = 1000;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--root" when i + 1 < args.Length: root = args[++i]; break;
        case "--warnings": listWarnings = true; break;
        case "--bench-save": bench = true; break;
        case "--save-loop" when i + 1 < args.Length: saveLoop = args[++i]; break;
        // The value is parsed before i moves past it; a count that is missing, not a number or
        // below 1 ends in the usage message.
        case "--count" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: count = n; i++; break;
        default:
            Console.Error.WriteLine("usage: DataCheck [--root RESOURCES] [--warnings] | --bench-save [--count N] [--root RESOURCES] | --save-loop DIR [--root RESOURCES]");
            return 2;
    }
}
// An explicit --root wins, then the repository above the current folder, then the Resources folder
// beside the program.
root ??= RepoResources() ?? Path.Combine(AppContext.BaseDirectory, "Resources");
if (!Directory.Exists(root))
{
    Console.Error.WriteLine($"DataCheck: no content folder at {root}");
    return 2;
}
// Set before the branches below, so that all three modes run with the chosen folder.
Resources.Root = root;
if (bench) return SaveBench.Run(count);
if (saveLoop is not null) return SaveLoop.Run(saveLoop);

var report = DataValidator.ValidateShipped();
foreach (var e in report.Errors) Console.WriteLine(e);
var warnings = report.Warnings.ToList();
if (listWarnings) foreach (var w in warnings) Console.WriteLine(w);
else if (warnings.Count > 0)
{
    // Missing art is recognised by the wording of the message, so this phrase must match the
    // validator's; those warnings are folded into one count while the others are printed in full.
    var art = warnings.Count(w => w.Message.Contains("does not exist yet", StringComparison.Ordinal));
    foreach (var w in warnings.Where(w => !w.Message.Contains("does not exist yet", StringComparison.Ordinal))) Console.WriteLine(w);
    if (art > 0) Console.WriteLine($"warning: {art} art resources named by the tables do not exist yet (--warnings lists them)");
}
int errors = report.Errors.Count();
Console.WriteLine($"DataCheck: {errors} errors, {warnings.Count} warnings in {root}");
// Warnings do not change the exit code, only errors do.
return errors == 0 ? 0 : 1;

static string? RepoResources()
{
    for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d is not null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Quillmoor.sln")))
            return Path.Combine(d.FullName, "src", "Quillmoor.Game", "Resources");
    return null;
}
