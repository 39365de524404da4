using System.Numerics;
using Quillmoor.Tweens;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// A modal window over the current scene. Every <c>ShowWindow</c> form shows the window by default;
/// windows override the form they are opened with and read their boxed parameters there.
/// </summary>
public class WindowBase : UiWindow
{
    /// <summary>Length of the pop-in of <see cref="DoShowAnimation"/>, in seconds of UI time.</summary>
    public const float ShowDuration = 0.3f;

    const float StartScale = 0.8f;

    float showStartedAt = -1;

    public WindowBase() => Modal = true;

    public virtual void ShowWindow() => Show();

    public virtual void ShowWindow(object[] param) => Show();

    public virtual void ShowWindow(Action? cb) => Show();

    public virtual void ShowWindow(Action? cb, object[] param) => Show();

    public virtual void ShowWindow(Action? okFun, Action? failFun, object[] param) => Show();

    public virtual void HideWindow() => Hide();

    /// <summary>The language changed while the window is shown: package texts are already redone; redo the texts set in code.</summary>
    public virtual void onLanguageChanged() { }

    /// <summary>True while the pop-in runs (the on-shown step has not run yet).</summary>
    public bool IsAnimatingIn => showStartedAt >= 0;

    /// <summary>Keys wait for the pop-in: a press meant for what was there before must not land here.</summary>
    public override bool AcceptsKeys => !IsAnimatingIn;

    /// <summary>
    /// Pops the content in from its centre: scale 0.8 → 1 and alpha 0 → 1 over 0.3 s, the window
    /// centred on the stage. The on-shown step runs when the fade ends. It runs on the UI clock so
    /// that a window shown while the game is paused still opens.
    /// </summary>
    protected override void DoShowAnimation()
    {
        var pane = ContentPane;
        if (pane == null)
        {
            OnShown();
            return;
        }
        pane.SetPivot(0.5f, 0.5f);
        pane.SetScale(StartScale, StartScale);
        pane.Alpha = 0;
        CenterOnStage();
        showStartedAt = (Stage ?? UiStage.Current).Time;
        UiTimers.Add(0, 0, StepShowAnimation);
    }

    void StepShowAnimation(object? _)
    {
        var pane = ContentPane;
        if (pane == null || pane.IsDisposed || !IsShowing)
        {
            StopShowAnimation();
            return;
        }
        float elapsed = (Stage ?? UiStage.Current).Time - showStartedAt;
        // A frame that lands within a hair of the end counts as the end, so 3 × 0.1 s finishes.
        float t = elapsed >= ShowDuration - 1e-5f ? 1 : Math.Clamp(elapsed / ShowDuration, 0, 1);
        float k = EaseFunctions.Evaluate(EaseFunctions.Default, t);
        float s = StartScale + (1 - StartScale) * k;
        pane.SetScale(s, s);
        pane.Alpha = k;
        if (t < 1) return;
        StopShowAnimation();
        OnShown();
    }

    void StopShowAnimation()
    {
        showStartedAt = -1;
        UiTimers.Remove(StepShowAnimation);
    }

    protected override void OnHide()
    {
        // Hidden mid-animation: leave the content as it will be drawn next time, without the step.
        if (IsAnimatingIn)
        {
            StopShowAnimation();
            if (ContentPane is { IsDisposed: false } pane)
            {
                pane.Scale = Vector2.One;
                pane.Alpha = 1;
            }
        }
        base.OnHide();
    }
}
