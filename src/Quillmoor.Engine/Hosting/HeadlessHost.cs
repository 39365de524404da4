using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Drives a world without a window: every frame is exactly <see cref="FrameSeconds"/> long and the
/// wall clock moves with it, so tests are repeatable. Touches and keys are injected between frames.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(float frameSeconds = 1f / 60f, ManualClock? clock = null, bool resetWorld = true)
    {
        FrameSeconds = frameSeconds;
        World = resetWorld ? World.Reset() : World.Current;
        Clock = clock ?? new ManualClock(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero));
        Engine.Clock.Current = Clock;
    }

    public World World { get; }

    public ManualClock Clock { get; }

    public float FrameSeconds { get; set; }

    /// <summary>Where injected touches go; the game installs its UI stage here.</summary>
    public IPointerSink? PointerSink { get; set; }

    /// <summary>Runs before each frame (after input is reset); scripted players hook here.</summary>
    public event Action<HeadlessHost>? BeforeFrame;

    public int Frames { get; private set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Input.State.BeginFrame();
            if (nextFrame.Count > 0)
            {
                foreach (var a in nextFrame) a();
                nextFrame.Clear();
            }
            BeforeFrame?.Invoke(this);
            World.Tick(FrameSeconds);
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Frames++;
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void RunFor(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f)));

    /// <summary>Steps until <paramref name="condition"/> holds; fails with the description after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string description)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"after {maxFrames} frames ({maxFrames * FrameSeconds:0.##} s): still waiting for {description}");
    }

    public void Pointer(PointerPhase phase, Vector2 designPosition)
    {
        Input.State.SetPointer(designPosition, phase != PointerPhase.Up);
        PointerSink?.OnPointer(phase, designPosition);
    }

    /// <summary>Down and up at one place, a frame apart.</summary>
    public void Tap(Vector2 designPosition)
    {
        Pointer(PointerPhase.Down, designPosition);
        Step();
        Pointer(PointerPhase.Up, designPosition);
        Step();
    }

    public void Key(Key key, bool down) => Input.State.SetKey(key, down);

    readonly List<Action> nextFrame = new();

    /// <summary>A key pressed on the next frame and let go on the one after (a press must land after the frame's input is reset).</summary>
    public void PressKey(Key key)
    {
        nextFrame.Add(() => Input.State.SetKey(key, true));
        Step();
        Input.State.SetKey(key, false);
        Step();
    }

    /// <summary>A pad button pressed on the next frame and let go on the one after; the pad is plugged in first.</summary>
    public void PressPad(PadButton button, int slot = 0)
    {
        Input.State.SetPadConnected(slot, true);
        nextFrame.Add(() => Input.State.SetPadButton(slot, button, true));
        Step();
        Input.State.SetPadButton(slot, button, false);
        Step();
    }
}
