using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// The level's pause, by reasons (the world's service, <c>Services.Get&lt;GamePause&gt;()</c>): while
/// any holds, the world's time scale is 0, so the fixed steps, behaviours' scaled time, keyed timers
/// and animations stand still; the UI keeps its own unscaled clock, so windows still open and answer.
/// </summary>
public sealed class GamePause
{
    public static GamePause inst => World.Current.Services.Get<GamePause>();

    public PauseReason Reasons { get; private set; }

    public bool IsPaused => Reasons != PauseReason.None;

    public void Hold(PauseReason reason) => set(Reasons | reason);

    public void Release(PauseReason reason) => set(Reasons & ~reason);

    void set(PauseReason next)
    {
        if (next == Reasons) return;
        bool was = IsPaused;
        Reasons = next;
        if (was == IsPaused) return;
        Time.TimeScale = IsPaused ? 0f : 1f;
        Log.Info(IsPaused ? $"pause: the level stands still ({next})" : "pause: the level runs again");
    }
}
