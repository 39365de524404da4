using Quillmoor.Engine;
using Quillmoor.Game;
using Quillmoor.Game.Autoplay;

namespace Quillmoor.Desktop;

/// <summary>
/// Exit codes: 0 fine, 1 a screenshot could not be written, 2 no display, 3 the CJK font is
/// unusable, 4 the data directory cannot be created or used, 5 an autoplay got stuck, 64 bad command line.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = DesktopOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"Quillmoor: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 64;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        Log.EchoToConsole = options.Verbose;
        if (options.StartProbe == StartBenchmark.GameProbe) StartPhases.Begin();
        // the start bench times fresh processes of this program; the bare window has nothing of the game
        if (options.BenchStart) return StartBenchmark.Run(options.Runs);
        if (options.StartProbe == StartBenchmark.WindowProbe) return StartProbe.BareWindow(options);
        // the table check is the longest step of the start-up: it begins at once, beside everything
        if (!options.Bench) new Thread(StartupTableCheck.Begin) { IsBackground = true }.Start();
        if (!DataFolder.Prepare(options, out var dataError))
        {
            Console.Error.WriteLine($"Quillmoor: {dataError}");
            return 4;
        }
        if (!DisplayProbe.HasDisplay(out var reason))
        {
            Console.Error.WriteLine($"Quillmoor: no display ({reason}).");
            Console.Error.WriteLine(DisplayProbe.Hint);
            return 2;
        }

        // the field bench plays on a profile of its own, never on the player's
        if (options.BenchField || options.BenchSummary || options.BenchArena) options = options with { DataDir = FieldBenchmark.PrepareDataDirectory() };
        if (options.Autoplay is not null && options.DataDir is null)
        {
            // a scripted play starts as a new player and must not touch the player's own data
            options = options with { DataDir = Path.Combine(Path.GetTempPath(), "quillmoor-autoplay-" + Guid.NewGuid().ToString("N")) };
            Console.WriteLine($"autoplay: data in {options.DataDir}");
        }
        ScriptedPlayer? scripted = options.Autoplay is { } name ? AutoplayScripts.Create(name) : null;
        if (scripted?.StartProfile is { } profile && options.DataDir is { } playDir)
        {
            // a play that starts further on sets up its own profile (and raises its lineup), so it
            // never runs over a profile that is already there: that may be a player's
            var store = new FileKeyValueStore(playDir);
            if (store.HasKey(DataMgr.UserDataKey))
            {
                Console.Error.WriteLine($"autoplay: {scripted.Name} starts from a profile of its own, but {playDir} already holds one; leave out --data-dir or give an empty directory");
                return 64;
            }
            store.SetString(DataMgr.UserDataKey, profile);
        }
        // warnings and errors of this session reach a file the player (or a bug report) can read
        using var logFile = new LogFileOpening(options.ToLaunchOptions().DataDirectory);
        StartPhases.Mark("prepare");
        using var app = new DesktopApp(options);
        try
        {
            // the game starts while the window opens; a scripted play starts its own frames
            app.Open(resizable: true, options.Bench ? DesktopApp.GameStart.None
                : scripted is null ? DesktopApp.GameStart.BootAndFirstUpdate : DesktopApp.GameStart.Boot, logFile.Wait);
        }
        catch (FontFallbackException e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        int benchFrames = options.Frames > 30 || args.Contains("--frames") ? options.Frames : Benchmark.DefaultFrames;
        if (options.BenchField || options.BenchSummary) return FieldBenchmark.Run(app, benchFrames, options.BenchIsland);
        if (options.BenchArena) return ArenaBenchmark.Run(app, benchFrames);
        if (options.Bench) return new Benchmark(app).Run(benchFrames);
        if (options.StartProbe == StartBenchmark.GameProbe) return StartProbe.Game(app);
        if (scripted is not null) return new AutoplayRunner(app, scripted, options.ShotsDir).Run();
        int code = app.Run();
        Log.Info("desktop: window closed");
        return code;
    }
}
