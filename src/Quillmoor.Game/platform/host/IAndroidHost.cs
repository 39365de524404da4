namespace Quillmoor.Game.Platform;

/// <summary>
/// The static calls the game makes into the host application. Implementations may throw when the
/// host lacks a class or method; <see cref="PlatFormMgr"/> catches and logs every call.
/// </summary>
public interface IAndroidHost
{
    /// <summary>Static getInstance() of "com.android.common.ad.OppoAdBridge": the bridge object.</summary>
    IOppoAdBridge getInstance();

    /// <summary>
    /// Static onEvent(String) of "com.android.common.GameApplication". The Java call takes only the
    /// id; <paramref name="once"/> says whether the game sends this id at most once per run, for hosts
    /// that keep their own record of the reports.
    /// </summary>
    void onEvent(string eventId, bool once);
}
