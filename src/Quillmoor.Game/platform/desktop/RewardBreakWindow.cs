using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game.Platform;

/// <summary>
/// The desktop reward break drawn over everything: it says a reward is being prepared, counts the
/// seconds down and shows its close button once the skip delay has passed. It blocks touches to the
/// game below while it is up.
/// </summary>
public sealed class RewardBreakWindow : UiWindow, IRewardBreakView
{
    Action? closePressed;
    UiText? title;
    UiText? note;
    UiText? closeCaption;

    public UiText? CountdownText { get; private set; }

    public UiButton? CloseButton { get; private set; }

    public RewardBreakWindow()
    {
        Modal = true;
        Opaque = true;
        Name = "RewardBreakWindow";
    }

    protected override void OnInit()
    {
        MakeFullScreen();
        float w = Width, h = Height;
        OverlayParts.Rect(this, 0, 0, w, h, OverlayParts.Backdrop);
        OverlayParts.Rect(this, 80, h / 2 - 260, w - 160, 520, OverlayParts.Panel, 24);
        title = OverlayParts.Text(this, 80, h / 2 - 220, w - 160, 40, Color.White);
        CountdownText = OverlayParts.Text(this, 80, h / 2 - 120, w - 160, 120, OverlayParts.Accent);
        note = OverlayParts.Text(this, 110, h / 2 + 60, w - 220, 26, new Color(0.85f, 0.88f, 0.95f), multiLine: true);
        CloseButton = OverlayParts.Button(this, w / 2 - 120, h / 2 + 150, 240, 80, "", out closeCaption);
        // named by the key convention: Back closes the break early (and the reward is lost, as it says)
        CloseButton.Name = "btn_close";
        CloseButton.OnClick.Add(() => closePressed?.Invoke());
    }

    /// <summary>Confirm does nothing here: a hand resting on Enter must not throw the reward away.</summary>
    public override UiObject? MainKeyTarget => null;

    public void Open(RewardBreakCountdown countdown, Action close)
    {
        closePressed = close;
        Show();
        title!.Text = GameLanguage.English ? "Preparing your reward" : "奖励准备中";
        note!.Text = GameLanguage.English
            ? "Your reward arrives when the countdown ends. Closing early gives no reward."
            : "倒计时结束即可领取奖励，提前关闭将不会获得奖励。";
        closeCaption!.Text = GameLanguage.English ? "Close" : "关闭";
        Refresh(countdown);
    }

    public void Refresh(RewardBreakCountdown countdown)
    {
        if (CountdownText is null || CloseButton is null) return;
        CountdownText.Text = countdown.RemainingWholeSeconds.ToString();
        CloseButton.Visible = countdown.CanClose;
    }

    public void Close()
    {
        closePressed = null;
        Hide();
    }
}
