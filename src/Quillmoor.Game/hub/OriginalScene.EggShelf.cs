using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The fight tab's egg shelf: four slots showing the incubator's eggs, least time left first, with
/// their countdowns. A finished egg glows and shakes and opens on a tap; an incubating one can be
/// hatched at once after a rewarded video; an empty slot leads to the shop.
/// </summary>
public sealed partial class OriginalScene
{
    public const int EggSlots = 4;
    public const string EggSlotName = "eggSlot";

    static string eggSlotName(int index) => index switch
    {
        0 => EggSlotName + "0",
        1 => EggSlotName + "1",
        2 => EggSlotName + "2",
        _ => EggSlotName + "3",
    };
    public const int EmptySlotTextId = 11012, FinishedEggTextId = 11013, StillIncubatingTextId = 11027;
    public const string EggStarPath = "prefabs/Eff/Eff_Eggstar";
    public const string EmptyEggPicture = "ui://Game/eggrender_Empty";

    /// <summary>The shop row that sells eggs.</summary>
    public const int ShopEggRow = 1;

    /// <summary>The egg picture of a kind (shared with the reward cards).</summary>
    public static string eggPicture(int kind) => CommonRewardWindow.eggPicture(kind);

    // the slots are redrawn every second: their handlers are made once, not on every redraw
    Action<UiEventContext>? openEggCallback, hatchNowCallback;
    Action? shopToEggCallback;
    Action<UiEventContext> openEggHandler => openEggCallback ??= onClickOpenEggItem;
    Action<UiEventContext> hatchNowHandler => hatchNowCallback ??= onClickBtnHatchNow;
    Action shopToEggHandler => shopToEggCallback ??= onClickBtnShopToEgg;

    partial void initEgg()
    {
        var v = view;
        if (v == null) return;
        var list = v.eggList;
        list.ItemRenderer ??= renderEggList;
        sortEggListByTime();
        list.NumItems = EggSlots;
    }

    /// <summary>The incubator ticks: redraw the slots (no re-sort), only while the fight tab shows.</summary>
    partial void refreshEggList(object?[]? param)
    {
        var v = view;
        if (v == null || v.viewState.SelectedIndex != (int)E_viewState.fight) return;
        eggInfoList = DataMgr.inst.userInfo.eggInfoList;
        v.eggList.NumItems = EggSlots;
    }

    /// <summary>Least time left first; sorts the profile's own list in place.</summary>
    public void sortEggListByTime() => eggInfoList.Sort((a, b) => a.endTime - b.endTime);

    public void renderEggList(int index, UiObject obj)
    {
        if (obj is not comp_eggItem slot) return;
        var data = DataMgr.inst;
        // named by place, so a player's script (and a tester) can point at a slot
        slot.Name = eggSlotName(index);
        slot.OnClick.Remove(openEggHandler);
        slot.OnClick.Remove(shopToEggHandler);
        slot.btn_hatchNow.OnClick.Remove(hatchNowHandler);
        if (index >= eggInfoList.Count)
        {
            slot.Data = null;
            slot.gloder.Url = EmptyEggPicture;
            slot.OnClick.Add(shopToEggHandler);
            slot.endTime.Text = data.getTransLateById(EmptySlotTextId);
            hideEggFinishedEff(slot);
            slot.btn_hatchNow.Visible = false;
            return;
        }
        var egg = eggInfoList[index];
        slot.Data = egg;
        slot.btn_hatchNow.Data = egg;
        slot.gloder.Url = eggPicture(egg.eggID);
        if (egg.endTime != 0)
        {
            slot.endTime.Text = HomeTexts.eggTime(egg.endTime);
            hideEggFinishedEff(slot);
            slot.btn_hatchNow.Visible = true;
            slot.btn_hatchNow.OnClick.Add(hatchNowHandler);
        }
        else
        {
            slot.btn_hatchNow.Visible = false;
            slot.endTime.Text = data.getTransLateById(FinishedEggTextId);
            addEggFinishedEff(slot);
        }
        slot.OnClick.Add(openEggHandler);
    }

    static void hideEggFinishedEff(comp_eggItem slot)
    {
        slot.bgView.Visible = false;
        slot.eggShake.Stop(true, false);
    }

    /// <summary>The glow of a finished egg: made once per slot, shown again afterwards; the egg shakes on.</summary>
    public void addEggFinishedEff(comp_eggItem slot)
    {
        var bg = slot.bgView;
        if (bg.Holder is null)
        {
            var effect = SceneObject.Instantiate(EggStarPath);
            if (effect is null) Log.Warning($"egg shelf: no effect template {EggStarPath}");
            else
            {
                var holder = new UiModelHolder(effect, bg.Width, bg.Height);
                bg.SetHolder(holder);
                eggWrapperList.Add(new eggWrapperInfo { hashCode = bg.GetHashCode(), wrapper = holder });
            }
        }
        bg.Visible = true;
        if (!slot.eggShake.IsPlaying) slot.eggShake.Play(null, -1, 0);
    }

    /// <summary>The glows die with the slots when the hub closes.</summary>
    void removeEggFinishedEffs()
    {
        foreach (var w in eggWrapperList)
            if (w.wrapper?.Content is SceneObject effect && SceneObject.IsAlive(effect)) SceneObject.Destroy(effect);
        eggWrapperList.Clear();
    }

    public void onClickOpenEggItem(UiEventContext context)
    {
        var v = view;
        if (v == null || !v.eggList.Touchable || context.Sender is not comp_eggItem slot || slot.Data is not EggInfo egg) return;
        clickSound();
        if (egg.endTime != 0)
        {
            showTxtWindow(DataMgr.inst.getTransLateById(StillIncubatingTextId));
            return;
        }
        slot.OnClick.Remove(openEggHandler);
        openEgg(egg);
    }

    public void onClickBtnHatchNow(UiEventContext context)
    {
        // the slot under the button must not take this tap as its own
        context.StopPropagation();
        clickSound();
        if (context.Sender is not UiButton button || button.Data is not EggInfo egg || egg.endTime == 0) return;
        RewardVideo.show(RewardVideoTag.hatchEggNow, _ =>
        {
            // the video may end after the egg was opened some other way, or the hub closed
            if (!DataMgr.inst.userInfo.eggInfoList.Contains(egg)) return;
            button.OnClick.Remove(hatchNowHandler);
            openEgg(egg);
        });
    }

    /// <summary>
    /// The egg opening plays, then the egg leaves the incubator in the same step as the hatch window
    /// grants its twelve rolls. Taking it out as the 3.1 s opening starts would lose it to a game
    /// closed during the opening, before any roll was granted; this way a close at any moment
    /// leaves either the egg or its monsters.
    /// </summary>
    void openEgg(EggInfo egg)
    {
        if (view is { } v) v.eggList.Touchable = false;
        int kind = egg.eggID;
        ViewMgr.inst.showWindow(WindowType.rewardWindow, () =>
        {
            if (view is { } shown) shown.eggList.Touchable = true;
            DataMgr.inst.removeUserEggData(egg);
            ViewMgr.inst.showWindow(WindowType.hatchWindow, onHatchClosed, [kind]);
        }, [RewardWindow.Mode.EggOpen, kind]);
    }

    void onHatchClosed() => isCanPlayArrawTween();
}
