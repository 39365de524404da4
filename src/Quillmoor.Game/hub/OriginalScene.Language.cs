using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// A language switch with the hub open. The package's own texts are put into the new language by
/// the switch itself; what the hub wrote from code (slot states, goods and gym names, reward
/// cells, the handbook's rows) is written again here, each list through its own renderer, which
/// reads the reloaded tables.
/// </summary>
public sealed partial class OriginalScene
{
    public override void onLanguageChanged()
    {
        if (view is not { IsDisposed: false } v) return;
        refreshCoin(null);
        refreshJewel(null);
        refreshPower(null);
        rerender(v.eggList, EggSlots);
        rerender(v.compOnLine.rewardList, JsonMgr.inst.CCOnLineList.Count);
        rerender(v.shopWindow_.comp_shopList, shopInfoList.Count);
        if (v.bookList.ItemRenderer is not null) freshBookList(null);
        renameGyms();
    }

    /// <summary>Draws a list's items again where its renderer has drawn them before, keeping its scroll.</summary>
    static void rerender(UiList list, int count)
    {
        if (list.ItemRenderer is null || list.IsDisposed) return;
        list.NumItems = count;
    }

    /// <summary>
    /// The chart's gym names only: drawing its items again would put back the clouds and the boat
    /// of a reveal that is still playing.
    /// </summary>
    void renameGyms()
    {
        var list = dgList;
        if (list is null || list.ItemRenderer is null) return;
        for (int index = 0; index < GymCount; index++)
        {
            if (list.ItemObject(index) is not { } o || DgItem.Of(o) is not { } item) continue;
            var row = DataMgr.inst.getCCDaoGuanByLVAndDif(GymCount - index, 1);
            item.dgName.Text = row is null ? "" : DataMgr.inst.getTransLateById(row.nameId);
        }
    }
}
