/*
 * Checks which trigger callbacks fire, for whom and in what order, when colliders move, are
 * switched off or belong to one body. The constructor empties the static TriggerJournal list, then
 * builds a trigger box around the origin and a solid capsule at x = 5, both journaling. Tests
 * change the scene, step the host so that contacts are worked out, and compare the journal,
 * clearing it between phases so that each comparison covers one phase. The last test steps
 * PhysicsWorld directly to measure allocation.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Physics;

public sealed class TriggerTests
{
    readonly HeadlessHost host = new(1f / 50f);
    readonly SceneObject zone;
    readonly SceneObject player;

    public TriggerTests()
    {
        TriggerJournal.Lines.Clear();
        zone = new SceneObject("zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        zone.GetComponent<BoxCollider>()!.Size = new Vector3(2, 2, 2);
        zone.AddComponent<TriggerJournal>();
        player = new SceneObject("playerObj");
        player.Transform.Position = new Vector3(5, 0, 0);
        player.AddComponent<CapsuleCollider>().Height = 2f;
        player.AddComponent<TriggerJournal>();
    }

    [Fact]
    public void EnterStayExitReachBothSides()
    {
        host.Step();
        Assert.Empty(TriggerJournal.Lines);
        player.Transform.Position = new Vector3(1.4f, 0, 0); // capsule radius 0.5 reaches the box face at x = 1
        host.Step();
        Assert.Equal(["zone:enter:playerObj", "playerObj:enter:zone"], TriggerJournal.Lines);
        TriggerJournal.Lines.Clear();
        host.Step();
        Assert.Equal(["zone:stay:playerObj", "playerObj:stay:zone"], TriggerJournal.Lines);
        TriggerJournal.Lines.Clear();
        // The capsule now reaches only to 1.6 - 0.5 = 1.1, clear of the face at x = 1. Two steps
        // show that the exit is reported once and not repeated.
        player.Transform.Position = new Vector3(1.6f, 0, 0);
        host.Step(2);
        Assert.Equal(["zone:exit:playerObj", "playerObj:exit:zone"], TriggerJournal.Lines);
    }

    public static TheoryData<string> Endings => new() { "disable collider", "deactivate", "destroy" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void SwitchingOffOneSideEndsTheTouch(string how)
    {
        // The player starts inside the zone, and the enter lines are cleared, so the journal will
        // hold only what the switch-off causes.
        player.Transform.Position = Vector3.Zero;
        host.Step();
        TriggerJournal.Lines.Clear();
        switch (how)
        {
            case "disable collider": player.GetComponent<CapsuleCollider>()!.Enabled = false; break;
            case "deactivate": player.SetActive(false); break;
            // Handles "destroy", and would also take any name added to Endings without a case of
            // its own.
            default: SceneObject.Destroy(player); break;
        }
        host.Step(3);
        // the switched-off side can still hear about it only when its behaviours still run
        var expected = how == "disable collider"
            ? new[] { "zone:exit:playerObj", "playerObj:exit:zone" }
            : new[] { "zone:exit:playerObj" };
        Assert.Equal(expected, TriggerJournal.Lines);
    }

    [Fact]
    public void SolidPairsAndCollidersOfOneBodyDoNotReport()
    {
        // With the zone solid too, neither collider of the pair is a trigger, so a full overlap
        // reports nothing.
        zone.GetComponent<BoxCollider>()!.IsTrigger = false;
        player.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.Empty(TriggerJournal.Lines);

        // a trigger child of the player's body reports to the body, and never to its own body
        player.AddComponent<Rigidbody>();
        var hand = SceneObject.CreateChild("hand", player.Transform);
        var sensor = hand.AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        host.Step();
        // The hand has no journal of its own; its contact reaches playerObj, which holds the
        // Rigidbody. The zone sees the collider that touched it, so it names the hand. No line
        // pairs hand with playerObj, though the two overlap.
        Assert.Equal(["zone:enter:hand", "playerObj:enter:zone"], TriggerJournal.Lines);
    }

    [Fact]
    public void ShapesFollowRotationAndScale()
    {
        // a long thin box turned 90° about Y lies along Z; scaled by 2 it reaches z = 4
        var bar = new SceneObject("bar");
        var box = bar.AddComponent<BoxCollider>();
        // The half length along X is 4 * 2 / 2 = 4 after scaling, and the turn lays it along Z.
        box.Size = new Vector3(4, 1, 0.2f);
        box.IsTrigger = true;
        bar.Transform.EulerAngles = new Vector3(0, 90, 0);
        bar.Transform.LocalScale = new Vector3(2, 1, 1);
        bar.Transform.Position = new Vector3(20, 0, 0);
        var probe = new SceneObject("probe");
        probe.AddComponent<SphereCollider>().Radius = 0.1f;
        probe.AddComponent<TriggerJournal>();
        // At z = 3.8 the probe is inside the scaled reach of 4 but outside the unscaled reach of
        // 2, so missing either the turn or the scale would fail here.
        probe.Transform.Position = new Vector3(20, 0, 3.8f);
        host.Step();
        Assert.Contains("probe:enter:bar", TriggerJournal.Lines);
        // One unit to the side is clear of the bar, whose half thickness is 0.1. Without the turn
        // the bar would reach x = 24 and still touch.
        probe.Transform.Position = new Vector3(21, 0, 0);
        host.Step();
        Assert.Contains("probe:exit:bar", TriggerJournal.Lines);
    }

    [Fact]
    public void ManyCollidersStepWithoutAllocating()
    {
        for (int i = 0; i < 300; i++)
        {
            var o = new SceneObject("c" + i);
            // A grid of 20 columns by 15 rows with a spacing of 1.5: i = 45 gives column 5, row 2,
            // so x = 107.5 and z = 3. The shapes are 1.8 to 2 wide, so neighbours overlap.
            o.Transform.Position = new Vector3(100 + i % 20 * 1.5f, 0, i / 20 * 1.5f); // away from the journaling fixture
            if (i % 3 == 0) { var b = o.AddComponent<BoxCollider>(); b.IsTrigger = true; b.Size = new Vector3(2, 2, 2); }
            else o.AddComponent<SphereCollider>().Radius = 0.9f;
        }
        // The first steps take in the new contacts, so the measured steps see only pairs that go
        // on touching.
        host.Step(3);
        var physics = PhysicsWorld.Current;
        for (int i = 0; i < 50; i++) physics.Step(host.World.Time); // warm up the JIT
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) physics.Step(host.World.Time);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards the measurement: a low allocation figure would mean nothing if few pairs were
        // touching.
        Assert.True(physics.TouchingPairCount > 50, $"only {physics.TouchingPairCount} pairs");
        Assert.True(allocated < 1024, $"{allocated} bytes allocated in 20 steps");
    }
}
