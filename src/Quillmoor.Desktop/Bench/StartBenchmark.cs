using System.Diagnostics;
using System.Globalization;
using Quillmoor.Engine;
using Quillmoor.Game;
using Quillmoor.Game.Autoplay;

namespace Quillmoor.Desktop;

/// <summary>
/// How long the game takes to start, against a bare window opened with the game's own window
/// set-up: each start is a fresh process of this program (so the runtime's start, the JIT and the
/// file cache count as a player meets them), the two kinds in turns so that a busy machine slows
/// both alike. The time runs from the moment the process is started to the moment its mark is
/// read from its output. The game starts as a returning player (the tutorial done) on a throw-away
/// profile, and is timed to its first frame and to the hub on screen. Prints:
/// <code>
/// bench: start, N runs each, in turns after one untimed pair
/// bench: start window first-frame min=…ms median=…ms max=…ms
/// bench: start game first-frame min=…ms median=…ms max=…ms
/// bench: start game hub-live min=…ms median=…ms max=…ms frames=…
/// bench: start ratio first-frame=…x
/// bench: start game steps runtime=…ms prepare=…ms font=…ms … first-frame=…ms
/// bench: start game frame-1 update=…ms model-holders=…ms 3D=…ms … present=…ms jit=…ms
/// </code>
/// where frames is the median count of frames from the first to the hub's, and the ratio is the
/// game's median first frame over the bare window's. The last two lines take the game's first
/// frame apart, each figure a median: the steps are when each step of the start ended, in ms from
/// the program's entry as the game clocks itself (<see cref="StartPhases"/>; some run on a worker
/// beside the window), with "runtime" the time before the entry (the process and the runtime
/// starting); frame-1 is the first frame's own phases, and jit the compiling done by then.
/// </summary>
public static class StartBenchmark
{
    public const int DefaultRuns = 5;
    public const string WindowProbe = "window", GameProbe = "game";

    /// <summary>The marks a probe prints, each on a line of its own, as it passes them.</summary>
    public const string FirstFrameMark = "start-probe: first-frame", HubLiveMark = "start-probe: hub-live";

    /// <summary>The lines that follow the first frame's mark: the start's steps and the frame's phases, "name=ms" pairs.</summary>
    public const string StepsMark = "start-probe: steps", FramePhasesMark = "start-probe: frame-1";

    /// <summary>The step that ends with the first frame on screen.</summary>
    public const string FirstFrameStep = "first-frame";

    const int TimeoutSeconds = 120;

    public static int Run(int runs)
    {
        var inv = CultureInfo.InvariantCulture;
        var window = new List<double>();
        var gameFirst = new List<double>();
        var gameHub = new List<double>();
        var hubFrames = new List<int>();
        var steps = new NamedFigures();
        var phases = new NamedFigures();
        // the first pair fills the file cache and is not counted
        for (int r = -1; r < runs; r++)
        {
            var bare = Start(WindowProbe);
            var game = Start(GameProbe);
            if ((bare.Error ?? game.Error) is { } error)
            {
                Console.Error.WriteLine("bench: start: " + error);
                return 1;
            }
            if (r < 0) continue;
            window.Add(bare.FirstFrame);
            gameFirst.Add(game.FirstFrame);
            gameHub.Add(game.HubLive);
            hubFrames.Add(game.HubFrames);
            if (game.Steps.Find(s => s.Name == FirstFrameStep) is { Name: not null } last) steps.Add("runtime", game.FirstFrame - last.Ms);
            foreach (var (name, ms) in game.Steps) steps.Add(name, ms);
            foreach (var (name, ms) in game.Phases) phases.Add(name, ms);
        }
        Console.WriteLine($"bench: start, {runs} runs each, in turns after one untimed pair");
        Console.WriteLine("bench: start window first-frame " + Spread(window));
        Console.WriteLine("bench: start game first-frame " + Spread(gameFirst));
        Console.WriteLine("bench: start game hub-live " + Spread(gameHub) + " frames=" + Median(hubFrames.Select(f => (double)f).ToList()).ToString("0", inv));
        Console.WriteLine(string.Format(inv, "bench: start ratio first-frame={0:0.00}x", Median(gameFirst) / Median(window)));
        Console.WriteLine("bench: start game steps " + steps.Medians());
        Console.WriteLine("bench: start game frame-1 " + phases.Medians());
        return 0;
    }

