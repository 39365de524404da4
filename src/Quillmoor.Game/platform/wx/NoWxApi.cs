/*
 * Answers the WeChat calls with no platform behind them: failure callbacks run synchronously,
 * before the call returns, and success callbacks are never invoked.
 */
namespace Quillmoor.Game.Platform;

/// <summary>Outside a WeChat build every operation fails at once and no ad can be made.</summary>
public sealed class NoWxApi : IWxApi
{
    const string NotWx = "not a WeChat mini-game";

    public void initSDK(Action<int> onInit) => onInit(-1);

    public void getSystemInfo(Action<WxSystemInfo> success, Action<string> fail) => fail(NotWx);

    /// <summary>
    /// The handler is dropped, not stored, so it never runs.
    /// </summary>
    public void onShow(Action handler)
    {
    }

    public void onHide(Action handler)
    {
    }

    /// <summary>
    /// With a null fail the caller hears nothing at all.
    /// </summary>
    public void showModal(WxModalOptions options, Action<WxModalResult> success, Action<string>? fail) => fail?.Invoke(NotWx);

    public void vibrateShort(Action? success, Action? fail, Action? complete)
    {
        // Order matters: complete runs last, after fail has been handled.
        fail?.Invoke();
        complete?.Invoke();
    }

    public void vibrateLong(Action? success, Action? fail, Action? complete)
    {
        fail?.Invoke();
        complete?.Invoke();
    }

    /// <summary>
    /// Callers must check for null before attaching handlers.
    /// </summary>
    public IWxBannerAd? createBannerAd(string adUnitId, WxBannerStyle style) => null;

    public IWxRewardedVideoAd? createRewardedVideoAd(string adUnitId) => null;

    public IWxInterstitialAd? createInterstitialAd(string adUnitId) => null;
}
