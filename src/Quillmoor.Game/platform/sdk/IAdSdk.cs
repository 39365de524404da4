namespace Quillmoor.Game.Platform;

/// <summary>
/// The ad SDK that serves the automatic videos when <see cref="AdPlatformMgr.isOpen"/> is on. The
/// game relies only on its initialisation result and the show and close callbacks of each video,
/// delivered on the main thread.
/// </summary>
public interface IAdSdk
{
    /// <summary>Starts the SDK with the host application's context and the application key.</summary>
    void init(object? appContext, string appKey, Action onSuccess, Action<int, string> onError);

    /// <summary>Shows a video in a placement; the listener hears how it went.</summary>
    void showVideo(long placementId, IAdVideoListener listener);
}
