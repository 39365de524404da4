/*
 * Tests the component that downloads the ad configuration and hands it to the ad manager. The
 * fetch delegate is replaced by one that notes the address and returns a task the test completes
 * itself, so no network is used. Get starts the download, and a later frame, run by host.Step,
 * picks up the result, applies or refuses it and calls the completion callback. That callback must
 * run once however the attempt ends, and a failure leaves the manager's defaults in place.
 */
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Platform;

public sealed class ConnectTests : PlatformFixture
{
    readonly Connect connect;
    /// <summary>
    /// Can be completed only once, so a test gets a single body or a single exception out of it.
    /// </summary>
    readonly TaskCompletionSource<string> download = new();
    readonly List<string> asked = new();
    int completions;

    public ConnectTests()
    {
        // Added to a scene object so that host.Step runs its frames.
        connect = new SceneObject("Connect").AddComponent<Connect>();
        connect.url = "https://config.invalid/ad.json";
        connect.fetch = (address, _) =>
        {
            asked.Add(address);
            return download.Task;
        };
    }

    static AdPlatformMgr ads => AdPlatformMgr.inst;

    /// <summary>
    /// Goes through a whole download: start, finish, then the one frame in which the result is
    /// handled.
    /// </summary>
    void Fetch(string body)
    {
        connect.Get(() => completions++);
        download.SetResult(body);
        host.Step();
    }

    [Fact]
    public void AValidConfigurationIsAppliedOnAFrameAfterTheDownload()
    {
        connect.Get(() => completions++);
        Assert.Equal(["https://config.invalid/ad.json"], asked);
        // Frames passing with the download pending must neither end the fetch nor call back.
        host.Step(3);
        Assert.True(connect.isFetching);
        download.SetResult("""{"v100":true,"video":60,"least_times":120,"btn_dealy":2}""");
        // the download finishing changes nothing until the behaviour's next frame
        Assert.False(ads.enable);
        host.Step();
        Assert.Equal((true, 60, 120, 2, 1), (ads.enable, ads.video, ads.least_times, ads.btn_dealy, completions));
        Assert.False(connect.isFetching);
    }

    /// <summary>
    /// One bad field refuses the whole configuration, even a number written as text. The value -120
    /// is a proper whole number, so it gets through parsing and is refused by the manager's range
    /// check, which logs with a different prefix. An empty logged text skips the log check.
    /// </summary>
    [Theory]
    [InlineData("""{"v100":false}""", "")]
    [InlineData("""{"v100":true,"video":"60","least_times":120,"btn_dealy":2}""", "ad config: refused, video must be a whole number")]
    [InlineData("""{"v100":true,"video":60,"btn_dealy":2}""", "ad config: refused, least_times is missing")]
    [InlineData("""{"v100":"true"}""", "ad config: refused, v100 must be true or false")]
    [InlineData("""{"v100":true,"video":60,"least_times":-120,"btn_dealy":2}""", "配置 refused: least_times -120")]
    [InlineData("<html>busy</html>", "ad config: refused, not JSON (line 1, position 1)")]
    public void ASwitchedOffOrInvalidConfigurationLeavesTheDefaults(string body, string logged)
    {
        Fetch(body);
        Assert.Equal((false, 180, 180, 5, 1), (ads.enable, ads.video, ads.least_times, ads.btn_dealy, completions));
        if (logged != "") Assert.True(Log.Contains(logged), logged);
    }

    [Fact]
    public void AFailedDownloadKeepsTheDefaultsAndLogsWhy()
    {
        connect.Get(() => completions++);
        // The exception stays in the task until the next frame, where it is logged; the callback
        // still runs.
        download.SetException(new HttpRequestException("503 Service Unavailable"));
        host.Step();
        Assert.Equal((false, 1), (ads.enable, completions));
        Assert.True(Log.Contains("ad config: download failed, keeping the defaults: 503 Service Unavailable"));
    }

    [Theory]
    [InlineData("", "ad config: no address set, keeping the defaults")]
    [InlineData("http://config.invalid/ad.json", "ad config: refused address (an https address is needed)")]
    [InlineData("config.invalid/ad.json", "ad config: refused address (an https address is needed)")]
    public void NoDownloadStartsWithoutAnHttpsAddress(string url, string logged)
    {
        connect.url = url;
        connect.Get(() => completions++);
        Assert.Empty(asked);
        // No frame is run here, so the callback must come from within Get itself.
        Assert.Equal(1, completions);
        Assert.True(Log.Contains(logged));
    }

    [Fact]
    public void TheFirstFrameStartsTheAdPacing()
    {
        var sdk = new Fakes.FakeAdSdk();
        ads.adSdk = sdk;
        ads.isOpen = true;
        host.Clock.Advance(TimeSpan.FromSeconds(100));
        // Read after the clock moves and before the first frame, so it is the time Init should
        // record as the start of the gap.
        long frameTime = Clock.UnixSeconds;
        host.Step();
        Assert.Equal(AdPlatformMgr.AppKey, sdk.initKey);
        Assert.Equal(frameTime, ads.allVideoTime);
        // Five more frames must not start the pacing again, or the gap would never run out.
        host.Step(5);
        Assert.Equal(frameTime, ads.allVideoTime);
    }
}
