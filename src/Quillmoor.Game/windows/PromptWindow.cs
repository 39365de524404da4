using Game;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The confirmation prompt. Page 0 asks plainly; page 1 offers a video, and its cancel button
/// appears only after the skip delay. Opened with (okFun, failFun, [text, page]) or, to let the
/// prompt run the video itself, [text, 1, tag]: the sure button then starts the rewarded video of
/// that tag and okFun is its reward (failFun runs when the video pays nothing).
/// </summary>
[WindowClass(WindowType.promptWindow)]
public sealed class PromptWindow : WindowBase
{
    public const int PlainPage = 0;
    public const int VideoPage = 1;

    public Action? okFun;
    public Action? failFun;
    public string showTxt = "";

    /// <summary>The rewarded-video tag of this showing, or null when okFun does the rest itself.</summary>
    public string? videoTag;

    public promptTxt? prompt;

    public PromptWindow() => Name = "PromptWindow";

    public override void ShowWindow(Action? okFun, Action? failFun, object[] param)
    {
        ensurePane();
        var p = prompt!;
        this.okFun = okFun;
        this.failFun = failFun;
        showTxt = param.Length > 0 ? param[0]?.ToString() ?? "" : "";
        int page = param.Length > 1 && param[1] is int i ? i : PlainPage;
        videoTag = param.Length > 2 ? param[2] as string : null;
        p.promptState.SelectedIndex = Math.Clamp(page, 0, p.promptState.PageCount - 1);
        p.t_showTxt.Text = showTxt;
        UiTimers.Remove(showCancel);
        int delay = AdPlatformMgr.inst.btn_dealy;
        if (page == VideoPage && delay > 0)
        {
            p.btn_cancel.Visible = false;
            UiTimers.CallLater(delay, showCancel);
        }
        else p.btn_cancel.Visible = true;
        Show();
    }

    /// <summary>The plain form without actions: a notice with the given text.</summary>
    public override void ShowWindow(object[] param) => ShowWindow(null, null, param);

    void ensurePane()
    {
        if (prompt is { IsDisposed: false }) return;
        prompt = promptTxt.CreateInstance();
        ContentPane = prompt;
        // bound once: the buttons read the actions of the current showing
        prompt.btn_sure.OnClick.Add(onSure);
        prompt.btn_sureVideo.OnClick.Add(onSure);
        prompt.btn_cancel.OnClick.Add(onCancel);
    }

    void showCancel(object? _)
    {
        if (prompt is { IsDisposed: false } p) p.btn_cancel.Visible = true;
    }

    void onSure()
    {
        var ok = okFun;
        var fail = failFun;
        var tag = videoTag;
        bool video = prompt!.promptState.SelectedIndex == VideoPage && tag is not null;
        // closed first, so that an action may open the prompt again
        close();
        if (video) RewardVideo.show(tag!, () => ok?.Invoke(), fail);
        else ok?.Invoke();
    }

    void onCancel()
    {
        var fail = failFun;
        close();
        fail?.Invoke();
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
    }

    void close()
    {
        UiTimers.Remove(showCancel);
        okFun = null;
        failFun = null;
        videoTag = null;
        showTxt = "";
        if (prompt is { IsDisposed: false } p) p.t_showTxt.Text = "";
        HideWindow();
    }
}
