/*
 * Makes a uniquely named folder under the system's temporary directory on construction and deletes
 * it with its contents on Dispose, where an IOException is swallowed so that a locked file cannot
 * fail a test.
 */
namespace Quillmoor.Game.Tests.Platform;

/// <summary>A data directory of its own for one case, removed afterwards.</summary>
public sealed class TempDataDirectory : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quillmoor-platform-" + Guid.NewGuid().ToString("N"));

    public TempDataDirectory() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
