namespace Quillmoor.Game;

public sealed partial class MainUI
{
    /// <summary>Pages of the view's <c>viewState</c>: the island banner showing, and after it.</summary>
    public const int BannerShown = 0, BannerHidden = 1;

    public const string StartTimerKey = "MainUI.startAni";

    /// <summary>
    /// [1]: the level has loaded, the boss flight starts 0.7 s later. Any other value: the trainer is
    /// aboard the ship; 0.7 s later the interlude returns to the hub.
    /// </summary>
    public void startAni(object?[]? param)
    {
        bool opening = param is { Length: > 0 } && param[0] is int i && i == 1;
        var timer = Foundation.Timer.Instance;
        if (timer is null)
        {
            Quillmoor.Engine.Log.Warning("field HUD: no timer service; the level cannot start");
            return;
        }
        if (opening) timer.Register(StartTimerKey, StartDelay, 0, _ => GameMgr.inst.bossStartAni());
        else timer.Register(StartTimerKey, StartDelay, 0, _ => leaveByShip());
    }

    static void leaveByShip()
    {
        ViewMgr.inst.showWindow(WindowType.interludeWindow, backToHub);
        GameMgr.inst.checkPassNewLv();
    }

    static void backToHub()
    {
        GameMgr.inst.openScene((int)Map.OriginalView);
        ViewMgr.inst.showScene(SceneType.OriginalMainView, [ProgressMgr.HubFightTab]);
        PlatFormMgr.inst.showNativeAd("backToMainScene", null, null);
    }

    /// <summary>The island's name banner, when the boss is shown.</summary>
    public void playStartView(object?[]? param)
    {
        if (view is not { IsDisposed: false } v) return;
        v.t1.Stop(false, false);
        v.viewState.SelectedIndex = BannerShown;
        v.t1.Play(onBannerEnd);
    }

    void onBannerEnd()
    {
        if (view is { IsDisposed: false } v) v.viewState.SelectedIndex = BannerHidden;
    }

    /// <summary>A pet has fallen: the screen's edge flashes red, once at a time.</summary>
    public void checkFightAnmState(object?[]? param)
    {
        if (isRedShadowStart || view is not { IsDisposed: false } v) return;
        isRedShadowStart = true;
        v.redShadow.Visible = true;
        v.redShadowTween.Play(onRedShadowEnd);
    }

    void onRedShadowEnd()
    {
        isRedShadowStart = false;
        if (view is { IsDisposed: false } v) v.redShadow.Visible = false;
    }
}
