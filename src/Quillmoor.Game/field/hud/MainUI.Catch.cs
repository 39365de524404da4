using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class MainUI
{
    public const int CannotThrowText = 11021;

    /// <summary>Fixed-step time of the last egg that offered its button; a later "no egg" in the same step is another egg out of reach.</summary>
    float eggOfferedAt = float.NaN;

    public void changeUseState(object?[]? param) => isCanUseProp = param is { Length: > 0 } && param[0] is true;

    /// <summary>The catch button follows the trainer's weak scan; the tutorial's first catch asks the guide first.</summary>
    public void showCatchBtn(object?[]? param)
    {
        if (view is not { IsDisposed: false } v) return;
        bool show = param is { Length: > 0 } && param[0] is true;
        // up before the guide opens: the guide names it and points at it
        if (v.btn_catch_.Visible != show) v.btn_catch_.Visible = show;
        if (show && !DataMgr.inst.userInfo.isGuideFinished && usefulCount() == 1)
        {
            PlatFormMgr.inst.onceReportEvent("guideCatchStart");
            stopTrainer();
            GameMgr.inst.isStartGame = false;
            ViewMgr.inst.showWindow(WindowType.guideWindow, null, () =>
            {
                GameMgr.inst.isStartGame = true;
                onClickCatch();
            }, [DataMgr.inst.getTransLateById(GuideWindow.TextCatch), v.btn_catch_]);
        }
    }

    static int usefulCount()
    {
        int n = 0;
        foreach (var s in DataMgr.inst.userInfo.fightIDList)
            if (!s.isLocked && s.fightID != -1) n++;
        return n;
    }

    static void stopTrainer()
    {
        EventMgr.Ins.Send(EventsType.RESET_CONTROL);
        if (PlayerControl.current is { } p) p.curDir = Vector2.Zero;
    }

    public void onClickCatch()
    {
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        onClickUseNormalBall();
    }

    /// <summary>Throws the ball, unless a pet is fighting or a throw already runs.</summary>
    public void onClickUseNormalBall()
    {
        var game = GameMgr.inst;
        // a second press before the next scan would throw at the same monster again
        if (isCanUseProp && !game.isInCatch)
        {
            if (view is { IsDisposed: false } v) v.btn_catch_.Visible = false;
            game.playBallAni(1);
        }
        else ViewMgr.inst.showWindow(WindowType.showTxtWindow, [DataMgr.inst.getTransLateById(CannotThrowText)]);
    }

    /// <summary>The egg button follows the eggs in reach; in the tutorial the guide explains it first.</summary>
    public void showEggBtn(object?[]? param)
    {
        if (view is not { IsDisposed: false } v) return;
        bool show = param is { Length: > 0 } && param[0] is true;
        float now = Time.Now;
        if (show)
        {
            egg = param!.Length > 1 ? param[1] as SceneObject : null;
            eggOfferedAt = now;
        }
        else
        {
            // several eggs report every step: one out of reach must not hide the one in reach
            if (now == eggOfferedAt) return;
            egg = null;
        }
        if (v.btn_egg.Visible != show) v.btn_egg.Visible = show;
        if (!show || DataMgr.inst.userInfo.isGuideFinished) return;
        stopTrainer();
        GameMgr.inst.isStartGame = false;
        PlatFormMgr.inst.onceReportEvent("guideShowEggStart");
        ViewMgr.inst.showWindow(WindowType.guideWindow,
            () => PlatFormMgr.inst.onceReportEvent("guideShowEggEnd"),
            () =>
            {
                GameMgr.inst.isStartGame = true;
                onClickEgg();
                if (view is { IsDisposed: false } w) w.btn_egg.Visible = false;
            },
            [DataMgr.inst.getTransLateById(GuideWindow.TextShowEgg), v.btn_egg]);
    }

    /// <summary>Picks the egg up: it goes into the incubator at once and flies into the trainer's hand.</summary>
    public void onClickEgg()
    {
        var control = SceneObject.IsAlive(egg) ? egg!.GetComponent<EggControl>() : null;
        if (control is null || !control.isActive)
        {
            Log.Info("egg button: no egg in reach");
            if (view is { IsDisposed: false } v0) v0.btn_egg.Visible = false;
            return;
        }
        var game = GameMgr.inst;
        EventMgr.Ins.Send(EventsType.CONTROL_PLAYER_MOVE, false);
        control.getEgg();
        DataMgr.inst.addUserEggData(game.curLv, 360);
        egg = null;
        if (view is { IsDisposed: false } v) v.btn_egg.Visible = false;
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
    }
}
