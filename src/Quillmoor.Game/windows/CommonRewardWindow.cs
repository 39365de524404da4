using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// Pays and shows a list of rewards one card at a time: coins, jewels, monsters (certain, by a 10 %
/// chance, or random of a quality) and eggs. Opened with (closeFun, [types, values, isList]); each
/// card is paid when its appear animation ends, a new monster and an egg are presented by the reward
/// window before the next card, and the background closes the window once every card is out.
/// </summary>
[WindowClass(WindowType.commonRewardWindow)]
public sealed partial class CommonRewardWindow : WindowBase
{
    /// <summary>The reward types; the value beside each means what the comment says.</summary>
    public static class Kind
    {
        /// <summary>Coins (amount), jewels (amount), a monster (base id), a monster at a 10 % chance (base id), an egg (kind, −1 = random), a random monster of a quality.</summary>
        public const int Coin = 1, Jewel = 2, Monster = 3, ChanceMonster = 4, Egg = 5, QualityMonster = 6;
    }

    public const float FirstInterval = 1f, ResumeInterval = 2f;

    /// <summary>A type-4 entry stays when a roll in [0, 100) is at most this.</summary>
    public const int ChanceKeepAtMost = 9;

    public const int FoundEggSeconds = DataMgr.EggIncubateSeconds;

    public List<int> rewardTypeList = new();
    public List<int> rewardInfoList = new();
    public int startIndex;
    public int getNum;
    public Action? closeFun;

    public commonRewardWindow? panel;

    /// <summary>A card is animating in or being presented: the timer waits for it.</summary>
    bool isPaying;

    /// <summary>The background takes the closing tap: every card is out.</summary>
    public bool canClose => panel is { IsDisposed: false } p && p.bgView.Touchable && IsShowing;

    public CommonRewardWindow() => Name = "CommonRewardWindow";

    /// <summary><paramref name="param"/>[2] true: [0] and [1] are lists of int (types, values); false: each is one int.</summary>
    public override void ShowWindow(Action? cb, object[] param)
    {
        ensurePane();
        var p = panel!;
        UiTimers.Remove(rewardTimer);
        closeFun = cb;
        bool isList = param.Length > 2 && param[2] is true;
        rewardTypeList = isList ? copyInts(param, 0) : oneInt(param, 0);
        rewardInfoList = isList ? copyInts(param, 1) : oneInt(param, 1);
        if (rewardInfoList.Count != rewardTypeList.Count)
        {
            Log.Warning($"common reward window: {rewardTypeList.Count} types but {rewardInfoList.Count} values; the unmatched ones are left out");
            int n = Math.Min(rewardTypeList.Count, rewardInfoList.Count);
            rewardTypeList.RemoveRange(n, rewardTypeList.Count - n);
            rewardInfoList.RemoveRange(n, rewardInfoList.Count - n);
        }
        startIndex = 0;
        getNum = rewardTypeList.Count;
        isPaying = false;
        Show();
        MakeFullScreen();
        isCanGetAllReward();
        initRewardList();
        p.t0.Play();
        p.t1.Play();
        p.bgView.Touchable = false;
        rewardTimer(null);
        UiTimers.Add(FirstInterval, 0, rewardTimer);
    }

    public override void ShowWindow(object[] param) => ShowWindow(null, param);

    public override void ShowWindow(Action? okFun, Action? failFun, object[] param) => ShowWindow(okFun, param);

    void ensurePane()
    {
        if (panel is { IsDisposed: false }) return;
        panel = commonRewardWindow.CreateInstance();
        ContentPane = panel;
        panel.bgView.OnClick.Add(onClickBgToClose);
    }

    /// <summary>The window's own copy: the caller's lists (a gym row's rewards) are never changed.</summary>
    static List<int> copyInts(object[] param, int at)
    {
        if (param.Length <= at) return new List<int>();
        return param[at] switch
        {
            IEnumerable<int> ints => new List<int>(ints),
            int one => [one],
            _ => new List<int>(),
        };
    }

    static List<int> oneInt(object[] param, int at) => param.Length > at && param[at] is int v ? [v] : new List<int>();

    /// <summary>Every type-4 entry is rolled once on its own: it stays with a chance of 10 in 100.</summary>
    public void isCanGetAllReward()
    {
        for (int i = rewardTypeList.Count - 1; i >= 0; i--)
        {
            if (rewardTypeList[i] != Kind.ChanceMonster) continue;
            if (Rand.Range(0, 100) <= ChanceKeepAtMost) continue;
            rewardTypeList.RemoveAt(i);
            rewardInfoList.RemoveAt(i);
            getNum--;
        }
    }

    /// <summary>One tick of the paying: show the next card, or end when every card is out.</summary>
    public void rewardTimer(object? _)
    {
        var p = panel;
        if (p is null || !IsShowing || isPaying) return;
        if (startIndex >= getNum)
        {
            UiTimers.Remove(rewardTimer);
            p.bgView.Touchable = true;
            return;
        }
        if (p.rewardList.GetChildAt(startIndex) is not common_reward card)
        {
            Log.Warning($"common reward window: no card {startIndex}; it is skipped");
            startIndex++;
            return;
        }
        isPaying = true;
        card.Visible = true;
        int index = startIndex;
        card.flyTween.Play(() => payCard(index));
    }

    /// <summary>Any tap before the last card is out is ignored.</summary>
    public void onClickBgToClose()
    {
        if (!canClose) return;
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        var cb = closeFun;
        closeFun = null;
        HideWindow();
        cb?.Invoke();
    }

    public override void HideWindow()
    {
        UiTimers.Remove(rewardTimer);
        isPaying = false;
        if (!IsShowing) return;
        panel?.rewardList.RemoveChildrenToPool();
        Hide();
    }
}
