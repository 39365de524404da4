using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The tutorial's instruction: types its text, waits for a tap and hands control back. Opened with
/// (closeCb, clickCb, [text]): the click action runs exactly once, on the second tap or else when the
/// window closes by itself (3 s after the text is complete plus the fade), then the close action.
/// A second parameter, when it is a UI object, is the button the text names: it stays bright and is
/// pointed at (see <see cref="spotlight"/>).
/// </summary>
[WindowClass(WindowType.guideWindow)]
public sealed partial class GuideWindow : WindowBase
{
    /// <summary>Seconds per typed character.</summary>
    public const float TypeInterval = 0.075f;

    /// <summary>Seconds the complete text waits before it fades out.</summary>
    public const float OverDelay = 3f;

    public const float FadeInSeconds = 0.3f;

    public string txtString = "";

    /// <summary>Characters shown − 1.</summary>
    public int nowIndex;

    public int clickedTimes;
    public bool isClickedFunUsed;
    public Action? closeFun;
    public Action? clickFun;

    public guideWindow? guide;

    float fadeStartedAt = -1;

    public GuideWindow() => Name = "GuideWindow";

    public override void ShowWindow(Action? closeCb, Action? clickCb, object[] param)
    {
        ensurePane();
        var g = guide!;
        nowIndex = 0;
        clickedTimes = 0;
        isClickedFunUsed = false;
        txtString = param.Length > 0 ? param[0]?.ToString() ?? "" : "";
        g.guideTxt.Text = "";
        g.Alpha = 1;
        g.txtBg.Alpha = 1;
        g.guideTxt.Alpha = 1;
        closeFun = closeCb;
        clickFun = clickCb;
        g.overTween.Stop(false, false);
        UiTimers.Remove(overTweenStart);
        UiTimers.Add(TypeInterval, 0, guideTxtTimer);
        spotlight(param.Length > 1 ? param[1] as UiObject : null);
        Show();
        MakeFullScreen();
    }

    public override void ShowWindow(object[] param) => ShowWindow(null, null, param);

    public override void ShowWindow(Action? cb, object[] param) => ShowWindow(cb, null, param);

    void ensurePane()
    {
        if (guide is { IsDisposed: false }) return;
        guide = guideWindow.CreateInstance();
        ContentPane = guide;
        guide.bg.OnClick.Add(onClickBg);
    }

    /// <summary>Shows one more character; when the text is complete, starts the closing countdown.</summary>
    public void guideTxtTimer(object? param)
    {
        if (clickedTimes > 0 || guide is null)
        {
            UiTimers.Remove(guideTxtTimer);
            return;
        }
        if (txtString.Length == 0)
        {
            UiTimers.Remove(guideTxtTimer);
            overTweenPlay();
            return;
        }
        int end = Math.Min(nowIndex + 1, txtString.Length);
        // never split a surrogate pair
        if (end < txtString.Length && char.IsHighSurrogate(txtString[end - 1])) end++;
        guide.guideTxt.Text = txtString[..end];
        nowIndex = end;
        if (end >= txtString.Length)
        {
            UiTimers.Remove(guideTxtTimer);
            overTweenPlay();
        }
    }

    /// <summary>After 3 s the text fades out (overTween) and the window closes.</summary>
    public void overTweenPlay() => UiTimers.CallLater(OverDelay, overTweenStart);

    void overTweenStart(object? _)
    {
        if (!IsShowing || guide is null) return;
        guide.overTween.Play(onOverTweenEnd);
    }

    void onOverTweenEnd()
    {
        if (IsShowing) HideWindow();
    }

    public void onClickBg()
    {
        if (clickedTimes >= 2 || !GameMgr.inst.isClickedUseful || guide is null) return;
        clickedTimes++;
        if (clickedTimes == 1)
        {
            UiTimers.Remove(guideTxtTimer);
            guide.guideTxt.Text = txtString;
            nowIndex = txtString.Length;
            overTweenPlay();
            return;
        }
        runClickFun();
        guide.overTween.Stop(false, false);
        HideWindow();
    }

    void runClickFun()
    {
        if (isClickedFunUsed) return;
        isClickedFunUsed = true;
        var f = clickFun;
        clickFun = null;
        f?.Invoke();
    }

    public override void HideWindow()
    {
        if (!IsShowing) return;
        if (!isClickedFunUsed && clickFun is not null) runClickFun();
        clickedTimes = 0;
        UiTimers.Remove(guideTxtTimer);
        // a countdown left from this showing must not close the next one
        UiTimers.Remove(overTweenStart);
        UiTimers.Remove(stepSpot);
        lowerBubble();
        guide?.overTween.Stop(false, false);
        Hide();
        var f = closeFun;
        closeFun = null;
        f?.Invoke();
    }

    /// <summary>The whole window fades in from transparent in 0.3 s before it counts as shown.</summary>
    protected override void DoShowAnimation()
    {
        Alpha = 0;
        fadeStartedAt = (Stage ?? UiStage.Current).Time;
        UiTimers.Add(0, 0, stepFade);
    }

    void stepFade(object? _)
    {
        if (!IsShowing)
        {
            stopFade();
            return;
        }
        float t = Math.Clamp(((Stage ?? UiStage.Current).Time - fadeStartedAt) / FadeInSeconds, 0f, 1f);
        if ((Stage ?? UiStage.Current).Time - fadeStartedAt >= FadeInSeconds - 1e-5f) t = 1f;
        Alpha = t;
        if (t < 1f) return;
        stopFade();
        OnShown();
    }

    void stopFade()
    {
        fadeStartedAt = -1;
        UiTimers.Remove(stepFade);
    }

    protected override void OnHide()
    {
        if (fadeStartedAt >= 0) stopFade();
        Alpha = 1;
        base.OnHide();
    }
}
