/*
 * Tests how the ad manager paces automatic videos, pays for rewarded ones and takes over a remote
 * configuration. A fake SDK records each request with its placement and listener, and the tests
 * play the SDK's part by calling that listener. Time passes only as Wait moves the host's clock,
 * which the pacing is measured against. The manager is a shared instance, so the fake is attached
 * to it before a test body runs.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Platform.Fakes;

namespace Quillmoor.Game.Tests.Platform;

public sealed class AdPlatformMgrTests : PlatformFixture
{
    readonly FakeAdSdk sdk = new();

    static AdPlatformMgr ads => AdPlatformMgr.inst;

    /// <summary>
    /// xUnit builds the class anew for each test, so each one starts with an empty list of shown
    /// videos.
    /// </summary>
    public AdPlatformMgrTests() => ads.adSdk = sdk;

    void Wait(int seconds) => host.Clock.Advance(TimeSpan.FromSeconds(seconds));

    [Fact]
    public void WithTheSdkOffRewardsPayAtOnceAndNoAutomaticVideoPlays()
    {
        Assert.False(ads.isOpen);
        Assert.False(ads.enable);
        int paid = 0;
        ads.showVideoAd(() => paid++);
        Assert.Equal(1, paid);
        ads.Init();
        // The waits add up to 1000 s, far beyond the 180 s gap, so only the switched-off SDK can
        // explain that nothing plays.
        for (int i = 0; i < 5; i++)
        {
            Wait(200);
            ads.showAllVideoAd();
        }
        Assert.Empty(sdk.shown);
        // Init was called, yet no key reached the SDK, because isOpen is false.
        Assert.Null(sdk.initKey);
    }

    [Fact]
    public void AutomaticVideosKeepTheirGapFromEachOther()
    {
        ads.isOpen = true;
        ads.Init();
        Assert.True(Log.Contains("init success result= ok"));
        // the first is held back by the gap from initialisation, not by a rewarded request
        Wait(60);
        ads.showAllVideoAd();
        Wait(60);
        ads.showAllVideoAd();
        // Now 181 s after Init, just past the 180 s gap; the tries at 60 s and 120 s were too
        // early.
        Wait(61);
        ads.showAllVideoAd();
        Assert.Single(sdk.shown);
        Assert.Equal(AdPlatformMgr.AutoPlacement, sdk.shown[0].Placement);
        Wait(60);
        ads.showAllVideoAd();
        Assert.Single(sdk.shown);
        // 60 + 121 = 181 s since the first automatic video, so a second one may play.
        Wait(121);
        ads.showAllVideoAd();
        Assert.Equal(2, sdk.shown.Count);
    }

    [Fact]
    public void ARecentRewardedRequestHoldsBackTheAutomaticVideo()
    {
        ads.isOpen = true;
        ads.Init();
        Wait(100);
        // A rewarded video ignores the automatic gap and is requested at once, but its time holds
        // back the next automatic one.
        ads.showVideoAd(() => { });
        Assert.Equal(AdPlatformMgr.RewardPlacement, sdk.shown[0].Placement);
        Wait(100); // 200 s since the last automatic one, 100 s since the rewarded request
        ads.showAllVideoAd();
        Assert.Single(sdk.shown);
        // 181 s since the rewarded request, so both gaps are over.
        Wait(81);
        ads.showAllVideoAd();
        Assert.Equal(2, sdk.shown.Count);
    }

    [Fact]
    public void ARewardedSdkVideoPaysOnceOnCloseAndOnlyWhenEarned()
    {
        ads.isOpen = true;
        int paid = 0;
        ads.showVideoAd(() => paid++);
        // Paying 10 here and 1 above lets the total tell which callback ran.
        ads.showVideoAd(() => paid += 10);
        var skipped = sdk.shown[0].Listener;
        skipped.onAdShow();
        // Closed without onReward, so nothing is paid.
        skipped.onAdClose();
        Assert.Equal(0, paid);
        var watched = sdk.shown[1].Listener;
        watched.onAdShow();
        watched.onVideoComplete();
        watched.onReward();
        watched.onAdClose();
        // A repeated close must not pay again: the total stays 10, not 20.
        watched.onAdClose();
        Assert.Equal(10, paid);
        foreach (var line in new[] { "call ShowVideoAd method", "show video Ad success.", "video Ad show completed.", "Get Ad reward done.", "Ad close." })
            Assert.True(Log.Contains(line), line);
    }

    [Fact]
    public void AFailedSdkStartIsOnlyLogged()
    {
        ads.isOpen = true;
        sdk.initFails = true;
        ads.Init();
        Assert.True(Log.Contains("init error result=40001,msg=bad key"));
    }

    [Fact]
    public void ASwitchedOffConfigurationChangesNothing()
    {
        // With v100 false the numbers are ignored and the defaults 180, 180 and 5 stay; the
        // received values are still logged.
        ads.setJson(new AdData { v100 = false, video = 10, least_times = 20, btn_dealy = 0 });
        Assert.Equal((false, 180, 180, 5), (ads.enable, ads.video, ads.least_times, ads.btn_dealy));
        Assert.True(Log.Contains("配置False,10,0"));
    }

    [Fact]
    public void AnAppliedConfigurationOverridesTheIntervals()
    {
        // A btn_dealy of 0 is within range and is taken as it is, not replaced by the default.
        ads.setJson(new AdData { v100 = true, video = 30, least_times = 90, btn_dealy = 0 });
        Assert.Equal((true, 30, 90, 0), (ads.enable, ads.video, ads.least_times, ads.btn_dealy));
        // switching it off again brings back the defaults
        ads.setJson(new AdData { v100 = false });
        Assert.Equal((180, 180, 5), (ads.video, ads.least_times, ads.btn_dealy));
    }

    /// <summary>
    /// Each row spoils one field and leaves the others valid, and the log must name that field with
    /// its value. 86401 is one second more than a day.
    /// </summary>
    [Theory]
    [InlineData(-1, 180, 5, "video -1")]
    [InlineData(180, 86401, 5, "least_times 86401")]
    [InlineData(180, 180, -3, "btn_dealy -3")]
    [InlineData(180, 180, 1000, "btn_dealy 1000")]
    public void AnOutOfRangeConfigurationIsRefused(int video, int leastTimes, int btnDealy, string named)
    {
        // A valid configuration goes in first, so the check can tell keeping the last good values
        // (20, 20, 2) from falling back to the defaults (180, 180, 5).
        ads.setJson(new AdData { v100 = true, video = 20, least_times = 20, btn_dealy = 2 });
        ads.setJson(new AdData { v100 = true, video = video, least_times = leastTimes, btn_dealy = btnDealy });
        Assert.Equal((true, 20, 20, 2), (ads.enable, ads.video, ads.least_times, ads.btn_dealy));
        Assert.Contains(Log.Recent(), l => l.Level == LogLevel.Error && l.Text.StartsWith("配置 refused: " + named));
    }
}
