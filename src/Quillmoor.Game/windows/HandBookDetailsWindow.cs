using System.Globalization;
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// A pet's details: its three forms in a swipeable 3D view with health and attack, the level-up with
/// coins and fragments (and the evolution at 15 and 30, presented by the reward window), and the use
/// button that takes the pet to the hub's lineup-change page. Opened with (closeCb, [userMonsterInfo]);
/// the close callback runs only when the pet was levelled during the showing.
/// </summary>
[WindowClass(WindowType.handBookDetailWindow)]
public sealed partial class HandBookDetailsWindow : WindowBase
{
    public const int FormCaptionFirst = 11003, SeeForm2TextId = 11006, SeeForm3TextId = 11007, NotOwnedTextId = 11002;
    public const int InLineupTextId = 11017, MaxLevelTextId = 11018, TooPoorTextId = 11019, LevelledTextId = 11020;
    public const float ScrollCheckSeconds = 0.3f;
    public const int StatsPage = 0, StoryPage = 1, ButtonNormalPage = 0, ButtonMaxPage = 1;

    public userMonsterInfo? paramInfo;
    public List<CCMonster> monstersList = new();
    public CCMonster? monsterUp1, monsterUp2, monsterUp3;
    public int nowType = 1;
    public int scrollerPage;
    public int monsterHaveType = 1;
    public upNeedInfo? ccLvInfo;
    public bool isClickUp;
    public Action? closeFun;

    public handBookDetails? panel;

    Action<object?>? scrollCheck;

    public HandBookDetailsWindow() => Name = "HandBookDetailsWindow";

    public override void ShowWindow(Action? closeCb, object[] param)
    {
        if (param.Length == 0 || param[0] is not userMonsterInfo info)
        {
            Log.Warning("pet details: opened without a roster entry");
            return;
        }
        ensurePane();
        paramInfo = info;
        closeFun = closeCb;
        isClickUp = false;
        nowType = monsterHaveType = Math.Clamp(info.EvolveType, 1, 3);
        scrollerPage = nowType - 1;
        Show();
        MakeFullScreen();
        init();
    }

    public override void ShowWindow(object[] param) => ShowWindow(null, param);

    void ensurePane()
    {
        if (panel is { IsDisposed: false }) return;
        panel = handBookDetails.CreateInstance();
        ContentPane = panel;
        panel.bgBack.OnClick.Add(onClickBgBack);
        panel.GetChild("closeBtn")?.OnClick.Add(onClickBgBack);
        panel.btn_left.OnClick.Add(onClickTurnLeft);
        panel.btn_right.OnClick.Add(onClickTurnRight);
        panel.btn_use.OnClick.Add(onClickBtnUse);
        panel.btn_up.OnClick.Add(onClickBtnLvUp);
        // made once with the pane: the counters follow every change while the window lives
        EventMgr.Ins.On(EventsType.RefreshPlayerCoin, this, refreshCoin);
        EventMgr.Ins.On(EventsType.RefreshPlayerJewel, this, refreshJewel);
    }

    public void init()
    {
        var p = panel!;
        var info = paramInfo!;
        var data = DataMgr.inst;
        monstersList = data.getCCMonsterListByBaseID(info.baseID) ?? new List<CCMonster>();
        initMonsterUp();
        if (monsterUp1 is null)
        {
            Log.Warning($"pet details: species {info.baseID} has no base form in the table");
            HideWindow();
            return;
        }
        ccLvInfo = MonsterCardFace.NextLevelNeed(info);
        int quality = (monsterUp3 ?? monsterUp1).quality;
        RewardWindow.showQuality(p.qualityColor, p.qualityTxt, quality);
        if (quality is >= 1 and <= 4) p.qualityColor2.FillColor = RewardWindow.qualityColor(quality);
        initFgui();
        initList();
        UiTimers.Add(ScrollCheckSeconds, 0, scrollCheck ??= checkScoller);
        isMonsterHave();
        refreshCoin(null);
        refreshJewel(null);
    }

    /// <summary>The three forms by their evolve type.</summary>
    public void initMonsterUp()
    {
        monsterUp1 = monsterUp2 = monsterUp3 = null;
        foreach (var m in monstersList)
        {
            switch (m.evolveType)
            {
                case 1: monsterUp1 = m; break;
                case 2: monsterUp2 = m; break;
                case 3: monsterUp3 = m; break;
            }
        }
    }

    CCMonster? form(int type) => type switch { 1 => monsterUp1, 2 => monsterUp2, _ => monsterUp3 };

