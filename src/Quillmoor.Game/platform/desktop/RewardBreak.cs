using Quillmoor.Engine;

namespace Quillmoor.Game.Platform;

/// <summary>
/// Runs the reward break on real frame time (a paused game still counts down) and keeps its view,
/// if any, up to date. Without a view it is the headless break; <see cref="Close"/> stands for the
/// close button.
/// </summary>
public sealed class RewardBreak : Behaviour, IRewardBreakPresenter
{
    public const string ObjectName = "RewardBreak";

    int shownSeconds = -1;
    bool shownCanClose;

    public RewardBreakCountdown Countdown { get; } = new();

    /// <summary>The overlay that draws the break; none when headless.</summary>
    public IRewardBreakView? View { get; set; }

    public bool IsShowing => Countdown.Running;

    /// <summary>A presenter on its own object that survives scene loads.</summary>
    public static RewardBreak Create(IRewardBreakView? view = null)
    {
        var obj = new SceneObject(ObjectName);
        obj.DontDestroyOnLoad();
        var presenter = obj.AddComponent<RewardBreak>();
        presenter.View = view;
        return presenter;
    }

    public void Show(float seconds, float closeDelay, Action onFinished, Action onClosedEarly)
    {
        Log.Info($"reward break: preparing a reward, {seconds:0} s");
        Countdown.Start(seconds, closeDelay,
            () =>
            {
                View?.Close();
                onFinished();
            },
            () =>
            {
                Log.Info("reward break: closed early, no reward");
                View?.Close();
                onClosedEarly();
            });
        shownSeconds = Countdown.RemainingWholeSeconds;
        shownCanClose = Countdown.CanClose;
        View?.Open(Countdown, () => Close());
    }

    public bool Close() => Countdown.Close();

    protected override void OnUpdate()
    {
        if (!Countdown.Running) return;
        Countdown.Tick(Time.UnscaledDeltaTime);
        if (!Countdown.Running) return;
        // the view changes only when the number or the close button does
        int seconds = Countdown.RemainingWholeSeconds;
        bool canClose = Countdown.CanClose;
        if (seconds == shownSeconds && canClose == shownCanClose) return;
        shownSeconds = seconds;
        shownCanClose = canClose;
        View?.Refresh(Countdown);
    }
}
