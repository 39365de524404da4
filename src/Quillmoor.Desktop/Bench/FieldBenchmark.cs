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
/// frame allocated on the main thread (the mean over the measured frames). Before it come each
/// picture variant's phases and the pixel comparisons of one moment drawn in several variants;
/// with --screenshot that moment is saved in the command line's look, and beside it each compared
/// picture ("FILE.N.png") and each pair's changed pixels ("FILE.A-B.png").
/// </summary>
public sealed class FieldBenchmark
{
    public const int DefaultFrames = 600;
    public const int Island = (int)Map.Map1;
    public const int LineupLevel = 10;
    int Warmup => BenchSetup.WarmupFor(frames.Capacity);
    /// <summary>Frames the start-up and the level's opening may take before the bench gives up (game time, 1/60 s each).</summary>
    const float Dt = 1f / 60f;
    const int Seed = 20250310;

    /// <summary>
    /// Health for everything that fights: the fight goes on for the whole run instead of ending in
    /// deaths, weak monsters and the defeat window, while every hit, bar and effect still happens.
    /// </summary>
    const float EndlessHealth = 1e9f;

    /// <summary>The island of the summary's boss row: its boss's skill is the busiest.</summary>
    public const int BossIsland = 10;

    /// <summary>The monster counts of the summary's field rows.</summary>
    public static readonly int[] SummaryMonsters = [8, 16, 32, 64];

    /// <summary>Frames each picture variant runs before the next takes over: the variants share the fight's moments.</summary>
    const int Block = 20;

    /// <summary>
    /// The pictures measured side by side: the look pass off; the look as it was drawn before the
    /// frame work (4× multisampling, every opaque mesh lit per pixel, model holders at full detail,
    /// one hand-over to the driver); each of those changes added in turn (the ground lit per vertex
    /// after the small meshes); then the look with its other edge smoothings. The last is the one
    /// the game draws, and the bench's last line is its.
    /// </summary>
    static readonly PictureVariant[] variants =
    [
        new("plain", Plain: true, AntiAliasing.Off),
        new(Before, Plain: false, AntiAliasing.Multisample, VertexLighting: false, HolderDetail: false, Overlap: false, GroundVertexLit: false),
        new("+ vertex lighting", Plain: false, AntiAliasing.Multisample, HolderDetail: false, Overlap: false, GroundVertexLit: false),
        new("+ holders by size", Plain: false, AntiAliasing.Multisample, Overlap: false, GroundVertexLit: false),
        new("+ ground per vertex", Plain: false, AntiAliasing.Multisample, Overlap: false),
        new("look, 4x multisample", Plain: false, AntiAliasing.Multisample),
        new("look, edges off", Plain: false, AntiAliasing.Off),
        new("look, edge filter", Plain: false, AntiAliasing.EdgeFilter),
    ];

    const string Before = "before: look, 4x multisample";

    /// <summary>The pictures compared pixel by pixel on the bench's last frame: each change against the one before it, and the whole.</summary>
    static readonly (int A, int B)[] comparisons = [(1, 2), (2, 3), (3, 4), (4, 5), (1, 5), (5, 7), (1, variants.Length - 1)];

    readonly DesktopApp app;
    readonly FieldFrames[] measured;
    /// <summary>Where each variant's frames went, phase by phase.</summary>
    readonly FramePhases[] phases;
    /// <summary>The game's own look's record (the summary measures only that one).</summary>
    readonly FieldFrames frames;
    readonly Stopwatch sw = new();
    readonly int island;
    /// <summary>The fight gathers round the island's boss (an island was named on the command line).</summary>
    readonly bool aroundBoss;

