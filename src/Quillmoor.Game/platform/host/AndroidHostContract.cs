namespace Quillmoor.Game.Platform;

/// <summary>
/// Names the Android host application and the game agree on. The host looks these up by name, so
/// renaming any of them breaks the build that runs inside the host.
/// </summary>
public static class AndroidHostContract
{
    /// <summary>The host's ad bridge: a static getInstance() and the instance calls of <see cref="IOppoAdBridge"/>.</summary>
    public const string OppoAdBridgeClass = "com.android.common.ad.OppoAdBridge";

    /// <summary>The host application class with the static analytics call onEvent(String).</summary>
    public const string GameApplicationClass = "com.android.common.GameApplication";

    /// <summary>The scene object the host addresses its callbacks to.</summary>
    public const string ReceiverObject = "PlatFormMgr";

    // Callbacks the host sends to the receiver object, by method name, each with one string argument.
    public const string onVideoCallback = "onVideoCallback";
    public const string onNativeAdSuccess = "onNativeAdSuccess";
    public const string onNativeAdFail = "onNativeAdFail";
    public const string clickNativeAd = "clickNativeAd";

    /// <summary>
    /// Sent only by the desktop host when the player leaves a reward break early; the Android host
    /// has no such callback, so there a declined video stays silent.
    /// </summary>
    public const string onVideoFail = "onVideoFail";
}
