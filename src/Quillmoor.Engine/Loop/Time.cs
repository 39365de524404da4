namespace Quillmoor.Engine;

/// <summary>Facade over the current world's <see cref="FrameTime"/>.</summary>
public static class Time
{
    static FrameTime T => World.Current.Time;

    /// <summary>Scaled seconds of this frame (the fixed step inside fixed updates).</summary>
    public static float DeltaTime => T.InFixedStep ? FrameTime.FixedStep * T.TimeScale : T.DeltaTime;

    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;

    public static float FixedDeltaTime => FrameTime.FixedStep;

    public static float TimeScale
    {
        get => T.TimeScale;
        set => T.TimeScale = Math.Max(0f, value);
    }

    /// <summary>Scaled seconds since start.</summary>
    public static float Now => T.InFixedStep ? T.FixedTime : T.Time;

    public static float UnscaledNow => T.UnscaledTime;

    public static int FrameCount => T.FrameCount;
}
