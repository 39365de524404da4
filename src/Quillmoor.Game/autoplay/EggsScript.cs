using System.Text.Json;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// The home loop on a player who finished the tutorial: open the finished egg from the shelf and
/// watch its twelve cards, hatch the incubating egg at once through the reward break, collect the
/// due online reward from the chest. The same list drives the headless scenario and
/// <c>--autoplay eggs</c> in the window.
/// </summary>
public static class EggsScript
{
    /// <summary>The eggs on the shelf at the start: one finished (kind 1), one incubating (kind 2).</summary>
    public const int FinishedKind = 1, IncubatingKind = 2, IncubatingSeconds = 300;

    /// <summary>The throw-away player: tutorial done, two eggs, the first online reward due, logged in now.</summary>
    public static UserInfo Profile(long nowUnixSeconds)
    {
        var u = new UserInfo
        {
            isGuideFinished = true,
            passLv = 2,
            coin = 300,
            jewel = 20,
            userName = "autoplay",
            loginTime = nowUnixSeconds,
            getOnLineRewardID = 1,
            onLineTime = 0,
        };
        u.baseMonsterList.Add(new userMonsterInfo { ID = DataMgr.StarterFormId, baseID = DataMgr.StarterFormId, Lv = 1, isHave = true, EvolveType = 1 });
        u.baseMonsterList.Add(new userMonsterInfo { ID = 104, baseID = 104, Lv = 1, isHave = true, EvolveType = 1 });
        u.fightIDList[1].fightID = 104;
        u.eggInfoList.Add(new EggInfo { eggID = IncubatingKind, endTime = IncubatingSeconds });
        u.eggInfoList.Add(new EggInfo { eggID = FinishedKind, endTime = 0 });
        return u;
    }

    static string slot(int i) => OriginalScene.EggSlotName + i;

    static HatchWindow? hatch => ViewMgr.inst.getWindow(WindowType.hatchWindow) as HatchWindow;

    static CommonRewardWindow? common => ViewMgr.inst.getWindow(WindowType.commonRewardWindow) as CommonRewardWindow;

    static List<EggInfo> eggs => DataMgr.inst.userInfo.eggInfoList;

    public static ScriptedPlayer Create()
    {
        var steps = new List<PlayStep>
        {
            new("reach the hub", 90, ctx =>
            {
                if (!HubMoves.InHub() || ctx.StepTime < 2.5f) return false;
                ctx.Shot("01-shelf");
                return true;
            }),
            OpenFinishedEgg(),
            WatchCards("watch the first egg's twelve cards", "03-hatch-cards"),
            new("hatch the other egg now through the reward break", 40, ctx =>
            {
                if (PlayContext.WindowShown(WindowType.hatchWindow)) return true;
                if (ctx.Memo.ContainsKey("asked") && !ctx.Tapping) return false;
                if (ctx.Tap(slot(0) + "/btn_hatchNow")) ctx.Memo["asked"] = true;
                return false;
            }),
            WatchCards("watch the second egg's cards", "05-hatch-cards-2"),
            new("collect the online reward from the chest", 20, ctx =>
            {
                if (PlayContext.WindowShown(WindowType.commonRewardWindow)) return true;
                if (ctx.StepTime < Reflexes.ReadSeconds) return false;
                ctx.Tap("btn_lineReward");
                return false;
            }),
            new("take the reward and close the window", 30, ctx =>
            {
                var w = common;
                if (w is null || !w.IsShowing) return HubMoves.InHub();
                if (!w.canClose) { ctx.Memo.Remove("ready"); return false; }
                if (!ctx.Memo.ContainsKey("ready")) ctx.Memo["ready"] = ctx.StepTime;
                if (ctx.StepTime - (float)ctx.Memo["ready"] < Reflexes.LookSeconds) return false;
                ctx.Shot("06-common-reward");
                ctx.Tap("CommonRewardWindow/bgView");
                return false;
            }),
            new("back in the hub with the next countdown running", 10, ctx =>
            {
                if (!HubMoves.InHub() || ctx.StepTime < 1.5f) return false;
                ctx.Shot("07-hub-after");
                return DataMgr.inst.userInfo.getOnLineRewardID == 2 && DataMgr.inst.userInfo.onLineTime > 0;
            }),
            new("look at the day's reward list while the chest counts", 15, ctx =>
            {
                if (ViewMgr.inst.currentScene is not OriginalScene { view: { } v }) return false;
                if (v.onLineState.SelectedIndex == OriginalScene.OnLineListOpen)
                {
                    if (ctx.Since("opened") > 1f) ctx.Shot("08-online-list");
                    return false;
                }
                // the list closes by itself after five seconds
                if (ctx.Memo.ContainsKey("mark:opened")) return true;
                ctx.Tap("btn_lineReward");
                return false;
            }),
        };
        var player = new ScriptedPlayer("eggs", steps, [Reflexes.Guide(), Reflexes.Reward((ctx, mode) => ctx.Shot($"reward-mode{mode}"))])
        {
            StartProfile = JsonSerializer.Serialize(Profile(DateTimeOffset.UtcNow.ToUnixTimeSeconds()), JsonOptions.Profile),
        };
        player.Watches.Add(TutorialScript.Moment("04-reward-break", 1.5f, () => PlayHands.FindUi("RewardBreakWindow") is not null));
        player.Watches.Add(TutorialScript.Moment("02-egg-opening", 1.6f, () => ViewMgr.inst.getWindow(WindowType.rewardWindow) is RewardWindow { IsShowing: true, stageInfo: RewardWindow.Mode.EggOpen }));
        return player;
    }

    /// <summary>Taps the finished egg in the shelf's first slot; done when it has left the incubator.</summary>
    public static PlayStep OpenFinishedEgg() => new("open the finished egg from the shelf", 20, ctx =>
    {
        // the egg leaves the incubator once its opening has played, as its rolls are granted
        if (ctx.Memo.ContainsKey("tapped")) return !ctx.Tapping && !eggs.Exists(e => e.endTime == 0);
        // the shelf shows the least time first: the finished egg sits in the first slot
        if (eggs.Count == 0 || eggs[0].endTime != 0) { ctx.Fail("the first slot holds no finished egg"); return false; }
        if (ctx.Tap(slot(0))) ctx.Memo["tapped"] = true;
        return false;
    });

    /// <summary>Waits while the cards are dealt and turned (the reward reflex answers each new-pet show), then closes the window.</summary>
    public static PlayStep WatchCards(string name, string shot) => new(name, 120, ctx =>
    {
        var w = hatch;
        if (w is null || !w.IsShowing) return ctx.Memo.ContainsKey("closed") || ctx.Memo.ContainsKey("seen") && !ctx.Tapping;
        ctx.Memo["seen"] = true;
        if (!w.canClose) return false;
        if (!ctx.Memo.ContainsKey("ready")) ctx.Memo["ready"] = ctx.StepTime;
        if (ctx.StepTime - (float)ctx.Memo["ready"] < Reflexes.LookSeconds) return false;
        ctx.Shot(shot);
        if (ctx.Tap("HatchWindow/bgBack")) ctx.Memo["closed"] = true;
        return false;
    });
}
