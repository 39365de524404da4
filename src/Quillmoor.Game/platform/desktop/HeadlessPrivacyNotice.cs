using Quillmoor.Engine;

namespace Quillmoor.Game.Platform;

/// <summary>The privacy notice without drawing: it goes to the debug log.</summary>
public sealed class HeadlessPrivacyNotice : IPrivacyNoticePresenter
{
    public PrivacyNotice? LastShown { get; private set; }

    public void Show(PrivacyNotice notice)
    {
        LastShown = notice;
        Log.Info("privacy notice: " + notice.BodyEn);
    }
}
