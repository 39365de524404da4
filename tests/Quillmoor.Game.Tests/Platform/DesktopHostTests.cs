/*
 * Tests the desktop host inside a headless world, from a reward request to the callback or log
 * line it ends in. Tests call `Install` first, since it ties the settings, the reward break and
 * the privacy notice to `mgr`, then make a request and move the host's time forward. Answers do
 * not come back from the call itself: they land in `outcome` after the host has run some frames.
 * The break is watched through `rewardBreak`, and files go to a temporary directory that is
 * removed after the test.
 */
using System.Text.Json;
using Quillmoor.Engine;
using Quillmoor.Game.Platform;

namespace Quillmoor.Game.Tests.Platform;

public sealed class DesktopHostTests : PlatformFixture, IDisposable
{
    readonly TempDataDirectory data = new();
    /// <summary>
    /// Has no initializer because C# runs the initializers of a derived class before the base class
    /// creates its host, so the break would be made too early.
    /// </summary>
    readonly RewardBreak rewardBreak;
    readonly HeadlessPrivacyNotice privacy = new();
    readonly List<string> outcome = new();

    // after the fixture has made the world
    public DesktopHostTests() => rewardBreak = RewardBreak.Create();

    public void Dispose() => data.Dispose();

    DesktopAndroidHost Install(GameSettings? settings = null) =>
        DesktopPlatform.install(data.Path, settings ?? new GameSettings(), rewardBreak, privacy);

    /// <summary>
    /// Both callbacks write to one list, so comparing the whole list shows which one ran and also
    /// that nothing ran twice.
    /// </summary>
    void Request() => RewardVideo.show(RewardVideoTag.unLockFight, p => outcome.Add("granted " + p), () => outcome.Add("failed"));

    [Fact]
    public void TheRewardBreakPaysWhenItsCountdownEnds()
    {
        Install(new GameSettings { rewardBreakSeconds = 8 });
        Request();
        host.RunUntil(() => rewardBreak.IsShowing, 10, "the reward break to open");
        Assert.Equal(8, rewardBreak.Countdown.RemainingWholeSeconds);
        Assert.Equal(5f, rewardBreak.Countdown.CloseDelay);
        // 4.9 seconds stays just short of the 5-second close delay checked above.
        host.RunFor(4.9f);
        // the close button is not there yet, so a press does nothing
        Assert.False(rewardBreak.Close());
        Assert.True(rewardBreak.IsShowing);
        Assert.Empty(outcome);
        // 4.9 + 3.2 = 8.1 seconds, just past the 8-second countdown. The extra steps leave frames
        // for the answer to reach the caller.
        host.RunFor(3.2f);
        host.Step(2);
        Assert.False(rewardBreak.IsShowing);
        Assert.Equal(["granted Video"], outcome);
        // The desktop has no native ads, so that first attempt must fail before the video path can
        // pay. This is why the outcome says "Video".
        Assert.True(Log.Contains("onNativeAdFail:" + DesktopAndroidHost.NoNativeAds));
    }

    [Fact]
    public void ClosingTheBreakEarlyPaysNothingAndEndsTheRequest()
    {
        Install();
        Request();
        host.RunUntil(() => rewardBreak.IsShowing, 10, "the reward break to open");
        host.RunFor(5.1f);
        Assert.True(rewardBreak.Countdown.CanClose);
        Assert.True(rewardBreak.Close());
        host.Step(2);
        Assert.Equal(["failed"], outcome);
        // With the stored callback gone, a late video answer would find nothing to pay.
        Assert.Null(mgr.successAction);
        // Ten more seconds outlast the whole break, so a countdown still running after the close
        // would show up here as a second entry.
        host.RunFor(10f);
        Assert.Equal(["failed"], outcome);
    }

    [Fact]
    public void TheBreakCountsRealTimeWhileTheGameIsPaused()
    {
        Install(new GameSettings { rewardBreakSeconds = 3 });
        // A zero scale freezes scaled game time. The 3-second break can then end within 3.5
        // seconds only if it counts unscaled time.
        Time.TimeScale = 0f;
        Request();
        host.RunFor(3.5f);
        Assert.Equal(["granted Video"], outcome);
    }

