/*
 * Checks that a damaged content table stops the game at start-up with a failure naming that table.
 * BrokenTableContent builds a temporary content folder once for the test class, and each case
 * damages a table in it, boots a new player on it through StartNewPlayer and reads the failure
 * from the boot context. Dispose runs after each case and puts back the tables, the resource root,
 * the store and the stage, which the cases share. A new case must therefore damage only tables
 * listed in Tables, or leave its damage to the next one.
 */
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Startup;

/// <summary>A content folder whose tables a case may break: the tables copied, everything else linked to the shipped content.</summary>
public sealed class BrokenTableContent : IDisposable
{
    /// <summary>
    /// The fresh Guid keeps test runs at the same time out of each other's folder.
    /// </summary>
    public readonly string Root = Path.Combine(Path.GetTempPath(), "qm-tables-" + Guid.NewGuid().ToString("N"));
    readonly string shipped = Path.Combine(AppContext.BaseDirectory, "Resources");

    public BrokenTableContent()
    {
        Directory.CreateDirectory(Path.Combine(Root, "Json"));
        // The tables are real copies because the cases write to them; writing through a link would
        // change the shipped file.
        foreach (var file in Directory.GetFiles(Path.Combine(shipped, "Json")))
            File.Copy(file, Path.Combine(Root, "Json", Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(shipped))
            if (Path.GetFileName(dir) != "Json") Directory.CreateSymbolicLink(Path.Combine(Root, Path.GetFileName(dir)), dir);
        foreach (var file in Directory.GetFiles(shipped))
            File.CreateSymbolicLink(Path.Combine(Root, Path.GetFileName(file)), file);
    }

    public string Shipped(string table) => Path.Combine(shipped, "Json", table);

    /// <summary>
    /// The recursive delete removes the symbolic links themselves and does not follow them into the
    /// shipped content.
    /// </summary>
    public void Dispose() => Directory.Delete(Root, true);
}

/// <summary>
/// Each of the tables broken, as a new player starts: the game must stop at start-up on the screen
/// naming the table, including the ones a new player first reads after the tutorial.
/// </summary>
public sealed class BrokenTableStartupTests : IClassFixture<BrokenTableContent>, IDisposable
{
    /// <summary>
    /// Drives both the damage cases and the restoring in Dispose.
    /// </summary>
    static readonly string[] Tables =
    [
        "MapInfo.json", "monster.json", "round.json", "point.json", "egg.json", "skill.json", "goods.json",
        "petLvUp.json", "shop.json", "climbTower.json", "arena.json", "onlineReward.json", "chinese.json", "english.json",
    ];

    readonly BrokenTableContent content;

    public BrokenTableStartupTests(BrokenTableContent content) => this.content = content;

    public void Dispose()
    {
        foreach (var t in Tables) File.Copy(content.Shipped(t), Path.Combine(content.Root, "Json", t), overwrite: true);
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        Store.Current = new MemoryKeyValueStore();
        // the stage outlives the case: its failure screen would cover the next case's windows
        UiStage.Current.WindowLayer.GetChild(StartupFailureScreen.ObjectName)?.RemoveFromParent();
    }

    /// <summary>
    /// Two kinds of damage for each of the 14 tables, 28 cases in all.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var d = new TheoryData<string, string>();
        foreach (var t in Tables)
        {
            d.Add(t, "cut short");
            d.Add(t, "no rows");
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_table_stops_the_first_start_on_a_screen_naming_it(string table, string damage)
    {
        var path = Path.Combine(content.Root, "Json", table);
        var text = File.ReadAllText(path);
        // Half the text is no longer valid JSON, while the other damage parses but holds no rows.
        // MapInfo.json keeps its rows under "info", so its empty form is an object and not a bare
        // array.
        File.WriteAllText(path, damage == "cut short" ? text[..(text.Length / 2)] : table == "MapInfo.json" ? "{\"info\": []}" : "[]");

        var ctx = StartNewPlayer();

        Assert.NotNull(ctx.Failure);
        Assert.Contains("Json/" + table, ctx.Failure);
        var screen = (UiComponent)ctx.Stage.WindowLayer.GetChild(StartupFailureScreen.ObjectName)!;
        Assert.Contains("Json/" + table, ((UiText)screen.GetChild("message")!).Text);
        // The game's UI package must not have been bound, which shows that the start went no
        // further than the failure.
        Assert.DoesNotContain((int)PkgName.GAMEPKG, ViewMgr.inst._bindPkgList);
    }

    /// <summary>A new player's first frames on the test's content.</summary>
    BootContext StartNewPlayer()
    {
        // The empty store is what makes this a new player. The steps come after the boot so that
        // the failure screen can be looked up on the stage.
        var host = new HeadlessHost();
        var ctx = GameBoot.Run(new BootOptions
        {
            World = host.World,
            Store = new MemoryKeyValueStore(),
            ResourcesRoot = content.Root,
            Language = "zh",
            InstallPlatform = _ => { },
        });
        host.PointerSink = ctx.Stage;
        host.Step(2);
        return ctx;
    }

    [Fact]
    public void A_table_broken_after_a_start_that_passed_stops_the_next_start()
    {
        // The first start must pass on intact tables, so the second one fails only if the tables
        // are read and checked again.
        Assert.Null(StartNewPlayer().Failure);
        var path = Path.Combine(content.Root, "Json", "egg.json");
        // Turns "id": 1 into "id":,: 1, which does not parse.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"id\"", "\"id\":,", StringComparison.Ordinal));

        var ctx = StartNewPlayer();
        Assert.NotNull(ctx.Failure);
        Assert.Contains("Json/egg.json", ctx.Failure);
    }

    [Fact]
    public void A_row_that_parses_but_is_wrong_is_named_by_row_and_field()
    {
        var path = Path.Combine(content.Root, "Json", "shop.json");
        var rows = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsArray();
        // The JSON stays valid, but the third row now repeats an id used by another. Rows are
        // counted from 0 in the message, so rows[2] is reported as row 2.
        rows[2]!["id"] = 2;
        File.WriteAllText(path, rows.ToJsonString());

        var ctx = StartNewPlayer();
        Assert.NotNull(ctx.Failure);
        Assert.Contains("Json/shop.json row 2 (id 2) .id: duplicate id", ctx.Failure);
    }
}
