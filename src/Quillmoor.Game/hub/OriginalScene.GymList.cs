using Game;
using Quillmoor.Engine;
using Quillmoor.Tweens;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The gym tab's sea chart: gym 1 at the bottom to gym 10 at the top on a dotted route, clouds over
/// the gyms not reached, the boat at the gym to beat next. Coming back from a win or a sweep, it
/// pays the gym's rewards; after a first win it clears the next gym's clouds and sails the boat up.
/// </summary>
public sealed partial class OriginalScene
{
    public const int GymCount = UserInfo.GymCount;

    /// <summary>Scroll offsets of the chart's artwork: after a first win the next gym sits at the top of the view; otherwise a little lower.</summary>
    public const float DgRevealScroll = 0f, DgRestScroll = 180f;

    public const float BoatSailSeconds = 1f;

    /// <summary>The parts both chart item layouts share.</summary>
    public readonly record struct DgItem(UiImage specialLine, UiImage boot, UiLoader gloader, UiText dgName, UiGroup allCloud,
        UiTransition bootTween, UiTransition cloudDisappear, UiComponent root)
    {
        public static DgItem? Of(UiObject o) => o switch
        {
            comp_dgMap1 a => new DgItem(a.specialLine, a.boot, a.gloader, a.dgName, a.allCloud, a.bootTween, a.cloudDisappear, a),
            comp_dgMap2 b => new DgItem(b.specialLine, b.boot, b.gloader, b.dgName, b.allCloud, b.bootTween, b.cloudDisappear, b),
            _ => null,
        };
    }

    UiList? dgList => view?.daoGuanWindow.comp_dgList;

    partial void initDgView(object?[]? param)
    {
        var list = dgList;
        if (list is null) return;
        var game = GameMgr.inst;
        // the chart's clouds are per gym (over those not reached); the window-wide layer would
        // cover the reached ones too
        view!.daoGuanWindow.cloud.Visible = false;
        dgLastPassLv = DataMgr.inst.findDgLastPassLv();
        bool reveal = game.isPassNewDg && dgLastPassLv != GymCount + 1;
        _tepPassLv = reveal ? dgLastPassLv - 1 : dgLastPassLv;
        list.ItemRenderer = renderDgList;
        list.ItemProvider = getItemProvider;
        list.OnClickItem.Remove(onClickDgItem);
        list.OnClickItem.Add(onClickDgItem);
        list.NumItems = GymCount;
        list.ScrollPane.OnScroll.Remove(checkScroller);
        list.ScrollPane.OnScroll.Add(checkScroller);
        if (reveal)
        {
            list.Touchable = false;
            list.ScrollPane.SetPosY(dgRowTop(_tepPassLv + 1) + DgRevealScroll, false);
            game.isPassNewDg = false;
            game.isPassDaoGuan = false;
            payDgReward(cloudMove);
            return;
        }
        list.ScrollPane.SetPosY(Math.Max(nowPosY, dgRowTop(_tepPassLv) - DgRestScroll), false);
        list.Touchable = true;
        focusBoatGym();
        if (!game.isPassDaoGuan) return;
        game.isPassDaoGuan = false;
        payDgReward(null);
    }

    /// <summary>The scroll position at which gym <paramref name="gym"/> (1-based) is the top item of the view.</summary>
    static float dgRowTop(int gym) => (GymCount - Math.Clamp(gym, 1, GymCount)) * DgRowScroll;

    public string getItemProvider(int index) => index % 2 == 0 ? "ui://Game/comp_dgMap1" : "ui://Game/comp_dgMap2";

    public void renderDgList(int index, UiObject obj)
    {
        if (DgItem.Of(obj) is not { } item) return;
        int reverIndex = GymCount - 1 - index;
        setGloaderUrl(item, reverIndex);
        // the second layout lists its route before its sea: the route goes on top of it
        if (item.root.GetChildIndex(item.specialLine) == 0) item.root.SetChildIndex(item.specialLine, 1);
        // with every gym beaten the boat rests at the last one
        item.boot.Visible = _tepPassLv == reverIndex + 1 || (index == 0 && _tepPassLv > GymCount);
        item.allCloud.Visible = _tepPassLv - 1 < reverIndex;
        if (item.allCloud.Visible) setCloudAlpha(item.root, 1f);
        // the route runs up from the boat to the next gym; as the boat sails it, the dots behind it go
        item.specialLine.FillMethod = UiFillMethod.Vertical;
        item.specialLine.FillOrigin = UiFillOrigin.Top;
        item.specialLine.FillAmount = reverIndex < _tepPassLv - 1 && index != 0 ? 0f : 1f;
        // the way ahead starts at the boat: legs between gyms still under clouds stay hidden, and
        // the last gym has none
        item.specialLine.Visible = !item.allCloud.Visible && index != 0;
        bool reached = reverIndex < dgLastPassLv;
        var row = DataMgr.inst.getCCDaoGuanByLVAndDif(reverIndex + 1, 1);
        // long English names shrink onto the ribbon's one line
        item.dgName.SingleLine = true;
        item.dgName.AutoSize = UiAutoSize.Shrink;
        item.dgName.Text = row is null ? "" : DataMgr.inst.getTransLateById(row.nameId);
        // a gym under clouds keeps its name to itself (bits of it would show between the clouds)
        item.dgName.Visible = !item.allCloud.Visible;
        item.root.Data = reached ? reverIndex : null;
        // a reached gym takes the keys' focus as a card does; the tap itself is the list's (onClickDgItem)
        item.root.OnClick.Remove(focusableGym);
        if (reached) item.root.OnClick.Add(focusableGym);
    }