    /// <summary>Figures by name over the runs, in the order the names first came.</summary>
    sealed class NamedFigures
    {
        readonly List<(string Name, List<double> Values)> all = new();

        public void Add(string name, double value)
        {
            int i = all.FindIndex(f => f.Name == name);
            if (i < 0) all.Add((name, new List<double> { value }));
            else all[i].Values.Add(value);
        }

        public string Medians() =>
            string.Join(' ', all.Select(f => string.Format(CultureInfo.InvariantCulture, "{0}={1:0}ms", f.Name, Median(f.Values))));
    }

    static string Spread(List<double> ms) =>
        string.Format(CultureInfo.InvariantCulture, "min={0:0}ms median={1:0}ms max={2:0}ms", ms.Min(), Median(ms), ms.Max());

    static double Median(List<double> values)
    {
        var s = values.Order().ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    sealed record Timing(double FirstFrame, double HubLive, int HubFrames, List<(string Name, double Ms)> Steps, List<(string Name, double Ms)> Phases, string? Error);

    static Timing Failed(string error) => new(0, 0, 0, new(), new(), error);

    /// <summary>A marks line's "name=ms" pairs.</summary>
    static void ReadPairs(string pairs, List<(string, double)> into)
    {
        foreach (var pair in pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            if (eq > 0 && double.TryParse(pair.AsSpan(eq + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double ms))
                into.Add((pair[..eq], ms));
        }
    }

    /// <summary>One start of this program as <paramref name="probe"/>, timed from the process's start to each mark it prints.</summary>
    static Timing Start(string probe)
    {
        var data = Path.Combine(Path.GetTempPath(), "quillmoor-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(data);
            // a returning player: the hub is where the start ends
            if (probe == GameProbe) new FileKeyValueStore(data).SetString(DataMgr.UserDataKey, IslandScript.StartProfile(2));
            var psi = ThisProgram();
            foreach (var a in new[] { "--start-probe", probe, "--data-dir", data }) psi.ArgumentList.Add(a);
            psi.RedirectStandardOutput = true;
            psi.RedirectStandardError = true;
            psi.UseShellExecute = false;
            double first = double.NaN, hub = double.NaN;
            int frames = 0;
            var steps = new List<(string, double)>();
            var phases = new List<(string, double)>();
            var errors = new System.Text.StringBuilder();
            var sw = Stopwatch.StartNew();
            using var p = new Process { StartInfo = psi };
            p.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not { } line) return;
                double at = sw.Elapsed.TotalMilliseconds;
                if (line == FirstFrameMark) first = at;
                else if (line.StartsWith(StepsMark + " ", StringComparison.Ordinal)) ReadPairs(line[StepsMark.Length..], steps);
                else if (line.StartsWith(FramePhasesMark + " ", StringComparison.Ordinal)) ReadPairs(line[FramePhasesMark.Length..], phases);
                else if (line.StartsWith(HubLiveMark, StringComparison.Ordinal))
                {
                    hub = at;
                    int.TryParse(line.AsSpan(line.LastIndexOf('=') + 1), NumberStyles.None, CultureInfo.InvariantCulture, out frames);
                }
            };
            p.ErrorDataReceived += (_, e) => { if (e.Data is { } line) lock (errors) errors.AppendLine(line); };
            p.Start();
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            if (!p.WaitForExit(TimeoutSeconds * 1000))
            {
                p.Kill(entireProcessTree: true);
                return Failed($"the {probe} start did not finish in {TimeoutSeconds} s");
            }
            // the last lines of output have been read once this returns
            p.WaitForExit();
            bool complete = !double.IsNaN(first) && (probe != GameProbe || !double.IsNaN(hub));
            if (p.ExitCode != 0 || !complete)
                return Failed($"the {probe} start ended with code {p.ExitCode} before its marks: {errors.ToString().Trim()}");
            return new Timing(first, hub, frames, steps, phases, null);
        }
        finally
        {
            try
            {
                Directory.Delete(data, true);
            }
            catch (IOException e)
            {
                Console.Error.WriteLine($"bench: start: {data} left behind: {e.Message}");
            }
        }
    }

    /// <summary>This program as it was started: its own executable, or the runtime host with its assembly.</summary>
    static ProcessStartInfo ThisProgram()
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(host);
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(typeof(StartBenchmark).Assembly.Location);
        return psi;
    }
}
