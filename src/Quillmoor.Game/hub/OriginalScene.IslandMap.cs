using System.Globalization;
using System.Numerics;
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>The fight tab: the islands as a horizontally paged list, one island per page, and the unlock of a newly won island.</summary>
public sealed partial class OriginalScene
{
    public const string ItemMoveTimerKey = "originalSceneItemMove";
    public const float ItemMoveDelay = 0.3f;
    public const float UnlockBurstDelay = 1f;
    public const float UnlockRaiseDelay = 1.5f;
    public const string UnlockBurstPath = "prefabs/ani/Eff_Cardlv1_burst";
    /// <summary>The online chain has paid its last reward of the day.</summary>
    public const int OnLineChainDone = 9;
    public const int LastIslandIndex = 9;

    /// <summary>The graph the unlock burst hangs in, so it can be taken down again.</summary>
    UiGraph? scneneWrapperHolder;
    /// <summary>The 1.5 s step of an unlock is waiting: passLv still has to rise.</summary>
    bool unlockRaisePending;

    Action<object?>? unlockBurstCallback, unlockRaiseCallback;
    Action<object?> unlockBurstTimer => unlockBurstCallback ??= onUnlockBurstTimer;
    Action<object?> unlockRaiseTimer => unlockRaiseCallback ??= onUnlockRaiseTimer;

    /// <summary>Sets up the fight tab; with <paramref name="isNeedScroll"/> it also applies a freshly won level.</summary>
    public void initFightView(bool isNeedScroll)
    {
        var v = view;
        if (v == null) return;
        var data = DataMgr.inst;
        var gm = GameMgr.inst;
        refreshCoin(null);
        refreshJewel(null);
        refreshPower(null);
        initUserInfo();
        initSceneList();
        eggInfoList = data.userInfo.eggInfoList;
        initEgg();
        if (data.userInfo.getOnLineRewardID == OnLineChainDone) v.btn_lineReward_.showState.SelectedIndex = 1;
        else initOnLine();

        var list = v.sceneList_;
        if (!isNeedScroll)
        {
            list.ScrollToView(gm.mapAtIndex);
            return;
        }
        int passLv = data.userPassLv;
        if (gm.isPassNewLv)
        {
            gm.isPassNewLv = false;
            list.Touchable = passLv - 1 > 8;
            list.ScrollToView(passLv - 1 > 8 ? LastIslandIndex : passLv);
            if (passLv < 10)
            {
                unlockRaisePending = true;
                UiTimers.CallLater(UnlockBurstDelay, unlockBurstTimer);
                UiTimers.CallLater(UnlockRaiseDelay, unlockRaiseTimer);
            }
            else data.userPassLv = passLv + 1;
        }
        else list.ScrollToView(gm.firstInGame ? Math.Min(passLv - 1, LastIslandIndex) : gm.curLv - 1);
        gm.firstInGame = false;
    }

    public void initSceneList()
    {
        var v = view;
        if (v == null) return;
        var list = v.sceneList_;
        list.ItemRenderer ??= renderSceneList;
        list.NumItems = ccRoundLv.Count;
        list.Touchable = true;
        checkFinalIndex();
    }

    public void renderSceneList(int index, UiObject obj)
    {
        if (obj is not comp_IslandItem item) return;
        item.Data = index;
        item.gloder.Color = Color.White;
        bool locked = DataMgr.inst.userPassLv - 1 < index;
        item.gloder.Url = islandPictureUrl(index, locked);
        item.comp_name.gloder.Url = islandNameUrl(index);
        item.locked.Visible = locked;
    }

    /// <summary>Level number n = index + 1: "Island_render_01".."Island_render_10", "unIsland_render_…" when locked.</summary>
    public static string islandPictureUrl(int index, bool locked) => (locked ? "ui://Game/unIsland_render_" : "ui://Game/Island_render_") + levelDigits(index + 1);

    public static string islandNameUrl(int index) => "ui://Game/Island_name_" + levelDigits(index + 1);

    static string levelDigits(int n) => n <= 9 ? "0" + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Settles the page 0.3 s later; every call adds its own timer.</summary>
    public void checkFinalIndex() => Foundation.Timer.Instance?.Register(ItemMoveTimerKey, ItemMoveDelay, moveItem);

    public void moveItem(object?[]? _)
    {
        var v = view;
        if (v == null) return;
        int page = v.sceneList_.ScrollPane.CurrentPageX;
        v.btn_fight.Visible = DataMgr.inst.userPassLv - 1 >= page;
        GameMgr.inst.mapAtIndex = page;
    }

    public void onClickMapLeft()
    {
        if (view == null) return;
        view.sceneList_.ScrollPane.ScrollLeft(1, true);
        checkFinalIndex();
    }

    public void onClickMapRight()
    {
        if (view == null) return;
        view.sceneList_.ScrollPane.ScrollRight(1, true);
        checkFinalIndex();
    }

    public void initUserInfo()
    {
        var v = view;
        if (v == null) return;
        var user = DataMgr.inst.userInfo;
        v.playerMsg_.playerName.playerName.Text = user.userName;
        v.playerMsg_.cupNum.Text = user.cupNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Hangs the unlock burst into the background of island <paramref name="index"/>.</summary>
    public void showUnLockEff(int index)
    {
        var v = view;
        if (v == null || v.sceneList_.GetChildAt(index) is not comp_IslandItem item) return;
        var effect = SceneObject.Instantiate(UnlockBurstPath);
        if (effect == null) return;
        effect.Transform.LocalScale = Vector3.One;
        var holder = new UiModelHolder(effect, item.bgView.Width, item.bgView.Height);
        item.bgView.SetHolder(holder);
        scneneWrapper = holder;
        scneneWrapperHolder = item.bgView;
    }

    void onUnlockBurstTimer(object? _) => showUnLockEff(DataMgr.inst.userPassLv);

    void onUnlockRaiseTimer(object? _)
    {
        removeUnlockBurst();
        raiseUnlockedLevel();
        initSceneList();
    }

    void raiseUnlockedLevel()
    {
        if (!unlockRaisePending) return;
        unlockRaisePending = false;
        DataMgr.inst.userPassLv += 1;
    }

    void removeUnlockBurst()
    {
        if (scneneWrapper?.Content is SceneObject effect) SceneObject.Destroy(effect);
        scneneWrapperHolder?.SetHolder(null);
        scneneWrapper = null;
        scneneWrapperHolder = null;
    }

    /// <summary>
    /// Closing the hub inside the 1.5 s of an unlock must not lose the won level: the rise is applied
    /// at once, without the burst.
    /// </summary>
    void finishPendingUnlock()
    {
        UiTimers.Remove(unlockBurstTimer);
        UiTimers.Remove(unlockRaiseTimer);
        removeUnlockBurst();
        raiseUnlockedLevel();
    }
}
