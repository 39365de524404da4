/*
 * Tests the singleton that forwards reports, ads, banners and the privacy page to the Android host
 * and matches the host's answers to waiting callbacks. A request calls the host at once, but a
 * posted answer is delivered only when the host steps. Some tests skip the queue and call the
 * answer method, such as `onVideoCallback`, directly. The fixture leaves no host installed, so a
 * test that needs answers calls `InstallFake` first.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Platform;
using Quillmoor.Game.Tests.Platform.Fakes;

namespace Quillmoor.Game.Tests.Platform;

public sealed class PlatFormMgrTests : PlatformFixture
{
    [Fact]
    public void LivesOnANamedObjectThatSurvivesSceneLoadsAndFollowsANewWorld()
    {
        // `mgr` looks up the current instance on each use, so the first one is kept here for
        // comparison.
        var first = mgr;
        Assert.Same(first, SceneObject.Find("PlatFormMgr")!.GetComponent<PlatFormMgr>());
        World.Current.Scenes.CreateScene("level");
        host.Step();
        Assert.Same(first, mgr);
        Assert.True(SceneObject.IsAlive(SceneObject.Find("PlatFormMgr")));

        // a host that starts a new world gets the object there; reports already sent stay sent
        mgr.init();
        mgr.onceReportEvent("inLoading");
        // Creating a host also makes a new current world, so the next use of `mgr` yields a
        // different component.
        var next = new HeadlessHost();
        var fake = InstallFake();
        Assert.NotSame(first, mgr);
        Assert.NotNull(SceneObject.Find("PlatFormMgr"));
        // The id was used up in the old world, even though no host was installed to take it. The
        // record of sent ids therefore does not live on the replaced component.
        mgr.onceReportEvent("inLoading");
        Assert.Empty(fake.reports);
        next.Step();
    }

    [Fact]
    public void OneTimeReportsGoOutOncePerRunAndOthersEveryTime()
    {
        var fake = InstallFake();
        mgr.init();
        mgr.onceReportEvent("newPlayer2");
        mgr.onceReportEvent("newPlayer2");
        mgr.onceReportEvent("loadingAllFinished");
        mgr.reportEvent("shopping");
        mgr.reportEvent("shopping");
        // Five calls give four reports: only the repeated one-time id is dropped. The flag tells
        // the host which kind it is.
        Assert.Equal(new[] { ("newPlayer2", true), ("loadingAllFinished", true), ("shopping", false), ("shopping", false) }, fake.reports);
    }

    [Fact]
    public void NativeRequestWithoutSuccessCallbackNeitherReportsNorCallsTheHost()
    {
        var fake = InstallFake();
        // A failure callback alone is not enough. Without a success callback there is nothing to
        // pay, so the request is dropped before the report.
        mgr.showNativeAd("20SecShow", null, () => { });
        mgr.showNativeAd("10SecShowInFight", null, null);
        host.Step();
        Assert.Empty(fake.reports);
        Assert.Empty(fake.calls);
    }

    [Fact]
    public void NativeRequestReportsItsTagEveryTimeAndAnswersOnce()
    {
        var fake = InstallFake();
        fake.native = HostAnswer.Success;
        int ok = 0, fail = 0;
        mgr.showNativeAd("hatchEggNow", () => ok++, () => fail++);
        // The report and the host call are already there before any step. Only the answer waits
        // for the queue.
        Assert.Equal(new[] { ("hatchEggNow", false) }, fake.reports);
        Assert.Equal(new[] { "clickNativeAd(False)" }, fake.calls);
        host.Step();
        Assert.Equal((1, 0), (ok, fail));

        // a late failure for the same request, or a second success, finds nothing pending
        mgr.onNativeAdFail("late");
        mgr.onNativeAdSuccess("again");
        Assert.Equal((1, 0), (ok, fail));
        Assert.True(Log.Contains("onNativeAdFail:late"));
    }

    [Fact]
    public void TwoVideoRequestsBeforeTheAnswerGrantOnlyTheSecond()
    {
        var fake = InstallFake();
        // Keeps both requests unanswered so the test can post the answers itself.
        fake.video = HostAnswer.Silent;
        int first = 0, second = 0;
        mgr.showVideoAd(() => first++, null, null, 1, 1);
        mgr.showVideoAd(() => second++, null, null, 1, 1);
        Assert.Equal(new[] { "showVideoAd()", "showVideoAd()" }, fake.calls);
        // There is one slot for a pending video callback, and the second request has overwritten
        // it. The first answer therefore pays the second request, and the second answer finds the
        // slot empty.
        HostMessages.Post("PlatFormMgr", "onVideoCallback", "");
        HostMessages.Post("PlatFormMgr", "onVideoCallback", "");
        host.Step();
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(2, Log.Recent().Count(l => l.Text == "onVideoCallback"));
    }

    [Fact]
    public void ARequestMadeInsideACallbackStaysPending()
    {
        InstallFake().video = HostAnswer.Silent;
        int chained = 0;
        // The outer reward starts another video while it is being paid. The slot must be emptied
        // before the callback runs, because clearing it afterwards would wipe out the inner
        // request.
        mgr.showVideoAd(() => mgr.showVideoAd(() => chained++, null, null, 1, 1), null, null, 1, 1);
        mgr.onVideoCallback();
        Assert.NotNull(mgr.successAction);
        mgr.onVideoCallback();
        Assert.Equal(1, chained);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndCleared()
    {
        InstallFake().video = HostAnswer.Silent;
        mgr.showVideoAd(() => throw new InvalidOperationException("boom"), null, null, 1, 1);
        mgr.onVideoCallback();
        Assert.True(Log.Contains("onVideoCallback err:boom"));
        // The slot is cleared even when the callback throws, so a later answer cannot run it
        // again.
        Assert.Null(mgr.successAction);
    }

    /// <summary>
    /// Pairs a short name, used by the switch in the test below, with the start of the log line
    /// expected for it. A name without its own case falls through to `showPrivacy`.
    /// </summary>
    public static TheoryData<string, string> HostCalls => new()
    {
        { "report", "reportEvent putPet,err:" },
        { "video", "showVideoAd err:" },
        { "native", "showNativeAd err:" },
        { "showBanner", "showOppoBanner err:" },
        { "hideBanner", "hideOppoBanner err:" },
        { "privacy", "showPrivacy err:" },
    };

    [Theory]
    [MemberData(nameof(HostCalls))]
    public void WithoutAHostEveryCallIsLoggedAndNothingStaysPending(string call, string prefix)
    {
        int ok = 0, fail = 0;
        switch (call)
        {
            case "report": mgr.reportEvent("putPet"); break;
            case "video": mgr.showVideoAd(() => ok++, () => fail++, null, 1, 1); break;
            case "native": mgr.showNativeAd("shopping", () => ok++, () => fail++); break;
            case "showBanner": mgr.showOppoBanner(); break;
            case "hideBanner": mgr.hideOppoBanner(); break;
            default: mgr.showPrivacy(); break;
        }
        host.Step();
        // Compares only the start of the line, since the exception's own text follows it.
        Assert.Contains(Log.Recent(), l => l.Level == LogLevel.Error && l.Text.StartsWith(prefix));
        Assert.Equal(0, ok);
        // a request the host could not take ends as a failure instead of waiting forever
        Assert.Equal(call is "video" or "native" ? 1 : 0, fail);
        Assert.Null(mgr.successAction);
        Assert.Null(mgr.showNativeAdSuccessAction);
    }

    [Fact]
    public void HostCallsUseTheContractArguments()
    {
        var fake = InstallFake();
        mgr.showOppoBanner();
        mgr.hideOppoBanner();
        mgr.showPrivacy();
        Assert.Equal(new[] { "showBanner()", "hideBanner()", "showPrivacy()" }, fake.calls);
    }

    [Fact]
    public void MessagesForUnknownMethodsOrObjectsAreLoggedNotThrown()
    {
        // A wrong method and a wrong object are told apart in the log. An exception from either
        // would escape `Step` and fail the test.
        HostMessages.Post("PlatFormMgr", "onSomethingElse", "x");
        HostMessages.Post("Nobody", "onVideoCallback", "");
        host.Step();
        Assert.True(Log.Contains("host message onSomethingElse for 'PlatFormMgr': no receiver has that method"));
        Assert.True(Log.Contains("host message onVideoCallback for 'Nobody': no such object"));
    }

    [Fact]
    public void BannerForwardingReachesTheWeChatAdapterOnlyInAWeChatBuild()
    {
        var wx = new FakeWxApi();
        // The api is in place before the first call, so the empty list below is due to the `isWx`
        // flag and not to a missing platform.
        WeChatPlatForm.inst.api = wx;
        mgr.showBanner(0);
        Assert.Empty(wx.banners);
        mgr.platForm.isWx = true;
        mgr.showBanner(0);
        mgr.refreshBanner(100);
        mgr.hideBanner();
        // `showBanner` made the first banner, and `refreshBanner` destroyed it and made the
        // second. The final hide must reach the second one.
        Assert.Equal(2, wx.banners.Count);
        Assert.True(wx.banners[0].destroyed);
        Assert.Equal(1, wx.banners[1].hides);
    }
}
