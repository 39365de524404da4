using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>Before the fight: the formation, changing a card and unlocking a slot.</summary>
public sealed partial class BattleScene
{
    public void onClickBtnTeamType1() => chooseTeamType(E_TeamType.team332);

    public void onClickBtnTeamType2() => chooseTeamType(E_TeamType.team323);

    public void onClickBtnTeamType3() => chooseTeamType(E_TeamType.team233);

    void chooseTeamType(E_TeamType type)
    {
        if (!isCanChange || view is not { } v) return;
        teamType = (int)type;
        v.teamState.SelectedIndex = teamPage(teamType);
        initCardBaseList();
        fight = new ClimbFight(baseCardList, baseEnemyList);
        clickSound();
    }

    void onClickCard(UiEventContext context)
    {
        if (context.Sender is not UiObject { Data: int slot }) return;
        var info = DataMgr.inst.getClimbFightInfoFromIndex(slot);
        if (info is null) return;
        if (info.isLocked) onClickCardToUnLocked(slot);
        else onClickItemToChangeCard(slot);
    }

    /// <summary>A filled or empty open card: the card changer for that slot.</summary>
    public void onClickItemToChangeCard(int slot)
    {
        if (!isCanChange) return;
        clickSound();
        ViewMgr.inst.showWindow(WindowType.changeCardWindow, recount, [slot]);
    }

    void recount()
    {
        if (!isCanChange) return;
        fight = new ClimbFight(baseCardList, baseEnemyList);
    }

    /// <summary>A locked card: asks to unlock it for 99 jewels or a video, as the slot says.</summary>
    public void onClickCardToUnLocked(int slot)
    {
        if (!isCanChange) return;
        var info = DataMgr.inst.getClimbFightInfoFromIndex(slot);
        if (info is not { isLocked: true }) return;
        clickSound();
        var data = DataMgr.inst;
        if (info.unLockedType == 0)
        {
            ViewMgr.inst.showWindow(WindowType.promptWindow, () => unlockForJewels(slot), null,
                [data.getTransLateById(UnlockAskTextId), PromptWindow.PlainPage]);
            return;
        }
        // the prompt's video page runs the native advertisement, then the rewarded video when that fails
        ViewMgr.inst.showWindow(WindowType.promptWindow, () => unlockSlot(slot), null,
            [data.getTransLateById(VideoAskTextId), PromptWindow.VideoPage, RewardVideoTag.unLockBattle]);
    }

    void unlockForJewels(int slot)
    {
        var data = DataMgr.inst;
        if (data.userJewel < UnlockJewels)
        {
            ViewMgr.inst.showWindow(WindowType.showTxtWindow, [data.getTransLateById(TooFewJewelsTextId)]);
            return;
        }
        data.userJewel -= UnlockJewels;
        unlockSlot(slot);
    }

    /// <summary>Unlocks the slot (saved; the lineup event redraws the cards). A video that pays after the fight began still opens the slot for the next battle.</summary>
    static void unlockSlot(int slot) => DataMgr.inst.unLockClimbCanFight(slot);
}
