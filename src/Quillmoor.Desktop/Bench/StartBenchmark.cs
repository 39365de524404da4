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
/// </code>
/// where frames is the median count of frames from the first to the hub's, and the ratio is the
/// game's median first frame over the bare window's.
/// </summary>
public static class StartBenchmark
{
    public const int DefaultRuns = 5;
    public const string WindowProbe = "window", GameProbe = "game";

    /// <summary>The marks a probe prints, each on a line of its own, as it passes them.</summary>
    public const string FirstFrameMark = "start-probe: first-frame", HubLiveMark = "start-probe: hub-live";

    const int TimeoutSeconds = 120;

    public static int Run(int runs)
    {
        var inv = CultureInfo.InvariantCulture;
        var window = new List<double>();
        var gameFirst = new List<double>();
        var gameHub = new List<double>();
        var hubFrames = new List<int>();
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
        }
        Console.WriteLine($"bench: start, {runs} runs each, in turns after one untimed pair");
        Console.WriteLine("bench: start window first-frame " + Spread(window));
        Console.WriteLine("bench: start game first-frame " + Spread(gameFirst));
        Console.WriteLine("bench: start game hub-live " + Spread(gameHub) + " frames=" + Median(hubFrames.Select(f => (double)f).ToList()).ToString("0", inv));
        Console.WriteLine(string.Format(inv, "bench: start ratio first-frame={0:0.00}x", Median(gameFirst) / Median(window)));
        return 0;
    }

    static string Spread(List<double> ms) =>
        string.Format(CultureInfo.InvariantCulture, "min={0:0}ms median={1:0}ms max={2:0}ms", ms.Min(), Median(ms), ms.Max());

    static double Median(List<double> values)
    {
        var s = values.Order().ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    sealed record Timing(double FirstFrame, double HubLive, int HubFrames, string? Error);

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
            var errors = new System.Text.StringBuilder();
            var sw = Stopwatch.StartNew();
            using var p = new Process { StartInfo = psi };
            p.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not { } line) return;
                double at = sw.Elapsed.TotalMilliseconds;
                if (line == FirstFrameMark) first = at;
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
                return new Timing(0, 0, 0, $"the {probe} start did not finish in {TimeoutSeconds} s");
            }
            // the last lines of output have been read once this returns
            p.WaitForExit();
            bool complete = !double.IsNaN(first) && (probe != GameProbe || !double.IsNaN(hub));
            if (p.ExitCode != 0 || !complete)
                return new Timing(0, 0, 0, $"the {probe} start ended with code {p.ExitCode} before its marks: {errors.ToString().Trim()}");
            return new Timing(first, hub, frames, null);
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
