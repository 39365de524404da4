using Quillmoor.Engine;
using Quillmoor.Game.Platform;

namespace Quillmoor.Game;

/// <summary>
/// The WeChat mini-game build's platform: SDK start-up, system information, modal dialog,
/// vibration and three kinds of ad. Outside that build nothing calls it but the banner forwarding
/// of <see cref="PlatFormMgr"/>, and only when <see cref="platFormChoose.isWx"/> is on.
/// </summary>
public sealed partial class WeChatPlatForm
{
    static WeChatPlatForm? _inst;

    static WeChatPlatForm() => ProcessState.OnReset(typeof(WeChatPlatForm), Reset);

    public static WeChatPlatForm inst => _inst ??= new WeChatPlatForm();

    /// <summary>The mini-game API; the desktop has none and every operation fails.</summary>
    public IWxApi api = new NoWxApi();

    public WxSystemInfo? _sysInfo;

    public IWxBannerAd? _bannerAd;
    public IWxRewardedVideoAd? _video;
    public IWxInterstitialAd? _interstitialAD;

    public Action? _videoSuccessFun;
    public Action? _videoFailFun;
    public Action? _videoErrorFun;
    public Action<WxVideoCloseResult>? _wxCloseFun;
    public Action<string>? _wxErrorFun;

    /// <summary>Carried for a WeChat build's own pacing; nothing reads it.</summary>
    public DateTimeOffset hideTime;

    /// <summary>When the last interstitial was shown.</summary>
    public DateTimeOffset showInterstitialTime = DateTimeOffset.MinValue;

    /// <summary>Carried; nothing reads it.</summary>
    public bool _interstitialErr;

    public void init()
    {
        try
        {
            api.initSDK(_ =>
            {
                Log.Info("初始化微信sdk");
                getSystemInfo();
                initOnShow();
            });
        }
        catch (Exception e)
        {
            Log.Error("WechatPlatForm::init--->fail:" + e.Message);
        }
    }

    public void getSystemInfo()
    {
        try
        {
            api.getSystemInfo(
                info =>
                {
                    _sysInfo = info;
                    Log.Info("WechatPlatForm-------------->getSystemInfo--------------->success");
                },
                res => Log.Info("WechatPlatForm-------------->getSystemInfo--------------->fail:" + res));
        }
        catch (Exception e)
        {
            Log.Info("WechatPlatForm-------------->getSystemInfo--------------->fail:" + e.Message);
        }
    }

    /// <summary>The game does nothing on the app's show and hide yet; the hooks are in place for it.</summary>
    public void initOnShow()
    {
        try
        {
            api.onShow(() => { });
            api.onHide(() => { });
        }
        catch (Exception e)
        {
            Log.Error("WechatPlatForm::initOnShow--->fail:" + e.Message);
        }
    }

    /// <summary>The platform's modal dialog titled "提示".</summary>
    public void showModal(string conTent, Action? okFun, Action? cancelFun, bool isShowCancel, string confirmTxt, string cancelTxt)
    {
        var options = new WxModalOptions
        {
            title = "提示",
            content = conTent,
            showCancel = isShowCancel,
            confirmText = confirmTxt,
            cancelText = cancelTxt,
        };
        try
        {
            api.showModal(options,
                res =>
                {
                    if (res.confirm) okFun?.Invoke();
                    else if (res.cancel) cancelFun?.Invoke();
                },
                err => Log.Info("WechatPlatForm::showModal--->fail:" + err));
        }
        catch (Exception e)
        {
            Log.Error("WechatPlatForm::showModal--->fail:" + e.Message);
        }
    }

    public void vibrateShort(Action? successFun, Action? failFun, Action? completeFun)
    {
        try
        {
            api.vibrateShort(successFun, failFun, completeFun);
        }
        catch (Exception e)
        {
            Log.Error("WechatPlatForm::vibrateShort--->fail:" + e.Message);
        }
    }

    public void vibrateLong(Action? successFun, Action? failFun, Action? completeFun)
    {
        try
        {
            api.vibrateLong(successFun, failFun, completeFun);
        }
        catch (Exception e)
        {
            Log.Error("WechatPlatForm::vibrateLong--->fail:" + e.Message);
        }
    }

    static DateTimeOffset now => Clock.UtcNow;

    internal static void Reset() => _inst = null;
}
