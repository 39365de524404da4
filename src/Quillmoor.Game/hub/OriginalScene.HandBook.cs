/*
 * Draws the handbook list and handles taps on its cards. freshBookList sets up a virtual list,
 * whose provider picks a component per row and whose renderer fills that row's inner card list.
 * Monster rows hand their data to the card renderer through the shared field tep_baseList. Another
 * shared field, isAllShake, marks lineup-change mode: it alters how owned cards look and what a
 * tap on them does.
 */
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The handbook tab: one list whose row 0 is the lineup row and rows 1..10 are the islands' monsters
/// under the level names: owned monsters with their card face, the others as dark silhouettes.
/// </summary>
public sealed partial class OriginalScene
{
    public const string FightBookUrl = "ui://Game/comp_fightBook";
    public const string HandBookRowUrl = "ui://Game/comp_handBook";
    /// <summary>
    /// CardsPerRow is also the number of lineup slots drawn, here and on the lineup-change page, so
    /// changing it affects both.
    /// </summary>
    public const int CardsPerRow = 8, MonstersPerRow = 6;
    public const int NotOwnedTextId = 11002;

    /// <summary>A darkening tint for a monster not owned yet: its shape shows, its colours do not.</summary>
    public static readonly Color SilhouetteTint = new(0.16f, 0.19f, 0.27f, 0.85f);

    Action<int, UiObject>? bookRowRenderer, handBookCardRenderer;
    Func<int, string?>? bookRowProvider;
    Action<UiEventContext>? handBookCardClick;
    Action? unHaveCardClick;

    /// <summary>Redraws the handbook list: the lineup row and the ten island rows.</summary>
    public void freshBookList(object?[]? param)
    {
        var v = view;
        if (v == null) return;
        var list = v.bookList;
        list.SetVirtual();
        // The renderer is assigned once and kept; onLanguageChanged reads a non-null one as a sign
        // that the handbook has been drawn and needs redrawing.
        list.ItemRenderer ??= bookRowRenderer ??= renderBookList;
        list.ItemProvider ??= bookRowProvider ??= getListItemResource;
        list.NumItems = ccRoundLv.Count + 1;
        list.RefreshVirtualList();
    }

    /// <summary>
    /// Must agree with the casts in renderBookList, which skips a row whose component is of the
    /// other type.
    /// </summary>
    public string getListItemResource(int index) => index == 0 ? FightBookUrl : HandBookRowUrl;

    public void renderBookList(int index, UiObject obj)
    {
        if (index == 0)
        {
            if (obj is not comp_fightBook fight) return;
            fight.list.ItemRenderer ??= fightItemRenderer ??= renderFightItem;
            fight.list.NumItems = CardsPerRow;
            return;
        }
        if (obj is not comp_handBook row || baseList == null) return;
        var lv = index - 1 < ccRoundLv.Count ? ccRoundLv[index - 1] : null;
        row.gameName.Text = lv is null ? "" : DataMgr.inst.getTransLateById(lv.nameId);
        // Row 0 is the lineup, so row 3 reads entry 2 of both ccRoundLv and baseList. The field
        // must be set before NumItems draws the cards, because the next row overwrites it.
        tep_baseList = index - 1 < baseList.Count ? baseList[index - 1] : new List<userMonsterInfo>();
        row.gameList.ItemRenderer ??= handBookCardRenderer ??= renderHandBookList;
        row.gameList.NumItems = CardsPerRow;
    }

    public void renderHandBookList(int index, UiObject obj)
    {
        if (obj is not comp_card card) return;
        var face = card.baseCard;
        resetCard(card);
        // Cells 6 and 7 are unknown cards whatever the data; a row with four monsters also shows
        // cells 4 and 5 that way.
        if (index >= MonstersPerRow || index >= tep_baseList.Count)
        {
            face.cardState.SelectedIndex = (int)E_cardState.unKnow;
            face.drigonUnknow.Visible = true;
            face.gloader2.Visible = false;
            card.Data = null;
            // resetCard leaves click handlers alone, so a reused card would otherwise still answer
            // for its former monster.
            card.OnClick.Clear();
            return;
        }
        var info = tep_baseList[index];
        var data = DataMgr.inst;
        if (!info.isHave)
        {
            face.cardState.SelectedIndex = (int)E_cardState.unKnow;
            face.drigonUnknow.Visible = false;
            face.gloader2.Visible = true;
            var form = data.getMonster(info.ID);
            face.gloader2.gloader.Url = form is null ? "" : MonsterCardFace.IconUrlPrefix + form.icon;
            face.gloader2.gloader.Color = SilhouetteTint;
            card.Data = info;
            card.OnClick.Set(unHaveCardClick ??= onClickUnHaveCard);
            return;
        }
        card.Data = info;
        MonsterCardFace.Draw(face, info);
        bool fielded = data.isMonsterFight(info.ID);
        face.fightState.SelectedIndex = fielded ? (int)E_fightState.fight : (int)E_fightState.unFight;
        card.OnClick.Set(handBookCardClick ??= onClickHandBookCard);
        // In lineup-change mode a fielded monster is marked instead of shaken, since
        // chooseForEmptySlot refuses it. Quality 3 and up selects cardState page 1; a monster
        // without a table row counts as quality 1.
        if (fielded)
        {
            if (isAllShake)
            {
                card.canChooseState.SelectedIndex = (int)E_chooseState.choose;
                int quality = data.getMonster(info.ID)?.quality ?? 1;
                card.cardState.SelectedIndex = quality >= 3 ? 1 : 0;
            }
        }
        else if (isAllShake) card.shake.Play(null, -1, 0);
    }

    /// <summary>Every card state a previous render may have left on a pooled card.</summary>
    static void resetCard(comp_card card)
    {
        // Shared with the lineup slots and the flying card. Data and click handlers are not reset
        // here, so renderers set them afterwards.
        var face = card.baseCard;
        card.shake.Stop(true, false);
        card.Rotation = 0;
        card.canChooseState.SelectedIndex = (int)E_chooseState.unChoose;
        card.cardState.SelectedIndex = 0;
        face.shadow.Visible = false;
        face.arrow.Visible = false;
        face.evolveTween.Stop(true, false);
        face.drigonUnknow.Visible = false;
        face.gloader2.Visible = false;
        face.fightState.SelectedIndex = (int)E_fightState.unFight;
        face.evolveState.SelectedIndex = (int)E_evolveState.normal;
    }

    public void onClickUnHaveCard()
    {
        showTxtWindow(DataMgr.inst.getTransLateById(NotOwnedTextId));
        clickSound();
    }

    /// <summary>An owned handbook card: in lineup-change mode it fills the chosen slot, otherwise it opens the pet's details.</summary>
    public void onClickHandBookCard(UiEventContext context)
    {
        if (!GameMgr.inst.isClickedUseful) return;
        if (context.Sender is not comp_card card || card.Data is not userMonsterInfo info) return;
        // onClickUnLockedItem turns this mode on after storing the slot in temp_index;
        // chooseForEmptySlot turns it off once a monster is accepted.
        if (isAllShake)
        {
            chooseForEmptySlot(card, info);
            return;
        }
        card.baseCard.shadow.Visible = true;
        ViewMgr.inst.showWindow(WindowType.handBookDetailWindow, isCanPlayArrawTween, [info]);
        // Remembered for changeUseCard, which falls back on it when its event carries no monster.
        chooseMonsterInfo = info;
        card.baseCard.shadow.Visible = false;
        clickSound();
    }
}
