using System.Numerics;
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The lineup row of the handbook tab and the lineup-change page: unlocking slots (jewels or a
/// video), filling an empty slot from the handbook, and putting the monster of the details window's
/// use button into a slot. Every change is written to the profile's field lineup at once.
/// </summary>
public sealed partial class OriginalScene
{
    public const int UnlockVideoTextId = 11014, UnlockJewelTextId = 11015, TooFewJewelsTextId = 11025;
    public const int AlreadyFieldedTextId = 11028, PickForSlotTextId = 11029;
    public const string UnlockVideoTag = RewardVideoTag.unLockFight;
    public const float BookScrollSeconds = 0.5f;

    /// <summary>Where the flying card rests on the lineup-change page, over the hint under the slots.</summary>
    public static readonly Vector2 ChangePageCardPlace = new(285, 820);

    /// <summary>The unlock was asked from the handbook's lineup row (0) or from the lineup-change page (1).</summary>
    public const int FromLineupRow = 0, FromChangePage = 1;

    Action<int, UiObject>? fightItemRenderer, fightItemRenderer2;
    Action<UiEventContext>? lockedCardClick, lockedCardClick2, emptySlotClick, fieldedCardClick, changeSlotClick;

    partial void initHandBook(object?[]? param)
    {
        var v = view;
        if (v == null) return;
        userFightMonsterList = DataMgr.inst.userInfo.fightIDList;
        freshBookList(null);
        v.chooseCard.Visible = false;
    }

    public void renderFightItem(int index, UiObject obj)
    {
        if (slotCard(index, obj, FromLineupRow) is not { } card) return;
        var entry = fieldedIn(index);
        if (entry is null)
        {
            card.Data = index;
            card.baseCard.cardState.SelectedIndex = (int)E_cardState.unLocked;
            card.OnClick.Set(emptySlotClick ??= onClickUnLockedItem);
            return;
        }
        card.Data = entry;
        MonsterCardFace.Draw(card.baseCard, entry);
        card.OnClick.Set(fieldedCardClick ??= onClickFightHandBookCard);
    }

    /// <summary>
    /// A lineup card made ready for slot <paramref name="index"/>: reset, and for a locked slot drawn
    /// with its price and wired to its unlock (then null: there is nothing more to draw).
    /// </summary>
    comp_card? slotCard(int index, UiObject obj, int stateIndex)
    {
        if (obj is not comp_card card || index >= userFightMonsterList.Count) return null;
        resetCard(card);
        var slot = userFightMonsterList[index];
        if (!slot.isLocked) return card;
        drawLockedSlot(card, index, slot);
        card.OnClick.Set(stateIndex == FromLineupRow ? lockedCardClick ??= unLockedCardToFight : lockedCardClick2 ??= unLockedCardToFight2);
        return null;
    }

    /// <summary>The owned monster standing in slot <paramref name="index"/>, or none; a slot naming one not owned counts as empty.</summary>
    userMonsterInfo? fieldedIn(int index)
    {
        int id = userFightMonsterList[index].fightID;
        if (id == -1) return null;
        var entry = DataMgr.inst.getUserHaveMonsterByID(id);
        if (entry is null) Log.Warning($"lineup slot {index} holds {id}, which is not owned; shown empty");
        return entry;
    }

    static void drawLockedSlot(comp_card card, int index, FightBaseInfo slot)
    {
        var face = card.baseCard;
        card.Data = index;
        face.cardState.SelectedIndex = (int)E_cardState.locked;
        bool video = slot.unLockedType == 1;
        face.unLockedState.SelectedIndex = video ? 0 : 1;
        if (!video) face.jewelNum.Text = DataMgr.UnlockJewelPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void onClickFightHandBookCard(UiEventContext context)
    {
        if (!GameMgr.inst.isClickedUseful) return;
        if (context.Sender is not comp_card card || card.Data is not userMonsterInfo info) return;
        ViewMgr.inst.showWindow(WindowType.handBookDetailWindow, isCanPlayArrawTween, [info]);
        clickSound();
    }

    public void unLockedCardToFight(UiEventContext context) => unLockedFightList(context.Sender, FromLineupRow);

    public void unLockedCardToFight2(UiEventContext context) => unLockedFightList(context.Sender, FromChangePage);

    /// <summary>Asks, then unlocks the slot of <paramref name="item"/>: by a video for a video slot, for 99 jewels otherwise.</summary>
    public void unLockedFightList(UiObject? item, int stateIndex)
    {
        if (item?.Data is not int index || index < 0 || index >= userFightMonsterList.Count) return;
        var slot = userFightMonsterList[index];
        if (!slot.isLocked) return;
        var data = DataMgr.inst;
        clickSound();
        if (slot.unLockedType == 1)
        {
            ViewMgr.inst.showWindow(WindowType.promptWindow, () => unlockSlot(index, stateIndex), null,
                [data.getTransLateById(UnlockVideoTextId), PromptWindow.VideoPage, UnlockVideoTag]);
            return;
        }
        ViewMgr.inst.showWindow(WindowType.promptWindow, () => buySlot(index, stateIndex), null,
            [data.getTransLateById(UnlockJewelTextId), PromptWindow.PlainPage]);
    }

    void buySlot(int index, int stateIndex)
    {
        var data = DataMgr.inst;
        if (data.userJewel < DataMgr.UnlockJewelPrice)
        {
            showTxtWindow(data.getTransLateById(TooFewJewelsTextId));
            return;
        }
        data.userJewel -= DataMgr.UnlockJewelPrice;
        unlockSlot(index, stateIndex);
    }

    void unlockSlot(int index, int stateIndex)
    {
        DataMgr.inst.unLockedFightList(index);
        EventMgr.Ins.Send(EventsType.sucessUnlockedFightList, stateIndex);
    }

    partial void successUnlockedFightList(object?[]? param)
    {
        int stateIndex = param is { Length: > 0 } && param[0] is int s ? s : FromLineupRow;
        if (stateIndex != FromLineupRow) initBookList2();
        else onClickBtnHandBook();
    }

    /// <summary>An empty slot of the lineup row: the handbook waits for the monster to put in it.</summary>
    public void onClickUnLockedItem(UiEventContext context)
    {
        if (!GameMgr.inst.isClickedUseful) return;
        var v = view;
        if (v == null || context.Sender is not comp_card card || card.Data is not int index) return;
        var data = DataMgr.inst;
        if (!data.isSomeMonsterCanFight())
        {
            showTxtWindow(data.getTransLateById(AlreadyFieldedTextId));
            return;
        }
        temp_index = index;
        var end = placeIn(v, card);
        v.cardFly.SetValue("endPos", end.X, end.Y);
        isAllShake = true;
        showTxtWindow(data.getTransLateById(PickForSlotTextId));
        freshBookList(null);
    }

    /// <summary>Lineup-change mode: the tapped handbook monster flies into the slot chosen before.</summary>
    void chooseForEmptySlot(comp_card card, userMonsterInfo info)
    {
        var v = view;
        if (v == null) return;
        var data = DataMgr.inst;
        if (data.isMonsterFight(info.ID))
        {
            showTxtWindow(data.getTransLateById(AlreadyFieldedTextId));
            return;
        }
        isAllShake = false;
        var start = placeIn(v, card);
        v.chooseCard.SetXY(start.X, start.Y);
        v.cardFly.SetValue("starPos", start.X, start.Y);
        chooseMonsterInfo = info;
        renderChooseCard(false);
        v.chooseCard.Visible = true;
        data.changeFightList(temp_index, info.ID);
        v.bookList.ScrollPane.AnimationDuration = BookScrollSeconds;
        v.bookList.ScrollPane.ScrollTop(true);
        clickSound();
        v.cardFly.Play(onEmptySlotFilled);
    }

    void onEmptySlotFilled()
    {
        if (view is not { } v) return;
        v.chooseCard.Visible = false;
        onClickBtnHandBook();
    }

    /// <summary>The top-left of <paramref name="card"/> in the hub view's coordinates (where the flying card lies over it).</summary>
    static Vector2 placeIn(OriginalMainView v, UiObject card) => v.GlobalToLocal(card.LocalToGlobal(Vector2.Zero));

    /// <summary>The flying card shows the chosen monster; with <paramref name="isNeedInitBookList2"/> the change page's slots are drawn too.</summary>
    public void renderChooseCard(bool isNeedInitBookList2)
    {
        var v = view;
        if (v == null || chooseMonsterInfo is not { } info) return;
        resetCard(v.chooseCard);
        MonsterCardFace.Draw(v.chooseCard.baseCard, info);
        v.chooseCard.baseCard.shadow.Visible = true;
        v.chooseCard.Touchable = false;
        if (isNeedInitBookList2) initBookList2();
    }

    /// <summary>The details window's use button: the lineup-change page, where the chosen monster goes into the slot tapped next.</summary>
    partial void changeUseCard(object?[]? param)
    {
        var v = view;
        if (param is { Length: > 0 } && param[0] is userMonsterInfo sent) chooseMonsterInfo = sent;
        if (v == null || chooseMonsterInfo == null) return;
        v.handBookStage.SelectedIndex = (int)E_handBookState.change;
        renderChooseCard(true);
        v.chooseCard.SetXY(ChangePageCardPlace.X, ChangePageCardPlace.Y);
        v.cardFly.SetValue("starPos", ChangePageCardPlace.X, ChangePageCardPlace.Y);
        v.chooseCard.Visible = true;
    }

    public void initBookList2()
    {
        var v = view;
        if (v == null) return;
        userFightMonsterList = DataMgr.inst.userInfo.fightIDList;
        var list = v.bookList2.list;
        list.ItemRenderer ??= fightItemRenderer2 ??= renderFightItem2;
        list.NumItems = CardsPerRow;
        list.RefreshVirtualList();
    }

    public void renderFightItem2(int index, UiObject obj)
    {
        if (slotCard(index, obj, FromChangePage) is not { } card) return;
        card.Data = index;
        card.shake.Play(null, -1, 0);
        card.OnClick.Set(changeSlotClick ??= onClickChangeFightListCard);
        var entry = fieldedIn(index);
        if (entry is null) card.baseCard.cardState.SelectedIndex = (int)E_cardState.unLocked;
        else MonsterCardFace.Draw(card.baseCard, entry);
    }

    /// <summary>A slot of the lineup-change page: the chosen monster replaces whatever stood there.</summary>
    public void onClickChangeFightListCard(UiEventContext context)
    {
        if (!GameMgr.inst.isClickedUseful) return;
        var v = view;
        if (v == null || chooseMonsterInfo is not { } info || context.Sender is not comp_card card || card.Data is not int index) return;
        var data = DataMgr.inst;
        // the use button is refused for a fielded monster; a second tap here while the card flies is too
        if (data.isMonsterFight(info.ID))
        {
            showTxtWindow(data.getTransLateById(AlreadyFieldedTextId));
            return;
        }
        var end = placeIn(v, card);
        v.cardFly.SetValue("endPos", end.X, end.Y);
        data.changeFightList(index, info.ID);
        clickSound();
        v.cardFly.Play(onChangedSlotLanded);
        data.savePlayerData();
    }

    void onChangedSlotLanded()
    {
        if (view is not { } v) return;
        onClickBtnHandBook();
        v.bookList.ScrollToView(0);
        v.chooseCard.Visible = false;
    }

    partial void onClickBackHandBook()
    {
        var v = view;
        if (v == null) return;
        onClickBtnHandBook();
        clickSound();
        v.chooseCard.Visible = false;
    }
}
