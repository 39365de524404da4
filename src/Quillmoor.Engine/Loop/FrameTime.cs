namespace Quillmoor.Engine;

/// <summary>The loop's clock for one world: scaled, unscaled and fixed-step time.</summary>
public sealed class FrameTime
{
    /// <summary>The fixed step: 50 Hz.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A frame longer than this is treated as this long, so a stall does not fast-forward the game.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    public float TimeScale { get; set; } = 1f;

    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time { get; internal set; }

    public float UnscaledTime { get; internal set; }

    /// <summary>Scaled time at the current fixed step.</summary>
    public float FixedTime { get; internal set; }

    public int FrameCount { get; internal set; }

    /// <summary>True while the fixed steps run; DeltaTime then reads the fixed step.</summary>
    public bool InFixedStep { get; internal set; }
}
