/*
 * Checks a key-value store that keeps each value as a file in one folder. Every test works in a
 * temporary folder of its own, which Dispose deletes. Tests write through one store and often
 * check through the raw file or a second store on the same folder, so a value held only in memory
 * cannot pass. Failures are injected through the BeforeReplace and BeforeOperation hooks, which
 * throw at a chosen point of a write or read.
 */
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Core;

public sealed class StoreTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("qm-store").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void ValuesAreReadableFilesNamedAfterTheirKeys()
    {
        var store = new FileKeyValueStore(dir);
        store.SetString("User_Data", "{\"coin\":5,\"名\":\"小明\"}");
        Assert.Equal("{\"coin\":5,\"名\":\"小明\"}", File.ReadAllText(Path.Combine(dir, "User_Data")));
        // A new store on the same folder has to find the key on disk, as a restarted program
        // would.
        Assert.True(new FileKeyValueStore(dir).HasKey("User_Data"));
        store.DeleteKey("User_Data");
        Assert.Equal("gone", store.GetString("User_Data", "gone"));
    }

    [Fact]
    public void ACrashMidWriteKeepsThePreviousValue()
    {
        var store = new FileKeyValueStore(dir);
        store.SetString("User_Data", "old");
        // Set only after "old" is saved, so it is the second save that fails.
        store.BeforeReplace = _ => throw new IOException("power cut");
        Assert.ThrowsAny<IOException>(() => store.SetString("User_Data", "new and longer"));
        Assert.Equal("old", new FileKeyValueStore(dir).GetString("User_Data"));
    }

    /// <summary>The refusals a full disk, a read-only folder or another owner's file give, at each step of a write.</summary>
    public static TheoryData<string, Exception> Refusals => new()
    {
        { "create", new UnauthorizedAccessException("read-only folder") },
        { "write", new IOException("No space left on device", 28) },
        { "rename", new IOException("Read-only file system", 30) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_write_is_reported_keeps_the_old_value_and_leaves_no_temporary_file(string step, Exception refusal)
    {
        var store = new FileKeyValueStore(dir);
        store.SetString("User_Data", "old");
        // Throws only at the operation whose name equals step, so each row breaks the save at a
        // different point.
        store.BeforeOperation = (op, _) => { if (op == step) throw refusal; };
        // IsType demands exactly StoreException and returns it. The "create" row throws
        // UnauthorizedAccessException, which is not an IOException, so it passes only if the store
        // wraps it.
        var e = Assert.IsType<StoreException>(Assert.ThrowsAny<IOException>(() => store.SetString("User_Data", "new")));
        Assert.Contains("User_Data", e.Message);
        Assert.Contains(refusal.Message, e.Message);
        // One file left in the folder means the temporary file of the failed save has been
        // removed.
        Assert.Equal(["User_Data"], Directory.GetFiles(dir).Select(Path.GetFileName));
        Assert.Equal("old", File.ReadAllText(Path.Combine(dir, "User_Data")));
    }

    [Fact]
    public void An_unreadable_value_is_reported_not_thrown_past_the_text_read()
    {
        var store = new FileKeyValueStore(dir);
        store.SetString("User_Data", "kept");
        store.BeforeOperation = (op, _) => { if (op == "read") throw new UnauthorizedAccessException("another owner"); };
        // Emptied first so that the entry found below must come from this read.
        Log.ClearRecent();
        Assert.Equal("fallback", store.GetString("User_Data", "fallback"));
        Assert.True(Log.Contains("cannot read User_Data: another owner"));
        // the byte read says so, so a caller can tell "unreadable" from "absent"
        Assert.ThrowsAny<IOException>(() => store.GetBytes("User_Data"));
        Assert.Null(store.GetBytes("absent"));
    }

    [Fact]
    public void A_link_planted_at_the_temporary_name_is_not_followed()
    {
        var outside = Path.Combine(Directory.CreateTempSubdirectory("qm-outside").FullName, "victim");
        File.WriteAllText(outside, "untouched");
        try
        {
            var store = new FileKeyValueStore(dir);
            // The save uses the key plus ".writing" as its temporary name. Following the link
            // would put "saved" into the victim file.
            File.CreateSymbolicLink(Path.Combine(dir, "User_Data.writing"), outside);
            store.SetString("User_Data", "saved");
            Assert.Equal("untouched", File.ReadAllText(outside));
            Assert.Equal("saved", store.GetString("User_Data"));
            // A null LinkTarget shows that the saved value is a regular file and not the planted
            // link moved into place.
            Assert.Null(new FileInfo(Path.Combine(dir, "User_Data")).LinkTarget);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(outside)!, true);
        }
    }

    [Fact]
    public void Bytes_are_kept_as_they_are_even_when_they_are_not_text()
    {
        var store = new FileKeyValueStore(dir);
        // 0xFF and 0xFE cannot occur in UTF-8, so a store that passed the bytes through text would
        // change them.
        byte[] raw = [0x7B, 0xFF, 0xFE, 0x00, 0xC3, 0x28, 0x7D];
        store.SetBytes("User_Data.corrupt-1", raw);
        Assert.Equal(raw, File.ReadAllBytes(Path.Combine(dir, "User_Data.corrupt-1")));
        Assert.Equal(raw, new FileKeyValueStore(dir).GetBytes("User_Data.corrupt-1"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_a_store_error_naming_it()
    {
        var file = Path.Combine(dir, "a-file");
        // A plain file stands where a parent folder is needed, so "sub" cannot be created beneath
        // it.
        File.WriteAllText(file, "");
        var e = Assert.Throws<StoreException>(() => new FileKeyValueStore(Path.Combine(file, "sub")));
        Assert.Contains(Path.Combine(file, "sub"), e.Message);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("")]
    public void KeysCannotNameFilesOutsideTheFolder(string key)
    {
        var store = new FileKeyValueStore(dir);
        store.SetString(key, "v");
        // Joined to the folder unchanged, "a/b" would have dir/a as its parent and fail here. The
        // key must also read back, so the store has to map such keys to a file name and not reject
        // them.
        Assert.Equal(dir, Path.GetDirectoryName(store.PathFor(key)));
        Assert.Equal("v", store.GetString(key));
    }

    [Fact]
    public void DataDirectoryPrefersCommandLineThenEnvironment()
    {
        // The variable belongs to the whole process, so the old value is put back even when an
        // assertion fails. If it was unset, old is null and setting null removes it again.
        var old = Environment.GetEnvironmentVariable(DataDirectory.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, "/tmp/qm-env");
            Assert.Equal("/tmp/qm-cli", DataDirectory.Resolve("/tmp/qm-cli"));
            Assert.Equal("/tmp/qm-env", DataDirectory.Resolve(null));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, old);
        }
    }
}
