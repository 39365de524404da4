using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>The keys and the pad in the tower: Confirm challenges, Back returns to the hub.</summary>
public sealed partial class ClimbTowerScene
{
    /// <summary>Confirm with nothing focused challenges the floor, while the button takes a press.</summary>
    public override UiObject? MainKeyTarget =>
        view is { IsDisposed: false } v && UiKeyConvention.IsPressable(v.comp_rewardView.btn_challenge) ? v.comp_rewardView.btn_challenge : null;

    /// <summary>Back leaves the tower for the hub's fight tab, as the fight tab button does.</summary>
    public override bool OnBackKey()
    {
        if (view is not { IsDisposed: false }) return false;
        onClickBtnFight();
        return true;
    }

    /// <summary>The floor labels and the reward names are set in code; the enemy levels stay as rolled.</summary>
    public override void onLanguageChanged()
    {
        if (view is not { } v) return;
        for (int i = 0; i < Floors; i++)
            if (floorItem(i) is { } item && item.towerLV.Text is { Length: > 0 }) item.towerLV.Text = floorLabel(floorShown[i]);
        renderRewards(v.comp_rewardView);
    }
}
