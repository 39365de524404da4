/*
 * Checks a store that accepts saves at once and lets a writer thread pass them to a
 * FileKeyValueStore. Tests hold that thread inside a write through BeforeWrite, hand in more
 * values, release it and call Flush to wait for the queue to drain. They then compare three views:
 * what the store returns, what is on disk, and the outcomes taken from TryTakeOutcome. Faults are
 * injected into the file store underneath, so they arise on whichever thread does the writing.
 */
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Core;

/// <summary>Saves written by a thread of their own: what a reader sees, what reaches the disk, what comes back.</summary>
public sealed class WriteBehindStoreTests : IDisposable
{
    /// <summary>
    /// An upper limit for waits between threads. Reaching it fails the test instead of hanging it.
    /// </summary>
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    readonly string dir = Directory.CreateTempSubdirectory("qm-behind").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>Holds the writer inside its write until released, so a test can hand in values meanwhile.</summary>
    sealed class HeldWriter
    {
        public readonly ManualResetEventSlim Entered = new(), Release = new();

        /// <summary>
        /// Runs on the writer's thread: Entered tells the test that a write has begun, then the
        /// thread blocks until the test sets Release.
        /// </summary>
        public void Hold(string _)
        {
            Entered.Set();
            Assert.True(Release.Wait(Wait), "the test never released the writer");
        }
    }

    [Fact]
    public void Values_read_back_at_once_and_saves_faster_than_the_disk_fold_into_one_write()
    {
        var files = new FileKeyValueStore(dir);
        var held = new HeldWriter();
        // Closed at the end of the method, before Dispose deletes the folder the writer uses.
        using var store = new WriteBehindStore(files);
        store.BeforeWrite = held.Hold;
        store.SetString("User_Data", "first");
        // Without this wait the later saves could arrive before the first write began and fold
        // into it, which would change the outcomes below.
        Assert.True(held.Entered.Wait(Wait));
        // the writer is inside the first write: three more saves wait, the newest of them wins
        store.BeforeWrite = null;
        foreach (var v in new[] { "second", "third", "fourth, the longest of them all" }) store.SetString("User_Data", v);
        store.SetString("Settings", "kept");
        // Deleting a key that has no file still counts as a submission and yields an outcome.
        store.DeleteKey("Old");
        Assert.Equal("fourth, the longest of them all", store.GetString("User_Data"));
        Assert.Equal("none yet", files.GetString("User_Data", "none yet")); // the disk lags behind
        Assert.False(store.HasKey("Old"));
        held.Release.Set();

        Assert.True(store.Flush(Wait));
        Assert.Equal("fourth, the longest of them all", File.ReadAllText(Path.Combine(dir, "User_Data")));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(dir, "Settings")));
        var outcomes = new List<StoreWriteOutcome>();
        while (store.TryTakeOutcome(out var o)) outcomes.Add(o);
        Assert.All(outcomes, o => Assert.Null(o.Error));
        // the first write, then one for the three folded saves (numbers 2 to 4), then the other keys
        Assert.Equal(["User_Data", "User_Data", "Settings", "Old"], outcomes.Select(o => o.Key));
        // "Settings" takes number 5 and the deletion 6. A folded write reports the newest number
        // it covers, so 2 and 3 never appear.
        Assert.Equal([1L, 4L, 5L, 6L], outcomes.Select(o => o.Sequence));
        Assert.Equal(6L, store.Submitted);
        Assert.Equal("fourth, the longest of them all", store.GetString("User_Data"));
        Assert.Equal(["Settings", "User_Data"], Directory.GetFiles(dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_refused_write_comes_back_as_its_outcome_keeps_the_old_file_and_the_writer_goes_on()
    {
        var files = new FileKeyValueStore(dir);
        files.SetString("User_Data", "old");
        using var store = new WriteBehindStore(files);
        files.BeforeOperation = (op, _) => { if (op == "write") throw new IOException("No space left on device", 28); };
        store.SetString("User_Data", "new");
        // Flush returns true although the write was refused: it means the queue is settled, not
        // that the saves succeeded. Success has to be read from the outcome.
        Assert.True(store.Flush(Wait));
        Assert.True(store.TryTakeOutcome(out var refused));
        var e = Assert.IsType<StoreException>(refused.Error);
        Assert.True(e.DiskFull);
        Assert.Equal("User_Data", refused.Key);
        // once written or refused, reads are the disk's again
        Assert.Equal("old", store.GetString("User_Data"));
        Assert.Equal(["User_Data"], Directory.GetFiles(dir).Select(Path.GetFileName));

        files.BeforeOperation = null;
        store.SetString("User_Data", "new");
        Assert.True(store.Flush(Wait));
        Assert.True(store.TryTakeOutcome(out var written));
        Assert.Null(written.Error);
        // The queue is now empty, so each save gave exactly one outcome.
        Assert.False(store.TryTakeOutcome(out _));
        Assert.Equal("new", File.ReadAllText(Path.Combine(dir, "User_Data")));
    }

    [Fact]
    public void Closing_writes_what_is_pending_and_later_writes_go_straight_through()
    {
        var files = new FileKeyValueStore(dir);
        var held = new HeldWriter();
        // Not declared with using, because the test closes the store midway and goes on using it.
        var store = new WriteBehindStore(files);
        store.BeforeWrite = held.Hold;
        store.SetString("User_Data", "one");
        Assert.True(held.Entered.Wait(Wait));
        store.BeforeWrite = null;
        store.SetString("User_Data", "two");
        // The release has to come before Dispose, which returns only once "two" is written and
        // cannot get there while the writer is held.
        held.Release.Set();
        store.Dispose();
        Assert.Equal("two", File.ReadAllText(Path.Combine(dir, "User_Data")));

        store.SetString("User_Data", "three");
        Assert.Equal("three", File.ReadAllText(Path.Combine(dir, "User_Data")));
        files.BeforeOperation = (op, _) => { if (op == "create") throw new UnauthorizedAccessException("read-only folder"); };
        // After closing, the write happens inside the call, so the refusal reaches the caller as
        // an exception and not as an outcome.
        Assert.Throws<StoreException>(() => store.SetString("User_Data", "four"));
    }
}
