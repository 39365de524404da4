namespace Quillmoor.Game.Autoplay;

/// <summary>The answers a player gives to the windows that stop play, whatever step is running.</summary>
public static class Reflexes
{
    /// <summary>Frames a player takes to read before tapping.</summary>
    public const int ReadFrames = 40;

    /// <summary>The guide window: read a moment, tap (the whole text shows), read, tap again (its action runs).</summary>
    public static PlayReflex Guide(Action<PlayContext, int>? onShown = null)
    {
        int seen = 0, taps = 0, shown = 0;
        return new PlayReflex("guide", ctx =>
        {
            bool up = PlayContext.WindowShown(WindowType.guideWindow);
            if (!up) { seen = 0; taps = 0; }
            return up;
        }, ctx =>
        {
            if (seen++ == 0)
            {
                shown++;
                ctx.Note($"guide window {shown}");
                onShown?.Invoke(ctx, shown);
            }
            if (seen < ReadFrames * (taps + 1)) { ctx.LetGo(); return; }
            if (ctx.Tap("GuideWindow/bg")) taps++;
        });
    }

    /// <summary>The reward window: look at it, then tap the background once it accepts a tap.</summary>
    public static PlayReflex Reward(Action<PlayContext>? onShown = null)
    {
        int seen = 0;
        return new PlayReflex("reward", ctx =>
        {
            bool up = PlayContext.WindowShown(WindowType.rewardWindow);
            if (!up) seen = 0;
            return up;
        }, ctx =>
        {
            if (seen++ == 0) ctx.Note("reward window");
            if (seen == 100) onShown?.Invoke(ctx);
            if (seen < 110) { ctx.LetGo(); return; }
            ctx.Tap("RewardWindow/bg");
        });
    }

    /// <summary>The defeat window: revive (the tutorial's free button, else the counted one).</summary>
    public static PlayReflex Revive() => new("revive", _ => PlayContext.WindowShown(WindowType.defeatWindow), ctx =>
    {
        if (PlayHands.FindUi("DefeatWindow/btn_resurgenceNoAd") is not null) ctx.Tap("DefeatWindow/btn_resurgenceNoAd");
        else ctx.Tap("DefeatWindow/btn_resurgence");
    });
}
