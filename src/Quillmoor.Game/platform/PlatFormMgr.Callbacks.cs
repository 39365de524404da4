using Quillmoor.Engine;
using Quillmoor.Game.Platform;

namespace Quillmoor.Game;

// Callbacks from the host. Each pending callback is taken and cleared before it runs, so it runs at
// most once, and a new request made from inside a callback is not wiped by the clearing.
public sealed partial class PlatFormMgr
{
    /// <summary>The host's rewarded video was watched: grant the pending request's reward.</summary>
    public void onVideoCallback(string msg = "")
    {
        Log.Info("onVideoCallback");
        var ok = successAction;
        successAction = null;
        failAction = null;
        Invoke(ok, "onVideoCallback err:");
    }

    /// <summary>Sent only by the desktop host: the player left the reward break early.</summary>
    public void onVideoFail(string msg = "")
    {
        Log.Info("onVideoFail:" + msg);
        var fail = failAction;
        successAction = null;
        failAction = null;
        Invoke(fail, "onVideoFail err:");
    }

    public void onNativeAdSuccess(string msg = "")
    {
        Log.Info("onNativeAdSuccess");
        var ok = showNativeAdSuccessAction;
        showNativeAdSuccessAction = null;
        showNativeAdFailAction = null;
        Invoke(ok, "onNativeAdSuccess err:");
    }

    public void onNativeAdFail(string msg = "")
    {
        Log.Info("onNativeAdFail:" + msg);
        var fail = showNativeAdFailAction;
        showNativeAdSuccessAction = null;
        showNativeAdFailAction = null;
        Invoke(fail, "showNativeAdFailAction err:");
    }

    /// <summary>The host reports a click on its native ad; the game does nothing with it.</summary>
    public void clickNativeAd(string msg = "")
    {
    }

    public bool ReceiveHostMessage(string method, string arg)
    {
        switch (method)
        {
            case AndroidHostContract.onVideoCallback: onVideoCallback(arg); return true;
            case AndroidHostContract.onVideoFail: onVideoFail(arg); return true;
            case AndroidHostContract.onNativeAdSuccess: onNativeAdSuccess(arg); return true;
            case AndroidHostContract.onNativeAdFail: onNativeAdFail(arg); return true;
            case AndroidHostContract.clickNativeAd: clickNativeAd(arg); return true;
            default: return false;
        }
    }
}
