/*
 * Renders the generated tables as JSON text for the generator to compare and write. Line ends are
 * literal \n and not the platform's, which keeps the text the same on every system. One row per
 * line holds only while JsonOptions.Profile serialises without indentation.
 */
using System.Text;
using System.Text.Json;
using Quillmoor.Game;

namespace Quillmoor.Tools.ContentGen;

/// <summary>Table text with one row per line, so a change to one row is a one-line diff.</summary>
static class TableText
{
    public static string Rows<T>(IEnumerable<T> rows)
    {
        var sb = new StringBuilder("[\n");
        bool first = true;
        foreach (var r in rows)
        {
            // The separator goes before each row but the first, so the sequence is read once and
            // its count is not needed.
            if (!first) sb.Append(",\n");
            sb.Append("  ").Append(JsonSerializer.Serialize(r, JsonOptions.Profile));
            first = false;
        }
        return sb.Append("\n]\n").ToString();
    }

    /// <summary>
    /// The two outer levels are written by hand, since serialising the map whole would not put each
    /// point on its own line.
    /// </summary>
    public static string Map(AllPointsInfos map)
    {
        var sb = new StringBuilder("{\n  \"info\": [\n");
        for (int i = 0; i < map.info.Count; i++)
        {
            var lv = map.info[i];
            sb.Append("    {\"gameLV\":").Append(lv.gameLV).Append(",\"info\":[\n");
            for (int j = 0; j < lv.info.Count; j++)
            {
                sb.Append("      ").Append(JsonSerializer.Serialize(lv.info[j], JsonOptions.Profile));
                sb.Append(j + 1 < lv.info.Count ? ",\n" : "\n");
            }
            sb.Append("    ]}").Append(i + 1 < map.info.Count ? ",\n" : "\n");
        }
        return sb.Append("  ]\n}\n").ToString();
    }

    /// <summary>
    /// Both languages go through the same ids in the same order, so the two files match row for
    /// row.
    /// </summary>
    public static string Translations(Content c, bool english)
    {
        var rows = new List<CCTranslate>();
        foreach (var (id, t) in c.Texts) rows.Add(new CCTranslate { id = id, translate = english ? t.En : t.Zh });
        return Rows(rows);
    }
}
