using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Quillmoor.Engine;
using Quillmoor.Game;
using Quillmoor.Game.Autoplay;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// The field under load: the real game booted on a finished-tutorial profile with eight pets in
/// the lineup, the tutorial island opened from the hub as a player opens it, then every wild
/// monster awake and chasing and every pet fighting. Prints one line of timings per run; the last
/// line is "bench: frames=N p50=…ms p95=…ms p99=…ms update=…ms draw=…ms alloc=…B/frame", where
/// update is the world's frame, draw the picture and its presentation, alloc the managed bytes the
/// frame allocated on the main thread (the mean over the measured frames). With --screenshot the
/// last frame is saved too.
/// </summary>
public sealed class FieldBenchmark
{
    public const int DefaultFrames = 600;
    public const int Island = (int)Map.Map1;
    public const int LineupLevel = 10;
    const int Warmup = 120;
    /// <summary>Frames the start-up and the level's opening may take before the bench gives up (game time, 1/60 s each).</summary>
    const int SetupFrameCap = 60 * 60;
    const float Dt = 1f / 60f;
    const int Seed = 20250310;

    /// <summary>
    /// Health for everything that fights: the fight goes on for the whole run instead of ending in
    /// deaths, weak monsters and the defeat window, while every hit, bar and effect still happens.
    /// </summary>
    const float EndlessHealth = 1e9f;

    /// <summary>Frames each picture variant runs before the next takes over: the variants share the fight's moments.</summary>
    const int Block = 20;

    /// <summary>
    /// The pictures measured side by side: the look pass off, then on with each edge smoothing; the
    /// last is the one the game draws, and the bench's last line is its.
    /// </summary>
    static readonly (string Name, bool Plain, AntiAliasing Aa)[] variants =
    [
        ("plain", true, AntiAliasing.Off),
        ("look, edges off", false, AntiAliasing.Off),
        ("look, edge filter", false, AntiAliasing.EdgeFilter),
        ("look, 4x multisample", false, AntiAliasing.Multisample),
    ];

    readonly DesktopApp app;
    readonly FieldFrames[] measured;
    readonly int island;
    /// <summary>The fight gathers round the island's boss (an island was named on the command line).</summary>
    readonly bool aroundBoss;

    FieldBenchmark(DesktopApp app, int frameCount, int? island)
    {
        this.app = app;
        this.island = island ?? Island;
        aroundBoss = island is not null;
        measured = new FieldFrames[variants.Length];
        for (int i = 0; i < measured.Length; i++) measured[i] = new FieldFrames(frameCount);
    }

    /// <summary>A fresh data directory holding a finished-tutorial profile (deleted by <see cref="Run"/>).</summary>
    public static string PrepareDataDirectory()
    {
        var dir = Path.Combine(Path.GetTempPath(), "qm-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var profile = new UserInfo { isGuideFinished = true, userName = "bench" };
        new FileKeyValueStore(dir).SetString(DataMgr.UserDataKey, JsonSerializer.Serialize(profile, JsonOptions.Profile));
        return dir;
    }

    /// <summary>Boots the game in <paramref name="app"/> (opened on a data directory from <see cref="PrepareDataDirectory"/>), runs the bench, prints it.</summary>
    public static int Run(DesktopApp app, int frameCount, int? island = null)
    {
        try
        {
            return new FieldBenchmark(app, frameCount, island).Run();
        }
        finally
        {
            if (app.Options.DataDir is { } dir && Path.GetFileName(dir).StartsWith("qm-bench-", StringComparison.Ordinal))
            {
                try { Directory.Delete(dir, recursive: true); }
                catch (IOException) { }
            }
        }
    }

    int Run()
    {
        // the same fight every run: the creatures' random choices come from one seed
        Rand.Seed(Seed);
        app.Boot();
        if (!Until(() => FieldScenario.InHub, "the hub")) return 1;
        FieldScenario.FillLineup(LineupLevel);
        FieldScenario.OpenIsland(island);
        if (!Until(() => FieldScenario.IslandOpen(island), "the island's opening")) return 1;

        var fight = FieldScenario.Fight(EndlessHealth, aroundBoss);
        var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var world = app.World;
        var sw = new Stopwatch();
        var frames = measured[^1];
        int total = Warmup + frames.Capacity * variants.Length;
        for (int f = 0; f < total; f++)
        {
            if (Raylib.WindowShouldClose()) break;
            int v = f < Warmup ? variants.Length - 1 : (f - Warmup) / Block % variants.Length;
            app.ApplyLook(variants[v].Plain, variants[v].Aa);
            fight.Keep();
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            world.Tick(Dt);
            app.Audio?.Update();
            double tUpdate = sw.Elapsed.TotalMilliseconds;
            app.DrawPicture();
            app.Present(box);
            double tAll = sw.Elapsed.TotalMilliseconds;
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            if (f >= Warmup) measured[v].Add(tAll, tUpdate, a1 - a0);
        }
        app.ApplyLook(app.Options.Plain, app.Options.AntiAliasing);
        if (app.Options.ScreenshotFile is { } shot)
        {
            // one more frame, in the look the command line asks for
            world.Tick(Dt);
            app.DrawPicture();
            app.Present(box, shot);
        }
        if (frames.Count == 0)
        {
            Console.Error.WriteLine("bench: the window closed before any frame was measured");
            return 1;
        }
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "bench: field island {0}, {1} monsters ({2} fighting), {3} pets fighting, {4} meshes ({10} triangles) drawn in {9} draw calls, picture {5}x{6}, window {7}x{8}",
            island, fight.Monsters, fight.MonstersFighting(), fight.PetsFighting(), app.Renderer.LastDrawCount,
            Letterbox.DesignWidth, Letterbox.DesignHeight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), app.Renderer.LastDrawCalls, app.Renderer.LastTriangles));
        if (aroundBoss) Console.WriteLine(string.Format(inv, "bench: boss of island {0}: {1} skills begun", island, fight.BossSkills));
        for (int i = 0; i < variants.Length - 1; i++)
            Console.WriteLine($"bench: [{variants[i].Name}] {measured[i].Summary()[7..]}");
        Console.WriteLine($"bench: [{variants[^1].Name}] below");
        Console.WriteLine(frames.Detail());
        Console.WriteLine(frames.Summary());
        return 0;
    }

    /// <summary>Runs whole frames (no timing) until <paramref name="done"/>; false (said) at the cap.</summary>
    bool Until(Func<bool> done, string what)
    {
        for (int f = 0; f < SetupFrameCap; f++)
        {
            if (done()) return true;
            if (Raylib.WindowShouldClose()) break;
            // every frame ticks; drawing every fourth keeps the start-up quick on a software renderer
            if (f % 4 == 0) app.Frame(Dt);
            else app.World.Tick(Dt);
        }
        Console.Error.WriteLine($"bench: {what} did not come within {SetupFrameCap} frames");
        return false;
    }
}
