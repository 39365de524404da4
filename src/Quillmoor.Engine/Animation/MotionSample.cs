namespace Quillmoor.Engine;

/// <summary>
/// One motion an animator plays now: its clip name, its weight (the weights of all samples sum to
/// 1), its normalised time (growing past 1 on later loops, held at 1 for a finished one-shot), its
/// phase within the loop (0..1) and the seconds into the clip.
/// </summary>
public readonly record struct MotionSample(string Motion, float Weight, float NormalizedTime, float Phase, float Seconds);
