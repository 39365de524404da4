/*
 * Tests the reward flow that asks for a native ad first and turns to a video when that fails or
 * throws. The caller hears "granted" with the path that paid, or "failed", and a request ends at
 * most once. One request can be open at a time, so starting another ends the older one as failed.
 * The fake host's `native` and `video` settings choose the route, and stepping the host delivers
 * its answers.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Platform;
using Quillmoor.Game.Tests.Platform.Fakes;

namespace Quillmoor.Game.Tests.Platform;

public sealed class RewardVideoTests : PlatformFixture
{
    readonly List<string> outcome = new();

    void Request(string tag = RewardVideoTag.hatchEggNow) =>
        RewardVideo.show(tag, path => outcome.Add("granted " + path), () => outcome.Add("failed"));

    // native answer, video answer → what the caller hears
    public static TheoryData<HostAnswer, HostAnswer, string[]> Answers => new()
    {
        { HostAnswer.Success, HostAnswer.Success, ["granted NativeAd"] },
        { HostAnswer.Fail, HostAnswer.Success, ["granted Video"] },
        { HostAnswer.Throw, HostAnswer.Success, ["granted Video"] },
        { HostAnswer.Fail, HostAnswer.Throw, ["failed"] },
        // the Android host never reports a declined video: the request just stays open
        { HostAnswer.Fail, HostAnswer.Fail, [] },
        { HostAnswer.Silent, HostAnswer.Success, [] },
    };

    /// <summary>
    /// The last two rows expect silence for different reasons: one video never answers, and in the
    /// other the video is never asked for because the native ad has not failed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void ThePatternPaysOnceThroughWhicheverPathAnswers(HostAnswer native, HostAnswer video, string[] expected)
    {
        var fake = InstallFake();
        fake.native = native;
        fake.video = video;
        Request();
        host.Step(3);
        Assert.Equal(expected, outcome);
        // No outcome must mean still pending, and any outcome must mean finished.
        Assert.Equal(expected.Length == 0, RewardVideo.isPending);
        // the tag is reported on every request
        Assert.Equal(("hatchEggNow", false), fake.reports.Single());
    }

    [Fact]
    public void StrayAnswersAfterTheRewardPayNothingMore()
    {
        var fake = InstallFake();
        fake.native = HostAnswer.Fail;
        Request();
        host.Step(3);
        Assert.Equal(["granted Video"], outcome);
        HostMessages.Post("PlatFormMgr", "onVideoCallback", "");
        HostMessages.Post("PlatFormMgr", "onNativeAdSuccess", "late");
        // A late native failure is the risky one, since a failure normally starts a video. The
        // count at the end shows that no second video was requested.
        HostMessages.Post("PlatFormMgr", "onNativeAdFail", "late");
        host.Step();
        Assert.Equal(["granted Video"], outcome);
        Assert.Single(fake.calls, c => c.StartsWith("showVideoAd"));
    }

    [Fact]
    public void ANewerRequestEndsTheOlderOneWithoutReward()
    {
        var fake = InstallFake();
        fake.native = HostAnswer.Silent;
        Request(RewardVideoTag.shopping);
        Request(RewardVideoTag.resourgence);
        // The older request is ended inside the second `show` call, with no step needed.
        Assert.Equal(["failed"], outcome);
        mgr.onNativeAdSuccess("ok");
        Assert.Equal(["failed", "granted NativeAd"], outcome);
        Assert.False(RewardVideo.isPending);
    }

    [Fact]
    public void AReplacedRequestWaitingForItsVideoIsNeverPaidLater()
    {
        var fake = InstallFake();
        // The first request fails its native ad and then hangs on the video. The second is made to
        // hang one stage earlier, on the native ad.
        fake.native = HostAnswer.Fail;
        fake.video = HostAnswer.Silent;
        Request(RewardVideoTag.unLockFight);
        host.Step(2);
        fake.native = HostAnswer.Silent;
        Request(RewardVideoTag.unLockBattle);
        // the host finally answers the first request's video
        mgr.onVideoCallback();
        // The one "failed" comes from the replacement. The late video answer must pay neither the
        // old request nor the new one.
        Assert.Equal(["failed"], outcome);
        mgr.onNativeAdSuccess("ok");
        Assert.Equal(["failed", "granted NativeAd"], outcome);
    }

    [Fact]
    public void ACallerThatPaysTheSameOnBothPathsCanIgnoreThePath()
    {
        InstallFake().native = HostAnswer.Fail;
        int revived = 0;
        // This form takes a callback without a path and no failure callback. The path still
        // appears in the log line checked below.
        RewardVideo.show(RewardVideoTag.resourgence, () => revived++);
        host.Step(3);
        Assert.Equal(1, revived);
        Assert.True(Log.Contains("reward video resourgence: granted (Video)"));
    }
}
