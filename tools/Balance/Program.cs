using System.Globalization;
using System.Text;
using Quillmoor.Engine;
using Quillmoor.Game;
using Quillmoor.Tools.Balance;

// Plays every island headless, many times, with the lineup a player has by then, and prints per
// island how often the trainer reaches the ship, how long it takes, the health left, how often the
// boss falls, and what the coins banked buy towards the next island. --out FILE also writes the
// report as Markdown. --bench-headless times the headless game against the clock instead (the
// tutorial played through the game's boot, then balance runs, --plays N of each, in one process).
int seeds = 20;
string? outFile = null;
int from = 1, to = 10;
bool bench = false;
int benchPlays = 3;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seeds" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: seeds = n; i++; break;
        case "--out" when i + 1 < args.Length: outFile = args[++i]; break;
        case "--bench-headless": bench = true; break;
        case "--plays" when i + 1 < args.Length && int.TryParse(args[i + 1], out var p) && p > 0: benchPlays = p; i++; break;
        case "--island" when i + 1 < args.Length && int.TryParse(args[i + 1], out var k) && k is >= 1 and <= 10: from = to = k; i++; break;
        default: Console.Error.WriteLine("usage: Balance [--seeds N] [--island N] [--out FILE] | --bench-headless [--plays N]"); return 2;
    }
}
var resources = RepoResources() ?? Path.Combine(AppContext.BaseDirectory, "Resources");
Log.EchoToConsole = false;
if (bench) return HeadlessBench.Run(resources, benchPlays, benchPlays, Console.Out);
var inv = CultureInfo.InvariantCulture;
var report = new StringBuilder();
report.AppendLine("| island | party | win | fell | time to ship | health at the boss | health left | boss beaten | boss skills | coins banked | level-up cost to the next |");
report.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
for (int island = from; island <= to; island++)
{
    var results = new List<RunResult>();
    Party? party = null;
    for (int s = 1; s <= seeds; s++)
    {
        // the tables are read fresh for every run, so the party comes from the same tables
        var r = IslandRun.Play(resources, island, party ??= IslandRun.PartyAfterBoot(resources, island), 1000 * island + s);
        results.Add(r);
        if (Environment.GetEnvironmentVariable("BALANCE_TRACE") is not null) Console.Error.WriteLine($"  island {island} seed {s}: {r}");
    }
    var wins = results.Where(r => r.ReachedShip).ToList();
    string time = wins.Count > 0 ? string.Format(inv, "{0:0} s", wins.Average(r => r.Seconds)) : "–";
    string health = wins.Count > 0 ? string.Format(inv, "{0:0} %", 100 * wins.Average(r => r.HealthLeft)) : "–";
    var reachedBoss = results.Where(r => !float.IsNaN(r.HealthBeforeBoss)).ToList();
    string atBoss = reachedBoss.Count > 0 ? string.Format(inv, "{0:0} %", 100 * reachedBoss.Average(r => r.HealthBeforeBoss)) : "–";
    string line = string.Format(inv, "| {0} | {1} × lv {2} | {3:0} % | {4:0} % | {5} | {11} | {6} | {7:0} % | {8:0.0} | {9:0} | {10} |",
        island, party!.FormIds.Count, party.Level, 100.0 * wins.Count / seeds, 100.0 * results.Count(r => r.Fell) / seeds, time, health,
        100.0 * results.Count(r => r.BossBeaten) / seeds, results.Average(r => r.SkillsCast), results.Average(r => r.Coins),
        island < 10 ? Progress.CostToNext(resources, island).ToString(inv) : "–", atBoss);
    report.AppendLine(line);
    Console.WriteLine(line);
}
if (outFile is not null)
{
    var text = Progress.Header(seeds) + report;
    File.WriteAllText(outFile, text);
    Console.WriteLine($"Balance: report written to {outFile}");
}
return 0;

static string? RepoResources()
{
    for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Quillmoor.sln")))
            return Path.Combine(d.FullName, "src", "Quillmoor.Game", "Resources");
    return null;
}
