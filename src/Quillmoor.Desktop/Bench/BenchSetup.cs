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

    /// <summary>Frames from the boot to leaving the hub: the start-up takes fewer (34–54 measured).</summary>
    public const int HubFrames = 180;

    /// <summary>Runs whole frames (no timing) until <paramref name="done"/>; false (said) at the cap.</summary>
    public static bool Until(DesktopApp app, Func<bool> done, string what) => Until(app, done, what, out _);

    static bool Until(DesktopApp app, Func<bool> done, string what, out int frames)
    {
        for (frames = 0; frames < FrameCap; frames++)
        {
            if (done()) return true;
            if (Raylib.WindowShouldClose()) break;
            Play(app, frames);
        }
        Console.Error.WriteLine($"bench: {what} did not come within {FrameCap} frames");
        return false;
    }

    /// <summary>
    /// Plays a fresh boot until the hub is live, then on in the hub to <see cref="HubFrames"/> frames
    /// in all; false (said) when the hub does not come. How many frames the start-up takes follows
    /// the clock (its checks and saves run beside the game), and a fight begun at another game time
    /// plays out otherwise (the creatures' poses and timers run on it): so every run leaves the hub
    /// at the same moment and the benches draw the same frames run after run.
    /// </summary>
    public static bool IntoHub(DesktopApp app, Func<bool> inHub)
    {
        if (!Until(app, inHub, "the hub", out int frames)) return false;
        for (; frames < HubFrames; frames++)
        {
            if (Raylib.WindowShouldClose()) return false;
            Play(app, frames);
        }
        return true;
    }

    // every frame ticks; drawing every fourth keeps the start-up quick on a software renderer
    static void Play(DesktopApp app, int frame)
    {
        if (frame % 4 == 0) app.Frame(Dt);
        else app.World.Tick(Dt);
    }
}
