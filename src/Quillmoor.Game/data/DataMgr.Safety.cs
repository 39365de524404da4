using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Keeping the player's data when something goes wrong: the damaged profile is copied aside as the
/// bytes it was, verified before the player is told it was kept; failed saves are reported in the
/// log and, sparingly, on screen until one succeeds.
/// </summary>
public sealed partial class DataMgr
{
    /// <summary>How long a failing save stays quiet on screen after telling the player once.</summary>
    public const float SaveNoticeInterval = 60f;

    /// <summary>Shows a short message to the player; the start-up installs the toast once the game's UI is up.</summary>
    public Action<string>? showNotice;

    /// <summary>The reason the last save failed; null once a save succeeds.</summary>
    public string? saveFailure { get; private set; }

    float sinceSaveNotice;
    bool saveNoticeDue;

    bool english => GameLanguage.English;

    void saveFailed(string reason)
    {
        Log.Error($"store: saving {UserDataKey} failed: {reason}");
        noteSaveFailure(reason);
    }

    /// <summary>The store refused: its message goes to the log, and the reason in plain words to the player.</summary>
    void saveFailed(Exception e)
    {
        Log.Error(e is StoreException ? e.Message : $"store: saving {UserDataKey} failed: {e.Message}");
        noteSaveFailure(e switch
        {
            StoreException { DiskFull: true } => english ? "the disk is full" : "磁盘空间不足",
            StoreException { NotAllowed: true } or UnauthorizedAccessException => english ? "the save folder may not be written" : "存档目录无法写入",
            StoreException s => s.Reason,
            _ => e.Message,
        });
    }

    void noteSaveFailure(string reason)
    {
        if (saveFailure is null) saveNoticeDue = true;
        saveFailure = reason;
    }

    void saveSucceeded()
    {
        if (saveFailure is not null) Log.Info("store: saving works again");
        saveFailure = null;
        saveNoticeDue = false;
    }

    /// <summary>
    /// The outcomes of writes the store finished since the last frame (a store that writes on a
    /// thread of its own): a refusal is reported as a save failure and the next save writes the
    /// profile again even if it has not changed; a profile written clears the failure.
    /// </summary>
    void takeSaveOutcomes()
    {
        while (Store.TryTakeOutcome(out var outcome))
        {
            if (outcome.Error is { } error)
            {
                if (outcome.Key == UserDataKey) hasSavedProfile = false;
                if (error is IOException or UnauthorizedAccessException) saveFailed(error);
                else saveFailed($"{outcome.Key}: {error.Message}");
            }
            else if (outcome.Key == UserDataKey) saveSucceeded();
        }
    }

    /// <summary>
    /// Waits until every save made so far is on disk and reports its outcome: at the moments a
    /// player expects the game to have kept their progress (a level left, a mode entered, quitting).
    /// </summary>
    public void flushSaves()
    {
        if (!Store.Flush(SaveFlushWait)) Log.Warning("store: the disk took longer than expected; the saves are still being written");
        takeSaveOutcomes();
    }

    /// <summary>How long a scene change waits for pending saves before going on without them.</summary>
    public static readonly TimeSpan SaveFlushWait = TimeSpan.FromSeconds(2);

    /// <summary>Once a frame: the first failure shows at once, a lasting one again every <see cref="SaveNoticeInterval"/> seconds.</summary>
    void tickSaveNotice(float dt)
    {
        takeSaveOutcomes();
        if (saveFailure is null || showNotice is null) return;
        sinceSaveNotice += dt;
        if (!saveNoticeDue && sinceSaveNotice < SaveNoticeInterval) return;
        saveNoticeDue = false;
        sinceSaveNotice = 0;
        showNotice((english ? "Saving failed: " : "存档失败：") + saveFailure);
    }

    /// <summary>
    /// Copies the stored file, byte for byte, under a key of its own and reads the copy back: only a
    /// copy that is the same bytes counts as kept. When it cannot be kept, this session never writes
    /// over the original.
    /// </summary>
    void setAsideDamagedProfile(byte[] original, bool whole)
    {
        var key = $"{UserDataKey}.corrupt-{GetTimeStamp()}";
        for (int n = 2; Store.HasKey(key); n++) key = $"{UserDataKey}.corrupt-{GetTimeStamp()}-{n}";
        string? failure = null;
        try
        {
            Store.SetBytes(key, original);
            var back = Store.GetBytes(key);
            if (back is null || !back.AsSpan().SequenceEqual(original)) failure = "the copy does not match the original";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
        }
        if (failure is null)
        {
            Log.Warning($"profile: the damaged profile was kept under {key}{(whole ? "; starting a fresh one" : "; the rest of it is used")}");
            pendingProfileWarning = whole
                ? english ? "The save was damaged. It was kept aside and a new one started." : "存档损坏，已备份并重新开始"
                : english ? "Part of the save was damaged. The original was kept aside." : "存档部分损坏，原存档已备份";
            return;
        }
        Log.Error($"profile: the damaged profile could not be kept aside ({failure}); it will not be written over");
        profileWritesBlocked = $"the damaged save could not be backed up ({failure})";
        pendingProfileWarning = english
            ? $"The save is damaged and could not be backed up; progress will not be saved: {failure}"
            : $"存档损坏且无法备份，本次进度不会保存：{failure}";
    }
}
