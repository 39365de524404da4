using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The twelve monsters out of an opened egg. All twelve rolls are granted as the window opens,
/// before any card turns, so closing the game during the show loses nothing. The cards are dealt
/// every 0.1 s, then turned every 0.3 s with bursts and glows by quality; each new monster of
/// quality 3 or 4 pauses the turning for the new-pet presentation. The background closes the window
/// once the last card has turned. Opened with (closeCb, [eggId]).
/// </summary>
[WindowClass(WindowType.hatchWindow)]
public sealed partial class HatchWindow : WindowBase
{
    public const int CardCount = 12;
    public const float DealInterval = 0.1f, TurnInterval = 0.3f, NewPetDelay = 1f;

    /// <summary>Kinds above this hatch on the last egg table.</summary>
    public const int TopEggKind = 9, LastEggTable = 10;

    /// <summary>Rolls tried before a broken egg table (one that never yields a monster) is given up.</summary>
    public const int MaxRollAttempts = 1000;

    public int eggInfo;
    public List<EggGetInfo> eggInfoList = new();
    public int addNum;
    public int twennIndex;
    public bool isClicked;
    public int averageLv = 1;
    public Action? cb;
    public List<UiModelHolder> wrapperList = new();
    public List<UiModelHolder> wrapperList2 = new();
    public int wrapperIndex;

    public hatchWindow? panel;

    /// <summary>The background takes the closing tap: every card has turned.</summary>
    public bool canClose => panel is { IsDisposed: false } p && p.bgBack.Touchable && IsShowing;

    /// <summary>The number of cards this egg deals (twelve unless its table is broken).</summary>
    int cardCount => eggInfoList.Count;

    public HatchWindow() => Name = "HatchWindow";

    public override void ShowWindow(Action? closeCb, object[] param)
    {
        ensurePane();
        var p = panel!;
        stopTimers();
        removeEffects();
        p.compList.RemoveChildrenToPool();
        Show();
        MakeFullScreen();
        cb = closeCb;
        addNum = 0;
        twennIndex = 0;
        isClicked = false;
        wrapperIndex = 0;
        averageLv = 1;
        int id = param.Length > 0 && param[0] is int e ? e : 1;
        eggInfo = id > TopEggKind ? LastEggTable : Math.Max(id, 1);
        initEggInfo();
        p.t0.Play();
        setClosable(false);
        if (cardCount == 0)
        {
            setClosable(true);
            return;
        }
        UiTimers.Add(DealInterval, 0, addItemToListTimer);
    }

    public override void ShowWindow(object[] param) => ShowWindow(null, param);

    public override void ShowWindow(Action? okFun, Action? failFun, object[] param) => ShowWindow(okFun, param);

    void ensurePane()
    {
        if (panel is { IsDisposed: false }) return;
        panel = hatchWindow.CreateInstance();
        ContentPane = panel;
        panel.bgBack.OnClick.Add(onClickBgBack);
    }

    /// <summary>Twelve monsters, each granted by its roll (a new species joins, an owned one gives a fragment).</summary>
    public void initEggInfo()
    {
        eggInfoList = new List<EggGetInfo>(CardCount);
        var game = GameMgr.inst;
        for (int tries = 0; eggInfoList.Count < CardCount; tries++)
        {
            if (tries >= MaxRollAttempts)
            {
                Log.Error($"hatch window: egg table {eggInfo} yielded {eggInfoList.Count} monsters in {MaxRollAttempts} rolls; the egg deals what it has");
                break;
            }
            if (game.eggRandomGet(eggInfo) is { } got) eggInfoList.Add(got);
        }
    }

    /// <summary>Deals one card face down; after the last one the faces are filled in and the turning starts.</summary>
    public void addItemToListTimer(object? _)
    {
        var p = panel;
        if (p is null || !IsShowing) return;
        if (p.compList.AddItemFromPool() is eggCard card) prepareCard(card);
        addNum++;
        if (addNum < cardCount) return;
        UiTimers.Remove(addItemToListTimer);
        p.compList.ItemRenderer = renderEggItem;
        p.compList.NumItems = cardCount;
        onClickEggItem();
    }

    public void onClickEggItem()
    {
        if (isClicked) return;
        isClicked = true;
        UiTimers.Add(TurnInterval, 0, playTweenTimer);
    }

    void onClickBgBack()
    {
        if (!canClose) return;
        var callback = cb;
        cb = null;
        callback?.Invoke();
        removeEffects();
        stopTimers();
        EventMgr.Ins.Send(EventsType.RefreshEggList);
        disposeCards();
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        HideWindow();
    }

    public override void HideWindow()
    {
        stopTimers();
        if (!IsShowing) return;
        removeEffects();
        disposeCards();
        Hide();
    }

    /// <summary>The background takes the closing tap, and the hint says so.</summary>
    void setClosable(bool on)
    {
        if (panel is not { } p) return;
        p.bgBack.Touchable = on;
        if (p.GetChild("hint") is { } hint) hint.Visible = on;
    }

    void disposeCards()
    {
        var list = panel?.compList;
        if (list is null) return;
        while (list.NumChildren > 0)
        {
            var c = list.GetChildAt(0)!;
            list.RemoveChild(c);
            c.Dispose();
        }
    }

    void stopTimers()
    {
        UiTimers.Remove(addItemToListTimer);
        UiTimers.Remove(playTweenTimer);
        UiTimers.Remove(showNewPet);
    }
}
