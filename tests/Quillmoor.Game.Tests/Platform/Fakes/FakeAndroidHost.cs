using Quillmoor.Game.Platform;

namespace Quillmoor.Game.Tests.Platform.Fakes;

/// <summary>
/// A host that answers the way it is told, through the same message queue a real host posts to,
/// and records every call it gets.
/// </summary>
public sealed class FakeAndroidHost : IAndroidHost, IOppoAdBridge
{
    public HostAnswer video = HostAnswer.Success;
    public HostAnswer native = HostAnswer.Fail;
    public bool throwOnReport;

    public readonly List<string> calls = new();
    public readonly List<(string Id, bool Once)> reports = new();

    public IOppoAdBridge getInstance() => this;

    public void onEvent(string eventId, bool once)
    {
        if (throwOnReport) throw new InvalidOperationException("no onEvent");
        reports.Add((eventId, once));
    }

    public void showVideoAd(string arg)
    {
        calls.Add($"showVideoAd({arg})");
        switch (video)
        {
            case HostAnswer.Success: Post(AndroidHostContract.onVideoCallback, ""); break;
            case HostAnswer.Fail: break; // the Android host has no failure callback for videos
            case HostAnswer.Throw: throw new InvalidOperationException("no showVideoAd");
        }
    }

    public void clickNativeAd(bool arg)
    {
        calls.Add($"clickNativeAd({arg})");
        switch (native)
        {
            case HostAnswer.Success: Post(AndroidHostContract.onNativeAdSuccess, "ok"); break;
            case HostAnswer.Fail: Post(AndroidHostContract.onNativeAdFail, "no fill"); break;
            case HostAnswer.Throw: throw new InvalidOperationException("no clickNativeAd");
        }
    }

    public void showBanner(string arg) => calls.Add($"showBanner({arg})");

    public void hideBanner(string arg) => calls.Add($"hideBanner({arg})");

    public void showPrivacy(string arg) => calls.Add($"showPrivacy({arg})");

    static void Post(string method, string arg) => HostMessages.Post(AndroidHostContract.ReceiverObject, method, arg);
}
