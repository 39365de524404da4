namespace Quillmoor.Game.Platform;

/// <summary>The state of one reward break, shared by every presenter: the countdown, the close button and the outcome.</summary>
public sealed class RewardBreakCountdown
{
    Action? onFinished;
    Action? onClosedEarly;

    public float Seconds { get; private set; }

    public float CloseDelay { get; private set; }

    public float Elapsed { get; private set; }

    public bool Running { get; private set; }

    public float Remaining => Math.Max(0f, Seconds - Elapsed);

    /// <summary>The number the overlay shows: whole seconds left, rounded up.</summary>
    public int RemainingWholeSeconds => (int)MathF.Ceiling(Remaining - 1e-4f);

    /// <summary>The close button is there.</summary>
    public bool CanClose => Running && Elapsed + 1e-4f >= CloseDelay;

    public void Start(float seconds, float closeDelay, Action finished, Action closedEarly)
    {
        Seconds = Math.Max(0f, seconds);
        CloseDelay = Math.Clamp(closeDelay, 0f, Seconds);
        Elapsed = 0f;
        onFinished = finished;
        onClosedEarly = closedEarly;
        Running = true;
    }

    /// <summary>Advances by one frame's real time; ends the break when the countdown reaches zero.</summary>
    public void Tick(float deltaSeconds)
    {
        if (!Running) return;
        Elapsed += Math.Max(0f, deltaSeconds);
        if (Elapsed + 1e-4f < Seconds) return;
        var done = Take(ref onFinished);
        done?.Invoke();
    }

    /// <summary>The player's close press; ignored until the close button is there. True when it ended the break.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        var closed = Take(ref onClosedEarly);
        closed?.Invoke();
        return true;
    }

    Action? Take(ref Action? which)
    {
        var a = which;
        Running = false;
        onFinished = null;
        onClosedEarly = null;
        return a;
    }
}
