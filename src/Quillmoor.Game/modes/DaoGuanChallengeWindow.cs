/*
 * Shows one gym's five difficulties with defenders and rewards, and starts either an arena battle
 * or an instant sweep. ShowWindow validates the gym index, builds the pane if needed, sets the
 * gym's state and ends in redraw, which looks up the row and refills the lists through the render
 * methods. The star handlers change only showStarNum and then call redraw. The gym and difficulty
 * are held zero-based here, while the DataMgr row lookups take them plus one. The challenge button
 * hands the choice to GameMgr.curDg, which the arena reads while loading.
 */
using System.Globalization;
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// A gym's challenge window: pick one of five difficulties (stars), see the gym's monsters and the
/// rewards, then fight the arena battle or, for a difficulty already beaten, sweep it at once.
/// </summary>
[WindowClass(WindowType.daoguanChallengeWindow)]
public sealed class DaoGuanChallengeWindow : WindowBase
{
    /// <summary>
    /// Highest zero-based difficulty, 4 for five stars; showStarNum stays within 0..TopDifficulty.
    /// </summary>
    public const int TopDifficulty = DataMgr.GymDifficulties - 1;
    /// <summary>
    /// Stamina taken by a sweep, and also the least the player must hold to start a battle.
    /// </summary>
    public const int SweepCost = 5;
    public const int BattlePage = 0, SweepPage = 1;

    public daoguanChallengeWindow? _view;
    public int paramIndex;
    /// <summary>
    /// The row for the shown gym and difficulty, or null when there is none; the name is then empty
    /// and both lists get no rows.
    /// </summary>
    public CCDaoGuan? CCData;
    /// <summary>
    /// Zero-based chosen difficulty, so 2 means the three-star challenge.
    /// </summary>
    public int showStarNum;
    /// <summary>
    /// The player's monsters for this gym, taken when the window opens; an empty list blocks both
    /// fighting and sweeping.
    /// </summary>
    public List<userMonsterInfo> canFightMonsterList = new();
    public string mapName = "";

    public DaoGuanChallengeWindow() => Name = "DaoGuanChallengeWindow";

    /// <summary>Confirm fights or sweeps; Back closes through the panel's close button, as the convention finds it.</summary>
    public override UiObject? MainKeyTarget => _view is { IsDisposed: false } v ? v.dgChallenge.btn_challenge : null;

    static DataMgr data => DataMgr.inst;

    /// <summary>The stars the shown gym has earned, 0..5.</summary>
    public int stars => data.userInfo.daoGuanInfo.passDifficultList[paramIndex];

    /// <summary>
    /// Compares a zero-based index with a count: with 3 stars earned, indexes 0 to 2 are beaten and
    /// sweep, while index 3 is the next battle.
    /// </summary>
    public bool isSweep => showStarNum < stars;

    public override void ShowWindow(object[] param)
    {
        // A missing or non-integer argument becomes -1, so the range check below refuses it before
        // any state or pane is touched.
        int index = param.Length > 0 && param[0] is int i ? i : -1;
        if (index < 0 || index >= UserInfo.GymCount)
        {
            Log.Error($"gym challenge window: no gym {(param.Length > 0 ? param[0] : "given")}");
            return;
        }
        ensurePane();
        paramIndex = index;
        // Opens on the first unbeaten difficulty: 2 stars give index 2. With all 5 earned the cap
        // gives index 4, which is already beaten, so the window opens on a sweep.
        showStarNum = Math.Min(stars, TopDifficulty);
        CCData = data.getCCDaoGuanByLVAndDif(paramIndex + 1, showStarNum + 1);
        canFightMonsterList = data.getUserHaveMonsterFromGameType(paramIndex + 1);
        var round = data.getRound(paramIndex + 1);
        mapName = round is null ? "" : data.getTransLateById(round.nameId);
        var p = _view!.dgChallenge;
        p.btn_challenge.Visible = true;
        p.btn_debugPassDg.Visible = false;
        p.challengeNumTxt.Text = DaoGuanTexts.SweepsLeft(data.sweepsLeftToday());
        p.mapName.Text = mapName;
        p.daoguanName.Text = CCData is null ? "" : data.getTransLateById(CCData.nameId);
        Show();
        MakeFullScreen();
        redraw();
    }

