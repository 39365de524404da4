using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// The request every video button makes: a native advertisement through the host, and when that
/// fails a rewarded video. The reward is granted at most once per request, whichever path answers.
/// A request ends with exactly one of its callbacks, except when the host never answers: then it
/// stays open until a newer request replaces it (the host holds one pending request of each kind).
/// </summary>
public static class RewardVideo
{
    static Request? current;

    static RewardVideo() => ProcessState.OnReset(typeof(RewardVideo), Reset);

    /// <summary>
    /// Runs the pattern for <paramref name="tag"/> (one of <see cref="RewardVideoTag"/>).
    /// <paramref name="onSuccess"/> grants the reward and learns which path paid;
    /// <paramref name="onFail"/> runs when the request ends without a reward: the video failed or
    /// was declined, or a newer request replaced this one.
    /// </summary>
    public static void show(string tag, Action<RewardPath> onSuccess, Action? onFail = null)
    {
        // the host keeps only the newest request, so an older one can no longer be answered
        var previous = current;
        var request = new Request(tag, onSuccess, onFail);
        current = request;
        previous?.Fail("replaced by a newer request");
        PlatFormMgr.inst.showNativeAd(tag, request.NativeSuccess, request.NativeFail);
    }

    /// <summary>The same, for callers that pay the same reward on both paths.</summary>
    public static void show(string tag, Action onSuccess, Action? onFail = null) =>
        show(tag, _ => onSuccess(), onFail);

    /// <summary>True while a request waits for the host.</summary>
    public static bool isPending => current is not null;

    internal static void Reset() => current = null;

    sealed class Request(string tag, Action<RewardPath> onSuccess, Action? onFail)
    {
        bool settled;

        public void NativeSuccess() => Grant(RewardPath.NativeAd);

        public void NativeFail()
        {
            if (settled) return;
            PlatFormMgr.inst.showVideoAd(VideoSuccess, VideoFail, null, 1, 1);
        }

        void VideoSuccess() => Grant(RewardPath.Video);

        void VideoFail() => Fail("no video");

        void Grant(RewardPath path)
        {
            if (settled) return;
            Settle();
            Log.Info($"reward video {tag}: granted ({path})");
            onSuccess(path);
        }

        public void Fail(string why)
        {
            if (settled) return;
            Settle();
            Log.Info($"reward video {tag}: no reward ({why})");
            onFail?.Invoke();
        }

        void Settle()
        {
            settled = true;
            if (current == this) current = null;
        }
    }
}
