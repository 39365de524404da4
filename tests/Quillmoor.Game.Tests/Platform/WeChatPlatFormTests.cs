/*
 * Drives the WeChatPlatForm singleton against a fake WeChat API and checks banners, rewarded
 * videos, interstitials and the modal dialog. The constructor hands the fake to the platform and
 * then calls init, so a test starts with start-up already done. Tests call the platform through
 * wx, raise ad events by hand on the objects the fake recorded (Resize, Loaded, Fail, Close), and
 * then read the fake's counters, the platform's own fields and the callback words gathered in
 * heard.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Platform;
using Quillmoor.Game.Tests.Platform.Fakes;

namespace Quillmoor.Game.Tests.Platform;

public sealed class WeChatPlatFormTests : PlatformFixture
{
    readonly FakeWxApi api = new();
    readonly List<string> heard = new();

    public WeChatPlatFormTests()
    {
        wx.api = api;
        wx.init();
    }

    /// <summary>
    /// Looks inst up on every use instead of caching it, so code that runs after
    /// WeChatPlatForm.Reset() talks to the current instance.
    /// </summary>
    static WeChatPlatForm wx => WeChatPlatForm.inst;

    /// <summary>
    /// Each callback adds its own word, so comparing heard with a list checks which callback ran,
    /// how often and in what order.
    /// </summary>
    void ShowVideo() => wx.showRewardVideo(() => heard.Add("success"), () => heard.Add("fail"), () => heard.Add("error"));

    [Fact]
    public void OutsideAWeChatBuildThereAreNoIdsAndNothingIsMade()
    {
        Assert.Equal("", wx_ID.rewardedVideoID + wx_ID.bannerID + wx_ID.interstitialID + wx_ID.gridID + wx_ID.customAd);
        // The constructor has already installed the fake, so a reset and a second init are needed
        // to see start-up without it.
        WeChatPlatForm.Reset();
        wx.init();
        wx.showBanner(0);
        ShowVideo();
        wx.showInterstitialAd();
        Assert.Null(wx._bannerAd);
        Assert.Equal(["error"], heard);
        Assert.True(Log.Contains("WechatPlatForm-------------->getSystemInfo--------------->fail:not a WeChat mini-game"));
    }

    [Fact]
    public void StartUpReadsTheSystemInformation()
    {
        Assert.True(Log.Contains("初始化微信sdk"));
        Assert.True(Log.Contains("WechatPlatForm-------------->getSystemInfo--------------->success"));
        Assert.Equal(1280, wx._sysInfo!.screenHeight);
    }

    [Fact]
    public void TheBannerIsMadeOnceSitsAtTheBottomAndShowsWhenLoaded()
    {
        wx.showBanner(0);
        wx.showBanner(0);
        var banner = Assert.Single(api.banners);
        Assert.Equal((0, 0, 720), (banner.style.left, banner.style.top, banner.style.width));
        // The banner's height is known only once it reports its size, so top stays 0 until then.
        // With a screen height of 1280 and a banner of 100, the bottom position is 1280 - 100 - 10
        // = 1170.
        banner.Resize(720, 100);
        Assert.Equal(1280 - 100 - 10, banner.style.top);
        Assert.Equal(0, banner.shows);
        banner.Loaded();
        Assert.Equal(1, banner.shows);
    }

    [Fact]
    public void RefreshReplacesTheBannerAndTheOldOneIsIgnored()
    {
        wx.showBanner(0);
        var old = api.banners[0];
        // A non-zero argument is used as the top position itself: 200 stays 200 after the resize,
        // where 0 would have placed the banner at 1170.
        wx.refreshBanner(200);
        Assert.True(old.destroyed);
        var fresh = api.banners[1];
        Assert.Same(fresh, wx._bannerAd);
        fresh.Resize(720, 100);
        Assert.Equal(200, fresh.style.top);
        // late events of the replaced banner touch nothing
        old.Fail("late");
        old.Loaded();
        Assert.Same(fresh, wx._bannerAd);
        Assert.Equal(0, old.shows);
    }

    [Fact]
    public void ABannerErrorDestroysAndForgetsIt()
    {
        wx.showBanner(0);
        api.banners[0].Fail("no fill");
        Assert.True(api.banners[0].destroyed);
        Assert.Null(wx._bannerAd);
        // With the failed banner forgotten, the next call has to create a second one; a kept
        // reference would leave the count at 1.
        wx.showBanner(0);
        Assert.Equal(2, api.banners.Count);
    }

    [Theory]
    [InlineData(true, "success")]
    [InlineData(false, "fail")]
    public void ARewardedVideoPaysOnlyWhenWatchedToTheEnd(bool ended, string expected)
    {
        ShowVideo();
        var video = Assert.Single(api.videos);
        Assert.Equal(1, video.shows);
        video.Close(ended);
        Assert.Equal([expected], heard);
        Assert.Null(wx._videoSuccessFun);
        // The close handler is detached once the video has closed, so a later showing of the same
        // object cannot pay through an old handler.
        Assert.Empty(video.close);
        // the next video is loaded for later
        Assert.Equal(2, video.loads);
        Assert.True(Log.Contains("WechatPlatForm::showRewardVideoAd->视频看完：{isEnded:" + (ended ? "true" : "false") + "}"));
    }

    [Fact]
    public void TheVideoObjectIsReusedWithOneSetOfHandlers()
    {
        ShowVideo();
        // Asks again while the first showing is still open. If handlers piled up on the shared
        // object, the single close below would put "success" in heard twice.
        ShowVideo();
        var video = Assert.Single(api.videos);
        Assert.Single(video.close);
        Assert.Single(video.error);
        video.Close(true);
        Assert.Equal(["success"], heard);
    }

    [Fact]
    public void ACreationFailureCallsTheErrorCallbackAndLeavesNothingPending()
    {
        // The failure comes while the ad object is being made, so there is no ad event to clear
        // the stored callbacks; the call itself must report the error and null all four fields.
        api.failCreates = true;
        ShowVideo();
        Assert.Equal(["error"], heard);
        Assert.Null(wx._videoSuccessFun);
        Assert.Null(wx._videoFailFun);
        Assert.Null(wx._videoErrorFun);
        Assert.Null(wx._wxErrorFun);
    }

    [Fact]
    public void AVideoErrorCallsTheErrorCallbackOnce()
    {
        ShowVideo();
        var video = api.videos[0];
        video.Fail("timeout");
        // The first failure has already used up and cleared the callbacks, so neither a second
        // failure nor a close that counts as watched may add a word.
        video.Fail("again");
        video.Close(true);
        Assert.Equal(["error"], heard);
        Assert.Null(wx._videoSuccessFun);
    }

    [Fact]
    public void AVideoThatFailsToLoadEndsInTheErrorCallback()
    {
        // The first call exists only to create the video object, so that failLoad can be set on it
        // before the request under test. It also shows that null callbacks are accepted.
        wx.showRewardVideo(null, null, null);
        api.videos[0].failLoad = true;
        ShowVideo();
        Assert.Equal(["error"], heard);
    }

    [Fact]
    public void InterstitialsKeepTheirGapAndTheBannerComesBackAfterwards()
    {
        wx.showBanner(0);
        var banner = api.banners[0];
        wx.showInterstitialAd();
        var ad = Assert.Single(api.interstitials);
        Assert.Equal(1, ad.shows);
        Assert.Equal(1, banner.hides);
        ad.Close();
        // Loaded is never raised on this banner, so its one show comes from the interstitial's
        // close and not from loading.
        Assert.Equal(1, banner.shows);
        Assert.Single(api.banners);

        // 30 seconds after the first interstitial a new one is refused, so shows stays at 1. The
        // next step brings the total to 90 seconds, where it is allowed.
        host.Clock.Advance(TimeSpan.FromSeconds(30));
        wx.showInterstitialAd();
        Assert.Equal(1, ad.shows);
        // a minute and a half later the seconds part is 30 again, yet the gap has long passed
        host.Clock.Advance(TimeSpan.FromSeconds(60));
        wx.showInterstitialAd();
        Assert.Equal(2, ad.shows);
        Assert.Single(api.interstitials);
    }

    [Fact]
    public void AnInterstitialThatDoesNotLoadIsLoggedAndStartsNoGap()
    {
        api.interstitialLoads = false;
        wx.showInterstitialAd();
        Assert.True(Log.Contains("WechatPlatForm::showInterstitialAD--->failno fill"));
        api.interstitialLoads = true;
        // The clock is not advanced between the two calls, so this show succeeds only if the
        // failed attempt did not start the gap.
        wx.showInterstitialAd();
        Assert.Equal(1, api.interstitials[0].shows);
    }

    [Theory]
    [InlineData(true, false, "ok")]
    [InlineData(false, true, "cancel")]
    public void TheModalDialogCallsTheButtonThatClosedIt(bool confirm, bool cancel, string expected)
    {
        // The answer is set before the call because heard is checked right after showModal
        // returns, with no event raised in between.
        api.modalAnswer = new WxModalResult(confirm, cancel);
        wx.showModal("确定吗", () => heard.Add("ok"), () => heard.Add("cancel"), true, "好", "不");
        Assert.Equal([expected], heard);
        Assert.Equal(("提示", "确定吗", true, "好", "不"),
            (api.lastModal!.title, api.lastModal.content, api.lastModal.showCancel, api.lastModal.confirmText, api.lastModal.cancelText));
    }
}