    /// <summary>A language switch while open: the texts set here are made again in the new language.</summary>
    public override void onLanguageChanged()
    {
        // The chosen difficulty is kept; the closing redraw renews the texts written by the row
        // renderers.
        if (!IsShowing || _view is not { IsDisposed: false } v) return;
        var round = data.getRound(paramIndex + 1);
        mapName = round is null ? "" : data.getTransLateById(round.nameId);
        var p = v.dgChallenge;
        p.challengeNumTxt.Text = DaoGuanTexts.SweepsLeft(data.sweepsLeftToday());
        p.mapName.Text = mapName;
        p.daoguanName.Text = CCData is null ? "" : data.getTransLateById(CCData.nameId);
        redraw();
    }

    /// <summary>
    /// Handlers are attached only when a new pane is made. Attaching them on every show would make
    /// one click run several times.
    /// </summary>
    void ensurePane()
    {
        if (_view is { IsDisposed: false }) return;
        _view = daoguanChallengeWindow.CreateInstance();
        ContentPane = _view;
        var p = _view.dgChallenge;
        _view.bgBack.OnClick.Add(HideWindow);
        p.btn_close.OnClick.Add(HideWindow);
        p.btn_add.OnClick.Add(onClickAddStar);
        p.btn_reduce.OnClick.Add(onClickReduceStar);
        p.btn_challenge.OnClick.Add(onclickBtnChallenge);
        p.starList.OnClickItem.Add(onClickStar);
        p.starList.ItemRenderer = renderStar;
        p.monsterList.ItemRenderer = renderMonster;
        p.rewardList.ItemRenderer = renderReward;
    }

    /// <summary>
    /// The row is fetched before the list counts are set because the renderers read CCData.
    /// </summary>
    void redraw()
    {
        if (_view is not { IsDisposed: false } v) return;
        var p = v.dgChallenge;
        CCData = data.getCCDaoGuanByLVAndDif(paramIndex + 1, showStarNum + 1);
        p.btn_challenge.isSweepState.SelectedIndex = isSweep ? SweepPage : BattlePage;
        p.starList.NumItems = DataMgr.GymDifficulties;
        p.monsterList.NumItems = CCData?.monsterId.Count ?? 0;
        p.rewardList.NumItems = CCData?.rewardType.Count ?? 0;
        if (p.GetChildAt(8) is UiText level) level.Text = DaoGuanTexts.Difficulty(showStarNum + 1);
    }

    void renderStar(int index, UiObject o)
    {
        if (o is not comp_dgStar star) return;
        // Lights every star up to the chosen one: index 2 lights the first three.
        star.state.SelectedIndex = showStarNum >= index ? 1 : 0;
        star.Data = index;
    }

    void renderMonster(int index, UiObject o)
    {
        if (o is not comp_listAnimal item || CCData is null) return;
        var m = data.getMonster(CCData.monsterId[index]);
        // A defender without a listed level counts as level 1, the same fallback the arena uses
        // when placing it.
        int lv = index < CCData.lvList.Count ? CCData.lvList[index] : 1;
        item.c1.SelectedIndex = 0;
        // Qualities 1 to 4 map to card pages 0 to 3; values outside are held to the nearest page,
        // and an unknown monster gets page 0.
        item.cardState.SelectedIndex = m is null ? 0 : Math.Clamp(m.quality - 1, 0, 3);
        item.loader_ani.loader.Url = m is null ? "" : "ui://Game/" + m.icon;
        item.anmLv.Text = "Lv." + lv.ToString(CultureInfo.InvariantCulture);
        // the row's health bar has no meaning here: the defender's fight value stands in its place
        item.anmHps.Visible = false;
        powerText(item).Text = DaoGuanTexts.FightValue(m is null ? 0 : data.getClimbMyAtk(m.id, lv));
        item.btn_revive.Visible = false;
    }

    public const string PowerTextName = "power";

    /// <summary>The package's coin and jewel pictures.</summary>
    public const string CoinPicture = "ui://Game/coin", JewelPicture = "ui://Game/jewel";