    static readonly Action focusableGym = () => { };

    /// <summary>The reached gym the boat waits at (the highest reached once every gym is beaten): what Confirm opens on the chart.</summary>
    UiObject? boatGymItem()
    {
        var list = dgList;
        if (list is null || !list.Touchable) return null;
        int gym = Math.Clamp(_tepPassLv, 1, GymCount);
        var item = list.ItemObject(GymCount - gym);
        return item is { Data: int } && UiKeyConvention.IsPressable(item) ? item : null;
    }

    /// <summary>Puts the keys' focus on the boat's gym, so the ring starts where the player is headed.</summary>
    void focusBoatGym()
    {
        if (boatGymItem() is { } item) UiStage.Current.Keys.SetFocus(item);
    }

    static void setGloaderUrl(DgItem item, int reverIndex) => item.gloader.Url = islandPictureUrl(reverIndex, false);

    /// <summary>A tap on a reached gym opens its challenge window.</summary>
    public void onClickDgItem(UiEventContext context)
    {
        if ((context.Data as UiObject)?.Data is not int gym) return;
        clickSound();
        ViewMgr.inst.showWindow(WindowType.daoguanChallengeWindow, [gym]);
    }

    /// <summary>The chart never scrolls above the highest gym reached.</summary>
    public void checkScroller()
    {
        var list = dgList;
        if (list is null) return;
        if (list.ScrollPane.PosY <= nowPosY && !list.ScrollPane.IsAnimating)
        {
            list.ScrollPane.SetPosY(nowPosY, false);
            list.ScrollPane.CancelDragging();
        }
    }

    /// <summary>The clouds over the gym just opened fade; then the boat sails.</summary>
    public void cloudMove()
    {
        var list = dgList;
        var item = list?.ItemObject(GymCount - dgLastPassLv) is { } o ? DgItem.Of(o) : null;
        if (item is not { } i)
        {
            bootMove();
            return;
        }
        i.dgName.Visible = true;
        i.cloudDisappear.Play(() =>
        {
            i.allCloud.Visible = false;
            bootMove();
        });
    }

    /// <summary>The boat sails from the gym just beaten while the route fills and the chart scrolls up a row.</summary>
    public void bootMove()
    {
        var list = dgList;
        if (list is null) return;
        nowPosY -= DgRowScroll;
        _tepPassLv = dgLastPassLv;
        var item = list.ItemObject(GymCount + 1 - dgLastPassLv) is { } o ? DgItem.Of(o) : null;
        list.ScrollPane.SetPosY(Math.Max(0f, dgRowTop(dgLastPassLv) - DgRestScroll), true);
        if (item is not { } i)
        {
            list.Touchable = true;
            return;
        }
        var line = i.specialLine;
        Tween.Value(line.FillAmount, 0f, BoatSailSeconds, v =>
        {
            if (!line.IsDisposed) line.FillAmount = v;
        });
        i.bootTween.Play(() =>
        {
            if (list.IsDisposed) return;
            list.Touchable = true;
            list.NumItems = GymCount;
            focusBoatGym();
        });
    }

    static void setCloudAlpha(UiComponent item, float alpha)
    {
        for (int c = 0; c < item.NumChildren; c++)
            if (item.GetChildAt(c) is UiImage img && img.Name.StartsWith("cloud", StringComparison.Ordinal)) img.Alpha = alpha;
    }

    /// <summary>
    /// Pays the rewards of the gym fought last through the common reward window; when the player
    /// closes it the coins and jewels fly to their counters and <paramref name="after"/> runs.
    /// </summary>
    void payDgReward(Action? after)
    {
        var game = GameMgr.inst;
        var row = DataMgr.inst.getCCDaoGuanByLVAndDif(game.curDg.curLv + 1, game.curDg.curDif + 1);
        if (row is null)
        {
            Log.Error($"gym {game.curDg.curLv + 1} difficulty {game.curDg.curDif + 1}: no row, no reward");
            after?.Invoke();
            return;
        }
        var types = new List<int>(row.rewardType);
        var values = new List<int>(row.rewardInfo);
        void closed()
        {
            flyCoinOrJewel(types);
            after?.Invoke();
        }
        if (ViewMgr.registeredWindow(WindowType.commonRewardWindow) is null)
        {
            // without the window nothing would ever close it: the chart goes on, the reward unpaid
            Log.Error("no common reward window: the gym's reward cannot be paid");
            after?.Invoke();
            return;
        }
        ViewMgr.inst.showWindow(WindowType.commonRewardWindow, closed, [types, values, true]);
    }
}
