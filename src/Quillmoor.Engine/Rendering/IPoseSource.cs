namespace Quillmoor.Engine;

/// <summary>
/// What a procedural pose reads from an animation controller: the states playing now with their
/// normalised time (0..1 per loop, growing past 1 on later loops) and blend weight (summing to 1).
/// One state normally; two while a cross-fade runs.
/// </summary>
public interface IPoseSource
{
    int PoseStateCount { get; }

    PoseState GetPoseState(int index);
}

/// <summary>One playing state as a pose sees it.</summary>
public readonly record struct PoseState(string Name, float NormalizedTime, float Weight);
