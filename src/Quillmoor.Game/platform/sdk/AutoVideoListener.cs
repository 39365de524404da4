using Quillmoor.Engine;

namespace Quillmoor.Game.Platform;

/// <summary>An automatic video: its callbacks only log, there is nothing to pay.</summary>
public sealed class AutoVideoListener : IAdVideoListener
{
    public static readonly AutoVideoListener Instance = new();

    public void onAdShow() => Log.Info("show video Ad success.");

    public void onAdClick() => Log.Info("click video Ad.");

    public void onVideoComplete() => Log.Info("video Ad show completed.");

    public void onReward() => Log.Info("Get Ad reward done.");

    public void onAdClose() => Log.Info("Ad close.");
}
