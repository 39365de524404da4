using Quillmoor.Game;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// One start timed by <see cref="StartBenchmark"/>: it prints a mark the moment each stage is on
/// screen (the frame presented) and then closes.
/// </summary>
public static class StartProbe
{
    /// <summary>Frames the game may take from its first to the hub's before the probe gives up (a minute at 60 a second).</summary>
    const int FrameCap = 3600;

    /// <summary>The bare window: the game's window set-up and one frame of its backdrop and empty picture.</summary>
    public static int BareWindow(DesktopOptions options)
    {
        using var app = new DesktopApp(options);
        app.OpenWindow(resizable: true);
        app.ClearPicture();
        app.Present(new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Console.WriteLine(StartBenchmark.FirstFrameMark);
        return 0;
    }

    /// <summary>The game, opened and booted by the caller, played as a player's frames until the hub is on screen.</summary>
    public static int Game(DesktopApp app)
    {
        for (int frame = 1; frame <= FrameCap && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame == 1) app.Phases.Begin();
            app.Frame(Raylib.GetFrameTime());
            if (frame == 1)
            {
                StartPhases.Mark(StartBenchmark.FirstFrameStep);
                Console.WriteLine(StartBenchmark.FirstFrameMark);
                Console.WriteLine(StartBenchmark.StepsMark + " " + StartPhases.Describe());
                Console.WriteLine(StartBenchmark.FramePhasesMark + " " + StartPhases.Pairs(FirstFrame(app.Phases)));
            }
            if (ViewMgr.inst.currentScene is not null && ViewMgr.inst.isScnenShow(SceneType.OriginalMainView))
            {
                Console.WriteLine($"{StartBenchmark.HubLiveMark} frames={frame - 1}");
                return 0;
            }
            if (GameBoot.Current?.Failure is { } failure)
            {
                Console.Error.WriteLine("start-probe: the start stopped: " + failure);
                return 1;
            }
        }
        Console.Error.WriteLine($"start-probe: no hub within {FrameCap} frames");
        return 1;
    }

    /// <summary>The first frame's phases, and the time the JIT took up to its end on every thread.</summary>
    static IEnumerable<(string, double)> FirstFrame(FramePhases phases)
    {
        foreach (var phase in Enum.GetValues<FramePhases.Phase>())
            yield return (FramePhases.Name(phase).Replace(' ', '-'), phases.Milliseconds(phase));
        yield return ("jit", System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds);
    }
}
