using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>The keys and the pad in the battle: the focus walks the cards and buttons; Back is the back button (by its name).</summary>
public sealed partial class BattleScene
{
    /// <summary>Confirm with nothing focused starts the fight, while the fight button shows.</summary>
    public override UiObject? MainKeyTarget => view is { IsDisposed: false } v && UiKeyConvention.IsPressable(v.btn_fight) ? v.btn_fight : null;

    /// <summary>The floor's title is set in code.</summary>
    public override void onLanguageChanged()
    {
        if (view?.GetChild(FloorTitleName) is UiText title) title.Text = ClimbTowerScene.floorLabel(DataMgr.inst.userClimbLv + 1);
    }
}
