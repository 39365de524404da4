using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class OriginalScene
{
    public const string QuitQuestionZh = "确定要退出游戏吗？", QuitQuestionEn = "Quit the game?";

    /// <summary>Confirm with nothing focused fights on the island the map shows.</summary>
    public override UiObject? MainKeyTarget => view is { IsDisposed: false } v && UiKeyConvention.IsPressable(v.btn_fight) ? v.btn_fight : null;

    /// <summary>Back leaves a sub-page by its back button; on the hub itself it asks before quitting.</summary>
    public override bool OnBackKey()
    {
        if (base.OnBackKey()) return true;
        var text = GameLanguage.English ? QuitQuestionEn : QuitQuestionZh;
        ViewMgr.inst.showWindow(WindowType.promptWindow, () => World.Current.Services.Get<HostRequests>().RequestQuit(), null, [text, PromptWindow.PlainPage]);
        return true;
    }
}
