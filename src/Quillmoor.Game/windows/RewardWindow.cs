using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The full-screen presentation of a pet or an egg the player obtained, in five modes (see
/// <see cref="Mode"/>). Opened with (closeCb, [mode, monsterID]); a tap on the background closes it
/// once the mode's lock time has passed (the egg opening closes by itself), and the close callback
/// hands control back to the caller. It writes no roster data: only the two skip toggles.
/// </summary>
[WindowClass(WindowType.rewardWindow)]
public sealed partial class RewardWindow : WindowBase
{
    /// <summary>The modes, which are also the pages of the view's <c>state</c> controller.</summary>
    public static class Mode
    {
        public const int NewPet = 0, Evolve = 1, EggOpen = 2, Catch = 3, EggFound = 4;
    }

    public const float NewPetLock = 1.5f, EvolveLock = 2.5f, EggOpenClose = 3.1f, CaptureSeconds = 3f;

    public int stageInfo;
    public int monsterID;
    public Action? closeFun;
    public UiModelHolder? goWrapper;
    public List<Material> materialList1 = new();
    public List<Material> materialList2 = new();
    public List<eggCanGetIDInfo> eggGetProbabilyList = new();

    public rewardWindow? panel;

    /// <summary>The background accepts the closing tap (the lock time has passed).</summary>
    public bool canClose => panel is { IsDisposed: false } p && p.bg.Touchable;

    public RewardWindow() => Name = "RewardWindow";

    public override void ShowWindow(Action? cb, object[] param)
    {
        ensurePane();
        var p = panel!;
        stopTimers();
        closeFun = cb;
        stageInfo = param.Length > 0 && param[0] is int m ? m : Mode.NewPet;
        monsterID = param.Length > 1 && param[1] is int id ? id : 0;
        Show();
        MakeFullScreen();
        var data = DataMgr.inst;
        if (stageInfo is Mode.NewPet or Mode.Evolve or Mode.Catch)
        {
            materialList1 = new List<Material>();
            materialList2 = new List<Material>();
            if (stageInfo == Mode.NewPet) p.btn_newPetPass.Selected = data.passNewPet;
            else
            {
                p.btn_gameNewPetPass.Selected = data.passGamePet;
                p.btn_newPetPass.Selected = data.passGamePet;
            }
        }
        p.state.SelectedIndex = Math.Clamp(stageInfo, 0, p.state.PageCount - 1);
        initFgui();
        startLock();
    }

    public override void ShowWindow(object[] param) => ShowWindow(null, param);

    public override void ShowWindow(Action? okFun, Action? failFun, object[] param) => ShowWindow(okFun, param);

    void ensurePane()
    {
        if (panel is { IsDisposed: false }) return;
        panel = rewardWindow.CreateInstance();
        ContentPane = panel;
        panel.bg.OnClick.Add(onClickBgToClose);
        panel.btn_newPetPass.OnClick.Add(onClickPassNewPet);
        panel.btn_gameNewPetPass.OnClick.Add(onClickGamePass);
    }

    void startLock()
    {
        var p = panel!;
        p.bg.Touchable = false;
        switch (stageInfo)
        {
            case Mode.Evolve:
                UiTimers.CallLater(EvolveLock, unlock);
                break;
            case Mode.EggOpen:
                UiTimers.CallLater(EggOpenClose, autoClose);
                break;
            case Mode.Catch when DataMgr.inst.passGamePet:
                initNewPetScene();
                p.state.SelectedIndex = Mode.NewPet;
                UiTimers.CallLater(NewPetLock, unlock);
                break;
            case Mode.Catch:
                UiTimers.CallLater(CaptureSeconds, captureDone);
                break;
            default:
                UiTimers.CallLater(NewPetLock, unlock);
                break;
        }
    }

    void unlock(object? _)
    {
        if (panel is { IsDisposed: false } p && IsShowing) p.bg.Touchable = true;
    }

    void autoClose(object? _)
    {
        if (IsShowing) close();
    }

    /// <summary>The capture has played: the new pet takes the stage.</summary>
    void captureDone(object? _)
    {
        if (!IsShowing || panel is null) return;
        removeStage();
        initNewPetScene();
        panel.state.SelectedIndex = Mode.NewPet;
        UiTimers.CallLater(NewPetLock, unlock);
    }

    void stopTimers()
    {
        UiTimers.Remove(unlock);
        UiTimers.Remove(autoClose);
        UiTimers.Remove(captureDone);
    }

    /// <summary>The tap on the background after the lock: click sound, then close.</summary>
    public void onClickBgToClose()
    {
        if (!canClose || !IsShowing) return;
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        close();
    }

    /// <summary>
    /// Removes the stage and hides; the caller's callback runs last, once the window is off the
    /// screen, so a chained presentation may open this window again.
    /// </summary>
    void close()
    {
        var cb = closeFun;
        closeFun = null;
        removeStage();
        HideWindow();
        cb?.Invoke();
    }

    public override void HideWindow()
    {
        if (!IsShowing) return;
        stopTimers();
        killStageTweens();
        Hide();
        var game = GameMgr.inst;
        if (stageInfo == Mode.EggFound && !DataMgr.inst.userInfo.isGuideFinished)
        {
            game.isStartGame = false;
            PlatFormMgr.inst.onceReportEvent("guideGetEggStart");
            ViewMgr.inst.showWindow(WindowType.guideWindow,
                () => PlatFormMgr.inst.onceReportEvent("guideGetEggEnd"),
                () => GameMgr.inst.isStartGame = true,
                [DataMgr.inst.getTransLateById(GuideWindow.TextGetEgg)]);
        }
        game.inView = false;
    }

    /// <summary>Mode 0 writes its toggle to passNewPet, the other modes to passGamePet.</summary>
    public void onClickPassNewPet()
    {
        if (panel is null) return;
        bool on = panel.btn_newPetPass.Selected;
        if (stageInfo == Mode.NewPet) DataMgr.inst.passNewPet = on;
        else DataMgr.inst.passGamePet = on;
    }

    /// <summary>The capture's toggle writes passGamePet and mirrors onto the new-pet toggle.</summary>
    public void onClickGamePass()
    {
        if (panel is null) return;
        bool on = panel.btn_gameNewPetPass.Selected;
        DataMgr.inst.passGamePet = on;
        panel.btn_newPetPass.Selected = on;
    }
}
