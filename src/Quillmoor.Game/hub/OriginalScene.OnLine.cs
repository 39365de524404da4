/*
 * Drives the chest from two values in userInfo: an onLineTime above 0 counts down, 0 or less means
 * the step named by getOnLineRewardID is due, and the id OnLineDoneId ends the day. initOnLine
 * sets the chest up and starts a pending step; refrehOnLineTime redraws the label and tweens from
 * the same values. A tap on a due chest opens the reward window, whose callback onOnLineRewardPaid
 * saves, then either shows the done page or sets the time to -1 and runs initOnLine and
 * refrehOnLineTime again. A tap at other times opens the list, which a timer closes.
 */
using System.Globalization;
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The fight tab's treasure chest: a chain of rewards for time spent in the game each day. It counts
/// down to the next step, turns red and shakes when the step is due, pays it through the common
/// reward window on a tap, and shows the day's list for a few seconds when tapped while counting.
/// </summary>
public sealed partial class OriginalScene
{
    public const float OnLineListSeconds = 5f;

    /// <summary>The pages of <c>onLineState</c> (the reward list) and of the chest's <c>showState</c>.</summary>
    public const int OnLineListClosed = 0, OnLineListOpen = 1, ChestCounting = 0, ChestDone = 1;

    public const string OnLineCoinPicture = "ui://Game/climbGold", OnLineJewelPicture = "ui://Game/climbGym", OnLineEggPicture = "ui://Game/eggs_unknow";

    public static readonly Color ChestDueColor = Color.FromHex("#ff4a3d");

    /// <summary>
    /// Holds one delegate for the closing timer, so each CallLater gets the same instance; passing
    /// the method name there would make a new one per call.
    /// </summary>
    Action<object?>? closeOnLineListCallback;
    Action<object?> closeOnLineListTimer => closeOnLineListCallback ??= closeOnLineList;

    partial void initOnLine()
    {
        var v = view;
        if (v == null) return;
        var data = DataMgr.inst;
        var gm = GameMgr.inst;
        var chest = v.btn_lineReward_;
        chest.showState.SelectedIndex = ChestCounting;
        // This branch returns without drawing the countdown, so a caller that needs the label
        // current must call refrehOnLineTime afterwards, as onOnLineRewardPaid does.
        if (gm.isNewOnLineTime)
        {
            // Only a negative time, the -1 left by onOnLineRewardPaid, starts a new countdown. A 0
            // is a step that ran out and is still unpaid, so it stays due.
            if (data.userInfo.onLineTime < 0)
            {
                data.setUserOnlineTime();
                // kept at once: a restart before the next save would otherwise find the collected step's 0 and pay the next one early
                data.savePlayerData();
            }
            gm.isNewOnLineTime = false;
            initOnlineList();
            return;
        }
        if (data.userInfo.onLineTime <= 0)
        {
            if (!chest.shadowTween.IsPlaying) chest.shadowTween.Play(null, -1, 0);
            chest.endTime.Text = "00:00";
            chest.endTime.Color = ChestDueColor;
        }
        else
        {
            chest.endTime.Text = gm.getOnLineTime();
            chest.endTime.Color = Color.White;
        }
    }

    /// <summary>Every second of the countdown (and when the fight tab opens), while the fight tab shows.</summary>
    partial void refrehOnLineTime(object?[]? param)
    {
        var v = view;
        if (v == null || v.viewState.SelectedIndex != (int)E_viewState.fight) return;
        var data = DataMgr.inst;
        var chest = v.btn_lineReward_;
        // a finished day shows its own page; nothing there is due
        if (data.userInfo.getOnLineRewardID == DataMgr.OnLineDoneId) return;
        if (data.userInfo.onLineTime <= 0)
        {
            // Both conditions matter: initOnLine may have started the shadow tween without showing
            // the shadow or shaking the chest, and this block then completes the due look. Once
            // both hold, the later one-second calls skip it and don't restart the tweens.
            if (!(chest.shadow.Visible && chest.shadowTween.IsPlaying))
            {
                chest.shadow.Visible = true;
                chest.shadowTween.Play(null, -1, 0);
                chest.baoxiangShakeTween.Play(null, -1, 0);
                chest.endTime.Color = ChestDueColor;
            }
            chest.endTime.Text = "00:00";
            return;
        }
        // A playing shadow tween marks a chest still in its due look, so the reset runs on the
        // first refresh after a new countdown starts and not on each second.
        if (chest.shadowTween.IsPlaying)
        {
            chest.shadow.Visible = false;
            chest.shadowTween.Stop(true, false);
            chest.baoxiangShakeTween.Stop(true, false);
            chest.endTime.Color = Color.White;
        }
        chest.endTime.Text = GameMgr.inst.getOnLineTime();
    }

