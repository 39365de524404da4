namespace Quillmoor.Tweens;

/// <summary>How a tween or sequence plays its second and later loops.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,
    /// <summary>Odd loops play backwards, so the value swings between start and end.</summary>
    Yoyo,
}
