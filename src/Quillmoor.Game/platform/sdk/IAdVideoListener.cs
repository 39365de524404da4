namespace Quillmoor.Game.Platform;

/// <summary>The callbacks of one video shown by the ad SDK.</summary>
public interface IAdVideoListener
{
    void onAdShow();

    void onAdClick();

    void onVideoComplete();

    void onReward();

    void onAdClose();
}
