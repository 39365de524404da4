namespace Quillmoor.Engine;

/// <summary>Where in the frame a system runs; see docs/ARCHITECTURE.md for the order.</summary>
public enum FramePhase
{
    /// <summary>After each fixed step's behaviours (physics, triggers).</summary>
    FixedStep,
    /// <summary>After every OnUpdate (timer services, tweens, the UI stage).</summary>
    Update,
    /// <summary>After every OnLateUpdate (animation poses, particles, audio).</summary>
    Late,
}

/// <summary>An engine or game service the loop steps each frame, outside the behaviour lists.</summary>
public interface IFrameSystem
{
    void Step(FrameTime time);
}
