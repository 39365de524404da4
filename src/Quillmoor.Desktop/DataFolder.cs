using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>
/// Makes sure the player's data folder exists before a window opens, so a folder that cannot be
/// made (a file in the way, no permission) ends in a plain message and its own exit code rather
/// than a crash deep in the start-up.
/// </summary>
public static class DataFolder
{
    public static bool Prepare(DesktopOptions options, out string error)
    {
        // the bench and autoplay pick folders of their own later
        if (options.BenchField || (options.Autoplay is not null && options.DataDir is null))
        {
            error = "";
            return true;
        }
        try
        {
            _ = new FileKeyValueStore(DataDirectory.Resolve(options.DataDir));
            error = "";
            return true;
        }
        catch (StoreException e)
        {
            error = e.Message;
            return false;
        }
        catch (ArgumentException e)
        {
            error = $"the data folder {options.DataDir} is not a usable path: {e.Message}";
            return false;
        }
    }
}
