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
}
