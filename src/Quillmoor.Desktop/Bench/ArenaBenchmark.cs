using System.Diagnostics;
using System.Globalization;
using Quillmoor.Engine;
using Quillmoor.Game;
using Quillmoor.Game.Autoplay;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// The arena under load: the real game booted on a finished-tutorial profile, gym 1's arena
/// entered at its top difficulty as the challenge button enters it, both sides filled to nine
/// fighters on their rings and given endless health, then the fight button pressed: the camera
/// swing, the releases, and eighteen fighters walking, striking and shooting for the whole run.
/// Prints the same lines as the field bench.
/// </summary>
public sealed class ArenaBenchmark
{
    public const int Gym = 1;
    public const int Difficulty = 4;
    public const int SquadLevel = 30;
    const int Seed = 20250311;
    const float EndlessHealth = 1e9f;

    const float Dt = 1f / 60f;

    /// <summary>Runs the bench, then deletes the throw-away data directory it played in.</summary>
    public static int Run(DesktopApp app, int frameCount)
    {
        try
        {
            return run(app, frameCount);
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

    static int run(DesktopApp app, int frameCount)
    {
        if (!Start(app)) return 1;
        var game = GameMgr.inst;
        var frames = new FieldFrames(frameCount);
        if (!Measure(app, frames)) return 1;
        int bullets = 0;
        foreach (var o in app.World.Scenes.ActiveScene.RootObjects)
            if (o.ActiveInHierarchy && o.GetComponent<ArenaBulletControl>() is not null) bullets++; // pooled shots wait switched off
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "bench: arena gym {0}, {1} pets and {2} monsters fighting, {3} shots in flight, {4} meshes ({5} triangles) drawn in {6} draw calls, picture {7}x{8}, window {9}x{10}",
            Gym, fighting(game.arenaPetArr), fighting(game.arenaMonsterArr), bullets, app.Renderer.LastDrawCount, app.Renderer.LastTriangles,
            app.Renderer.LastDrawCalls, Letterbox.DesignWidth, Letterbox.DesignHeight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Console.WriteLine(frames.Detail());
        Console.WriteLine(frames.Summary());
        return 0;
    }

    /// <summary>
    /// Boots the game afresh in <paramref name="app"/> and plays up to the fight: the arena entered,
    /// both sides full and endless, the fight button pressed and the releases over; false (said)
    /// when a step does not come.
    /// </summary>
    internal static bool Start(DesktopApp app)
    {
        Rand.Seed(Seed);
        app.Boot();
        if (!BenchSetup.IntoHub(app, () => FieldScenario.InHub)) return false;
        GymScenario.OwnSquad(Gym, GameMgr.ArenaRings, SquadLevel);
        GymScenario.EnterArena(Gym, Difficulty);
        if (!Until(app, () => GymScenario.ArenaReady() && !ViewMgr.inst.isWindowShow(WindowType.interludeWindow), "the arena")) return false;
        GymScenario.FillBothSides(EndlessHealth);
        ((ArenaWindow)ViewMgr.inst.currentScene!).onClickStart();
        var game = GameMgr.inst;
        return Until(app, () => game.arenaIsStartGame && !game.arenaReleasing, "the release");
    }

    static int fighting<T>(List<T> side) where T : ArenaAnimalControl
    {
        int n = 0;
        foreach (var f in side)
            if (!f.IsDestroyed && f.state is PetState.TOATTACK or PetState.ATTACk) n++;
        return n;
    }

    /// <summary>The warm-up frames, then the measured ones, as the field bench measures them; false (said) when none was.</summary>
    static bool Measure(DesktopApp app, FieldFrames frames)
    {
        var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var world = app.World;
        var sw = new Stopwatch();
        int warmup = BenchSetup.WarmupFor(frames.Capacity);
        int total = warmup + frames.Capacity;
        for (int f = 0; f < total; f++)
        {
            if (Raylib.WindowShouldClose()) break;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            world.Tick(Dt);
            app.Audio?.Update();
            double tUpdate = sw.Elapsed.TotalMilliseconds;
            app.DrawPicture();
            app.Present(box, f == total - 1 ? app.Options.ScreenshotFile : null);
            double tAll = sw.Elapsed.TotalMilliseconds;
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            if (f >= warmup) frames.Add(tAll, tUpdate, a1 - a0);
        }
        if (frames.Count > 0) return true;
        Console.Error.WriteLine("bench: the window closed before any frame was measured");
        return false;
    }

    static bool Until(DesktopApp app, Func<bool> done, string what) => BenchSetup.Until(app, done, what);
}
