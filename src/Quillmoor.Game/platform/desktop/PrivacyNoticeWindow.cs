/*
 * Shows the privacy notice as a full-screen modal window. OnInit lays out empty texts and the
 * button, and Show fills them in the current language each time.
 */
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game.Platform;

/// <summary>The local privacy notice over the game, until its button closes it.</summary>
public sealed class PrivacyNoticeWindow : UiWindow, IPrivacyNoticePresenter
{
    UiText? title;
    UiText? body;
    UiText? okCaption;

    public UiButton? OkButton { get; private set; }

    public string BodyText => body?.Text ?? "";

    public PrivacyNoticeWindow()
    {
        Modal = true;
        Opaque = true;
        Name = "PrivacyNoticeWindow";
    }

    protected override void OnInit()
    {
        MakeFullScreen();
        float w = Width, h = Height;
        OverlayParts.Rect(this, 0, 0, w, h, OverlayParts.Backdrop);
        OverlayParts.Rect(this, 60, h / 2 - 320, w - 120, 640, OverlayParts.Panel, 24);
        title = OverlayParts.Text(this, 60, h / 2 - 280, w - 120, 40, Color.White);
        // The body has 400 units before the button, from h / 2 - 200 to h / 2 + 200; its height
        // follows the text, so a longer notice could reach the button.
        body = OverlayParts.Text(this, 100, h / 2 - 200, w - 200, 26, new Color(0.9f, 0.92f, 0.97f), multiLine: true);
        body.Align = UiAlign.Left;
        OkButton = OverlayParts.Button(this, w / 2 - 120, h / 2 + 200, 240, 80, "", out okCaption);
        OkButton.OnClick.Add(Hide);
        // named by the key convention: Confirm and Back both close the notice
        OkButton.Name = "btn_close";
    }

    public void Show(PrivacyNotice notice)
    {
        // Must come before the texts are set: only OnInit creates them, and the ! operators below
        // rely on it having run.
        Show();
        title!.Text = GameLanguage.English ? notice.TitleEn : notice.TitleZh;
        body!.Text = GameLanguage.English ? notice.BodyEn : notice.BodyZh;
        okCaption!.Text = GameLanguage.English ? "OK" : "知道了";
        Log.Info("privacy notice: shown");
    }
}
