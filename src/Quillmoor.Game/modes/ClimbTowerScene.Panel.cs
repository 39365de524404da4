/*
 * Fills the reward panel from showGameLv and keeps the floor on show in towerInfo, which the
 * challenge and the reward steps also read. initCompRewardView picks the floor, rolls enemy levels
 * into DataMgr where needed, compares the two fight values and then draws the rewards. The levels
 * have to be rolled before the needed value is summed, or the panel would show a figure for other
 * levels than the stored ones.
 */
using System.Globalization;
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>The reward panel: the floor to fight next, its rewards, its fight value against the player's.</summary>
public sealed partial class ClimbTowerScene
{
    /// <summary>The tower's own reward kinds (its table's numbering, not the shop's).</summary>
    public const int RewardCoin = 1, RewardJewel = 2, RewardMonster = 3;

    public const string CoinRewardIcon = "ui://Game/climbGold", JewelRewardIcon = "ui://Game/climbGym";
    public static readonly Color ShortColor = Color.FromHex("#e8463c"), EnoughColor = Color.FromHex("#2fa84f");

    /// <summary>
    /// While isNeedMoveToNext is set, showGameLv is itself the floor on show; otherwise it counts
    /// cleared floors and the panel shows the one after. Table rows start at 0, so floor 8 is row 7
    /// in both cases.
    /// </summary>
    public void initCompRewardView(bool isFirstIn)
    {
        if (view is not { } v) return;
        var panel = v.comp_rewardView;
        var data = DataMgr.inst;
        if (isNeedMoveToNext)
        {
            panel.towerLv.Text = text(showGameLv);
            towerInfo = data.getTowerInfoByGameLv(showGameLv - 1);
            // On the first fill of a move-on the panel still shows the beaten floor, so the stored
            // levels are kept; settle calls again with false for the next floor.
            if (!isFirstIn) rollLevels();
        }
        else
        {
            if (showGameLv < TopFloor)
            {
                panel.towerLv.Text = text(showGameLv + 1);
                towerInfo = data.getTowerInfoByGameLv(showGameLv);
            }
            else
            {
                // With no floor left to climb, the last one stays on show and the challenge button
                // is hidden.
                panel.towerLv.Text = text(TopFloor);
                panel.btn_challenge.Visible = false;
                towerInfo = data.getTowerInfoByGameLv(TopFloor - 1);
            }
            rollLevels();
        }
        panel.isFirstIn.SelectedIndex = showGameLv != 0 ? 1 : 0;
        int mine = data.userInfo.battleClimbFightVal;
        long need = fightValueOf(towerInfo, data.climbMonsterLvList);
        panel.myFightVal.Text = mine.ToString(CultureInfo.InvariantCulture);
        panel.needFightVal.Text = need.ToString(CultureInfo.InvariantCulture);
        // Equal values count as enough: 500 against 500 gives EnoughColor, 499 gives ShortColor.
        var colour = mine < need ? ShortColor : EnoughColor;
        panel.myFightVal.Color = colour;
        panel.myTxt.Color = colour;
        renderRewards(panel);
    }

    /// <summary>New enemy levels for the floor on show; the battle reads them.</summary>
    void rollLevels()
    {
        // Without a floor the stored levels stay as they are. Otherwise one level per monster is
        // asked for, with the highest level passed before the lowest.
        if (towerInfo is not { } t) return;
        DataMgr.inst.climbMonsterLvList = DataMgr.inst.randomMonsterLv(t.lvMax, t.lvMin, t.monsterId.Count);
    }

    /// <summary>The floor's total enemy fight value as text.</summary>
    public string getFightValue() => fightValueOf(towerInfo, DataMgr.inst.climbMonsterLvList).ToString(CultureInfo.InvariantCulture);

    /// <summary>The sum of the floor's enemy fight values at those levels (a missing level counts as the floor's lowest).</summary>
    public static long fightValueOf(CCClimbTower? floor, int[]? levels)
    {
        if (floor is null) return 0;
        long sum = 0;
        for (int i = 0; i < floor.monsterId.Count; i++)
        {
            // With levels [5], two monsters and lvMin 3, the first is reckoned at 5 and the second
            // at 3; a null array puts them all at 3.
            int lv = levels is not null && i < levels.Length ? levels[i] : floor.lvMin;
            sum += DataMgr.inst.getClimbMonsterAtk(floor.monsterId[i], lv, floor.lvCoefficient);
        }
        return sum;
    }

    /// <summary>
    /// Draws only as many rows as both reward lists can fill. The rows use the floor captured here,
    /// not the field, and with no floor the count is 0, so the renderer never meets a null floor.
    /// </summary>
    void renderRewards(comp_climbRewardView panel)
    {
        var list = panel.rewardList;
        var floor = towerInfo;
        int n = floor is null ? 0 : Math.Min(floor.rewardType.Count, floor.rewardInfo.Count);
        list.ItemRenderer = (i, o) => renderReward(floor!, i, o);
        list.NumItems = n;
    }

    static void renderReward(CCClimbTower floor, int i, UiObject obj)
    {
        if (obj is not comp_climbReward item) return;
        var data = DataMgr.inst;
        int type = floor.rewardType[i], amount = floor.rewardInfo[i];
        // For a monster reward the number is a monster ID, not a quantity, so it is looked up and
        // no count is shown.
        if (type == RewardMonster && data.getMonster(amount) is { } m)
        {
            item.rewardState.SelectedIndex = 1;
            // Quality starts at 1 and pages at 0, so quality 3 picks page 2; values outside the
            // range land on the first or last page.
            item.qualityState.SelectedIndex = Math.Clamp(m.quality - 1, 0, item.qualityState.PageCount - 1);
            item.rewardAnm.loader.Url = ClimbCardFace.IconPrefix + m.icon;
            item.anmName.Text = data.getTransLateById(m.nameId);
            item.rewardNum.Text = "";
            return;
        }
        if (type == RewardMonster) Log.Warning($"climb tower: floor {floor.id} rewards monster {amount}, which the table does not have");
        item.rewardState.SelectedIndex = 0;
        item.rewardGloader.Url = type == RewardCoin ? CoinRewardIcon : JewelRewardIcon;
        item.rewardNum.Text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        item.anmName.Text = type == RewardCoin ? coinName : jewelName;
    }

    /// <summary>
    /// Read afresh at each draw, so redrawing the rewards after a language change is enough to
    /// switch the name.
    /// </summary>
    static string coinName => GameLanguage.English ? "Coins" : "金币";

    static string jewelName => GameLanguage.English ? "Jewels" : "钻石";

    static string text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
