using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class GameMgr
{
    public const string NativeAdEveryMinute = "20SecShow";
    public const string NativeAdIdleInField = "10SecShowInFight";

    /// <summary>
    /// Where the clock's timed native-ad requests go. They carry no callbacks, so the bridge drops
    /// them without a trace; tests replace this to see that they were asked for.
    /// </summary>
    internal static Action<string> requestTimedNativeAd = DefaultTimedNativeAd;

    static void DefaultTimedNativeAd(string tag) => PlatFormMgr.inst.showNativeAd(tag, null, null);

    bool clockStarted;

    /// <summary>Starts the one-second game clock and the tap guard, and selects the gym last reached. Once per run.</summary>
    public void initMgr()
    {
        if (!clockStarted)
        {
            clockStarted = true;
            UiTimers.Add(1f, 0, upDateTimeForOneSecond);
            UiStage.Current.OnClick.Add(checkClicked);
        }
        curDg = new curDgInfo(DataMgr.inst.findDgLastPassLv(), 0);
    }

    /// <summary>The one-second clock: eggs, the second count, stamina, the minute ad, the wrap, field idle time, the online countdown.</summary>
    public void upDateTimeForOneSecond(object? o)
    {
        // eggs, passSec, stamina step, minute wrap and online countdown, in that order
        dataClockSecond();
        var views = ViewMgr.inst;
        // the wrap at 60 cannot touch the 20th second, so asking after it sees the same count
        if (passSec == 20 && !(views.isScnenShow(SceneType.BattleClimbScene) && views.isScnenShow(SceneType.MainScene)))
            requestTimedNativeAd(NativeAdEveryMinute);
        if (views.isScnenShow(SceneType.MainScene) && !isControl && DataMgr.inst.userInfo.isGuideFinished)
        {
            leveTime += 1;
            if (leveTime >= 10)
            {
                requestTimedNativeAd(NativeAdIdleInField);
                leveTime = 0;
            }
        }
    }

    /// <summary>Stops the clock and unhooks the tap guard (a new run in the same process, tests).</summary>
    internal void stopClock()
    {
        if (!clockStarted) return;
        clockStarted = false;
        UiTimers.Remove(upDateTimeForOneSecond);
        UiStage.Current.OnClick.Remove(checkClicked);
    }
}