    /// <summary>Name, stage caption, health and attack of the form on display, and the explanation page where it applies.</summary>
    public void initMonsterInfo()
    {
        var p = panel;
        var info = paramInfo;
        if (p is null || info is null || form(nowType) is not { } m) return;
        var data = DataMgr.inst;
        p.evolveType.Text = data.getTransLateById(FormCaptionFirst + nowType - 1);
        p.animalName.Text = data.getTransLateById(m.nameId);
        p.hpNumTxt.Text = data.getMonsterHpByID(m.id, info.Lv, info.zoomBonusHpData).ToString(CultureInfo.InvariantCulture);
        p.atkNumTxt.Text = data.getMonsterAtkByID(m.id, info.Lv, info.zoomBonusAtkData).ToString(CultureInfo.InvariantCulture);
        p.lvNum.Text = info.Lv.ToString(CultureInfo.InvariantCulture);
        int story = !info.isHave && nowType == 1 ? NotOwnedTextId
            : monsterHaveType == 1 && nowType == 2 ? SeeForm2TextId
            : monsterHaveType < 3 && nowType == 3 ? SeeForm3TextId
            : 0;
        if (story == 0) p.stage.SelectedIndex = StatsPage;
        else
        {
            p.stage.SelectedIndex = StoryPage;
            p.exploTxt.Text = data.getTransLateById(story);
        }
    }

    /// <summary>The stats, the level-up button with its price and the bar towards the next level, and the use button.</summary>
    public void initFgui()
    {
        var p = panel;
        var info = paramInfo;
        if (p is null || info is null) return;
        initMonsterInfo();
        var data = DataMgr.inst;
        var bar = p.progress;
        if (info.Lv >= GameMgr.MaxMonsterLv || ccLvInfo is null)
        {
            bar.Max = 100;
            bar.Value = 100;
            bar.c1.SelectedIndex = ButtonMaxPage;
            p.btn_up.c1.SelectedIndex = ButtonMaxPage;
            p.btn_up.Grayed = false;
            showNextLevel(p, null);
        }
        else
        {
            bar.c1.SelectedIndex = ButtonNormalPage;
            p.btn_up.c1.SelectedIndex = ButtonNormalPage;
            p.btn_up.needNum.Text = ccLvInfo.upNeedCoin.ToString(CultureInfo.InvariantCulture);
            MonsterCardFace.ShowNeed(bar, bar.needState, bar.progressValue, info, ccLvInfo);
            p.btn_up.Grayed = !MonsterCardFace.CanLevelUp(info, ccLvInfo);
            showNextLevel(p, ccLvInfo);
        }
        p.btn_use.Grayed = data.isMonsterFight(info.ID);
    }

    /// <summary>Under the stats: what the next level costs, and the level of the next evolution.</summary>
    void showNextLevel(handBookDetails p, upNeedInfo? need)
    {
        var info = paramInfo!;
        if (p.GetChild("needTxt") is UiText needTxt)
        {
            needTxt.Visible = need is not null && info.isHave;
            if (need is not null)
            {
                needTxt.SetVar("coin", need.upNeedCoin.ToString(CultureInfo.InvariantCulture));
                needTxt.SetVar("frag", need.upNeedNum.ToString(CultureInfo.InvariantCulture));
                needTxt.FlushVars();
            }
        }
        if (p.GetChild("evolveTip") is UiText tip)
        {
            int at = monsterHaveType == 1 ? FirstEvolveLv : monsterHaveType == 2 ? SecondEvolveLv : 0;
            tip.Visible = at > 0 && info.isHave;
            tip.SetVar("lv", at.ToString(CultureInfo.InvariantCulture));
            tip.FlushVars();
        }
    }

    public const int FirstEvolveLv = 15, SecondEvolveLv = 30;

    /// <summary>An owned pet shows its stats; one not owned shows why it cannot be looked at closer.</summary>
    public void isMonsterHave()
    {
        var p = panel;
        if (p is null || paramInfo is null) return;
        if (paramInfo.isHave) return;
        p.stage.SelectedIndex = StoryPage;
        p.exploTxt.Text = DataMgr.inst.getTransLateById(NotOwnedTextId);
    }

    /// <summary>Follows a swipe of the 3D view: the page it settled on becomes the form on display.</summary>
    public void checkScoller(object? _)
    {
        var p = panel;
        if (p is null || p.IsDisposed || !IsShowing) return;
        int page = p.comp_list.ScrollPane.CurrentPageX;
        if (page == scrollerPage) return;
        scrollerPage = page;
        nowType = page + 1;
        initMonsterInfo();
    }

    public void onClickTurnLeft() => turnTo(nowType - 1);

