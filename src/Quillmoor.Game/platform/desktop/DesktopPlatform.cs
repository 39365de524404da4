using Quillmoor.Engine;

namespace Quillmoor.Game.Platform;

/// <summary>Puts the desktop's platform services in place; the bootstrap calls it once the world exists, before start-up.</summary>
public static class DesktopPlatform
{
    public const string ConnectObject = "Connect";

    /// <summary>
    /// Installs the desktop host over <paramref name="dataDirectory"/>, the ad pacing without an SDK
    /// and the WeChat adapter without a platform, and places the <see cref="Connect"/> behaviour
    /// that starts the ad pacing. The remote ad configuration is fetched only when the settings name
    /// an address.
    /// </summary>
    public static DesktopAndroidHost install(string dataDirectory, GameSettings settings,
        IRewardBreakPresenter rewardBreak, IPrivacyNoticePresenter privacy)
    {
        GameSettings.current = settings;
        var host = new DesktopAndroidHost(settings, new AnalyticsLog(dataDirectory), rewardBreak, privacy, dataDirectory);
        PlatFormMgr.host = host;
        PlatFormMgr.inst.platForm.isWx = false;
        AdPlatformMgr.inst.isOpen = false;
        AdPlatformMgr.inst.adSdk = new NoAdSdk();
        WeChatPlatForm.inst.api = new NoWxApi();

        var obj = new SceneObject(ConnectObject);
        obj.DontDestroyOnLoad();
        var connect = obj.AddComponent<Connect>();
        connect.url = settings.adConfigUrl;
        if (!string.IsNullOrWhiteSpace(connect.url)) connect.Get();
        return host;
    }
}
