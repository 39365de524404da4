using System.Diagnostics;
using System.Globalization;
using Quillmoor.Engine;
using Quillmoor.Game;
using Quillmoor.Game.Autoplay;

namespace Quillmoor.Tools.Balance;

/// <summary>
/// How fast the headless game runs against the clock, as a scenario test sees it: the tutorial
/// played through the game's own boot (a memory store, fixed 1/60 s frames, the scripted player),
/// several times in this one process, then the balance runs of island 1. Every play is timed at
/// each simulated second from the moment its boot began, so the first second holds the boot, the
/// tables, the loading and the first island's scene.
/// </summary>
public static class HeadlessBench
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Prints one line per play (and per balance run) and returns the exit code.</summary>
    public static int Run(string resources, int plays, int balanceRuns, TextWriter output)
    {
        for (int play = 1; play <= plays; play++)
        {
            var t = PlayTutorial(resources);
            if (t.Failure is not null)
            {
                Console.Error.WriteLine($"bench-headless: the tutorial did not pass: {t.Failure}");
                return 1;
            }
            output.WriteLine(Line("tutorial", play, t));
        }
        Party? party = null;
        for (int run = 1; run <= balanceRuns; run++)
        {
            var t = PlayIsland(resources, run, ref party);
            output.WriteLine(Line("balance", run, t));
        }
        return 0;
    }

    /// <summary>The wall time at every whole simulated second of one play, and its end.</summary>
    public sealed record Timeline(double BootMs, List<double> WallAtSecond, double SimSeconds, double WallSeconds, long FirstSecondBytes, string? Failure);

    /// <summary>
    /// "bench-headless: tutorial play=1 sim=135.2s wall=1.610s whole=84.0x first1s=1.0x first10s=11.0x
    /// boot=12.3ms first1s_alloc=41.2MB" (what the first simulated second allocated, on this thread).
    /// </summary>
    public static string Line(string what, int index, Timeline t) => string.Format(Inv,
        "bench-headless: {0} play={1} sim={2:0.0}s wall={3:0.000}s whole={4:0.0}x first1s={5:0.0}x first10s={6:0.0}x boot={7:0.0}ms first1s_alloc={8:0.0}MB",
        what, index, t.SimSeconds, t.WallSeconds, t.SimSeconds / t.WallSeconds, Speed(t, 1), Speed(t, 10), t.BootMs, t.FirstSecondBytes / 1e6);

    /// <summary>Simulated seconds over wall seconds for the first <paramref name="seconds"/> (the whole play when it was shorter).</summary>
    static double Speed(Timeline t, int seconds) =>
        t.WallAtSecond.Count >= seconds ? seconds / t.WallAtSecond[seconds - 1] : t.SimSeconds / t.WallSeconds;

    static Timeline PlayTutorial(string resources)
    {
        var data = Directory.CreateTempSubdirectory("quillmoor-bench-");
        try
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread(), firstSecond = 0;
            var watch = Stopwatch.StartNew();
            var host = new HeadlessHost(1f / 60f);
            GameBoot.Run(new BootOptions
            {
                World = host.World,
                Store = new MemoryKeyValueStore(),
                DataDirectory = data.FullName,
                ResourcesRoot = resources,
                Language = "zh",
                Args = ["--instant-rewards"],
            });
            host.World.Services.Set<IAudioBackend>(new SilentAudioBackend());
            double bootMs = watch.Elapsed.TotalMilliseconds;
            var player = TutorialScript.Create();
            host.BeforeFrame += _ => player.BeforeFrame();
            var seconds = new List<double>();
            int limit = 15 * 60 * 60;
            for (int frame = 1; frame <= limit && player.Status == PlayStatus.Running; frame++)
            {
                host.Step();
                if (frame % 60 == 0) seconds.Add(watch.Elapsed.TotalSeconds);
                if (frame == 60) firstSecond = GC.GetAllocatedBytesForCurrentThread() - allocated;
            }
            double wall = watch.Elapsed.TotalSeconds;
            player.Abort("out of time");
            return new Timeline(bootMs, seconds, host.Frames / 60.0, wall, firstSecond, player.Status == PlayStatus.Passed ? null : player.Failure);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>One balance run of island 1 as the tool plays it; the first run also pays for reading the party, as the tool's first run does.</summary>
    static Timeline PlayIsland(string resources, int run, ref Party? party)
    {
        var seconds = new List<double>();
        double bootMs = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread(), firstSecond = 0;
        var watch = Stopwatch.StartNew();
        party ??= IslandRun.PartyAfterBoot(resources, 1);
        var r = IslandRun.Play(resources, 1, party, 1000 + run, sim =>
        {
            if (sim == 0f) bootMs = watch.Elapsed.TotalMilliseconds;
            while (seconds.Count < (int)(sim + 1e-3f)) seconds.Add(watch.Elapsed.TotalSeconds);
            if (firstSecond == 0 && sim >= 1f - 1e-3f) firstSecond = GC.GetAllocatedBytesForCurrentThread() - allocated;
        });
        return new Timeline(bootMs, seconds, r.Seconds, watch.Elapsed.TotalSeconds, firstSecond, null);
    }
}
