using System.Globalization;
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class RewardWindow
{
    /// <summary>Pages of the found-egg cells' <c>cardState</c>: quality − 1, and the unknown cell.</summary>
    public const int UnknownCardPage = 4;

    /// <summary>Cells of the found-egg list; the last one always shows the unknown page.</summary>
    public const int EggCells = 6;

    public const float EggStagePivotY = 0.4f;

    /// <summary>Captions of qualities 1..4 in the translation table.</summary>
    public const int QualityCaptionFirst = 11008;

    static readonly Color[] QualityColors =
    [
        new(0.08627451f, 0.7215686f, 1f, 1f),
        new(0.7450981f, 0.3882353f, 0.9568628f, 1f),
        new(0.8000001f, 0.6039216f, 0.2352941f, 1f),
        new(0.882353f, 0.2470588f, 0.2352941f, 1f),
    ];

    /// <summary>The roster entry shown in modes 0, 1 and 3, and its table row.</summary>
    public userMonsterInfo? shownEntry;
    public CCMonster? shownMonster;

    /// <summary>The vertical pivot of the stage in its holder (the holder frames the stage's bounds itself).</summary>
    public float stagePivotY = 0.5f;

    /// <summary>Fills the view for the mode, after removing any stage left from the previous showing.</summary>
    public void initFgui()
    {
        removeStage();
        var p = panel!;
        shownEntry = null;
        shownMonster = null;
        switch (stageInfo)
        {
            case Mode.EggOpen:
                stagePivotY = EggStagePivotY;
                initEggScene();
                return;
            case Mode.EggFound:
                stagePivotY = EggStagePivotY;
                initEggFound(p);
                return;
        }
        var data = DataMgr.inst;
        var entry = data.getUserMonsterInfoByID(monsterID);
        if (entry is null && data.getMonster(monsterID) is { } byId) entry = data.getUserMonsterInfoByBaseID(byId.baseId);
        var m = entry is null ? null : data.getMonster(entry.ID);
        if (entry is null || m is null)
        {
            Log.Info($"reward window: no roster entry {monsterID} to show");
            return;
        }
        shownEntry = entry;
        shownMonster = m;
        switch (stageInfo)
        {
            case Mode.Evolve:
                stagePivotY = (float)m.rewardAnmPivotY;
                initUpScene(entry.Lv);
                break;
            case Mode.NewPet:
                initNewPetScene();
                break;
            case Mode.Catch when !data.passGamePet:
                stagePivotY = (float)m.rewardAnmPivotY;
                p.animalName.Text = data.getTransLateById(m.nameId);
                initCaptureScene();
                break;
        }
        p.aniLv.Text = entry.Lv.ToString(CultureInfo.InvariantCulture);
        if (m.quality >= 1 && m.quality <= 4) p.cardState.SelectedIndex = Math.Min(m.quality - 1, p.cardState.PageCount - 1);
        showQuality(p.qualityColor, p.qualityTxt, m.quality);
        if (stageInfo != Mode.Evolve)
        {
            p.hpNumTxt.Text = data.getMonsterHpByID(entry.ID, entry.Lv, entry.zoomBonusHpData).ToString(CultureInfo.InvariantCulture);
            p.atkNumTxt.Text = data.getMonsterAtkByID(entry.ID, entry.Lv, entry.zoomBonusAtkData).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The quality's colour block and caption (shared with the pet details window); other qualities leave both.</summary>
    public static void showQuality(UiGraph color, UiText caption, int quality)
    {
        if (quality < 1 || quality > 4) return;
        color.FillColor = QualityColors[quality - 1];
        caption.Text = DataMgr.inst.getTransLateById(QualityCaptionFirst + quality - 1);
    }

    public static Color qualityColor(int quality) => QualityColors[Math.Clamp(quality, 1, 4) - 1];

    /// <summary>The egg found in a level: what it may hold, the rarest first, around the egg's model.</summary>
    void initEggFound(rewardWindow p)
    {
        var list = GameMgr.inst.eggCanGetIDList(GameMgr.inst.curLv);
        // stable: equal qualities keep the table's order
        eggGetProbabilyList = list.Select((e, i) => (e, i)).OrderByDescending(x => x.e.quality).ThenBy(x => x.i).Select(x => x.e).ToList();
        if (eggGetProbabilyList.Count > 0) p.specialCard.gloader.gloader.Url = "ui://Game/" + eggGetProbabilyList[0].icon;
        else p.specialCard.gloader.gloader.Url = "";
        p.monsterList.ItemRenderer = renderEggCell;
        p.monsterList.NumItems = EggCells;
        buildStage(StageAniNew, out var anchor);
        if (anchor is not null) addEggToObj(monsterID, anchor, false);
    }

    void renderEggCell(int index, UiObject obj)
    {
        if (obj is not comp_gameGetEggCard cell) return;
        int at = index + 1;
        if (index >= EggCells - 1 || at >= eggGetProbabilyList.Count)
        {
            cell.cardState.SelectedIndex = Math.Min(UnknownCardPage, cell.cardState.PageCount - 1);
            cell.gloader.gloader.Url = "";
            return;
        }
        var e = eggGetProbabilyList[at];
        cell.cardState.SelectedIndex = Math.Clamp(e.quality - 1, 0, cell.cardState.PageCount - 1);
        cell.gloader.gloader.Url = "ui://Game/" + e.icon;
    }
}
