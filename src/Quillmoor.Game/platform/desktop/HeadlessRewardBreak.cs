using Quillmoor.Engine;

namespace Quillmoor.Game.Platform;

/// <summary>
/// The reward break without drawing: the countdown runs on real frame time (a paused game still
/// counts down) and <see cref="Close"/> stands for the close button. Used headless and in tests.
/// </summary>
public sealed class HeadlessRewardBreak : Behaviour, IRewardBreakPresenter
{
    public const string ObjectName = "RewardBreak";

    public RewardBreakCountdown Countdown { get; } = new();

    public bool IsShowing => Countdown.Running;

    /// <summary>A presenter on its own object that survives scene loads.</summary>
    public static HeadlessRewardBreak Create()
    {
        var obj = new SceneObject(ObjectName);
        obj.DontDestroyOnLoad();
        return obj.AddComponent<HeadlessRewardBreak>();
    }

    public void Show(float seconds, float closeDelay, Action onFinished, Action onClosedEarly)
    {
        Log.Info($"reward break: preparing a reward, {seconds:0} s");
        Countdown.Start(seconds, closeDelay, onFinished, onClosedEarly);
    }

    public bool Close() => Countdown.Close();

    protected override void OnUpdate() => Countdown.Tick(Time.UnscaledDeltaTime);
}
