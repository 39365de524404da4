/*
 * Works out a path and returns it without creating or checking the folder; the first source that
 * is not blank wins.
 */
namespace Quillmoor.Engine;

/// <summary>Where the player's data lives: the command line, then QUILLMOOR_DATA_DIR, then the platform's place.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "QUILLMOOR_DATA_DIR";

    public static string Resolve(string? commandLine)
    {
        // Blank counts as not given, so an empty argument falls through to the environment. A
        // relative path is resolved against the current working directory.
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        return PlatformDefault();
    }

    static string PlatformDefault()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Quillmoor");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Quillmoor");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        // Lower case here, unlike the other platforms: with XDG_DATA_HOME=/data the result is
        // /data/quillmoor, and changing the case would lose existing data on a case-sensitive file
        // system.
        return Path.Combine(root, "quillmoor");
    }
}
