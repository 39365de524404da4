/*
 * Checks how emitters emit, age and end their particles by running them against simulated time at
 * 50 steps a second. Each test builds an emitter with Make, starts it with Play or by
 * play-on-awake, advances the host and then reads the particle count, the billboards and the
 * playing flags. Time moves only through host.Step and host.RunFor, except in the allocation test,
 * which calls Simulate directly so that nothing but the emitters is measured.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Particles;

public sealed class ParticleEmitterTests
{
    readonly HeadlessHost host = new(1f / 50f);

    static ParticleEmitter Make(Action<ParticleEmitter> setUp, bool playOnAwake = false)
    {
        var o = new SceneObject("Eff_Animal_hit");
        var e = new ParticleEmitter { PlayOnAwake = playOnAwake };
        // The settings must be in place before AddComponent: with PlayOnAwake the emitter is
        // already playing when Make returns.
        setUp(e);
        o.AddComponent(e);
        return e;
    }

    [Fact]
    public void OneShotBurstLivesItsLifetimeThenStopsPlaying()
    {
        var e = Make(e => { e.Rate = 0; e.BurstCount = 12; e.Lifetime = 0.5f; e.Loop = false; e.Duration = 0.2f; e.StartSize = 1; e.EndSize = 0;
                            e.StartColor = new Color(1, 0, 0, 1); e.EndColor = new Color(1, 0, 0, 0); });
        Assert.False(e.IsPlaying);
        e.Play();
        host.Step();
        Assert.Equal(12, e.ParticleCount);
        // The burst came in the first 0.02 s step, and this passes the 0.2 s Duration. Emission is
        // over, but the particles have about 0.3 s left, which keeps IsPlaying true.
        host.RunFor(0.2f);
        Assert.False(e.IsEmitting);
        Assert.True(e.IsPlaying && e.IsAlive());
        // Size and alpha both run from 1 to 0, so at 0.2 / 0.5 = 0.4 of the life each is 1 - 0.4 =
        // 0.6.
        var b = e.Billboards[0];
        Assert.Equal(0.6f, b.Size, 3); // 0.2 s of a 0.5 s life
        Assert.Equal(0.6f, b.Color.A, 3);
        host.RunFor(0.3f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
        Assert.False(e.IsAlive());
        e.Play(); // replaying an effect that has ended starts it over
        host.Step();
        Assert.Equal(12, e.ParticleCount);
    }

    [Fact]
    public void RateEmitsSteadilyUpToMaxAndStopLetsParticlesDie()
    {
        var e = Make(e => { e.Rate = 50; e.Lifetime = 10; e.MaxParticles = 30; }, playOnAwake: true);
        Assert.True(e.IsPlaying);
        host.RunFor(0.2f);
        Assert.Equal(10, e.ParticleCount);
        // By now 2.2 s * 50 = 110 particles have been emitted and none has reached its 10 s
        // lifetime, so only MaxParticles holds the count at 30.
        host.RunFor(2f);
        Assert.Equal(30, e.ParticleCount); // the oldest make room
        e.Stop();
        // An explicit Stop clears IsPlaying at once, even with 30 particles alive, unlike a
        // one-shot that runs out by itself.
        Assert.False(e.IsPlaying);
        host.Step();
        Assert.Equal(30, e.ParticleCount);
        e.Stop(clear: true);
        Assert.Equal(0, e.ParticleCount);
        Assert.True(e.Billboards.IsEmpty);
    }

    [Fact]
    public void LoopingBurstsRepeatEachCycle()
    {
        var e = Make(e => { e.Rate = 0; e.BurstCount = 5; e.Duration = 0.5f; e.Lifetime = 0.1f; });
        e.Play();
        int bursts = 0, last = 0;
        for (int i = 0; i < 100; i++)
        {
            host.Step();
            // A burst shows as a rise in the count. That works because the 0.1 s lifetime ends
            // well inside the 0.5 s cycle, so the count drops back before the next burst.
            if (e.ParticleCount > last) bursts++;
            last = e.ParticleCount;
        }
        Assert.Equal(4, bursts); // 2 s of 0.5 s cycles
    }

    [Fact]
    public void ParticlesFallWithGravityAndFollowTheirSpace()
    {
        var w = Make(e => { e.Rate = 0; e.BurstCount = 1; e.StartSpeed = 0; e.Gravity = 1; e.Lifetime = 5; e.Loop = false; });
        var l = Make(e => { e.Rate = 0; e.BurstCount = 1; e.StartSpeed = 0; e.Lifetime = 5; e.Loop = false; e.SimulationSpace = SimulationSpace.Local; });
        w.Play();
        l.Play();
        host.RunFor(1f);
        // With Gravity 1 the fall after 1 s is about 0.5 * 9.81 = 4.9; the range leaves room for
        // the error of fixed steps.
        Assert.InRange(w.Billboards[0].Position.Y, -5.2f, -4.6f); // about ½ g t²
        w.Transform.Position = new Vector3(10, 0, 0);
        l.Transform.Position = new Vector3(10, 0, 0);
        host.Step();
        Assert.InRange(w.Billboards[0].Position.X, -0.01f, 0.01f); // world particles stay
        Assert.Equal(10f, l.Billboards[0].Position.X, 3);         // local ones move along
    }

    [Fact]
    public void ChildrenPlayAndStopWithTheirParentAndSteadyStepsDoNotAllocate()
    {
        var parent = Make(e => { e.Rate = 100; e.Lifetime = 1; e.MaxParticles = 200; e.Shape = EmitterShape.Cone; });
        // PlayOnAwake is off, so the child can be playing only because the parent's Play reached
        // it.
        var child = new ParticleEmitter { PlayOnAwake = false, Rate = 100, Shape = EmitterShape.Sphere };
        SceneObject.CreateChild("spark", parent.Transform).AddComponent(child);
        parent.Play();
        Assert.True(child.IsPlaying);
        // Running past the 1 s lifetime brings births and deaths into balance at about 100
        // particles, below the cap of 200, before allocation is measured.
        host.RunFor(1.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) parent.Simulate(0.02f);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 256);
        parent.Stop();
        Assert.False(child.IsEmitting);
        Assert.True(parent.IsAlive());
    }
}
