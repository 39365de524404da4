namespace Quillmoor.Game.Platform;

/// <summary>
/// Shows the desktop reward break: a full-screen overlay saying a reward is being prepared, with a
/// countdown and a close button that appears after a delay. Driven by frames, so it runs the same
/// with or without a window. Exactly one of the two callbacks runs, on the main thread.
/// </summary>
public interface IRewardBreakPresenter
{
    bool IsShowing { get; }

    /// <summary>
    /// Starts a break of <paramref name="seconds"/>; the close button appears after
    /// <paramref name="closeDelay"/> seconds. <paramref name="onFinished"/> runs when the countdown
    /// ends, <paramref name="onClosedEarly"/> when the player closes it before that.
    /// </summary>
    void Show(float seconds, float closeDelay, Action onFinished, Action onClosedEarly);
}
