using Game;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// A toast: every message gets a window of its own, so several can be on screen at once. It pops
/// in at height 200, stays for a second, plays its fade and disposes itself.
/// </summary>
[WindowClass(WindowType.showTxtWindow)]
public sealed class ShowTxtWindow : WindowBase
{
    public const int ToastSortingOrder = 1000;
    public const float ToastY = 200f;
    public const float HoldSeconds = 1f;

    float popStartedAt = -1;

    public showTxtWindow? toast;

    public ShowTxtWindow()
    {
        Modal = false;
        Touchable = false;
        SortingOrder = ToastSortingOrder;
        Name = "ShowTxtWindow";
    }

    /// <summary>The text shown, for the tests and the log.</summary>
    public string text => toast?.showTxt.Text ?? "";

    public override void ShowWindow(object[] param)
    {
        toast ??= showTxtWindow.CreateInstance();
        if (ContentPane != toast) ContentPane = toast;
        toast.Touchable = false;
        toast.showTxt.Text = param.Length > 0 ? param[0]?.ToString() ?? "" : "";
        Show();
    }

    protected override void DoShowAnimation()
    {
        var pane = ContentPane;
        if (pane == null)
        {
            OnShown();
            return;
        }
        var stage = Stage ?? UiStage.Current;
        SetXY((stage.Width - Width) / 2, ToastY);
        pane.SetPivot(0.5f, 0.5f);
        pane.SetScale(0.8f, 0.8f);
        pane.Alpha = 0;
        popStartedAt = stage.Time;
        UiTimers.Add(0, 0, stepPop);
    }

    void stepPop(object? _)
    {
        var pane = ContentPane;
        if (pane == null || pane.IsDisposed || !IsShowing)
        {
            UiTimers.Remove(stepPop);
            return;
        }
        float t = Math.Clamp(((Stage ?? UiStage.Current).Time - popStartedAt) / ShowDuration, 0, 1);
        if (t > 1 - 1e-4f) t = 1;
        pane.SetScale(0.8f + 0.2f * t, 0.8f + 0.2f * t);
        pane.Alpha = t;
        if (t < 1) return;
        UiTimers.Remove(stepPop);
        OnShown();
    }

    protected override void OnShown() => UiTimers.CallLater(HoldSeconds, playFade);

    void playFade(object? _)
    {
        if (toast is null || toast.IsDisposed) return;
        toast.t0.Play(close);
    }

    void close()
    {
        UiTimers.Remove(stepPop);
        UiTimers.Remove(playFade);
        HideImmediately();
        Dispose();
    }
}
