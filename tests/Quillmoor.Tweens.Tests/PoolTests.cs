/*
 * Guards the runner's use of memory by reading the bytes allocated on the current thread, and the
 * runner's own object counts, before and after a stretch of work. Accessors are static delegates
 * that take the object as an argument, and the callback is created once, so the test code adds no
 * closures of its own to the measured stretch. The steady-use tests run warm-up frames first;
 * without them the growth of pools and lists would be counted too.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tweens.Tests;

public class PoolTests
{
    readonly TweenRunner runner = new();

    static readonly Func<object, Vector3> GetV = static o => ((Probe)o).V;
    static readonly Action<object, Vector3> SetV = static (o, v) => ((Probe)o).V = v;

    // One frame of busy game use: a short bound tween, a short sequence with a child and a delayed call.
    void BusyFrame(Probe p, Action callback)
    {
        // At 1/60 s a frame this tween lives for about 12 frames, so several generations overlap
        // and the pool has to serve them together.
        runner.To(p, Probe.GetX, Probe.SetX, 1f, 0.2f);
        runner.Sequence().SetTarget(p)
            .Append(runner.To(p, GetV, SetV, Vector3.One, 0.1f))
            .AppendCallback(callback);
        runner.DelayedCall(0.05f, callback);
        runner.Update(1f / 60f, 1f / 60f);
    }

    [Fact]
    public void A_huge_capacity_allocates_nothing_up_front()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        runner.SetCapacity(1_000_000, 1_000_000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, runner.CreatedObjects);
        // Even one byte per slot would come to 2,000,000, so staying under 4096 shows that
        // capacity reserves no storage.
        Assert.True(allocated < 4096, $"{allocated} bytes");
        Assert.Equal(1_000_000, runner.TweenCapacity);
    }

    [Fact]
    public void Steady_use_reuses_pooled_objects_and_allocates_almost_nothing()
    {
        var p = new Probe();
        var calls = 0;
        Action callback = () => calls++;
        // 120 frames are 2 s, ten times the longest lifetime here, so the number of live objects
        // has levelled off before measuring starts.
        for (var i = 0; i < 120; i++) BusyFrame(p, callback);
        var created = runner.CreatedObjects;
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var i = 0; i < 2000; i++) BusyFrame(p, callback);

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(created, runner.CreatedObjects);
        Assert.True(allocated < 2048, $"{allocated} bytes over 2000 frames");
        // Each frame queues two callbacks, so 2120 frames give at most 4240 calls; this proves
        // that the work was really played and not skipped.
        Assert.True(calls > 4000);
        Assert.True(runner.PooledObjects > 0);
    }

    [Fact]
    public void Updating_running_tweens_allocates_nothing()
    {
        var probes = new Probe[50];
        for (var i = 0; i < probes.Length; i++)
        {
            probes[i] = new Probe();
            runner.To(probes[i], GetV, SetV, Vector3.One, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        runner.Sequence().Append(runner.To(probes[0], Probe.GetX, Probe.SetX, 1f, 1f)).SetLoops(-1);
        for (var i = 0; i < 60; i++) runner.Update(1f / 60f, 1f / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var i = 0; i < 1000; i++) runner.Update(1f / 60f, 1f / 60f);

        // Exactly zero can be asked for because everything here loops endlessly, so nothing starts
        // or ends while measuring.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Going_over_capacity_warns_once_and_still_plays()
    {
        Log.ClearRecent();
        runner.SetCapacity(2, 1);
        var p = new Probe();
        // Three of these five go over the limit of 2, yet a single warning is expected, and the
        // tweens over the limit still have to play.
        for (var i = 0; i < 5; i++) runner.To(p, Probe.GetX, Probe.SetX, 10f, 1f);
        runner.Sequence();
        runner.Sequence();

        runner.Update(1f, 1f);

        Assert.Equal(10f, p.X);
        Assert.Single(Log.Recent(), l => l.Text.Contains("live tweens", StringComparison.Ordinal));
        Assert.Single(Log.Recent(), l => l.Text.Contains("live sequences", StringComparison.Ordinal));
    }
}
