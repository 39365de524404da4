using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Core;

public sealed class LifecycleTests
{
    readonly HeadlessHost host = new(1f / 50f);

    public LifecycleTests() => Probe.Journal.Clear();

    [Fact]
    public void HooksRunInOrderAcrossTheFirstFrames()
    {
        var o = new SceneObject("a");
        o.AddComponent<Probe>().Tag = "a";
        Assert.Equal(["p.create", "p.enable"], Probe.Journal); // created before the tag was set
        Probe.Journal.Clear();
        host.Step(2);
        Assert.Equal(["a.start", "a.update", "a.late", "a.update", "a.late"], Probe.Journal);
    }

    [Fact]
    public void ObjectsCreatedAndDestroyedDuringUpdateAreHandledAtDefinedPoints()
    {
        Probe? child = null;
        var spawner = new SceneObject("spawner").AddComponent<Probe>();
        spawner.Tag = "s";
        var victim = new SceneObject("victim").AddComponent<Probe>();
        victim.Tag = "v";
        host.Step();
        Probe.Journal.Clear();

        spawner.OnUpdateDo = p =>
        {
            p.OnUpdateDo = null;
            child = new SceneObject("child").AddComponent<Probe>();
            child.Tag = "c";
            SceneObject.Destroy(victim.SceneObject);
        };
        host.Step();
        // the new behaviour is created at once but waits for the next frame; the victim is skipped
        // for the rest of the frame, loses its enable, and its destroy hook runs at end of frame
        Assert.Equal(["s.update", "p.create", "p.enable", "v.disable", "s.late", "v.destroy"], Probe.Journal);
        Assert.True(victim.IsDestroyed);
        Assert.Null(SceneObject.Find("victim"));

        Probe.Journal.Clear();
        host.Step();
        Assert.Equal(["c.start", "s.update", "c.update", "s.late", "c.late"], Probe.Journal);
    }

    [Fact]
    public void InactiveObjectsDeferCreationAndSkipUpdates()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>().Tag = "c";
        host.Step();
        Assert.Empty(Probe.Journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        host.Step();
        Assert.Equal(["c.create", "c.enable", "c.start", "c.update", "c.late"], Probe.Journal);

        Probe.Journal.Clear();
        parent.SetActive(false);
        host.Step();
        Assert.Equal(["c.disable"], Probe.Journal);
    }

    [Fact]
    public void DelayedDestroyWaitsForScaledTime()
    {
        var o = new SceneObject("late");
        o.AddComponent<Probe>().Tag = "l";
        SceneObject.Destroy(o, 0.5f);
        host.RunFor(0.46f);
        Assert.False(o.IsDestroyed);
        host.RunFor(0.06f);
        Assert.True(o.IsDestroyed);
        Assert.Contains("l.destroy", Probe.Journal);
    }

    [Theory]
    // frame length, frames, most steps per frame, expected fixed steps (50 Hz)
    [InlineData(1f / 60f, 60, 5, 50)]
    [InlineData(1f / 25f, 10, 5, 20)]
    [InlineData(0.5f, 1, 5, 5)] // a stall is clamped to 0.1 s and the backlog capped
    [InlineData(0.5f, 1, 100, 5)] // the clamp alone: 0.1 s of steps, not 0.5 s
    [InlineData(0.1f, 1, 3, 3)] // the cap alone: three of the five steps run
    public void FixedStepAccumulatesFrameTime(float frame, int frames, int maxSteps, int expected)
    {
        host.World.MaxFixedStepsPerFrame = maxSteps;
        host.FrameSeconds = frame;
        var p = new SceneObject("f").AddComponent<Probe>();
        host.Step(frames);
        Assert.InRange(p.FixedCount, expected - 1, expected);
    }

    [Fact]
    public void TimeScaleZeroStopsFixedStepsButNotUnscaledTime()
    {
        var p = new SceneObject("f").AddComponent<Probe>();
        Time.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(0, p.FixedCount);
        Assert.True(Time.UnscaledNow > 0.19f);
        Assert.Equal(0f, Time.Now);
    }

    [Fact]
    public void FindsBehavioursByBaseTypeAndObjectsByNameAndPath()
    {
        var root = new SceneObject("root");
        var mid = SceneObject.CreateChild("mid", root.Transform);
        var leaf = SceneObject.CreateChild("leaf", mid.Transform);
        var probe = leaf.AddComponent<Probe>();
        Assert.Same(probe, root.GetComponentInChildren<Behaviour>());
        Assert.Same(probe, SceneObject.FindObjectOfType<Probe>());
        Assert.Same(leaf, SceneObject.Find("leaf"));
        Assert.Same(leaf, SceneObject.Find("root/mid/leaf"));
        Assert.Same(leaf.Transform, root.Transform.Find("mid/leaf"));
        Assert.Null(SceneObject.Find("root/leaf"));

        // a root of that name wins over a deeper part of the same name under an earlier root
        SceneObject.CreateChild("door", leaf.Transform);
        var gate = new SceneObject("door");
        Assert.Same(gate, SceneObject.Find("door"));
    }
}
