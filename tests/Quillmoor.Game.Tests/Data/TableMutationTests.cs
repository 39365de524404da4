using System.Collections;
using System.Reflection;
using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Data;

/// <summary>
/// Tables that still parse but say something the game cannot play: the check must refuse each one,
/// since the game would otherwise stall on it without a word.
/// </summary>
public sealed class TableMutationTests : DataFixture
{
    public static TheoryData<string, string> Cases()
    {
        var d = new TheoryData<string, string>();
        foreach (var table in new[] { "Map", "Monsters", "Points", "Rounds" })
            foreach (var change in new[] { "empty row", "first row removed", "negated", "times 1000", "one row's amounts negated", "one row's amounts times 1000" })
                d.Add(table, change);
        return d;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_table_that_parses_but_cannot_be_played_is_refused(string table, string change)
    {
        var t = TableSet.Load();
        Assert.False(DataValidator.Validate(t, Resources.Index).HasErrors);
        var field = typeof(TableSet).GetField(table)!;
        var rows = table == "Map" ? t.Map.info : (IList)field.GetValue(t)!;
        switch (change)
        {
            case "empty row": rows.Insert(rows.Count / 2, Activator.CreateInstance(rows.GetType().GetGenericArguments()[0])); break;
            case "first row removed": rows.RemoveAt(0); break;
            case "negated": foreach (var r in rows) Scale(r!, -1); break;
            case "times 1000": foreach (var r in rows) Scale(r!, 1000); break;
            case "one row's amounts negated": Scale(rows[rows.Count / 2]!, -1, amountsOnly: true); break;
            case "one row's amounts times 1000": Scale(rows[rows.Count / 2]!, 1000, amountsOnly: true); break;
        }
        Assert.True(DataValidator.Validate(t, Resources.Index).HasErrors, $"{table} with {change} passed the check");
    }

    static string Times(string s, int by) =>
        (float.Parse(s, System.Globalization.CultureInfo.InvariantCulture) * by).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The fields that name other rows; scaling them breaks a reference, which is caught another way.</summary>
    static readonly HashSet<string> References = ["id", "nameId", "baseId", "upId", "monsterId", "pointID", "gameLV", "skill", "monsterType", "evolveType"];

    /// <summary>Every number of a row and of what it holds scaled alike; with <paramref name="amountsOnly"/> the references stay.</summary>
    static void Scale(object row, int by, bool amountsOnly = false)
    {
        foreach (var f in row.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (amountsOnly && References.Contains(f.Name)) continue;
            var v = f.GetValue(row);
            switch (v)
            {
                case int i: f.SetValue(row, i * by); break;
                case float x: f.SetValue(row, x * by); break;
                case double x: f.SetValue(row, x * by); break;
                case List<int> l: for (int k = 0; k < l.Count; k++) l[k] *= by; break;
                case IList l: foreach (var o in l) if (o is not null) Scale(o, by, amountsOnly); break;
                case string: break;
                case GameVector3 g: g.fx = Times(g.fx, by); g.fy = Times(g.fy, by); g.fz = Times(g.fz, by); break;
                case { } o when o.GetType().IsClass: Scale(o, by, amountsOnly); break;
            }
        }
    }
}
