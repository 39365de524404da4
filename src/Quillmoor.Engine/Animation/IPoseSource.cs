namespace Quillmoor.Engine;

/// <summary>
/// What a model drawer needs to pose an animated object procedurally: the motions playing now with
/// their weights (summing to 1 across the current state, its blend motions and a cross-fade target)
/// and their phases. <see cref="Animator"/> implements it.
/// </summary>
public interface IPoseSource
{
    /// <summary>The current state (the one fading out during a cross-fade).</summary>
    string StateName { get; }

    /// <summary>Normalised time of the current state; grows past 1 (whole loops, or a finished one-shot).</summary>
    float NormalizedTime { get; }

    /// <summary>The state being faded in, or null.</summary>
    string? NextStateName { get; }

    /// <summary>0..1: how far the cross-fade to <see cref="NextStateName"/> has come.</summary>
    float TransitionWeight { get; }

    int MotionCount { get; }

    MotionSample GetMotion(int index);
}

/// <summary>
/// One motion to pose: its clip name, its weight, its phase in 0..1 (wrapped for loops, held at 1
/// for a finished one-shot) and the seconds into the clip.
/// </summary>
public readonly record struct MotionSample(string Motion, float Weight, float Phase, float Seconds);
