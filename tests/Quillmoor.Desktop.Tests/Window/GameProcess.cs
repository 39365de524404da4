using System.Diagnostics;

namespace Quillmoor.Desktop.Tests;

/// <summary>Runs the built desktop program in a child process (a crash there cannot take the test run down).</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>The program built beside the tests: src/Quillmoor.Desktop/bin/&lt;config&gt;/net10.0/Quillmoor.dll.</summary>
    public static string ProgramDll
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            // tests/Quillmoor.Desktop.Tests/bin/<config>/<tfm>/
            string config = here.Parent!.Name, tfm = here.Name;
            var repo = here;
            while (repo is not null && !File.Exists(Path.Combine(repo.FullName, "Quillmoor.sln"))) repo = repo.Parent;
            if (repo is null) throw new InvalidOperationException("cannot find the repository above " + AppContext.BaseDirectory);
            var dll = Path.Combine(repo.FullName, "src", "Quillmoor.Desktop", "bin", config, tfm, "Quillmoor.dll");
            if (!File.Exists(dll)) throw new InvalidOperationException($"{dll} is not built");
            return dll;
        }
    }

    /// <summary>
    /// Runs the program; a run that could not open the display is tried again a few times, a second
    /// apart, since the virtual screen of the test command may still be starting on a busy machine.
    /// </summary>
    public static Result Run(IEnumerable<string> args, Action<ProcessStartInfo>? configure = null, int timeoutSeconds = 180)
    {
        var list = args.ToList();
        for (int attempt = 1; ; attempt++)
        {
            var r = RunOnce(list, configure, timeoutSeconds);
            if (attempt >= 5 || !(r.Stdout + r.Stderr).Contains("Failed to open display", StringComparison.Ordinal)) return r;
            Thread.Sleep(1000);
        }
    }

    static Result RunOnce(IEnumerable<string> args, Action<ProcessStartInfo>? configure, int timeoutSeconds)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(ProgramDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // a fresh data directory per run: the player's real data stays untouched
        psi.Environment["QUILLMOOR_DATA_DIR"] = Path.Combine(Path.GetTempPath(), "qm-data-" + Guid.NewGuid().ToString("N"));
        configure?.Invoke(psi);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Quillmoor {string.Join(' ', args)} did not finish in {timeoutSeconds} s");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
