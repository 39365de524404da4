using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>The desktop command line, parsed.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }

    /// <summary>"zh" or "en", or null for the game's own choice.</summary>
    public string? Language { get; init; }

    public string? ScreenshotFile { get; init; }

    /// <summary>Frames rendered before the screenshot is taken.</summary>
    public int Frames { get; init; } = 30;

    public bool Bench { get; init; }

    /// <summary>"--bench field": the tutorial island in a full fight instead of the rendering comparison.</summary>
    public bool BenchField { get; init; }

    /// <summary>"--bench summary": the empty frame, the field at several monster counts, the boss fight and the arena, one table row each.</summary>
    public bool BenchSummary { get; init; }

    /// <summary>"--monsters N" with "--bench field": the wild monsters in the fight (null: the island's own).</summary>
    public int? Monsters { get; init; }

    /// <summary>"--bench arena": a gym arena with full squads on both sides.</summary>
    public bool BenchArena { get; init; }

    /// <summary>"--bench start": the game's start timed against a bare window's, in child processes.</summary>
    public bool BenchStart { get; init; }

    /// <summary>"--runs N" with "--bench start": how many starts of each are timed.</summary>
    public int Runs { get; init; } = StartBenchmark.DefaultRuns;

    /// <summary>
    /// "--start-probe window|game": one start timed by "--bench start", which reads the marks it
    /// prints; window opens a bare window with the game's window set-up, game starts the game.
    /// </summary>
    public string? StartProbe { get; init; }

    /// <summary>"--island N" with "--bench field": the island to fight on, round its boss.</summary>
    public int? BenchIsland { get; init; }

    /// <summary>Rewarded videos pay at once instead of showing the reward break.</summary>
    public bool InstantRewards { get; init; }

    public int? SceneIndex { get; init; }

    /// <summary>The scripted play to run in the window (see <see cref="AutoplayScripts"/>), or null to play by hand.</summary>
    public string? Autoplay { get; init; }

    /// <summary>Where the scripted play keeps its pictures, one PNG per moment; null keeps none.</summary>
    public string? ShotsDir { get; init; }

    public bool Help { get; init; }

    /// <summary>Start fullscreen (F11 toggles it while playing).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>"--window WxH": the window's client size, over the remembered one.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The look pass off: unsmoothed 3D edges, flat lighting and sea (for comparison).</summary>
    public bool Plain { get; init; }

    /// <summary>How the 3D edges are smoothed when the look pass is on.</summary>
    public AntiAliasing AntiAliasing { get; init; } = AntiAliasing.EdgeFilter;

    /// <summary>Debug lines on the console.</summary>
    public bool Verbose { get; init; }

    public const string Usage = """
        usage: Quillmoor [options]
          --data-dir DIR       keep the player's data in DIR (default: the user data directory,
                               or $QUILLMOOR_DATA_DIR)
          --lang zh|en         language of the texts
          --screenshot FILE    render --frames frames, save the window as FILE (.png) and exit
          --frames N           frames to render before the screenshot (default 30)
          --scene N            open scene N directly (debugging)
          --bench              render the benchmark scene and print its timings
          --bench field        play the tutorial island in a full fight and print its timings
          --monsters N         with --bench field: N wild monsters in the fight (the island's own
                               eight by default)
          --bench summary      the empty frame, the field at 8, 16, 32 and 64 monsters, the
                               island-10 boss fight and the arena, one table row each
          --bench arena        play a gym arena with nine fighters a side and print its timings
          --bench start        time the game's start (to its first frame and to the hub live for
                               a returning player) against a bare window's, in turns
          --runs N             with --bench start: starts of each to time (default 5)
          --start-probe window|game
                               one start as --bench start times it (the bench runs these itself)
          --island N           with --bench field: fight round the boss of island N (1-10), which
                               casts its skill as often as it can
          --instant-rewards    grant rewarded-video rewards at once, without the reward break
          --autoplay NAME      let a scripted player play NAME (tutorial, tutorial-keys, tutorial-pad,
                               eggs, hub-tour, tower, island N or gym N for N = 1..10) through the
                               joystick and taps (tutorial-keys: the keys alone; tutorial-pad: a
                               gamepad alone); exits 0 when it reaches its goal, 5 with a message
                               when it gets stuck. Without --data-dir it plays in a fresh temporary
                               data directory; eggs, hub-tour, tower, island N and gym N start from a
                               prepared profile of their own and refuse a data directory that
                               already holds one
          --shots DIR          with --autoplay: save a picture of each moment of the play in DIR
          --fullscreen         start fullscreen (F11 switches while playing)
          --window WxH         open the window W × H pixels (for example 540x960); without it the
                               window opens where and as large as it was last closed
          --plain              draw without the look pass (unsmoothed edges, flat lighting and sea)
          --aa fxaa|msaa|off   how the 3D edges are smoothed (default fxaa: an edge filter;
                               msaa: 4x multisampling, smoother thin lines at a higher cost)
          --verbose            print the debug log on the console
          --help               show this text
        """;

    /// <summary>The options, or an error message naming the bad argument.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        bool framesGiven = false;
        bool runsGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--":
                    // "./run.sh -- --help" hands the separator on; it means nothing here
                    break;
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--bench":
                    o = o with { Bench = true };
                    if (i + 1 < args.Count && args[i + 1] == "field")
                    {
                        i++;
                        o = o with { BenchField = true };
                    }
                    else if (i + 1 < args.Count && args[i + 1] == "summary")
                    {
                        i++;
                        o = o with { BenchSummary = true };
                    }
                    else if (i + 1 < args.Count && args[i + 1] == "arena")
                    {
                        i++;
                        o = o with { BenchArena = true };
                    }
                    else if (i + 1 < args.Count && args[i + 1] == "start")
                    {
                        i++;
                        o = o with { BenchStart = true };
                    }
                    break;
                case "--monsters":
                    if (!TryCount(Value(), out var monsters) || monsters > MaxMonsters) return (null, $"--monsters needs a whole number from 1 to {MaxMonsters}");
                    o = o with { Monsters = monsters };
                    break;
                case "--runs":
                    if (!TryCount(Value(), out var runs) || runs > 100) return (null, "--runs needs a whole number from 1 to 100");
                    o = o with { Runs = runs };
                    runsGiven = true;
                    break;
                case "--start-probe":
                    var probe = Value();
                    if (probe is not (StartBenchmark.WindowProbe or StartBenchmark.GameProbe)) return (null, "--start-probe must be window or game");
                    o = o with { StartProbe = probe };
                    break;
                case "--plain":
                    o = o with { Plain = true };
                    break;
                case "--verbose":
                    o = o with { Verbose = true };
                    break;
                case "--aa":
                    var aa = Value() switch
                    {
                        "msaa" => AntiAliasing.Multisample,
                        "fxaa" => AntiAliasing.EdgeFilter,
                        "off" => AntiAliasing.Off,
                        _ => (AntiAliasing?)null,
                    };
                    if (aa is null) return (null, "--aa must be msaa, fxaa or off");
                    o = o with { AntiAliasing = aa.Value };
                    break;
                case "--instant-rewards":
                    // read by the game's platform settings from the raw command line
                    o = o with { InstantRewards = true };
                    break;
                case "--data-dir":
                    if (Value() is not { } dir) return (null, "--data-dir needs a directory");
                    o = o with { DataDir = dir };
                    break;
                case "--lang":
                    var lang = Value();
                    if (lang is not ("zh" or "en")) return (null, "--lang must be zh or en");
                    o = o with { Language = lang };
                    break;
                case "--screenshot":
                    if (Value() is not { } file) return (null, "--screenshot needs a file name");
                    o = o with { ScreenshotFile = file };
                    break;
                case "--frames":
                    if (!TryCount(Value(), out var frames)) return (null, "--frames needs a whole number of at least 1");
                    o = o with { Frames = frames };
                    framesGiven = true;
                    break;
                case "--autoplay":
                    if (Value() is not { } script) return (null, "--autoplay needs a script name: " + string.Join(", ", AutoplayScripts.Names));
                    // "--autoplay island 3" and "--autoplay gym 3" name one script in two words
                    if (script is "island" or "gym" && i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out _)) script += " " + args[++i];
                    if (!AutoplayScripts.Names.Contains(script)) return (null, $"no autoplay script '{script}' (there are: {string.Join(", ", AutoplayScripts.Names)})");
                    o = o with { Autoplay = script };
                    break;
                case "--shots":
                    if (Value() is not { } shots) return (null, "--shots needs a directory");
                    o = o with { ShotsDir = shots };
                    break;
                case "--fullscreen":
                    o = o with { Fullscreen = true };
                    break;
                case "--window":
                    if (ParseSize(Value()) is not { } size) return (null, $"--window needs a size WxH, each from {MinWindow.Width}x{MinWindow.Height} to {MaxWindowSide}");
                    o = o with { WindowSize = size };
                    break;
                case "--island":
                    if (!TryCount(Value(), out var island) || island > 10) return (null, "--island needs an island number from 1 to 10");
                    o = o with { BenchIsland = island };
                    break;
                case "--scene":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var scene))
                        return (null, "--scene needs a scene index");
                    o = o with { SceneIndex = scene };
                    break;
                default:
                    return (null, $"unknown option: {a}");
            }
        }
        if (o.Monsters is not null && !o.BenchField) return (null, "--monsters goes with --bench field");
        if (runsGiven && !o.BenchStart) return (null, "--runs goes with --bench start");
        if (framesGiven && o.ScreenshotFile is null && !o.Bench) return (null, "--frames goes with --screenshot or --bench");
        if (o.BenchIsland is not null && !o.BenchField) return (null, "--island goes with --bench field");
        if (o.ShotsDir is not null && o.Autoplay is null) return (null, "--shots goes with --autoplay");
        if (o.Autoplay is not null && (o.ScreenshotFile is not null || o.Bench || o.SceneIndex is not null))
            return (null, "--autoplay plays the whole game: it does not go with --screenshot, --bench or --scene");
        return (o, null);
    }

    /// <summary>The most wild monsters a field bench fights with.</summary>
    public const int MaxMonsters = 256;

    public LaunchOptions ToLaunchOptions() => new()
    {
        DataDirectory = DataDirectory.Resolve(DataDir),
        Language = Language,
        SceneIndex = SceneIndex,
        Unattended = ScreenshotFile is not null || Bench,
    };

    public static readonly (int Width, int Height) MinWindow = (180, 320);

    public const int MaxWindowSide = 16384;

    /// <summary>"540x960" (or with ×), each side within the window's limits; null otherwise.</summary>
    public static (int Width, int Height)? ParseSize(string? s)
    {
        if (s is null) return null;
        var parts = s.Split('x', 'X', '×');
        if (parts.Length != 2 || !TryCount(parts[0], out var w) || !TryCount(parts[1], out var h)) return null;
        if (w < MinWindow.Width || h < MinWindow.Height || w > MaxWindowSide || h > MaxWindowSide) return null;
        return (w, h);
    }

    static bool TryCount(string? s, out int n) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n >= 1;
}
