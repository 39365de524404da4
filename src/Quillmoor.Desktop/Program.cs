using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Desktop;

/// <summary>
/// Exit codes: 0 fine, 1 a screenshot could not be written, 2 no display, 3 the CJK font is
/// unusable, 5 an autoplay got stuck, 64 bad command line.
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
        if (!DisplayProbe.HasDisplay(out var reason))
        {
            Console.Error.WriteLine($"Quillmoor: no display ({reason}).");
            Console.Error.WriteLine(DisplayProbe.Hint);
            return 2;
        }

        // the field bench plays on a profile of its own, never on the player's
        if (options.BenchField) options = options with { DataDir = FieldBenchmark.PrepareDataDirectory() };
        if (options.Autoplay is not null && options.DataDir is null)
        {
            // a scripted play starts as a new player and must not touch the player's own data
            options = options with { DataDir = Path.Combine(Path.GetTempPath(), "quillmoor-autoplay-" + Guid.NewGuid().ToString("N")) };
            Console.WriteLine($"autoplay: data in {options.DataDir}");
        }
        using var app = new DesktopApp(options);
        try
        {
            app.Open(resizable: true);
        }
        catch (FontFallbackException e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        int benchFrames = options.Frames > 30 || args.Contains("--frames") ? options.Frames : Benchmark.DefaultFrames;
        if (options.BenchField) return FieldBenchmark.Run(app, benchFrames);
        if (options.Bench) return new Benchmark(app).Run(benchFrames);
        var play = options.Autoplay is { } script ? AutoplayScripts.Create(script) : null;
        // a play that starts from a prepared profile writes it into a data directory without one,
        // never over a profile that is there already
        if (play?.StartProfile is { } profile && options.DataDir is { } dataDir && new FileKeyValueStore(dataDir) is var store &&
            !store.HasKey(DataMgr.UserDataKey))
            store.SetString(DataMgr.UserDataKey, System.Text.Json.JsonSerializer.Serialize(profile, JsonOptions.Profile));
        app.Boot();
        if (play is not null) return new AutoplayRunner(app, play, options.ShotsDir).Run();
        int code = app.Run();
        Log.Info("desktop: window closed");
        return code;
    }
}
