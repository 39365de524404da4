namespace Quillmoor.Game;

/// <summary>
/// An integer count from one value to another over a fixed time, advanced by the frame tick. Each
/// tick that reaches a new whole value reports it; the last tick always reports the target.
/// </summary>
public sealed class CountUp
{
    readonly int from;
    readonly int to;
    readonly float duration;
    readonly Action<int> onStep;
    float elapsed;
    int last;

    public CountUp(int from, int to, float duration, Action<int> onStep)
    {
        this.from = from;
        this.to = to;
        this.duration = duration;
        this.onStep = onStep;
        last = from;
    }

    public int target => to;

    public bool isRunning { get; private set; } = true;

    public void kill() => isRunning = false;

    public void tick(float dt)
    {
        if (!isRunning) return;
        elapsed += dt;
        if (elapsed >= duration)
        {
            // still running while the last step reports, so a view that re-reads the amount then sees the target
            onStep(to);
            isRunning = false;
            return;
        }
        int v = from + (int)((long)(to - from) * elapsed / duration);
        if (v == last) return;
        last = v;
        onStep(v);
    }
}