    FieldBenchmark(DesktopApp app, int frameCount, int? island)
    {
        this.app = app;
        this.island = island ?? Island;
        aroundBoss = island is not null;
        measured = new FieldFrames[variants.Length];
        phases = new FramePhases[variants.Length];
        for (int i = 0; i < measured.Length; i++)
        {
            measured[i] = new FieldFrames(frameCount);
            phases[i] = new FramePhases();
        }
        frames = measured[^1];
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

    /// <summary>
    /// Boots the game in <paramref name="app"/> (opened on a data directory from
    /// <see cref="PrepareDataDirectory"/>), runs the bench (the summary with
    /// <see cref="DesktopOptions.BenchSummary"/>), prints it.
    /// </summary>
    public static int Run(DesktopApp app, int frameCount, int? island = null)
    {
        try
        {
            var bench = new FieldBenchmark(app, frameCount, island);
            return app.Options.BenchSummary ? bench.RunSummary() : bench.Run();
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
        if (OpenFight(island, aroundBoss, app.Options.Monsters) is not { } fight) return 1;
        var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var world = app.World;
        int total = Warmup + frames.Capacity * variants.Length;
        for (int f = 0; f < total; f++)
        {
            if (Raylib.WindowShouldClose()) break;
            int v = f < Warmup ? variants.Length - 1 : (f - Warmup) / Block % variants.Length;
            variants[v].Apply(app);
            fight.Keep();
            app.Phases = phases[v];
            if (f == Warmup) foreach (var p in phases) p.Clear();
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            app.Phases.Begin();
            world.Tick(Dt);
            app.Audio?.Update();
            app.Phases.End(FramePhases.Phase.Update);
            double tUpdate = sw.Elapsed.TotalMilliseconds;
            app.DrawPicture();
            app.Present(box);
            double tAll = sw.Elapsed.TotalMilliseconds;
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            if (f >= Warmup) measured[v].Add(tAll, tUpdate, a1 - a0);
        }
        int holderTriangles = app.Renderer.LastHolderTriangles;
        app.Phases = new FramePhases();
        // the same moment drawn in each picture compared, nothing ticked in between
        world.Tick(Dt);
        Compare(app.Options.ScreenshotFile);
        PictureVariant.Game(app.Options).Apply(app);
        if (app.Options.ScreenshotFile is { } shot)
        {
            // that moment once more, in the look the command line asks for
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
        Console.WriteLine(string.Format(inv, "bench: model holders drew {0} triangles a frame before the world", holderTriangles));
        if (aroundBoss) Console.WriteLine(string.Format(inv, "bench: boss of island {0}: {1} skills begun", island, fight.BossSkills));
        for (int i = 0; i < variants.Length; i++)
            Console.WriteLine($"bench: [{variants[i].Name}] phases: {phases[i].Describe()}");
        foreach (var line in compared) Console.WriteLine(line);
        for (int i = 0; i < variants.Length - 1; i++)
            Console.WriteLine($"bench: [{variants[i].Name}] {measured[i].Summary()[7..]}");
        Console.WriteLine($"bench: [{variants[^1].Name}] below");
        Console.WriteLine(frames.Detail());
        Console.WriteLine(frames.Summary());
        return 0;
    }

    readonly List<string> compared = new();

    /// <summary>
    /// Draws the current moment in each compared picture, reads the design picture back and says how
    /// far they differ; with <paramref name="shot"/> each pair is also saved beside it.
    /// </summary>
    void Compare(string? shot)
    {
        var pictures = new Dictionary<int, byte[]>();
        byte[] Picture(int v)
        {
            if (pictures.TryGetValue(v, out var p)) return p;
            variants[v].Apply(app);
            app.DrawPicture();
            p = PictureReader.Read(app.Target, shot is null ? null : SideFile(shot, v));
            pictures[v] = p;
            return p;
        }
        foreach (var (a, b) in comparisons)
        {
            compared.Add($"bench: picture [{variants[a].Name}] against [{variants[b].Name}]: {PictureDiff.Of(Picture(a), Picture(b))}");
            if (shot is not null) PictureReader.SaveDifference(Picture(a), Picture(b), Letterbox.DesignWidth, Letterbox.DesignHeight, SideFile(shot, $"{a}-{b}"));
        }
    }

    /// <summary>"shot.png" becomes "shot.3.png" for the picture of variant 3, "shot.1-3.png" for where 1 and 3 differ.</summary>
    static string SideFile(string shot, object v) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(shot)) ?? ".", $"{Path.GetFileNameWithoutExtension(shot)}.{v}{Path.GetExtension(shot)}");

    /// <summary>
    /// One table, one run: the field fight with more and more monsters spawned into it, then the
    /// empty frame (the picture cleared, letterboxed into the window and swapped, with no world
    /// frame and nothing drawn: the floor under every frame), first in the table.
    /// </summary>
    int RunSummary()
    {
        var rows = new List<string>();
        var rowPhases = new List<string>();
        void Row(string name)
        {
            rows.Add(frames.Row(name));
            rowPhases.Add($"bench: phases, {name}: {lastPhases}");
        }
        if (OpenFight(Island, false, SummaryMonsters[0]) is not { } fight) return 1;
        foreach (int n in SummaryMonsters)
        {
            fight.SetMonsters(n);
            if (!Measure(fight, null)) return 1;
            Row(string.Format(CultureInfo.InvariantCulture, "field, {0} monsters, {1} pets", fight.Monsters, fight.Pets));
        }
        if (!Measure(null, null, empty: true)) return 1;
        rows.Insert(0, frames.Row("empty frame"));
        rowPhases.Insert(0, $"bench: phases, empty frame: {lastPhases}");
        // the busiest boss fight, on a fresh boot of the game in the same window
        if (OpenFight(BossIsland, true, null) is not { } boss || !Measure(boss, null)) return 1;
        Row(string.Format(CultureInfo.InvariantCulture, "boss fight, island {0}, {1} pets", BossIsland, boss.Pets));
        // the arena, nine a side, on another fresh boot
        if (!ArenaBenchmark.Start(app) || !Measure(null, null)) return 1;
        Row(string.Format(CultureInfo.InvariantCulture, "arena, gym {0}, {1} a side", ArenaBenchmark.Gym, GameMgr.ArenaRings));
        // where each row's frames went, then the table (last, so it can be copied as it stands)
        foreach (var p in rowPhases) Console.WriteLine(p);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "bench: summary, {0} frames a row, picture {1}x{2}, window {3}x{4}, {5} threads, {6} rasteriser threads",
            frames.Capacity, Letterbox.DesignWidth, Letterbox.DesignHeight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(),
            Environment.ProcessorCount, Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture)));
        Console.WriteLine(FieldFrames.RowHeader);
        foreach (var r in rows) Console.WriteLine(r);
        return 0;
    }

    /// <summary>
    /// Boots the game, opens island <paramref name="on"/> from the hub with a full lineup and starts
    /// the fight; null (said) when a step does not come. A second call boots the game afresh.
    /// </summary>
    FieldFight? OpenFight(int on, bool bossFight, int? monsters)
    {
        // the same fight every run: the creatures' random choices come from one seed
        Rand.Seed(Seed);
        app.Boot();
        if (!BenchSetup.IntoHub(app, () => FieldScenario.InHub)) return null;
        FieldScenario.FillLineup(LineupLevel);
        FieldScenario.OpenIsland(on);
        if (!Until(() => FieldScenario.IslandOpen(on), "the island's opening")) return null;
        return FieldScenario.Fight(EndlessHealth, bossFight, monsters);
    }

    /// <summary>Warm-up frames, then the measured ones into <see cref="frames"/>; false (said) when the window closed first.</summary>
    bool Measure(FieldFight? fight, string? screenshot, bool empty = false)
    {
        frames.Clear();
        var clock = app.Phases = new FramePhases();
        var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var world = app.World;
        int total = Warmup + frames.Capacity;
        for (int f = 0; f < total; f++)
        {
            if (Raylib.WindowShouldClose()) break;
            fight?.Keep();
            if (f == Warmup) clock.Clear();
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            clock.Begin();
            if (!empty)
            {
                world.Tick(Dt);
                app.Audio?.Update();
            }
            clock.End(FramePhases.Phase.Update);
            double tUpdate = sw.Elapsed.TotalMilliseconds;
            if (empty) app.ClearPicture();
            else app.DrawPicture();
            app.Present(box, f == total - 1 ? screenshot : null);
            double tAll = sw.Elapsed.TotalMilliseconds;
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            if (f >= Warmup) frames.Add(tAll, tUpdate, a1 - a0);
        }
        if (frames.Count > 0)
        {
            lastPhases = clock.Describe();
            return true;
        }
        Console.Error.WriteLine("bench: the window closed before any frame was measured");
        return false;
    }

    /// <summary>Where the last measured run's frames went (<see cref="FramePhases.Describe"/>).</summary>
    string lastPhases = "";

    bool Until(Func<bool> done, string what) => BenchSetup.Until(app, done, what);
}
