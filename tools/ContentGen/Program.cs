/*
 * Builds the whole content in memory, renders each table to text and compares it with the file in
 * the output folder. A normal run writes the tables that differ; with --check they are only
 * reported and counted. The exit code is 0 on success, 1 when a check found differences and 2 for
 * bad arguments or when no output folder can be found.
 */
using System.Text;
using Quillmoor.Tools.ContentGen;

// Writes the game's tables from the design. The same design always gives the same bytes, so the
// committed output can be checked with --check.
var outDir = (string?)null;
bool check = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The guard makes a trailing --out without a folder fall through to the usage message.
        case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
        case "--check": check = true; break;
        default:
            Console.Error.WriteLine("usage: ContentGen [--out DIR] [--check]");
            return 2;
    }
}
outDir ??= DefaultOut();
if (outDir is null)
{
    Console.Error.WriteLine("ContentGen: cannot find the repository (Quillmoor.sln); pass --out DIR");
    return 2;
}

var c = Content.Build();
// Ordinal order keeps the sequence of messages the same under every culture; capitals sort first,
// so MapInfo.json leads.
var files = new SortedDictionary<string, string>(StringComparer.Ordinal)
{
    ["monster.json"] = TableText.Rows(c.Monsters),
    ["round.json"] = TableText.Rows(c.Rounds),
    ["point.json"] = TableText.Rows(c.Points),
    ["MapInfo.json"] = TableText.Map(c.Map),
    ["egg.json"] = TableText.Rows(c.Eggs),
    ["petLvUp.json"] = TableText.Rows(c.LvUp),
    ["shop.json"] = TableText.Rows(c.Shops),
    ["goods.json"] = TableText.Rows(c.Goods),
    ["climbTower.json"] = TableText.Rows(c.Tower),
    ["arena.json"] = TableText.Rows(c.Gyms),
    ["onlineReward.json"] = TableText.Rows(c.Online),
    ["skill.json"] = TableText.Rows(c.Skills),
    ["chinese.json"] = TableText.Translations(c, english: false),
    ["english.json"] = TableText.Translations(c, english: true),
};

// False means that no byte order mark is written.
var utf8 = new UTF8Encoding(false);
int stale = 0;
// Needed before the first write, because WriteAllText does not create missing folders.
Directory.CreateDirectory(outDir);
foreach (var (name, text) in files)
{
    var path = Path.Combine(outDir, name);
    var old = File.Exists(path) ? File.ReadAllText(path, utf8) : null;
    // An unchanged table is not rewritten, so its file time stays as it was.
    if (old == text) continue;
    if (check)
    {
        Console.Error.WriteLine($"ContentGen: {name} differs from the design (run ContentGen to regenerate)");
        stale++;
        continue;
    }
    File.WriteAllText(path, text, utf8);
    Console.WriteLine($"wrote {name}");
}
Console.WriteLine($"ContentGen: {c.Monsters.Count} monster forms, {c.Points.Count} spawn points, {c.Texts.Count} texts in {outDir}");
return stale == 0 ? 0 : 1;

static string? DefaultOut()
{
    // The current folder is tried first, then the tool's own; from each the search climbs until a
    // folder holds the solution file.
    foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
    {
        for (var d = new DirectoryInfo(start); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Quillmoor.sln")))
                return Path.Combine(d.FullName, "src", "Quillmoor.Game", "Resources", "Json");
    }
    return null;
}