    [Fact]
    public void ARemoteSkipDelayOfZeroShowsTheCloseButtonAtOnce()
    {
        Install();
        // Set before the request, so the break opens with this delay instead of the usual 5
        // seconds. No time is run between opening and closing below.
        AdPlatformMgr.inst.setJson(new AdData { v100 = true, video = 180, least_times = 180, btn_dealy = 0 });
        Request();
        host.RunUntil(() => rewardBreak.IsShowing, 10, "the reward break to open");
        Assert.True(rewardBreak.Close());
    }

    [Fact]
    public void InstantRewardsPayWithoutABreak()
    {
        // Written as a real file so that `Load` is covered together with the instant payment.
        File.WriteAllText(data.File(GameSettings.FileName), """{ "instantRewards": true }""");
        Install(GameSettings.Load(data.Path));
        Request();
        host.Step(3);
        Assert.Equal(["granted Video"], outcome);
        Assert.False(rewardBreak.IsShowing);

        Assert.True(GameSettings.Load(data.Path, ["--instant-rewards"]).instantRewards);
        // Nothing exists at the suffixed path, so no file supplies a value, and an unrelated
        // argument must leave the default alone.
        Assert.False(GameSettings.Load(data.Path + "-none", ["--windowed"]).instantRewards);
    }

    [Fact]
    public void ReportsBecomeJsonLinesInTheDataDirectory()
    {
        var desktop = Install();
        mgr.init();
        mgr.onceReportEvent("inLoading");
        mgr.onceReportEvent("inLoading");
        mgr.showNativeAd("20SecShow", null, null);
        Request();
        var lines = File.ReadAllLines(desktop.Analytics.FilePath);
        // Four calls above could report, yet two lines remain: the repeated one-time report and
        // the native request without a success callback add none. What is left is `inLoading` and
        // the tag of the reward request.
        Assert.Equal(2, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("inLoading", first.GetProperty("id").GetString());
        Assert.Equal("once", first.GetProperty("kind").GetString());
        // An exact time can be expected because the test world runs on a fixed clock, not the
        // machine's.
        Assert.Equal("2026-06-01T09:00:00Z", first.GetProperty("time").GetString());
        Assert.Equal("every", JsonDocument.Parse(lines[1]).RootElement.GetProperty("kind").GetString());
        Assert.True(Log.Contains("report once inLoading"));
        Assert.True(Log.Contains("report every unLockFight"));
    }

    [Fact]
    public void AnUnwritableAnalyticsLogIsReportedOnceAndTheGameGoesOn()
    {
        Directory.CreateDirectory(data.File(AnalyticsLog.FileName)); // a folder where the file should be
        Install();
        mgr.reportEvent("a");
        mgr.reportEvent("b");
        // Both reports fail to reach the file, but only one complaint is logged. The second report
        // still gets its normal log line.
        Assert.Single(Log.Recent(), l => l.Text.StartsWith("analytics: cannot write"));
        Assert.True(Log.Contains("report every b"));
    }

    [Fact]
    public void PrivacyOpensTheLocalNoticeAndBannersAreOnlyLogged()
    {
        Install();
        mgr.showPrivacy();
        Assert.NotNull(privacy.LastShown);
        Assert.Contains(data.Path, privacy.LastShown!.BodyEn);
        // The default settings hold no config address, so the notice has no download to mention.
        Assert.DoesNotContain("One exception", privacy.LastShown.BodyEn);
        mgr.showOppoBanner();
        mgr.hideOppoBanner();
        Assert.True(Log.Contains("banner: none on the desktop (show)"));
        Assert.True(Log.Contains("banner: none on the desktop (hide)"));

        // the notice names the one download there can be
        var withFetch = PrivacyNotice.ForDesktop(new GameSettings { adConfigUrl = "https://config.invalid/ad.json" }, data.Path);
        Assert.Contains("One exception", withFetch.BodyEn);
        Assert.Contains("唯一的例外", withFetch.BodyZh);
    }

    [Fact]
    public void InstallStartsThePacingAndFetchesNothingWithoutAnAddress()
    {
        Install();
        // Gives the installed objects a frame to start, so a fetch begun at startup would be seen
        // below.
        host.Step();
        var connect = SceneObject.Find(DesktopPlatform.ConnectObject)!.GetComponent<Connect>()!;
        Assert.False(connect.isFetching);
        Assert.False(AdPlatformMgr.inst.isOpen);
        Assert.False(mgr.platForm.isWx);
    }
}
