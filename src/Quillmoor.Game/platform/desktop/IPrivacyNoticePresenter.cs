namespace Quillmoor.Game.Platform;

/// <summary>Shows the local privacy notice until the player closes it.</summary>
public interface IPrivacyNoticePresenter
{
    void Show(PrivacyNotice notice);
}
