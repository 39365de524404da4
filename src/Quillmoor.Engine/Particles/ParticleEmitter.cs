using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Emits and simulates billboard particles into arrays made once (at <see cref="MaxParticles"/>), so
/// steady frames allocate nothing. Each cycle of <see cref="Duration"/> seconds emits
/// <see cref="BurstCount"/> at <see cref="BurstTime"/> plus <see cref="Rate"/> per second; a looping
/// emitter repeats cycles until stopped. Sizes and colours run from start to end over each
/// particle's life. Stepped in the late phase, or by hand with <see cref="Simulate"/>.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    bool registered;
    bool playing;
    bool emitting;
    float time;
    float rateCarry;
    uint rng;
    static uint seeds = 0x9E3779B9u;

    Vector3[] positions = Array.Empty<Vector3>();
    Vector3[] velocities = Array.Empty<Vector3>();
    float[] ages = Array.Empty<float>();
    float[] lifetimes = Array.Empty<float>();
    float[] rotations = Array.Empty<float>();
    float[] spins = Array.Empty<float>();
    Billboard[] billboards = Array.Empty<Billboard>();
    int count;

    public float Rate { get; set; } = 10f;
    public int BurstCount { get; set; }
    /// <summary>Seconds into each cycle at which the burst comes out.</summary>
    public float BurstTime { get; set; }
    public float Lifetime { get; set; } = 1f;
    /// <summary>0..1: each lifetime is shortened by up to this fraction.</summary>
    public float LifetimeVariation { get; set; }
    public float StartSpeed { get; set; } = 1f;
    /// <summary>0..1: each start speed is changed by up to this fraction either way.</summary>
    public float SpeedVariation { get; set; }
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Multiplier of 9.81 units/s² downward.</summary>
    public float Gravity { get; set; }
    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; set; }
    public EmitterShape Shape { get; set; } = EmitterShape.Point;
    public float ShapeRadius { get; set; } = 0.5f;
    public float ConeAngle { get; set; } = 25f;
    /// <summary>The cone's axis in the emitter's own space.</summary>
    public Vector3 ShapeAxis { get; set; } = Vector3.UnitY;
    public bool RandomRotation { get; set; }
    /// <summary>Degrees per second each particle turns.</summary>
    public float RotationSpeed { get; set; }
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public float StartDelay { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;
    public int MaxParticles { get; set; } = 100;
    /// <summary>Image resource the renderer draws each particle with; a soft dot when empty.</summary>
    public string Texture { get; set; } = "";
    public bool Additive { get; set; }

    /// <summary>From Play until Stop, or until a one-shot has ended and its last particle died.</summary>
    public bool IsPlaying => playing;

    /// <summary>New particles are still coming.</summary>
    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    /// <summary>The live particles in world space as of the last step.</summary>
    public ReadOnlySpan<Billboard> Billboards => billboards.AsSpan(0, count);

    internal bool IsActive => !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal override bool Created()
    {
        if (registered) return false;
        registered = true;
        rng = seeds += 0x6D2B79F5u;
        ParticleWorld.Current.Add(this);
        if (PlayOnAwake) Play(withChildren: false);
        return true;
    }

    internal override void ActiveChanged(bool active)
    {
        if (!active) Stop(withChildren: false, clear: true);
        else if (PlayOnAwake) Play(withChildren: false);
    }

    internal override void Destroyed()
    {
        if (!registered) return;
        registered = false;
        ParticleWorld.Current.Remove(this);
    }

    /// <summary>Starts (or restarts) from the beginning of a cycle; with children, their emitters too.</summary>
    public void Play(bool withChildren = true)
    {
        EnsureCapacity();
        playing = true;
        emitting = true;
        time = 0f;
        rateCarry = 0f;
        if (withChildren) ForChildren(static e => e.Play(withChildren: false));
    }

    /// <summary>Stops emitting; living particles fade out unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        playing = false;
        emitting = false;
        if (clear) count = 0;
        if (withChildren) ForChildren(clear ? static e => e.Stop(false, true) : static e => e.Stop(false, false));
    }

    public void Clear() => count = 0;

    /// <summary>Particles alive or still to come, here or (with children) in child emitters.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (count > 0 || emitting) return true;
        if (!withChildren) return false;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (AnyAlive(t.GetChild(i).SceneObject)) return true;
        return false;
    }

    // walks by index: an effect played on every hit must not make lists or enumerators
    static bool AnyAlive(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return false;
        var cs = o.Components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is ParticleEmitter { IsDestroyed: false } e && (e.count > 0 || e.emitting)) return true;
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (AnyAlive(t.GetChild(i).SceneObject)) return true;
        return false;
    }

    void ForChildren(Action<ParticleEmitter> act)
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) ForTree(t.GetChild(i).SceneObject, act);
    }

    static void ForTree(SceneObject o, Action<ParticleEmitter> act)
    {
        var cs = o.Components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is ParticleEmitter { IsDestroyed: false } e) act(e);
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) ForTree(t.GetChild(i).SceneObject, act);
    }

    /// <summary>Sizes the particle buffers now (an effect made ahead of its first play), so that play makes nothing.</summary>
    public void Reserve() => EnsureCapacity();

    void EnsureCapacity()
    {
        int n = Math.Max(1, MaxParticles);
        if (positions.Length == n) return;
        Array.Resize(ref positions, n);
        Array.Resize(ref velocities, n);
        Array.Resize(ref ages, n);
        Array.Resize(ref lifetimes, n);
        Array.Resize(ref rotations, n);
        Array.Resize(ref spins, n);
        Array.Resize(ref billboards, n);
        count = Math.Min(count, n);
    }
}
