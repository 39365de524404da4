using Quillmoor.Game;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>The set-up frames every bench runs before it measures: the game played until a state is reached.</summary>
static class BenchSetup
{
    const int FrameCap = 60 * 60;
    const float Dt = 1f / 60f;

    /// <summary>
    /// Frames played before measuring <paramref name="measured"/>: as many, from 60 to 600. The first
    /// seconds of a fight build what it then keeps (the shots in flight, each creature's hit effect on
    /// its first hit); the measured frames are the fight that follows.
    /// </summary>
    public static int WarmupFor(int measured) => Math.Clamp(measured, 60, 600);

    /// <summary>Runs whole frames (no timing) until <paramref name="done"/>; false (said) at the cap.</summary>
    public static bool Until(DesktopApp app, Func<bool> done, string what)
    {
        for (int f = 0; f < FrameCap; f++)
        {
            if (done()) return true;
            if (Raylib.WindowShouldClose()) break;
            // every frame ticks; drawing every fourth keeps the start-up quick on a software renderer
            if (f % 4 == 0) app.Frame(Dt);
            else app.World.Tick(Dt);
        }
        Console.Error.WriteLine($"bench: {what} did not come within {FrameCap} frames");
        return false;
    }

    /// <summary>
    /// Plays a fresh boot until the hub is live; false (said) when it does not come. The start-up's
    /// table check runs on its own thread and the loading waits for its answer frame by frame, so
    /// the frames until the hub would follow the clock, and a fight begun at another game time plays
    /// out otherwise (the creatures' poses and timers run on it): the answer is awaited first, and
    /// every run reaches the hub on the same frame and draws the same frames after it.
    /// </summary>
    public static bool IntoHub(DesktopApp app, Func<bool> inHub)
    {
        while (!StartupTableCheck.Answered) Thread.Sleep(1);
        return Until(app, inHub, "the hub");
    }
}