    public void onClickTurnRight() => turnTo(nowType + 1);

    void turnTo(int type)
    {
        if (!GameMgr.inst.isClickedUseful || panel is not { } p) return;
        nowType = Math.Clamp(type, 1, 3);
        scrollerPage = nowType - 1;
        p.comp_list.ScrollPane.SetCurrentPageX(scrollerPage, true);
        initMonsterInfo();
        clickSound();
    }

    public void onClickBtnUse()
    {
        if (!GameMgr.inst.isClickedUseful || paramInfo is not { } info) return;
        var data = DataMgr.inst;
        if (!info.isHave) return;
        if (data.isMonsterFight(info.ID))
        {
            showTxt(data.getTransLateById(InLineupTextId));
            return;
        }
        // the pet goes with the event, so the hub never puts in another one it chose before
        EventMgr.Ins.Send(EventsType.UseTheCard, info);
        clickSound();
        close();
    }

    public void onClickBtnLvUp()
    {
        if (!GameMgr.inst.isClickedUseful || paramInfo is not { } info || !info.isHave) return;
        var data = DataMgr.inst;
        if (info.Lv >= GameMgr.MaxMonsterLv)
        {
            showTxt(data.getTransLateById(MaxLevelTextId));
            return;
        }
        if (ccLvInfo is { } need && MonsterCardFace.CanLevelUp(info, need))
        {
            playLevelUpBurst();
            clickSound();
            upMonster();
            return;
        }
        showTxt(data.getTransLateById(TooPoorTextId));
    }

    public void upMonster()
    {
        var info = paramInfo!;
        var gm = GameMgr.inst;
        if (!gm.levelUpMonster(info)) return;
        if (gm.canEvolveMonster(info)) evolveMonster();
        else upMonsterCb();
    }

    /// <summary>
    /// The evolution: the reward window presents it over this window, the roster entry takes its next
    /// form at once (lineups follow), and this window comes back on the new form when the reward closes.
    /// </summary>
    public void evolveMonster()
    {
        var info = paramInfo!;
        hideOrShow3DItem(false);
        Touchable = false;
        ViewMgr.inst.showWindow(WindowType.rewardWindow, onEvolutionPresented, [RewardWindow.Mode.Evolve, info.ID]);
        // a reward window that could not open would never hand this window back
        bool presented = ViewMgr.inst.isWindowShow(WindowType.rewardWindow);
        if (!presented) Log.Warning("pet details: the reward window did not open for the evolution");
        var entry = DataMgr.inst.getUserMonsterInfoByBaseID(info.baseID) ?? info;
        paramInfo = entry;
        GameMgr.inst.changeEvolveData(entry);
        nowType = monsterHaveType = Math.Clamp(entry.EvolveType, 1, 3);
        scrollerPage = nowType - 1;
        panel?.comp_list.ScrollPane.SetCurrentPageX(scrollerPage, false);
        if (!presented) onEvolutionPresented();
    }

    void onEvolutionPresented()
    {
        hideOrShow3DItem(true);
        Touchable = true;
        upMonsterCb();
    }

    public void upMonsterCb()
    {
        isClickUp = true;
        showTxt(DataMgr.inst.getTransLateById(LevelledTextId));
        EventMgr.Ins.Send(EventsType.RefreshMonsterList);
        if (paramInfo is { } info) ccLvInfo = MonsterCardFace.NextLevelNeed(info);
        initFgui();
        // the new level and stats pop, the burst's companion (and all there is without its template)
        panel?.GetTransition("levelPop")?.Play();
    }

    public void refreshCoin(object?[]? _)
    {
        if (panel is { IsDisposed: false } p) p.playerCoin.num.Text = DataMgr.inst.userCoin.ToString(CultureInfo.InvariantCulture);
    }

    public void refreshJewel(object?[]? _)
    {
        if (panel is { IsDisposed: false } p) p.playerJewel.num.Text = DataMgr.inst.userJewel.ToString(CultureInfo.InvariantCulture);
    }

    void onClickBgBack()
    {
        clickSound();
        close();
    }

    /// <summary>However the window goes (its back, the use button, a scene change), its models and its timer go too.</summary>
    protected override void OnHide()
    {
        UiTimers.Remove(scrollCheck ??= checkScoller);
        clearModels();
        base.OnHide();
    }

    void close()
    {
        var cb = isClickUp ? closeFun : null;
        closeFun = null;
        isClickUp = false;
        cb?.Invoke();
        HideWindow();
    }

    static void showTxt(string txt) => ViewMgr.inst.showWindow(WindowType.showTxtWindow, [txt]);

    static void clickSound() => AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
}
