/*
 * Runs from top to bottom: options, content folder, game managers, battles, report. The managers
 * are static, so the folder and the store are set before the tables are loaded and the new player
 * is made. winRate is then called twice per floor, for five and for eight cards, and its
 * percentages land in two arrays that the bands, the totals and the closing list read. The exit
 * code is 2 for a bad option or a missing folder, and 0 once the report is out.
 */
using System.Globalization;
using System.Text;
using Quillmoor.Engine;
using Quillmoor.Game;
using Quillmoor.Tools.TowerBalance;
using static Quillmoor.Game.BattleScene;

// Plays every floor of the climb tower many times with a typical party, through the battle's own
// reckoning, and prints the win rate per floor so the tower's curve can be tuned.
// TowerBalance [--rolls N] [--out FILE] [--root RESOURCES]
int rolls = 200;
string? output = null, root = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // A missing, non-numeric, zero or negative count fails the guard and falls through to the
        // usage message. That keeps rolls above zero, which winRate divides by.
        case "--rolls" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: rolls = n; i++; break;
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        case "--root" when i + 1 < args.Length: root = args[++i]; break;
        default:
            Console.Error.WriteLine("usage: TowerBalance [--rolls N] [--out FILE] [--root RESOURCES]");
            return 2;
    }
}
// The --root option wins, then the repository's own tables, then the folder beside the program.
root ??= RepoResources() ?? Path.Combine(AppContext.BaseDirectory, "Resources");
if (!Directory.Exists(root))
{
    Console.Error.WriteLine($"TowerBalance: no content folder at {root}");
    return 2;
}
Resources.Root = root;
Log.EchoToConsole = false;
Store.Current = new MemoryKeyValueStore();
JsonMgr.inst.oldPlayerLoadJson();
var data = DataMgr.inst;
data.isANewPlayer();
data.init();
// Seeded after the set-up, so numbers drawn from Rand up to here do not shift where the battles
// start in the sequence.
Rand.Seed(20261224);

int floors = JsonMgr.inst.CCClimbTowerList.Count;
var report = new StringBuilder();
report.AppendLine($"Climb tower: win rate of a typical party on each floor ({rolls} battles a floor, enemy levels rolled as the game rolls them,");
report.AppendLine("formation 3-2-3 against the floor's own). The party: the strongest species of the floor's island and the one before,");
report.AppendLine("at the floor's highest enemy level, evolved at 15 and 30. Five cards are the slots a new player has open, eight all of them.");
report.AppendLine();
report.AppendLine("floors    coefficient  enemy lv  party lv  enemy power  5-card power  5 cards  8 cards");
double[] five = new double[floors], eight = new double[floors];
// Floors are counted from 0 here and in the arrays, and from 1 in the report.
for (int f = 0; f < floors; f++)
{
    var floor = data.getTowerInfoByGameLv(f)!;
    five[f] = winRate(floor, 5);
    eight[f] = winRate(floor, 8);
}
const int Band = 10;
for (int start = 0; start < floors; start += Band)
{
    // The last band may be short: with 25 floors, start 20 gives end 25, printed as 21-25 and
    // averaged over indexes 20 to 24.
    int end = Math.Min(floors, start + Band);
    var first = data.getTowerInfoByGameLv(start)!;
    var last = data.getTowerInfoByGameLv(end - 1)!;
    var party = TypicalParty.For(first, 5);
    long partyPower = party.Sum(p => (long)data.getClimbMyAtk(p.Form, p.Level));
    // Both powers describe the band's first floor, while the win rates average the whole band. The
    // enemies are taken at the middle level, rounded down: levels 3 to 6 count as 4.
    long enemyPower = ClimbTowerScene.fightValueOf(first, Enumerable.Repeat((first.lvMin + first.lvMax) / 2, first.monsterId.Count).ToArray());
    report.AppendLine(string.Create(CultureInfo.InvariantCulture,
        $"{start + 1,3}-{end,-4}  {first.lvCoefficient,5:0.000}-{last.lvCoefficient,-5:0.000} {first.lvMin,3}-{last.lvMax,-3}   {party[0].Level,5}     {enemyPower,9}  {partyPower,12}  {Avg(five, start, end),6:0.0}%  {Avg(eight, start, end),6:0.0}%"));
}
report.AppendLine();
report.AppendLine(string.Create(CultureInfo.InvariantCulture, $"all floors: 5 cards {Avg(five, 0, floors):0.0}%, 8 cards {Avg(eight, 0, floors):0.0}%"));
// On a tie IndexOf gives the lowest floor.
int hardest = Array.IndexOf(five, five.Min());
report.AppendLine(string.Create(CultureInfo.InvariantCulture, $"hardest floor for 5 cards: {hardest + 1} ({five[hardest]:0.0}%)"));

report.AppendLine();
report.AppendLine("every floor (floor,5 cards %,8 cards %):");
for (int f = 0; f < floors; f++) report.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{f + 1},{five[f]:0.0},{eight[f]:0.0}"));

Console.Write(report);
if (output is not null) File.WriteAllText(output, report.ToString());
return 0;

// Percentage of won battles, 0 to 100. The party is chosen once per call, while the enemy levels
// are rolled again and both line-ups are built anew for each battle.
double winRate(CCClimbTower floor, int cards)
{
    var party = TypicalParty.For(floor, cards);
    int wins = 0;
    for (int r = 0; r < rolls; r++)
    {
        var levels = data.randomMonsterLv(floor.lvMax, floor.lvMin, floor.monsterId.Count);
        var mine = new List<FightInfo>();
        for (int i = 0; i < Slots; i++)
        {
            // Both lists get an entry for each slot. Those past the party's end stay with canFight
            // false and no fight value, so a short party is allowed.
            var info = new FightInfo { canFight = i < party.Count };
            if (info.canFight) info.fightValue = data.getClimbMyAtk(party[i].Form, party[i].Level);
            info.fromNum = getFromNumByQueueType((int)E_TeamType.team323, i, out info.teamID);
            mine.Add(info);
        }
        var theirs = new List<FightInfo>();
        for (int i = 0; i < Slots; i++)
        {
            var info = new FightInfo { canFight = i < floor.monsterId.Count };
            if (info.canFight) info.fightValue = data.getClimbMonsterAtk(floor.monsterId[i], levels[i], floor.lvCoefficient);
            info.fromNum = getFromNumByQueueType(floor.queue, i, out info.teamID);
            theirs.Add(info);
        }
        if (new ClimbFight(mine, theirs).playOut() == E_WinnerType.player) wins++;
    }
    return 100.0 * wins / rolls;
}

// Mean of v over from up to but not including to. An empty range gives 0, since the divisor is at
// least 1.
static double Avg(double[] v, int from, int to)
{
    double s = 0;
    for (int i = from; i < to; i++) s += v[i];
    return s / Math.Max(1, to - from);
}

// Climbs from the current directory to the first folder that holds the solution file. Null means
// none was found; whether the Resources folder exists is checked by the caller.
static string? RepoResources()
{
    for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d is not null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Quillmoor.sln")))
            return Path.Combine(d.FullName, "src", "Quillmoor.Game", "Resources");
    return null;
}
