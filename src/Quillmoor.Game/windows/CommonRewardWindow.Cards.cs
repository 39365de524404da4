using System.Globalization;
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class CommonRewardWindow
{
    public const string CoinPicture = "ui://Game/climbGold";
    public const string JewelPicture = "ui://Game/climbGym";

    /// <summary>The pages of a card's <c>isSpecial</c>: a currency amount, or a named item.</summary>
    public const int CurrencyPage = 0, ItemPage = 1;

    /// <summary>The egg picture of a kind: "eggrender_01".."eggrender_09", then "eggrender_10" for every kind above.</summary>
    public static string eggPicture(int kind) => kind < 10 ? "ui://Game/eggrender_0" + Math.Max(kind, 1) : "ui://Game/eggrender_10";

    /// <summary>One hidden card per reward; each shows when its turn comes.</summary>
    public void initRewardList()
    {
        var list = panel!.rewardList;
        list.RemoveChildrenToPool();
        list.ItemRenderer = renderReward;
        list.NumItems = getNum;
        for (int i = 0; i < list.NumChildren; i++) list.GetChildAt(i)!.Visible = false;
        centreCards(list);
    }

    /// <summary>The list's place in the layout, before <see cref="centreCards"/> moved it.</summary>
    System.Numerics.Vector2? listHome;

    /// <summary>A short list sits in the middle of its area instead of in its top left corner.</summary>
    void centreCards(UiList list)
    {
        listHome ??= new System.Numerics.Vector2(list.X, list.Y);
        var home = listHome.Value;
        list.SetXY(home.X, home.Y);
        if (getNum == 0 || list.GetChildAt(0) is not { } first) return;
        float w = first.Width, h = first.Height, gapX = list.ColumnGap, gapY = list.LineGap;
        int perRow = Math.Max(1, (int)((list.Width + gapX) / (w + gapX)));
        int cols = Math.Min(getNum, perRow), rows = (getNum + perRow - 1) / perRow;
        float usedW = cols * w + (cols - 1) * gapX, usedH = rows * h + (rows - 1) * gapY;
        list.SetXY(home.X + Math.Max(0, (list.Width - usedW) / 2), home.Y + Math.Max(0, (list.Height - usedH) / 2));
    }

    public void renderReward(int index, UiObject obj)
    {
        if (obj is not common_reward card || index >= getNum) return;
        var c = card.comp_baseReward;
        var data = DataMgr.inst;
        int value = rewardInfoList[index];
        c.getNum.Visible = true;
        switch (rewardTypeList[index])
        {
            case Kind.Coin:
            case Kind.Jewel:
                c.isSpecial.SelectedIndex = CurrencyPage;
                c.gloader.Url = rewardTypeList[index] == Kind.Coin ? CoinPicture : JewelPicture;
                c.getNum.Text = "x" + value.ToString(CultureInfo.InvariantCulture);
                c.getName.Text = "";
                break;
            case Kind.Egg:
                c.isSpecial.SelectedIndex = ItemPage;
                if (value == -1)
                {
                    int passLv = data.userPassLv;
                    value = passLv <= 1 ? 1 : Rand.Range(1, passLv);
                    rewardInfoList[index] = value;
                }
                c.gloader.Url = eggPicture(value);
                c.getNum.Text = "x1";
                c.getName.Text = HomeTexts.petEgg;
                break;
            case Kind.QualityMonster:
                value = randomMonsterOfQuality(value);
                rewardInfoList[index] = value;
                rewardTypeList[index] = Kind.Monster;
                renderMonster(c, value);
                break;
            case Kind.Monster:
            case Kind.ChanceMonster:
                renderMonster(c, value);
                break;
            default:
                Log.Warning($"common reward window: unknown reward type {rewardTypeList[index]}");
                c.isSpecial.SelectedIndex = ItemPage;
                c.gloader.Url = "";
                c.getNum.Text = "";
                c.getName.Text = "";
                break;
        }
    }

    static void renderMonster(base_commonReward c, int id)
    {
        c.isSpecial.SelectedIndex = ItemPage;
        var m = DataMgr.inst.getMonster(id);
        c.gloader.Url = m is null ? "" : "ui://Game/" + m.icon;
        c.getNum.Text = "x1";
        c.getName.Text = m is null ? "" : DataMgr.inst.getTransLateById(m.nameId);
    }

    /// <summary>A base form of that quality, picked evenly in table order; 0 (pays nothing) when there is none.</summary>
    public static int randomMonsterOfQuality(int quality)
    {
        var candidates = new List<int>();
        foreach (var m in JsonMgr.inst.CCMonsterList)
            if (m.evolveType == 1 && m.quality == quality) candidates.Add(m.baseId);
        if (candidates.Count == 0)
        {
            Log.Warning($"common reward window: no monster of quality {quality}");
            return 0;
        }
        return candidates[Rand.Range(0, candidates.Count)];
    }

    /// <summary>The card's appear animation has ended: grant it.</summary>
    void payCard(int index)
    {
        if (!IsShowing || index != startIndex) return;
        var data = DataMgr.inst;
        int value = rewardInfoList[index];
        switch (rewardTypeList[index])
        {
            case Kind.Coin:
                data.userCoin += value;
                next();
                break;
            case Kind.Jewel:
                data.userJewel += value;
                next();
                break;
            case Kind.Egg:
                getEggReward(value);
                break;
            case Kind.Monster:
            case Kind.ChanceMonster:
                getAnmReward(value);
                break;
            default:
                next();
                break;
        }
    }

    /// <summary>A new monster joins at level 1 and is presented; an owned one gives a fragment; an unknown id pays nothing.</summary>
    public void getAnmReward(int baseId)
    {
        var data = DataMgr.inst;
        var entry = data.getUserMonsterInfoByBaseID(baseId);
        if (entry is null)
        {
            Log.Warning($"common reward window: no roster entry for monster {baseId}; nothing paid");
            next();
            return;
        }
        if (entry.isHave)
        {
            data.addUserDebris(baseId, 1);
            next();
            return;
        }
        UiTimers.Remove(rewardTimer);
        data.addUserHaveMonserByBaseId(baseId, 1);
        ViewMgr.inst.showWindow(WindowType.rewardWindow, afterPresentation, [RewardWindow.Mode.NewPet, baseId]);
    }

    /// <summary>The found egg is presented first; it goes into the incubator when that window closes.</summary>
    public void getEggReward(int kind)
    {
        UiTimers.Remove(rewardTimer);
        ViewMgr.inst.showWindow(WindowType.rewardWindow, () =>
        {
            DataMgr.inst.addUserEggData(kind, FoundEggSeconds);
            afterPresentation();
        }, [RewardWindow.Mode.EggFound, kind]);
    }

    void next()
    {
        startIndex++;
        isPaying = false;
    }

    /// <summary>Back from a presentation: the next card at once, then every 2 s.</summary>
    void afterPresentation()
    {
        next();
        if (!IsShowing) return;
        rewardTimer(null);
        if (startIndex < getNum || !canClose) UiTimers.Add(ResumeInterval, 0, rewardTimer);
    }
}
