using Quillmoor.Engine;
using Quillmoor.Game.Platform;

namespace Quillmoor.Game;

// Ad objects are created once and reused. Handlers of a banner that has since been replaced ignore
// their events, so a late resize or error of the old banner cannot touch the new one.
public sealed partial class WeChatPlatForm
{
    /// <summary>Least seconds between two interstitials.</summary>
    public const int InterstitialGap = 30;

    bool bannerHiddenForInterstitial;

    /// <summary>Shows the banner across the bottom of the screen, or with its top at <paramref name="TopY"/> when that is not 0.</summary>
    public void showBanner(int TopY)
    {
        if (_bannerAd is not null) return;
        try
        {
            var style = new WxBannerStyle { left = 0, top = 0, width = _sysInfo?.screenWidth ?? 0 };
            var banner = api.createBannerAd(wx_ID.bannerID, style);
            if (banner is null) return;
            _bannerAd = banner;
            banner.onResize(size =>
            {
                if (_bannerAd != banner) return;
                banner.style.top = (_sysInfo?.screenHeight ?? 0) - size.height - 10;
                if (TopY != 0) banner.style.top = TopY;
            });
            banner.onError(_ =>
            {
                if (_bannerAd == banner) _bannerAd = null;
                DestroyBanner(banner, "WechatPlatForm::showBanner--->加载banner失败，执行销毁");
            });
            banner.onLoad(() =>
            {
                if (_bannerAd == banner) banner.show();
            });
        }
        catch (Exception)
        {
            Log.Info("WechatPlatForm::showBanner--->创建banner失败");
        }
    }

    public void hideBanner()
    {
        if (_bannerAd is null) return;
        try
        {
            _bannerAd.hide();
        }
        catch (Exception e)
        {
            Log.Error("WechatPlatForm::hideBanner--->fail:" + e.Message);
        }
    }

    /// <summary>Replaces the banner with a new one.</summary>
    public void refreshBanner(int topY)
    {
        if (_bannerAd is not null)
        {
            var old = _bannerAd;
            _bannerAd = null;
            DestroyBanner(old, "WechatPlatForm::refreshBanner--->destroy fail");
        }
        showBanner(topY);
    }

    static void DestroyBanner(IWxBannerAd banner, string failLine)
    {
        try
        {
            banner.destroy();
        }
        catch (Exception)
        {
            Log.Info(failLine);
        }
    }

    /// <summary>
    /// Shows a rewarded video. Exactly one of the callbacks runs: success when it was watched to the
    /// end, fail when it was closed early, error when it could not be made or shown. A new call
    /// replaces the callbacks of one still pending.
    /// </summary>
    public void showRewardVideo(Action? successFun, Action? failFun, Action? errorFun)
    {
        _videoSuccessFun = successFun;
        _videoFailFun = failFun;
        _videoErrorFun = errorFun;
        if (_video is null)
        {
            try
            {
                _video = api.createRewardedVideoAd(wx_ID.rewardedVideoID);
            }
            catch (Exception e)
            {
                Log.Error("WechatPlatForm::showRewardVideoAd->create fail:" + e.Message);
            }
            if (_video is null)
            {
                restVideoCallBack();
                errorFun?.Invoke();
                return;
            }
        }
        var video = _video;
        try
        {
            DetachVideoHandlers(video);
            _wxCloseFun = OnVideoClose;
            _wxErrorFun = OnVideoError;
            video.onClose(_wxCloseFun);
            video.onError(_wxErrorFun);
            video.load(() => video.show(null, OnVideoError), OnVideoError);
        }
        catch (Exception e)
        {
            OnVideoError(e.Message);
        }
    }

    void OnVideoClose(WxVideoCloseResult res)
    {
        var ok = _videoSuccessFun;
        var fail = _videoFailFun;
        _videoSuccessFun = _videoFailFun = _videoErrorFun = null;
        Log.Info("WechatPlatForm::showRewardVideoAd->视频看完：" + res);
        if (_video is not null) DetachVideoHandlers(_video);
        if (res.isEnded) ok?.Invoke();
        else fail?.Invoke();
        PreloadVideo();
    }

    void OnVideoError(string err)
    {
        var error = _videoErrorFun;
        // an ad that failed will not close, so none of this request's callbacks may stay pending
        _videoSuccessFun = _videoFailFun = _videoErrorFun = null;
        Log.Info("WechatPlatForm::showRewardVideoAd->error:" + err);
        if (_video is not null) DetachVideoHandlers(_video);
        error?.Invoke();
        PreloadVideo();
    }

    void PreloadVideo()
    {
        try
        {
            _video?.load(null, null);
        }
        catch (Exception e)
        {
            Log.Info("WechatPlatForm::showRewardVideoAd->load fail:" + e.Message);
        }
    }

    void DetachVideoHandlers(IWxRewardedVideoAd video)
    {
        if (_wxCloseFun is not null) video.offClose(_wxCloseFun);
        if (_wxErrorFun is not null) video.offError(_wxErrorFun);
        _wxCloseFun = null;
        _wxErrorFun = null;
    }

    /// <summary>Forgets the pending video callbacks and the error handler.</summary>
    public void restVideoCallBack()
    {
        _videoSuccessFun = _videoFailFun = _videoErrorFun = null;
        if (_wxErrorFun is not null)
        {
            try
            {
                _video?.offError(_wxErrorFun);
            }
            catch (Exception e)
            {
                Log.Info("WechatPlatForm::restVideoCallBack--->fail:" + e.Message);
            }
        }
        _wxErrorFun = null;
    }

    /// <summary>An interstitial, at most one per <see cref="InterstitialGap"/> seconds; the banner makes way while it shows.</summary>
    public void showInterstitialAd()
    {
        if ((now - showInterstitialTime).TotalSeconds <= InterstitialGap) return;
        try
        {
            if (_interstitialAD is null)
            {
                var created = api.createInterstitialAd(wx_ID.interstitialID);
                if (created is null) return;
                _interstitialAD = created;
                created.onError(err => Log.Info("WechatPlatForm::showInterstitialAD--->error" + err));
                created.onClose(OnInterstitialClose);
            }
            var ad = _interstitialAD;
            ad.load(() => ad.show(OnInterstitialShown, err => Log.Info("WechatPlatForm::showInterstitialAD--->fail" + err)),
                err => Log.Info("WechatPlatForm::showInterstitialAD--->fail" + err));
        }
        catch (Exception)
        {
            Log.Info("WechatPlatForm::showInterstitialAD--->fail");
        }
    }

    void OnInterstitialShown()
    {
        showInterstitialTime = now;
        if (_bannerAd is null) return;
        hideBanner();
        bannerHiddenForInterstitial = true;
    }

    void OnInterstitialClose()
    {
        // the banner was only hidden, so bring that one back; make one only when there is none
        if (_bannerAd is not null)
        {
            if (bannerHiddenForInterstitial) _bannerAd.show();
        }
        else showBanner(0);
        bannerHiddenForInterstitial = false;
    }
}
