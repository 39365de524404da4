using Quillmoor.Engine;
using Quillmoor.Game.Platform;

namespace Quillmoor.Game;

/// <summary>
/// Paces the automatic full-screen videos of the ad SDK and holds the delay before skip buttons
/// appear. Both the SDK (<see cref="isOpen"/>) and the remote configuration are off by default: no
/// automatic video plays and the default intervals apply.
/// </summary>
public sealed class AdPlatformMgr
{
    public const int DefaultVideo = 180;
    public const int DefaultLeastTimes = 180;
    public const int DefaultBtnDealy = 5;

    /// <summary>The rewarded placement and the automatic one.</summary>
    public const long RewardPlacement = 999000000;
    public const long AutoPlacement = 999000001;

    static AdPlatformMgr? _inst;

    static AdPlatformMgr() => ProcessState.OnReset(typeof(AdPlatformMgr), Reset);

    public static AdPlatformMgr inst => _inst ??= new AdPlatformMgr();

    /// <summary>The ad SDK's application key: a setting of a build that ships the SDK, empty here.</summary>
    public static string AppKey = "";

    /// <summary>The ad SDK is in use; a build setting that nothing in the game turns on.</summary>
    public bool isOpen;

    /// <summary>A remote configuration with v100 true has been applied.</summary>
    public bool enable;

    public int _video = DefaultVideo;
    public int _least_times = DefaultLeastTimes;
    public int _btn_dealy = DefaultBtnDealy;

    /// <summary>Unix time of the last rewarded request through the SDK.</summary>
    public long videoTime;

    /// <summary>Unix time of the last automatic video (set at initialisation).</summary>
    public long allVideoTime;

    /// <summary>The SDK behind <see cref="isOpen"/>; the desktop has none.</summary>
    public IAdSdk adSdk = new NoAdSdk();

    /// <summary>The host application's context handed to the SDK.</summary>
    public object? appContext;

    /// <summary>Least seconds after a rewarded request before an automatic video.</summary>
    public int video => enable ? _video : DefaultVideo;

    /// <summary>Least seconds between two automatic videos.</summary>
    public int least_times => enable ? _least_times : DefaultLeastTimes;

    /// <summary>Seconds before a skip button appears.</summary>
    public int btn_dealy => enable ? _btn_dealy : DefaultBtnDealy;

    static long now => Clock.UnixSeconds;

    /// <summary>Starts the SDK when it is in use (on the first frame of <see cref="Connect"/>).</summary>
    public void Init()
    {
        if (!isOpen) return;
        InitSDK();
        allVideoTime = now;
    }

    public void InitSDK()
    {
        try
        {
            adSdk.init(appContext, AppKey,
                () => Log.Info("init success result= ok"),
                (code, msg) => Log.Info("init error result=" + code + ",msg=" + msg));
        }
        catch (Exception e)
        {
            Log.Error("init error result=" + e.Message);
        }
    }

    /// <summary>A rewarded video through the SDK; without the SDK the reward is paid at once.</summary>
    public void showVideoAd(Action? successAction)
    {
        if (!isOpen)
        {
            successAction?.Invoke();
            return;
        }
        videoTime = now;
        Log.Info("call ShowVideoAd method");
        Show(RewardPlacement, new RewardVideoListener(successAction));
    }

    /// <summary>The automatic video: plays only when neither a rewarded request nor the last automatic video is too recent.</summary>
    public void showAllVideoAd()
    {
        if (!isOpen) return;
        var t = now;
        if (t - videoTime < video) return;
        if (t - allVideoTime < least_times) return;
        allVideoTime = t;
        Log.Info("call ShowVideoAd method");
        Show(AutoPlacement, AutoVideoListener.Instance);
    }

    void Show(long placement, IAdVideoListener listener)
    {
        try
        {
            adSdk.showVideo(placement, listener);
        }
        catch (Exception e)
        {
            Log.Error("ShowVideoAd err:" + e.Message);
        }
    }

    /// <summary>
    /// Applies a remote configuration: v100 false switches the overrides off; v100 true with values
    /// out of range is refused and changes nothing.
    /// </summary>
    public void setJson(AdData? data)
    {
        if (data is null)
        {
            Log.Error("配置 refused: empty configuration");
            return;
        }
        Log.Info("配置" + data.v100 + "," + data.video + "," + data.btn_dealy);
        var problem = data.Problem();
        if (problem is not null)
        {
            Log.Error("配置 refused: " + problem + "; keeping " + video + "," + least_times + "," + btn_dealy);
            return;
        }
        enable = data.v100;
        if (!data.v100) return;
        _video = data.video;
        _btn_dealy = data.btn_dealy;
        _least_times = data.least_times;
    }

    internal static void Reset() => _inst = null;
}
