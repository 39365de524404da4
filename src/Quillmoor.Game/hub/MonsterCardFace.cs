using System.Globalization;
using Game;

namespace Quillmoor.Game;

/// <summary>
/// The face of an owned monster's card, shared by every monster card of the hub (lineup row,
/// handbook, lineup-change page, the flying card) and the climb tower: frame by quality, evolution
/// badge, icon, level, and the bar towards the next level (fragments, or coins for a level that needs
/// none) with the level-up arrow when the next level is affordable.
/// </summary>
public static class MonsterCardFace
{
    public const string IconUrlPrefix = "ui://Game/";

    /// <summary>Pages of the fragment bar's <c>c1</c> and <c>needState</c>.</summary>
    public const int BarNormalPage = 0, BarMaxPage = 1, NeedFragmentsPage = 0, NeedCoinsPage = 1;

    /// <summary>Draws <paramref name="info"/> on <paramref name="card"/>; a monster missing from the tables leaves the card as it was.</summary>
    public static void Draw(comp_baseCard card, userMonsterInfo info)
    {
        var data = DataMgr.inst;
        var form = data.getMonster(info.ID);
        if (form is null) return;
        card.cardState.SelectedIndex = Math.Clamp(form.quality - 1, 0, (int)OriginalScene.E_cardState.sss);
        card.evolveState.SelectedIndex = Math.Clamp(info.EvolveType - 1, 0, (int)OriginalScene.E_evolveState.up2);
        card.gloader.gloader.Url = IconUrlPrefix + form.icon;
        card.gloader.gloader.Color = Quillmoor.Engine.Color.White;
        card.monsterLv.Text = "Lv." + info.Lv.ToString(CultureInfo.InvariantCulture);
        var bar = card.desbrisProgress_;
        var need = NextLevelNeed(info);
        if (info.Lv >= GameMgr.MaxMonsterLv || need is null)
        {
            bar.Max = 100;
            bar.Value = 100;
            bar.c1.SelectedIndex = BarMaxPage;
            ShowArrow(card, false);
            return;
        }
        bar.c1.SelectedIndex = BarNormalPage;
        ShowNeed(bar, bar.needState, bar.progressValue, info, need);
        ShowArrow(card, CanLevelUp(info, need));
    }

    /// <summary>The coins and fragments the monster's next level costs, or none at the top level or without a cost row.</summary>
    public static upNeedInfo? NextLevelNeed(userMonsterInfo info)
    {
        if (info.Lv >= GameMgr.MaxMonsterLv) return null;
        var data = DataMgr.inst;
        var form = data.getMonster(info.ID);
        var row = data.getCCItemById(info.Lv, JsonMgr.inst.CCPetLvUPList);
        return form is null ? null : data.getPetUpNeedInfoByCCInfo(form, row);
    }

    public static bool CanLevelUp(userMonsterInfo info, upNeedInfo need) =>
        info.haveDebrisNum >= need.upNeedNum && DataMgr.inst.userCoin >= need.upNeedCoin;

    /// <summary>
    /// A need bar (the card's and the details window's): fragments against the fragment need, or the
    /// player's coins against the coin need when the level takes no fragments.
    /// </summary>
    public static void ShowNeed(Quillmoor.UI.UiProgressBar bar, Quillmoor.UI.UiController needState, Quillmoor.UI.UiText text, userMonsterInfo info, upNeedInfo need)
    {
        int have, target;
        if (need.upNeedNum != 0)
        {
            have = info.haveDebrisNum;
            target = need.upNeedNum;
            needState.SelectedIndex = NeedFragmentsPage;
        }
        else
        {
            have = DataMgr.inst.userCoin;
            target = need.upNeedCoin;
            needState.SelectedIndex = NeedCoinsPage;
        }
        bar.Max = 100;
        bar.Value = target > 0 ? Math.Min(100.0, (double)have / target * 100.0) : 100.0;
        text.SetVar("haveNum", have.ToString(CultureInfo.InvariantCulture));
        text.SetVar("targetNum", target.ToString(CultureInfo.InvariantCulture));
        text.FlushVars();
    }

    static void ShowArrow(comp_baseCard card, bool show)
    {
        card.arrow.Visible = show;
        if (show)
        {
            if (!card.evolveTween.IsPlaying) card.evolveTween.Play(null, -1, 0);
        }
        else card.evolveTween.Stop(true, false);
    }
}
