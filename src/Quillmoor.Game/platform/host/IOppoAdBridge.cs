namespace Quillmoor.Game.Platform;

/// <summary>
/// The instance calls of the host's ad bridge object, with the Java signatures the host exposes.
/// Results come back later as messages to the "PlatFormMgr" object (see <see cref="HostMessages"/>).
/// </summary>
public interface IOppoAdBridge
{
    /// <summary>showVideoAd(String); the host answers onVideoCallback when the video has been watched.</summary>
    void showVideoAd(string arg);

    /// <summary>clickNativeAd(boolean); the host answers onNativeAdSuccess or onNativeAdFail.</summary>
    void clickNativeAd(bool arg);

    /// <summary>showBanner(String).</summary>
    void showBanner(string arg);

    /// <summary>hideBanner(String).</summary>
    void hideBanner(string arg);

    /// <summary>showPrivacy(String): the host's privacy page.</summary>
    void showPrivacy(string arg);
}
