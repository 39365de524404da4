namespace Quillmoor.Game.Platform;

/// <summary>The desktop has no ad SDK: nothing starts and no video ever shows.</summary>
public sealed class NoAdSdk : IAdSdk
{
    public void init(object? appContext, string appKey, Action onSuccess, Action<int, string> onError)
    {
    }

    public void showVideo(long placementId, IAdVideoListener listener)
    {
    }
}
