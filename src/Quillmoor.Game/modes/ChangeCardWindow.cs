using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// Changes one slot of the climb lineup: every owned monster as a card, the ones already in the
/// climb lineup first, each group strongest first. A card outside the lineup takes the slot; one
/// inside it swaps places with the slot's monster; the remove button empties the slot.
/// </summary>
[WindowClass(WindowType.changeCardWindow)]
public sealed class ChangeCardWindow : WindowBase
{
    public const string SameMonsterText = "同一个精灵无法替换";
    public const int InLineupPage = 2;

    public int fromIndex;
    public List<userMonsterInfo> cardList = new();
    public changeCardWindow? pane;
    Action? closeFun;

    public ChangeCardWindow() => Name = "ChangeCardWindow";

    /// <summary>Back closes as a tap beside the panel does (the window's closing area is not named "bg").</summary>
    public override UiObject? BackKeyTarget => pane is { IsDisposed: false } p ? p.bgClose : null;

    /// <summary><paramref name="param"/>[0] is the climb slot to change (an int).</summary>
    public override void ShowWindow(Action? cb, object[] param)
    {
        if (param.Length == 0 || param[0] is not int slot || DataMgr.inst.getClimbFightInfoFromIndex(slot) is null)
        {
            Log.Warning($"change card window: no climb slot in {(param.Length > 0 ? param[0] : "none")}");
            return;
        }
        closeFun = cb;
        fromIndex = slot;
        initData();
        initFgui();
        Show();
    }

    public override void ShowWindow(object[] param) => ShowWindow(null, param);

    /// <summary>Owned monsters, climb lineup members first, then by climb fight value, highest first.</summary>
    public void initData()
    {
        var data = DataMgr.inst;
        cardList = data.getAllbaseMonsterList();
        var attack = new Dictionary<userMonsterInfo, int>();
        foreach (var m in cardList) attack[m] = data.getClimbMyAtk(m.ID, m.Lv);
        // a stable order, so equal cards keep the roster's order
        cardList = cardList
            .OrderByDescending(m => data.isMonsterFightClimb(m.ID))
            .ThenByDescending(m => attack[m])
            .ToList();
    }

    void initFgui()
    {
        if (pane is not { IsDisposed: false })
        {
            pane = changeCardWindow.CreateInstance();
            ContentPane = pane;
            pane.cardList.ItemRenderer = renderCardList;
            pane.btn_removeCard.OnClick.Add(onClickRemoveCard);
            pane.bgClose.OnClick.Add(close);
        }
        var slot = DataMgr.inst.getClimbFightInfoFromIndex(fromIndex)!;
        pane.btn_removeCard.Visible = slot.fightID != -1;
        initViewCardList();
        pane.t0.Play();
    }

    public void initViewCardList()
    {
        pane!.cardList.NumItems = cardList.Count;
        pane.cardList.ScrollPane.ScrollTop();
    }

    public void renderCardList(int index, UiObject obj)
    {
        if (obj is not battleCard card || index >= cardList.Count) return;
        var data = DataMgr.inst;
        var m = cardList[index];
        card.Data = m.ID;
        // each card answers its own click, so a key press on the focused card picks it as a tap does
        card.OnClick.Set(onClickItem);
        card.addTween.Stop(true, false);
        if (data.getMonster(m.ID) is { } form) ClimbCardFace.show(card, form, m.Lv, data.getClimbMyAtk(m.ID, m.Lv));
        card.specialState.SelectedIndex = data.isMonsterFightClimb(m.ID) ? InLineupPage : 0;
    }

    void onClickItem(UiEventContext context)
    {
        if (context.Sender is not battleCard { Data: int monster }) return;
        if (DataMgr.inst.isMonsterFightClimb(monster)) onClickCardToExchange(monster);
        else onClickCardToChange(monster);
    }

    /// <summary>A monster outside the climb lineup takes the slot.</summary>
    public void onClickCardToChange(int id)
    {
        DataMgr.inst.changeClimbFightIDData(fromIndex, id);
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        close();
    }

    /// <summary>A monster of the climb lineup swaps places with the slot's monster; the slot's own monster cannot.</summary>
    public void onClickCardToExchange(int id)
    {
        if (DataMgr.inst.getClimbFightInfoFromIndex(fromIndex)?.fightID == id)
        {
            ViewMgr.inst.showWindow(WindowType.showTxtWindow, [SameMonsterText]);
            return;
        }
        DataMgr.inst.exChangeClimbFightIDData(fromIndex, id);
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        close();
    }

    public void onClickRemoveCard()
    {
        DataMgr.inst.changeClimbFightIDData(fromIndex, -1);
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        close();
    }

    /// <summary>The caller's callback first (it counts the cards again), then the window hides.</summary>
    void close()
    {
        var cb = closeFun;
        closeFun = null;
        cb?.Invoke();
        HideWindow();
    }
}
