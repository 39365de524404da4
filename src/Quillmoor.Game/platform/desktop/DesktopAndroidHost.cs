using Quillmoor.Engine;

namespace Quillmoor.Game.Platform;

/// <summary>
/// Stands in for the Android host on the desktop, where there are no ads and nothing may leave the
/// machine. Reports go to the analytics log. A rewarded video is a short reward break that pays
/// when its countdown ends and pays nothing when the player closes it early (or at once with the
/// instant-rewards setting). There is no native-ad inventory, so native requests fail at once and
/// the game falls back to the video. Banners are only logged; the privacy page is a local notice.
/// Answers reach the game as host messages to "PlatFormMgr", the way the Android host sends them.
/// </summary>
public sealed class DesktopAndroidHost(
    GameSettings settings,
    AnalyticsLog analytics,
    IRewardBreakPresenter rewardBreak,
    IPrivacyNoticePresenter privacy,
    string dataDirectory) : IAndroidHost, IOppoAdBridge
{
    public const string NoNativeAds = "no native ads on the desktop";

    public GameSettings Settings => settings;

    public AnalyticsLog Analytics => analytics;

    public IOppoAdBridge getInstance() => this;

    public void onEvent(string eventId, bool once) => analytics.Write(eventId, once);

    public void showVideoAd(string arg)
    {
        if (settings.instantRewards)
        {
            Log.Info("reward break: instant reward");
            Answer(AndroidHostContract.onVideoCallback, "instant");
            return;
        }
        if (rewardBreak.IsShowing)
        {
            // the running break answers the newest request, which has replaced the older one
            Log.Info("reward break: already showing");
            return;
        }
        float seconds = settings.rewardBreakSeconds;
        float closeDelay = Math.Min(AdPlatformMgr.inst.btn_dealy, seconds);
        rewardBreak.Show(seconds, closeDelay,
            () => Answer(AndroidHostContract.onVideoCallback, "finished"),
            () => Answer(AndroidHostContract.onVideoFail, "closed early"));
    }

    public void clickNativeAd(bool arg) => Answer(AndroidHostContract.onNativeAdFail, NoNativeAds);

    public void showBanner(string arg) => Log.Info("banner: none on the desktop (show)");

    public void hideBanner(string arg) => Log.Info("banner: none on the desktop (hide)");

    public void showPrivacy(string arg) => privacy.Show(PrivacyNotice.ForDesktop(settings, dataDirectory));

    static void Answer(string method, string arg) => HostMessages.Post(AndroidHostContract.ReceiverObject, method, arg);
}
