using Quillmoor.Engine;
using Quillmoor.Tweens;

namespace Quillmoor.Game;

/// <summary>
/// The program's entry point, on the loading scene: brings the managers up in their fixed order,
/// shows the loading view and, when the home island is ready, opens the hub or the tutorial island.
/// </summary>
public sealed class ProgressMgr : Behaviour
{
    public const int TweenCapacity = 1_000_000;

    /// <summary>The hub's entry code for its fight tab after a level.</summary>
    public const int HubFightTab = 2;

    /// <summary>Where a start-up that cannot go on shows its reason; the boot installs its screen.</summary>
    public static Action<string>? startupFailed;

    static ProgressMgr() => ProcessState.OnReset(typeof(ProgressMgr), () => startupFailed = null);

    protected override void OnStart() => entry();

    public void entry()
    {
        PlatFormMgr.inst.init();
        DataMgr.inst.isANewPlayer();
        getSystemLanguage();
        var views = ViewMgr.inst;
        views.loadFguiLanguage();
        views.init();
        views.bindFui(PkgName.LOADPKG);
        views.showScene(SceneType.LoadingScene);
        if (GameBoot.Current?.Options.LoadingViewFirst == true && !StartupTableCheck.Answered)
        {
            // the loading view is drawn while the check runs; the start-up goes on once it answers
            awaitingCheck = true;
            return;
        }
        afterCheck();
    }

    /// <summary>The start-up waits for the table check's answer, frame by frame.</summary>
    bool awaitingCheck;

    protected override void OnUpdate()
    {
        if (!awaitingCheck || !StartupTableCheck.Answered) return;
        awaitingCheck = false;
        afterCheck();
    }

    /// <summary>The rest of the start-up, once the tables pass: the audio, the tables, the profile and the managers.</summary>
    void afterCheck()
    {
        if (StartupTableCheck.Run() is { } broken)
        {
            Log.Error("start-up stopped: the tables do not pass their check");
            startupFailed?.Invoke(broken);
            return;
        }
        try
        {
            if (DataMgr.inst.isNewPlayer)
            {
                AudioMgr.inst.newPlayerInitAudio();
                JsonMgr.inst.FirstPlayerLoadJson();
            }
            else
            {
                AudioMgr.inst.oldPlayerInitAudio();
                JsonMgr.inst.oldPlayerLoadJson();
            }
            DataMgr.inst.init();
        }
        catch (TableLoadException e)
        {
            // a broken table leaves nothing to play with: say which one, and stop here
            Log.Error("start-up stopped: " + e.Message);
            startupFailed?.Invoke(e.Message);
            return;
        }
        catch (ProfileUnreadableException e)
        {
            // playing on would write a fresh profile over the one that could not be read
            var message = (GameLanguage.English ? "The save file cannot be read: " : "存档无法读取：") + e.Message;
            Log.Error("start-up stopped: " + message);
            startupFailed?.Invoke(message);
            return;
        }
        GameMgr.inst.initMgr();
        Tween.SetCapacity(TweenCapacity, TweenCapacity);
        EventMgr.Ins.On(EventsType.LOADINGFINISHED_MAP, this, LoadFinish);
    }

    public void getSystemLanguage()
    {
        // the boot chose the language; this only reports it, as the phone build's start-up does
        Log.Info("systemLanguage2:" + GameLanguage.Code);
    }

    /// <summary>The home island is ready: the game's UI package, then the hub or the tutorial island.</summary>
    public void LoadFinish(object?[] _)
    {
        EventMgr.Ins.Remove(EventsType.LOADINGFINISHED_MAP, this, LoadFinish);
        var views = ViewMgr.inst;
        views.bindFui(PkgName.GAMEPKG);
        DataMgr.inst.showNotice = text => ViewMgr.inst.showWindow(WindowType.showTxtWindow, [text]);
        PlatFormMgr.inst.onceReportEvent("loadingAllFinished");
        if (DataMgr.inst.userInfo.isGuideFinished)
        {
            views.showScene(SceneType.OriginalMainView, [HubFightTab]);
        }
        else
        {
            views.showWindow(WindowType.interludeWindow, () =>
            {
                GameMgr.inst.curLv = 1;
                ViewMgr.inst.showScene(SceneType.MainScene);
                GameMgr.inst.openScene((int)Map.Map1);
            });
        }
        // the game's UI is up now: the toast about a profile that had to be set aside can be shown
        if (DataMgr.inst.takePendingProfileWarning() is { } warning)
            views.showWindow(WindowType.showTxtWindow, [warning]);
    }
}
