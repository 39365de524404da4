using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class OriginalScene
{
    public const string QuitQuestionZh = "确定要退出游戏吗？", QuitQuestionEn = "Quit the game?";

    /// <summary>Confirm with nothing focused fights on the island the map shows; on the sea chart it opens the gym the boat waits at.</summary>
    public override UiObject? MainKeyTarget
    {
        get
        {
            if (view is not { IsDisposed: false } v) return null;
            if (v.viewState.SelectedIndex == (int)E_viewState.zoom) return boatGymItem();
            return UiKeyConvention.IsPressable(v.btn_fight) ? v.btn_fight : null;
        }
    }

    /// <summary>Back leaves a sub-page by its back button, another tab for the island map; on the map itself it asks before quitting.</summary>
    public override bool OnBackKey()
    {
        if (base.OnBackKey()) return true;
        if (view is { IsDisposed: false } v && v.viewState.SelectedIndex != (int)E_viewState.fight)
        {
            onClickBtnFight(false);
            return true;
        }
        var text = GameLanguage.English ? QuitQuestionEn : QuitQuestionZh;
        ViewMgr.inst.showWindow(WindowType.promptWindow, () => World.Current.Services.Get<HostRequests>().RequestQuit(), null, [text, PromptWindow.PlainPage]);
        return true;
    }
}
