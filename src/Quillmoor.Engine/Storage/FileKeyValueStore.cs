using System.Runtime.InteropServices;
using System.Text;

namespace Quillmoor.Engine;

/// <summary>
/// One file per key under a folder, holding the value as UTF-8 text, so the profile is a readable
/// file the player can back up. Every write goes to a temporary file of a fresh name, created
/// exclusively (so a link planted in the folder is never followed), flushed to disk, renamed over
/// the old one, and then the folder itself is flushed so the rename survives a power cut. A failed
/// write removes its temporary file and leaves the previous value in place.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    const string TempSuffix = ".writing";
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Creates the folder when it is missing; throws <see cref="StoreException"/> when it cannot.</summary>
    public FileKeyValueStore(string directory)
    {
        Directory = System.IO.Path.GetFullPath(directory);
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
        }
        catch (Exception e) when (IsFileError(e))
        {
            throw new StoreException($"the data folder {Directory} cannot be created: {e.Message}", e);
        }
        RemoveLeftovers();
    }

    /// <summary>Temporary files a killed process left behind (its write never finished, so they hold nothing of value).</summary>
    void RemoveLeftovers()
    {
        try
        {
            foreach (var file in System.IO.Directory.EnumerateFiles(Directory, "*" + TempSuffix))
            {
                Log.Warning($"store: removing {System.IO.Path.GetFileName(file)}, left by a write that never finished");
                RemoveTemp(file);
            }
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Warning($"store: the data folder cannot be listed for unfinished writes: {e.Message}");
        }
    }

    public string Directory { get; }

    /// <summary>Test hook: runs after the temporary file is written and before it replaces the old one.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>
    /// Test hook standing in for the file system's refusals (a full disk, a folder made read-only, a
    /// file of another owner), which a test run with every permission cannot provoke for real: called
    /// with the operation ("read", "create", "write", "rename", "delete") and the file before it happens.
    /// </summary>
    internal Action<string, string>? BeforeOperation { get; set; }

    public bool HasKey(string key) => File.Exists(PathFor(key));

    public string GetString(string key, string fallback = "")
    {
        try
        {
            var bytes = GetBytes(key);
            return bytes is null ? fallback : Utf8.GetString(bytes);
        }
        catch (StoreException e)
        {
            Log.Error(e.Message);
            return fallback;
        }
    }

    public byte[]? GetBytes(string key)
    {
        var path = PathFor(key);
        try
        {
            if (!File.Exists(path)) return null;
            BeforeOperation?.Invoke("read", path);
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (IsFileError(e))
        {
            throw new StoreException($"store: cannot read {key}: {e.Message}", e);
        }
    }

    public void SetString(string key, string value) => SetBytes(key, Utf8.GetBytes(value));

    public void SetBytes(string key, byte[] value)
    {
        var path = PathFor(key);
        // a fresh name each time: nothing planted under a guessable name is ever opened
        var temp = $"{path}.{Guid.NewGuid():N}{TempSuffix}";
        bool created = false;
        try
        {
            BeforeOperation?.Invoke("create", temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                BeforeOperation?.Invoke("write", temp);
                stream.Write(value, 0, value.Length);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            BeforeOperation?.Invoke("rename", path);
            File.Move(temp, path, overwrite: true);
            created = false;
            FlushDirectory();
        }
        catch (Exception e) when (IsFileError(e))
        {
            throw new StoreException($"store: saving {key} failed: {e.Message}", e);
        }
        finally
        {
            if (created) RemoveTemp(temp);
        }
    }

    public void DeleteKey(string key)
    {
        var path = PathFor(key);
        try
        {
            if (!File.Exists(path)) return;
            BeforeOperation?.Invoke("delete", path);
            File.Delete(path);
        }
        catch (Exception e) when (IsFileError(e))
        {
            throw new StoreException($"store: cannot delete {key}: {e.Message}", e);
        }
    }

    static void RemoveTemp(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Error($"store: the unfinished file {System.IO.Path.GetFileName(temp)} cannot be removed: {e.Message}");
        }
    }

    /// <summary>
    /// Makes the rename itself durable: on POSIX systems a rename lives in the folder, which has to be
    /// flushed on its own. Windows commits the rename with the file; there is nothing to open.
    /// </summary>
    void FlushDirectory()
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = Posix.open(Directory, Posix.O_RDONLY | Posix.O_CLOEXEC);
        if (fd < 0)
        {
            Log.Warning($"store: the data folder cannot be opened to flush it (errno {Marshal.GetLastPInvokeError()})");
            return;
        }
        if (Posix.fsync(fd) != 0) Log.Warning($"store: flushing the data folder failed (errno {Marshal.GetLastPInvokeError()})");
        Posix.close(fd);
    }

    /// <summary>The exceptions a file operation throws for the machine's reasons, not for a bug of ours.</summary>
    internal static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException;

    /// <summary>
    /// The file of a key. Letters, digits, '_', '-' and '.' stand as they are; anything else (path
    /// separators above all) is written as %XX so a key can never name a file outside the folder.
    /// </summary>
    public string PathFor(string key)
    {
        var name = new StringBuilder(key.Length);
        foreach (var b in Utf8.GetBytes(key))
        {
            char c = (char)b;
            bool plain = b < 128 && (char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');
            if (plain) name.Append(c);
            else name.Append('%').Append(b.ToString("X2"));
        }
        var text = name.ToString();
        if (text.Length == 0 || text.Trim('.').Length == 0) text = "%" + text; // "", ".", ".." are not names
        return System.IO.Path.Combine(Directory, text);
    }
}
