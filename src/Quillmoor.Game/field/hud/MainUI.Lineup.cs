using System.Globalization;
using Game;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class MainUI
{
    /// <summary>Pages of a row's <c>c1</c>.</summary>
    public const int RowAlive = 0, RowFallen = 1;

    // Row texts and icon addresses, made once per value: the column is redrawn every fixed step.
    readonly Dictionary<int, string> lvTexts = new();
    readonly Dictionary<string, string> iconUrls = new();

    /// <summary>The usable lineup, read without making a new list.</summary>
    void readFightList()
    {
        _tepFightList.Clear();
        foreach (var s in DataMgr.inst.userInfo.fightIDList)
            if (!s.isLocked && s.fightID != -1) _tepFightList.Add(s.fightID);
    }

    /// <summary>The trainer's health in percent (every fixed step), and the lineup column with it.</summary>
    public void refreshHp(object?[]? param)
    {
        refreshListAnm(null);
        if (view is not { IsDisposed: false } v || param is not { Length: > 0 }) return;
        double hp = param[0] switch { float f => f, double d => d, int i => i, _ => v.playerHp.Value };
        v.playerHp.Value = hp;
    }

    /// <summary>Rebuilds the lineup column (not in the hub's scene, where the field has no pets).</summary>
    public void refreshListAnm(object?[]? param)
    {
        if (GameMgr.inst.nowScne == (int)Map.OriginalView) return;
        if (view is not { IsDisposed: false } v) return;
        readFightList();
        float h = RowHeight * _tepFightList.Count;
        if (v.list_anm.Height != h) v.list_anm.SetSize(v.list_anm.Width, h);
        v.list_anm.NumItems = _tepFightList.Count;
    }

    public void renderListAnm(int index, UiObject obj)
    {
        if (obj is not comp_listAnimal row || index >= _tepFightList.Count) return;
        var data = DataMgr.inst;
        var m = data.getMonster(_tepFightList[index]);
        if (m is null) return;
        var u = data.getUserHaveMonsterByBaseID(m.baseId);
        row.cardState.SelectedIndex = Math.Clamp(m.quality - 1, 0, row.cardState.PageCount - 1);
        int lv = u?.Lv ?? 1;
        if (!lvTexts.TryGetValue(lv, out var lvText)) lvTexts[lv] = lvText = "Lv." + lv.ToString(CultureInfo.InvariantCulture);
        if (row.anmLv.Text != lvText) row.anmLv.Text = lvText;
        row.loader_ani.cardPosState.SelectedIndex = Math.Clamp(m.isFaceSpecial, 0, row.loader_ani.cardPosState.PageCount - 1);
        if (!iconUrls.TryGetValue(m.icon, out var url)) iconUrls[m.icon] = url = "ui://Game/" + m.icon;
        if (row.loader_ani.loader.Url != url) row.loader_ani.loader.Url = url;
        var pets = GameMgr.inst.petArr;
        var pet = index < pets.Count ? pets[index] : null;
        if (pet is null) return;
        if (pet.hp != 0)
        {
            row.c1.SelectedIndex = RowAlive;
            row.anmHps.Value = pet.maxHp > 0 ? pet.hp / pet.maxHp * 100f : 0f;
        }
        else
        {
            row.anmHps.Value = 0;
            row.c1.SelectedIndex = RowFallen;
        }
    }
}