    /// <summary>The fight value line of a defender row, made the first time the row is drawn.</summary>
    static UiText powerText(comp_listAnimal item)
    {
        // A row drawn again already carries the line, so it is found by name instead of being
        // added twice.
        if (item.GetChild(PowerTextName) is UiText t) return t;
        t = new UiText
        {
            Name = PowerTextName, FontSize = 22, Bold = true, Color = new Color(0.85f, 0.42f, 0.12f, 1f),
            VerticalAlign = UiVerticalAlign.Middle, Touchable = false,
        };
        t.SetXY(item.anmHps.X, item.anmHps.Y - 8);
        t.SetSize(110, 30);
        item.AddChild(t);
        return t;
    }

    /// <summary>
    /// Coins and jewels show an amount; for other types the value is a monster id, and type 4 is
    /// marked as a chance drop. Each branch sets picture, text and icon, so a reused row keeps
    /// nothing from its previous reward.
    /// </summary>
    void renderReward(int index, UiObject o)
    {
        if (o is not comp_reward item || CCData is null) return;
        int type = CCData.rewardType[index];
        int value = index < CCData.rewardInfo.Count ? CCData.rewardInfo[index] : 0;
        switch (type)
        {
            case (int)E_RewardType.COIN:
            case (int)E_RewardType.JEWEL:
                item.gloader.Url = type == (int)E_RewardType.COIN ? CoinPicture : JewelPicture;
                item.getNum.Text = value.ToString(CultureInfo.InvariantCulture);
                item.icon.Visible = false;
                break;
            default:
                var m = data.getMonster(value);
                item.gloader.Url = m is null ? "" : "ui://Game/" + m.icon;
                item.icon.Visible = type == 4;
                item.getNum.Text = type == 4 ? DaoGuanTexts.Chance : DaoGuanTexts.Certain;
                break;
        }
    }

    public void onClickStar(UiEventContext ctx)
    {
        if ((ctx.Data as UiObject)?.Data is not int i) return;
        // Index equal to stars is allowed, as it is the next unbeaten difficulty; anything beyond
        // is ignored silently.
        if (i > stars || i > TopDifficulty) return;
        showStarNum = i;
        redraw();
    }

    public void onClickAddStar()
    {
        if (showStarNum >= TopDifficulty) say(DaoGuanTexts.Highest);
        else if (showStarNum < stars)
        {
            showStarNum += 1;
            // Moving up needs the shown difficulty beaten. With 2 stars at index 2, the message
            // asks for 3 stars to open the fourth.
            redraw();
        }
        else say(DaoGuanTexts.Locked(showStarNum + 1));
    }

    public void onClickReduceStar()
    {
        if (showStarNum <= 0)
        {
            say(DaoGuanTexts.Lowest);
            return;
        }
        showStarNum -= 1;
        redraw();
    }

    static void say(string text) => ViewMgr.inst.showWindow(WindowType.showTxtWindow, [text]);

    public void onclickBtnChallenge()
    {
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        if (canFightMonsterList.Count == 0)
        {
            say(DaoGuanTexts.NoSquad(mapName));
            return;
        }
        // Applies to battles and sweeps alike, though this method deducts stamina only for a
        // sweep.
        if (data.userPower <= SweepCost - 1)
        {
            say(DaoGuanTexts.NoStamina);
            return;
        }
        var game = GameMgr.inst;
        // Must be set before the arena loads, since GameMgr.CallBack3 reads both to choose the gym
        // row and adds one to each.
        game.curDg.curLv = paramIndex;
        game.curDg.curDif = showStarNum;
        if (!isSweep)
        {
            // Arena scenes follow gym order, so gym index 2 loads the scene two after Arena1.
            int scene = (int)Arena.Arena1 + paramIndex;
            ViewMgr.inst.showWindow(WindowType.interludeWindow, () =>
            {
                // Loading comes first so that the fighters are placed before the arena's view is
                // shown.
                game.openArenaScene(scene);
                ViewMgr.inst.showScene(SceneType.arenaScene);
            });
            HideWindow();
            return;
        }
        // Only sweeps have a daily limit; battles have already returned above.
        if (data.sweepsLeftToday() <= 0)
        {
            say(DaoGuanTexts.SweepLimit);
            HideWindow();
            return;
        }
        data.addSweep();
        data.isPassDGlv(paramIndex, showStarNum);
        EventMgr.Ins.Send(EventsType.RefreshDgView);
        data.userPower -= SweepCost;
        HideWindow();
    }
}
