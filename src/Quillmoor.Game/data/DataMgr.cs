using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Owns the player profile and the lookups over the loaded tables. Every change that the game keeps
/// is written to the store in full at once; each concern lives in its own partial file.
/// </summary>
public sealed partial class DataMgr
{
    static DataMgr? _inst;

    static DataMgr() => ProcessState.OnReset(typeof(DataMgr), Reset);

    public static DataMgr inst => _inst ??= new DataMgr();

    /// <summary>The starter monster form every new profile owns and fields in slot 0.</summary>
    public const int StarterFormId = 101;

    public const string UserDataKey = nameof(PlayerDataKey.User_Data);

    UserInfo m_userInfo = new();

    public UserInfo userInfo
    {
        get => m_userInfo;
        set => m_userInfo = value;
    }

    /// <summary>True until the store is found to hold a profile.</summary>
    public bool isNewPlayer = true;

    /// <summary>Seconds since the previous start-up.</summary>
    public int loginSpanSecond;

    /// <summary>This start-up began a new day.</summary>
    public bool isPassDay;

    /// <summary>
    /// A message for the player that start-up could not show yet (the stored profile was unreadable and
    /// was set aside). The first view that can show a toast takes it with <see cref="takePendingProfileWarning"/>.
    /// </summary>
    public string? pendingProfileWarning;

    /// <summary>
    /// Host reports that are sent once per run ("newPlayer2", "playerDataLoadingFished"); the platform
    /// bridge installs its sender here.
    /// </summary>
    public static Action<string>? onceReportEvent;

    public string? takePendingProfileWarning()
    {
        var w = pendingProfileWarning;
        pendingProfileWarning = null;
        return w;
    }

    static JsonMgr tables => JsonMgr.inst;

    static void report(string name)
    {
        if (onceReportEvent is null) Log.Info("report: " + name);
        else onceReportEvent(name);
    }

    internal static void Reset()
    {
        _inst = null;
        onceReportEvent = null;
    }
}
