namespace Quillmoor.UI;

/// <summary>
/// A window over the current UI scene: its content pane is a component, usually built from the
/// package. Showing puts it on top of the stage's window layer; a modal window gets the dark modal
/// layer behind it. The steps a subclass overrides run in this order: OnInit (first show only),
/// DoShowAnimation (which must end by calling OnShown), and on hiding DoHideAnimation then OnHide.
/// The keys and the pad answer a window by <see cref="UiKeyConvention"/>; a window overrides the
/// key members only where its buttons do not follow it.
/// </summary>
public class UiWindow : UiComponent, IUiKeyScope
{
    UiComponent? contentPane;
    bool inited;

    public UiWindow() => Opaque = false;

    public UiComponent? ContentPane
    {
        get => contentPane;
        set
        {
            if (contentPane == value) return;
            if (contentPane != null) RemoveChild(contentPane);
            contentPane = value;
            if (value == null) return;
            AddChildAt(value, 0);
            SetSize(value.Width, value.Height);
        }
    }

    /// <summary>Puts the dark layer of the stage behind this window while it is the topmost modal one.</summary>
    public bool Modal { get; set; }

    public bool IsShowing => Parent != null && Parent == Stage?.WindowLayer;

    /// <summary>Shows the window on the current stage; a window already showing only comes to the front.</summary>
    public void Show() => UiStage.Current.ShowWindow(this);

    public void Hide()
    {
        if (IsShowing) DoHideAnimation();
    }

    /// <summary>Takes the window off the stage without a hide animation.</summary>
    public void HideImmediately() => (Stage ?? UiStage.Current).HideWindowImmediately(this);

    public void BringToFront() => (Stage ?? UiStage.Current).BringToFront(this);

    /// <summary>Centres the window on the stage's window layer.</summary>
    public void CenterOnStage()
    {
        var stage = Stage ?? UiStage.Current;
        Center(stage.WindowLayer);
    }

    /// <summary>Sizes the window (and its content pane) to the whole stage.</summary>
    public void MakeFullScreen()
    {
        var stage = Stage ?? UiStage.Current;
        SetSize(stage.Width, stage.Height);
        contentPane?.SetSize(stage.Width, stage.Height);
        SetXY(0, 0);
    }

    public virtual UiComponent? KeyRoot => this;

    /// <summary>Confirm without a focused button: by convention the sure/ok/get button, else a tap-to-go-on background.</summary>
    public virtual UiObject? MainKeyTarget => UiKeyConvention.FindMain(this);

    /// <summary>What Back presses: by convention the close/back/cancel button, else a tap-to-close background; null does nothing.</summary>
    public virtual UiObject? BackKeyTarget => UiKeyConvention.FindBack(this);

    /// <summary>Presses <see cref="BackKeyTarget"/>, as a tap would, when there is one a tap could press now.</summary>
    public virtual bool OnBackKey()
    {
        if (BackKeyTarget is not { } back || !UiKeyConvention.IsPressable(back)) return false;
        (Stage ?? UiStage.Current).Press(back);
        return true;
    }

    public virtual bool ArrowsSteer => false;

    public virtual bool AcceptsKeys => true;

    internal void ShownByStage()
    {
        if (!inited)
        {
            inited = true;
            OnInit();
        }
        DoShowAnimation();
    }

    /// <summary>Runs on the first show, before the show animation (build the content pane here if not done before).</summary>
    protected virtual void OnInit() { }

    /// <summary>The show animation; the default has none and goes straight to <see cref="OnShown"/>.</summary>
    protected virtual void DoShowAnimation() => OnShown();

    /// <summary>The window is on screen and its animation finished; windows start their logic here.</summary>
    protected virtual void OnShown() { }

    /// <summary>The hide animation; the default has none and hides at once.</summary>
    protected virtual void DoHideAnimation() => HideImmediately();

    /// <summary>The window has left the stage.</summary>
    protected virtual void OnHide() { }

    internal void HiddenByStage() => OnHide();
}
