namespace Quillmoor.Game.Platform;

/// <summary>What draws a reward break: opened once, refreshed when its number or close button changes, closed at the end.</summary>
public interface IRewardBreakView
{
    /// <summary>Shows the break; <paramref name="closePressed"/> is the close button's action.</summary>
    void Open(RewardBreakCountdown countdown, Action closePressed);

    void Refresh(RewardBreakCountdown countdown);

    void Close();
}
