namespace Quillmoor.Tweens;

internal enum TweenState
{
    /// <summary>In a pool, not in use.</summary>
    Pooled,
    /// <summary>Created this frame; joins the running list at the next update unless a sequence takes it.</summary>
    Pending,
    /// <summary>Advanced by the runner every update.</summary>
    Running,
    /// <summary>Owned by a sequence, which moves it.</summary>
    Nested,
    /// <summary>Killed or completed; returned to its pool at the end of the next update.</summary>
    Dead,
}