    partial void onClickBtnOnLine()
    {
        var v = view;
        if (v == null) return;
        clickSound();
        var data = DataMgr.inst;
        var user = data.userInfo;
        // The done id has to be excluded here: a finished day can also have a time of 0 or less,
        // but it has no reward left to pay.
        if (user.onLineTime <= 0 && user.getOnLineRewardID != DataMgr.OnLineDoneId)
        {
            var row = data.getCCOnLineInfoById(user.getOnLineRewardID);
            if (row is null)
            {
                Log.Error($"online reward {user.getOnLineRewardID}: no such row; nothing to pay");
                return;
            }
            int type = row.rewardType;
            ViewMgr.inst.showWindow(WindowType.commonRewardWindow, () => onOnLineRewardPaid(type), [row.rewardType, row.rewardInfo, false]);
            return;
        }
        // Reaching this with a time of 0 or less means the day is finished, since a due step
        // returned above. The message doesn't end the method; the list still opens.
        if (user.onLineTime <= 0) showTxtWindow(HomeTexts.allOnLineCollected);
        // A tap while the list is open changes nothing, so it doesn't schedule the closing timer
        // again.
        if (v.onLineState.SelectedIndex == OnLineListOpen) return;
        initOnlineList();
        v.onLineState.SelectedIndex = OnLineListOpen;
        UiTimers.CallLater(OnLineListSeconds, closeOnLineListTimer);
    }

    /// <summary>
    /// Runs as the reward window's callback, perhaps with the hub's view gone. The coin flight or
    /// egg shelf is refreshed according to the reward type; other types need no extra drawing here.
    /// </summary>
    void onOnLineRewardPaid(int rewardType)
    {
        var data = DataMgr.inst;
        if (rewardType is (int)E_RewardType.COIN or (int)E_RewardType.JEWEL) flyCoinOrJewel(rewardType);
        else if (rewardType == CommonRewardWindow.Kind.Egg)
        {
            eggInfoList = data.userInfo.eggInfoList;
            initEgg();
        }
        // Comes before the id is tested, because nothing in this method moves the id itself; the
        // test below must see the state after this call.
        data.savePlayerOnLineData();
        var v = view;
        if (data.userInfo.getOnLineRewardID == DataMgr.OnLineDoneId)
        {
            if (v != null) v.btn_lineReward_.showState.SelectedIndex = ChestDone;
            stopChestTweens();
            return;
        }
        // Marks the next step as not yet started. Without a view initOnLine returns at once, and
        // the -1 waits for a later call.
        data.userInfo.onLineTime = -1;
        initOnLine();
        refrehOnLineTime(null);
    }

    /// <summary>
    /// Needed on the done page because refrehOnLineTime returns early for a finished day and never
    /// reaches its own stop branch.
    /// </summary>
    void stopChestTweens()
    {
        if (view is not { } v) return;
        var chest = v.btn_lineReward_;
        chest.shadow.Visible = false;
        chest.shadowTween.Stop(true, false);
        chest.baoxiangShakeTween.Stop(true, false);
        chest.endTime.Color = Color.White;
    }

    void closeOnLineList(object? _)
    {
        // The timer can fire after the player has left the hub, so it acts only with a view
        // present and this scene current.
        if (view is { } v && ViewMgr.inst.currentScene == this) v.onLineState.SelectedIndex = OnLineListClosed;
    }

    public void initOnlineList()
    {
        var v = view;
        if (v == null) return;
        var list = v.compOnLine.rewardList;
        list.ItemRenderer ??= renderOnLineList;
        list.NumItems = JsonMgr.inst.CCOnLineList.Count;
    }

    public void renderOnLineList(int index, UiObject obj)
    {
        var rows = JsonMgr.inst.CCOnLineList;
        if (obj is not comp_onLineReward cell || index >= rows.Count) return;
        var row = rows[index];
        var data = DataMgr.inst;
        // Reset first because a cell may have been drawn before: the monster case hides the number
        // and the egg case enlarges the picture.
        cell.isScaleBig.SelectedIndex = 0;
        cell.rewardNum.Visible = true;
        switch (row.rewardType)
        {
            case CommonRewardWindow.Kind.Coin:
                cell.gloader.Url = OnLineCoinPicture;
                cell.rewardNum.Text = row.rewardInfo.ToString(CultureInfo.InvariantCulture);
                break;
            case CommonRewardWindow.Kind.Jewel:
                cell.gloader.Url = OnLineJewelPicture;
                cell.rewardNum.Text = row.rewardInfo.ToString(CultureInfo.InvariantCulture);
                break;
            case CommonRewardWindow.Kind.Monster:
            case CommonRewardWindow.Kind.ChanceMonster:
                var m = data.getMonster(row.rewardInfo);
                cell.gloader.Url = m is null ? "" : "ui://Game/" + m.icon;
                cell.rewardNum.Visible = false;
                break;
            case CommonRewardWindow.Kind.Egg:
                cell.gloader.Url = OnLineEggPicture;
                cell.isScaleBig.SelectedIndex = 1;
                cell.rewardNum.Text = HomeTexts.petEgg;
                break;
            default:
                cell.gloader.Url = "";
                cell.rewardNum.Text = "";
                break;
        }
        // Step ids count from 1 and rows from 0. With step 3 current, indexes 0 and 1 get state 1
        // (collected) and index 2 gets 0.
        cell.rewardState.SelectedIndex = index < data.userInfo.getOnLineRewardID - 1 ? 1 : 0;
        // The table's time is divided by 60 for display, so 300 reads as 5 minutes.
        cell.needTime.Text = (row.time / 60).ToString(CultureInfo.InvariantCulture) + HomeTexts.minutes;
    }
}
