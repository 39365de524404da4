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

    public static int Run(DesktopApp app, int frameCount) => FieldBenchmark.InBenchDirectory(app, () => run(app, frameCount));

    static int run(DesktopApp app, int frameCount)
    {
        Rand.Seed(Seed);
        app.Boot();
        if (!FieldBenchmark.Until(app, () => FieldScenario.InHub, "the hub")) return 1;
        GymScenario.OwnSquad(Gym, GameMgr.ArenaRings, SquadLevel);
        GymScenario.EnterArena(Gym, Difficulty);
        if (!FieldBenchmark.Until(app, () => GymScenario.ArenaReady() && !ViewMgr.inst.isWindowShow(WindowType.interludeWindow), "the arena")) return 1;
        GymScenario.FillBothSides(EndlessHealth);
        ((ArenaWindow)ViewMgr.inst.currentScene!).onClickStart();
        var game = GameMgr.inst;
        if (!FieldBenchmark.Until(app, () => game.arenaIsStartGame && !game.arenaReleasing, "the release")) return 1;

        var frames = new FieldFrames(frameCount);
        if (!FieldBenchmark.Measure(app, frames, () => { })) return 1;
        int bullets = 0;
        foreach (var o in app.World.Scenes.ActiveScene.RootObjects)
            if (o.GetComponent<ArenaBulletControl>() is not null) bullets++;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "bench: arena gym {0}, {1} pets and {2} monsters fighting, {3} shots in flight, {4} meshes ({5} triangles) drawn in {6} draw calls, picture {7}x{8}, window {9}x{10}",
            Gym, fighting(game.arenaPetArr), fighting(game.arenaMonsterArr), bullets, app.Renderer.LastDrawCount, app.Renderer.LastTriangles,
            app.Renderer.LastDrawCalls, Letterbox.DesignWidth, Letterbox.DesignHeight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Console.WriteLine(frames.Detail());
        Console.WriteLine(frames.Summary());
        return 0;
    }

    static int fighting<T>(List<T> side) where T : ArenaAnimalControl
    {
        int n = 0;
        foreach (var f in side)
            if (!f.IsDestroyed && f.state is PetState.TOATTACK or PetState.ATTACk) n++;
        return n;
    }
}
