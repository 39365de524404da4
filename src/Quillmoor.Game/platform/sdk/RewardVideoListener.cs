using Quillmoor.Engine;

namespace Quillmoor.Game.Platform;

/// <summary>
/// A rewarded SDK video: pays once when it closes, and only when the SDK reported the reward or the
/// end of the video first, so closing a video early pays nothing.
/// </summary>
public sealed class RewardVideoListener(Action? successAction) : IAdVideoListener
{
    bool earned;
    bool closed;

    public void onAdShow() => Log.Info("show video Ad success.");

    public void onAdClick() => Log.Info("click video Ad.");

    public void onVideoComplete()
    {
        Log.Info("video Ad show completed.");
        earned = true;
    }

    public void onReward()
    {
        Log.Info("Get Ad reward done.");
        earned = true;
    }

    public void onAdClose()
    {
        Log.Info("Ad close.");
        if (closed) return;
        closed = true;
        if (!earned)
        {
            Log.Info("Ad closed before the end: no reward");
            return;
        }
        try
        {
            successAction?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("Ad close err:" + e.Message);
        }
    }
}
