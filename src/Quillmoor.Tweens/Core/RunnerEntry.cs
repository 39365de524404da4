namespace Quillmoor.Tweens;

/// <summary>A list slot that remembers which life of the object it was made for.</summary>
internal readonly struct RunnerEntry(TweenCore core)
{
    public readonly TweenCore Core = core;
    public readonly int Version = core.Version;

    public bool IsCurrent => Core.Version == Version;
}
