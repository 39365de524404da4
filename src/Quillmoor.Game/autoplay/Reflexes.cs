namespace Quillmoor.Game.Autoplay;

/// <summary>The answers a player gives to the windows that stop play, whatever step is running.</summary>
public static class Reflexes
{
    /// <summary>Seconds a player takes to read before tapping.</summary>
    public const float ReadSeconds = 0.7f;

    /// <summary>Seconds a player looks at a reward before tapping it away (once it takes a tap).</summary>
    public const float LookSeconds = 1.2f;

    /// <summary>
    /// The guide window: read a moment, tap (the whole text shows), read, tap again (its action
    /// runs). <paramref name="onRead"/> runs with the guide's number just before the second tap.
    /// </summary>
    public static PlayReflex Guide(Action<PlayContext, int>? onShown = null, Action<PlayContext, int>? onRead = null)
    {
        bool up = false;
        float since = 0f;
        int taps = 0;
        return new PlayReflex("guide", ctx =>
        {
            bool now = PlayContext.WindowShown(WindowType.guideWindow);
            if (up && !now) ctx.Seen.GuidesClosed++;
            up = now;
            return now;
        }, ctx =>
        {
            var w = (GuideWindow?)ViewMgr.inst.getWindow(WindowType.guideWindow);
            if (ctx.Seen.Guides.Count == ctx.Seen.GuidesClosed)
            {
                // a new guide: keep its text
                ctx.Seen.Guides.Add(w?.txtString ?? "");
                since = PlayContext.Now;
                taps = 0;
                ctx.Note($"guide window {ctx.Seen.Guides.Count}: {w?.txtString}");
                onShown?.Invoke(ctx, ctx.Seen.Guides.Count);
            }
            if (PlayContext.Now - since < ReadSeconds * (taps + 1)) { ctx.LetGo(); return; }
            if (taps == 1 && !ctx.Tapping) onRead?.Invoke(ctx, ctx.Seen.Guides.Count);
            if (ctx.Tap("GuideWindow/bg")) taps++;
        });
    }

    /// <summary>The reward window: look at it, then tap the background once it takes a tap.</summary>
    public static PlayReflex Reward(Action<PlayContext, int>? onReady = null)
    {
        bool up = false;
        float readyAt = float.NaN;
        return new PlayReflex("reward", ctx =>
        {
            bool now = PlayContext.WindowShown(WindowType.rewardWindow);
            if (up && !now) ctx.Seen.RewardsClosed++;
            up = now;
            return now;
        }, ctx =>
        {
            var w = (RewardWindow?)ViewMgr.inst.getWindow(WindowType.rewardWindow);
            if (ctx.Seen.Rewards.Count == ctx.Seen.RewardsClosed)
            {
                ctx.Seen.Rewards.Add(w?.stageInfo ?? -1);
                if (w?.stageInfo == RewardWindow.Mode.Catch) ctx.Seen.Caught.Add(w.monsterID);
                if (w?.stageInfo == RewardWindow.Mode.EggFound) ctx.Seen.EggsFound++;
                readyAt = float.NaN;
                ctx.Note($"reward window, mode {w?.stageInfo}, id {w?.monsterID}");
            }
            ctx.LetGo();
            if (w is not { canClose: true }) return;
            if (float.IsNaN(readyAt))
            {
                readyAt = PlayContext.Now;
                onReady?.Invoke(ctx, w.stageInfo);
            }
            if (PlayContext.Now - readyAt < LookSeconds) return;
            ctx.Tap("RewardWindow/bg");
        });
    }

    /// <summary>
    /// The defeat window: give up when the running step has decided so
    /// (<see cref="PlayContext.GiveUpWhenDefeated"/>), otherwise revive (the tutorial's own button,
    /// else the counted one).
    /// </summary>
    /// <param name="onShown">Runs once, on the frame the window shows.</param>
    /// <param name="onAnswer">Runs on the frames the player reaches for a button (the window has faded in).</param>
    public static PlayReflex Defeat(Action<PlayContext>? onShown = null, Action<PlayContext>? onAnswer = null)
    {
        bool up = false;
        float since = 0f;
        return new PlayReflex("defeat", ctx =>
        {
            bool now = PlayContext.WindowShown(WindowType.defeatWindow);
            if (now && !up)
            {
                ctx.Seen.Defeats++;
                since = PlayContext.Now;
                ctx.Note($"defeat window ({(ctx.GiveUpWhenDefeated ? "giving up" : "reviving")})");
                onShown?.Invoke(ctx);
            }
            up = now;
            return now;
        }, ctx =>
        {
            ctx.LetGo();
            if (PlayContext.Now - since < ReadSeconds) return;
            onAnswer?.Invoke(ctx);
            if (ctx.GiveUpWhenDefeated) ctx.Tap("DefeatWindow/btn_noThanks");
            else if (PlayHands.FindUi("DefeatWindow/btn_resurgenceNoAd") is not null) ctx.Tap("DefeatWindow/btn_resurgenceNoAd");
            else ctx.Tap("DefeatWindow/btn_resurgence");
        });
    }

    /// <summary>The guide, reward and defeat answers, with their pictures.</summary>
    public static List<PlayReflex> Standard(Action<PlayContext>? defeated = null) =>
    [
        Guide(onRead: (ctx, n) => ctx.Shot($"guide-{n:00}")),
        Reward((ctx, mode) => ctx.Shot(mode == RewardWindow.Mode.Catch ? "05-reward-catch" : "07-reward-egg")),
        Defeat(defeated, ctx => ctx.Shot("defeat")),
    ];
}
