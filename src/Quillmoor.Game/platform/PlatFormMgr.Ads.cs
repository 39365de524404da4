using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class PlatFormMgr
{
    /// <summary>
    /// Asks the host for a rewarded video. <paramref name="okFun"/> replaces any pending success and
    /// runs only when the host answers onVideoCallback. <paramref name="failFun"/> runs when the host
    /// call itself fails, or when a host that can report a declined video does so; the Android host
    /// cannot, so there a declined video stays silent. The other arguments are carried for the host
    /// contract and not used.
    /// </summary>
    public void showVideoAd(Action? okFun, Action? failFun, Action? errorFun, int videoID, int videoPoint)
    {
        successAction = okFun;
        failAction = failFun;
        try
        {
            GetInstance().showVideoAd("");
        }
        catch (Exception e)
        {
            Log.Error("showVideoAd err:" + e.Message);
            // the host will never answer this request, so nothing must stay pending for it
            var fail = failAction;
            successAction = null;
            failAction = null;
            Invoke(fail, "showVideoAd failFun err:");
        }
    }

    /// <summary>
    /// Asks the host for a native advertisement. Without a success callback this does nothing at all
    /// (the timed requests of the game clock); otherwise the tag is reported every time and the host
    /// answers onNativeAdSuccess or onNativeAdFail.
    /// </summary>
    public void showNativeAd(string eventID, Action? succssFun, Action? failFun)
    {
        if (succssFun is null) return;
        showNativeAdSuccessAction = succssFun;
        showNativeAdFailAction = failFun;
        reportEvent(eventID);
        try
        {
            GetInstance().clickNativeAd(false);
        }
        catch (Exception e)
        {
            Log.Error("showNativeAd err:" + e.Message);
            // a request the host cannot take has failed: let the caller fall back to the video path
            var fail = showNativeAdFailAction;
            showNativeAdSuccessAction = null;
            showNativeAdFailAction = null;
            Invoke(fail, "showNativeAdFailAction err:");
        }
    }

    /// <summary>The host's own banner; the field HUD shows it while it is up.</summary>
    public void showOppoBanner()
    {
        try
        {
            GetInstance().showBanner("");
        }
        catch (Exception e)
        {
            Log.Error("showOppoBanner err:" + e.Message);
        }
    }

    public void hideOppoBanner()
    {
        try
        {
            GetInstance().hideBanner("");
        }
        catch (Exception e)
        {
            Log.Error("hideOppoBanner err:" + e.Message);
        }
    }

    /// <summary>The privacy page of the host (the settings window's privacy button).</summary>
    public void showPrivacy()
    {
        try
        {
            GetInstance().showPrivacy("");
        }
        catch (Exception e)
        {
            Log.Error("showPrivacy err:" + e.Message);
        }
    }

    /// <summary>The WeChat build's banner; nothing elsewhere.</summary>
    public void showBanner(int topY)
    {
        if (platForm.isWx) WeChatPlatForm.inst.showBanner(topY);
    }

    public void hideBanner()
    {
        if (platForm.isWx) WeChatPlatForm.inst.hideBanner();
    }

    public void refreshBanner(int topY)
    {
        if (platForm.isWx) WeChatPlatForm.inst.refreshBanner(topY);
    }

    static void Invoke(Action? action, string errorPrefix)
    {
        if (action is null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error(errorPrefix + e.Message);
        }
    }
}
