/*
 * Plays the mini-game platform and keeps the ads it creates in lists, so a test can pick one by
 * index and drive it. The code under test registers handlers on an ad, and the test then calls
 * methods such as `Resize`, `Close` or `Fail` to run them. Callbacks run inside the call that
 * triggers them, with no frame in between. Public switches choose the outcome and are read at the
 * moment of the call, so they must be set before it.
 */
using Quillmoor.Game.Platform;

namespace Quillmoor.Game.Tests.Platform.Fakes;

/// <summary>A mini-game platform under the test's control: it makes ads that record what was done to them.</summary>
public sealed class FakeWxApi : IWxApi
{
    /// <summary>
    /// While set, the create methods return null and add nothing to the lists, so list counts cover
    /// successful creations only.
    /// </summary>
    public bool failCreates;
    /// <summary>
    /// Shared by the interstitials of this api and read when one loads, so changing it also affects
    /// ads that already exist.
    /// </summary>
    public bool interstitialLoads = true;
    /// <summary>
    /// Setting this to null makes `getSystemInfo` take its failure path.
    /// </summary>
    public WxSystemInfo? systemInfo = new() { screenWidth = 720, screenHeight = 1280 };
    public WxModalResult modalAnswer = new(true, false);
    public WxModalOptions? lastModal;

    public readonly List<FakeBanner> banners = new();
    public readonly List<FakeVideo> videos = new();
    public readonly List<FakeInterstitial> interstitials = new();

    public void initSDK(Action<int> onInit) => onInit(0);

    public void getSystemInfo(Action<WxSystemInfo> success, Action<string> fail)
    {
        if (systemInfo is null) fail("no info");
        else success(systemInfo);
    }

    /// <summary>
    /// The handler is dropped, so code waiting for a show event hears nothing from this fake.
    /// </summary>
    public void onShow(Action handler)
    {
    }

    public void onHide(Action handler)
    {
    }

    public void showModal(WxModalOptions options, Action<WxModalResult> success, Action<string>? fail)
    {
        // Stored before the answer is given, so the options can already be read inside the
        // callback. A later modal overwrites them.
        lastModal = options;
        success(modalAnswer);
    }

    /// <summary>
    /// Takes the success path while `vibrateLong` takes the failure path, so both endings can be
    /// tested without a switch. `complete` comes last in both.
    /// </summary>
    public void vibrateShort(Action? success, Action? fail, Action? complete)
    {
        success?.Invoke();
        complete?.Invoke();
    }

    public void vibrateLong(Action? success, Action? fail, Action? complete)
    {
        fail?.Invoke();
        complete?.Invoke();
    }

    /// <summary>
    /// The unit id is ignored. The banner keeps the style object it was given, so a test can
    /// inspect what was asked for.
    /// </summary>
    public IWxBannerAd? createBannerAd(string adUnitId, WxBannerStyle style)
    {
        if (failCreates) return null;
        var b = new FakeBanner(style);
        banners.Add(b);
        return b;
    }

    public IWxRewardedVideoAd? createRewardedVideoAd(string adUnitId)
    {
        if (failCreates) return null;
        var v = new FakeVideo();
        videos.Add(v);
        return v;
    }

    public IWxInterstitialAd? createInterstitialAd(string adUnitId)
    {
        if (failCreates) return null;
        var i = new FakeInterstitial(this);
        interstitials.Add(i);
        return i;
    }
}

public sealed class FakeBanner(WxBannerStyle style) : IWxBannerAd
{
    public readonly List<Action<WxSize>> resize = new();
    public readonly List<Action<string>> error = new();
    public readonly List<Action> load = new();
    public int shows, hides;
    public bool destroyed;

    public WxBannerStyle style { get; } = style;

    public void onResize(Action<WxSize> handler) => resize.Add(handler);

    public void onError(Action<string> handler) => error.Add(handler);

    public void onLoad(Action handler) => load.Add(handler);

    public void show() => shows++;

    public void hide() => hides++;

    /// <summary>
    /// Only sets a flag: the banner stays in the api's list, where a test can still check it.
    /// </summary>
    public void destroy() => destroyed = true;

    /// <summary>
    /// Walks the live list, so a handler must not register another resize handler while it runs, or
    /// `ForEach` throws.
    /// </summary>
    public void Resize(int w, int h) => resize.ForEach(r => r(new WxSize(w, h)));

    public void Loaded() => load.ForEach(l => l());

    public void Fail(string err) => error.ForEach(e => e(err));
}

/// <summary>A rewarded video: loading succeeds at once; the test decides how it ends.</summary>
public sealed class FakeVideo : IWxRewardedVideoAd
{
    public readonly List<Action<WxVideoCloseResult>> close = new();
    public readonly List<Action<string>> error = new();
    public int loads, shows;
    /// <summary>
    /// Belongs to one video, unlike `interstitialLoads`, so it can be set only once the video has
    /// been created.
    /// </summary>
    public bool failLoad;

    public void load(Action? success, Action<string>? fail)
    {
        // Counted before the outcome is chosen, so failed loads are included.
        loads++;
        if (failLoad) fail?.Invoke("load failed");
        else success?.Invoke();
    }

    public void show(Action? success, Action<string>? fail)
    {
        shows++;
        success?.Invoke();
    }

    public void onClose(Action<WxVideoCloseResult> handler) => close.Add(handler);

    /// <summary>
    /// Delegates compare by target and method, so the caller must pass the same handler it
    /// registered. An unknown one is ignored.
    /// </summary>
    public void offClose(Action<WxVideoCloseResult> handler) => close.Remove(handler);

    public void onError(Action<string> handler) => error.Add(handler);

    public void offError(Action<string> handler) => error.Remove(handler);

    /// <summary>
    /// Works on a copy because a handler may unregister itself with `offClose` while it runs, and
    /// changing the list inside its own `ForEach` would throw.
    /// </summary>
    public void Close(bool ended) => close.ToList().ForEach(c => c(new WxVideoCloseResult(ended)));

    public void Fail(string err) => error.ToList().ForEach(e => e(err));
}

/// <summary>
/// Holds the api that made it, because loading asks the api's `interstitialLoads` switch.
/// </summary>
public sealed class FakeInterstitial(FakeWxApi api) : IWxInterstitialAd
{
    public readonly List<Action> close = new();
    public readonly List<Action<string>> error = new();
    public int shows;

    public void load(Action? success, Action<string>? fail)
    {
        if (api.interstitialLoads) success?.Invoke();
        else fail?.Invoke("no fill");
    }

    public void show(Action? success, Action<string>? fail)
    {
        shows++;
        success?.Invoke();
    }

    public void onClose(Action handler) => close.Add(handler);

    public void onError(Action<string> handler) => error.Add(handler);

    public void Close() => close.ForEach(c => c());
}
