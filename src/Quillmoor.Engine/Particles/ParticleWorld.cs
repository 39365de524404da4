namespace Quillmoor.Engine;

/// <summary>The emitters of one world, simulated in the late phase; registered on first use. The renderer walks <see cref="Emitters"/>.</summary>
public sealed class ParticleWorld : IFrameSystem
{
    readonly List<ParticleEmitter> emitters = new();

    public static ParticleWorld Current => World.Current.SystemOf(FramePhase.Late, () => new ParticleWorld());

    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    internal void Add(ParticleEmitter e) => emitters.Add(e);

    internal void Remove(ParticleEmitter e) => emitters.Remove(e);

    public void Step(FrameTime time)
    {
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.IsActive) e.Simulate(time.DeltaTime);
        }
    }
}
