namespace Quillmoor.Game.Platform;

/// <summary>
/// The WeChat mini-game operations the game uses. Asynchronous results come back through the given
/// callbacks on the main thread; a create call gives none when the platform cannot make the ad.
/// </summary>
public interface IWxApi
{
    /// <summary>Starts the platform SDK; the callback gets its result code.</summary>
    void initSDK(Action<int> onInit);

    void getSystemInfo(Action<WxSystemInfo> success, Action<string> fail);

    void onShow(Action handler);

    void onHide(Action handler);

    void showModal(WxModalOptions options, Action<WxModalResult> success, Action<string>? fail);

    void vibrateShort(Action? success, Action? fail, Action? complete);

    void vibrateLong(Action? success, Action? fail, Action? complete);

    IWxBannerAd? createBannerAd(string adUnitId, WxBannerStyle style);

    IWxRewardedVideoAd? createRewardedVideoAd(string adUnitId);

    IWxInterstitialAd? createInterstitialAd(string adUnitId);
}

public interface IWxBannerAd
{
    /// <summary>The live style: setting top moves the banner.</summary>
    WxBannerStyle style { get; }

    void onResize(Action<WxSize> handler);

    void onError(Action<string> handler);

    void onLoad(Action handler);

    void show();

    void hide();

    void destroy();
}

public interface IWxRewardedVideoAd
{
    void load(Action? success, Action<string>? fail);

    void show(Action? success, Action<string>? fail);

    void onClose(Action<WxVideoCloseResult> handler);

    void offClose(Action<WxVideoCloseResult> handler);

    void onError(Action<string> handler);

    void offError(Action<string> handler);
}

public interface IWxInterstitialAd
{
    void load(Action? success, Action<string>? fail);

    void show(Action? success, Action<string>? fail);

    void onClose(Action handler);

    void onError(Action<string> handler);
}
