using Quillmoor.Game.Platform;

namespace Quillmoor.Game.Tests.Platform.Fakes;

/// <summary>An ad SDK that records the videos asked for; the test plays their callbacks.</summary>
public sealed class FakeAdSdk : IAdSdk
{
    public bool initFails;
    public string? initKey;
    public readonly List<(long Placement, IAdVideoListener Listener)> shown = new();

    public void init(object? appContext, string appKey, Action onSuccess, Action<int, string> onError)
    {
        initKey = appKey;
        if (initFails) onError(40001, "bad key");
        else onSuccess();
    }

    public void showVideo(long placementId, IAdVideoListener listener) => shown.Add((placementId, listener));
}
