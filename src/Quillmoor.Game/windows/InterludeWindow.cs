using Game;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The curtain over every 3D scene change: it closes (inTween), runs the caller's action, which
/// switches the scene, and opens again (outTween) when the new scene sends ShowInterlude.
/// </summary>
[WindowClass(WindowType.interludeWindow)]
public sealed class InterludeWindow : WindowBase
{
    /// <summary>Raised after the action so the views the action opens stay under the curtain.</summary>
    public const int CoverSortingOrder = 500;

    public Action? playTweenCallBack;

    public interludeWindow? curtain;

    /// <summary>True from the moment the curtain has closed until it starts opening.</summary>
    public bool isCovering { get; private set; }

    public InterludeWindow()
    {
        Name = "InterludeWindow";
        // the curtain itself hides the screen; the dark modal layer would only flash under it
        Modal = false;
        Opaque = true;
        EventMgr.Ins.On(EventsType.ShowInterlude, this, onShowInterlude);
    }

    public override void ShowWindow(Action? cb)
    {
        if (curtain is not { IsDisposed: false })
        {
            curtain = interludeWindow.CreateInstance();
            ContentPane = curtain;
        }
        playTweenCallBack = cb;
        isCovering = false;
        Show();
        MakeFullScreen();
        curtain.inTween.Play(onCovered);
    }

    public override void ShowWindow() => ShowWindow((Action?)null);

    // the curtain has its own tweens; the pop-in of other windows would shrink it
    protected override void DoShowAnimation() => OnShown();

    void onCovered()
    {
        isCovering = true;
        var cb = playTweenCallBack;
        playTweenCallBack = null;
        cb?.Invoke();
        SortingOrder = CoverSortingOrder;
    }

    void onShowInterlude(object?[] _)
    {
        if (!IsShowing || !isCovering || curtain is not { IsDisposed: false } c) return;
        isCovering = false;
        c.outTween.Play(HideImmediately);
    }
}
