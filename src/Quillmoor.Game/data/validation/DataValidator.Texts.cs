/*
 * Checks both translation tables with the same rules, then looks up the ids the interface needs.
 */
namespace Quillmoor.Game;

public sealed partial class DataValidator
{
    void CheckTexts()
    {
        // Each table is compared with the id set of the opposite language, so a gap on either side
        // is found.
        CheckTextTable(ChineseFile, t.Chinese, english);
        CheckTextTable(EnglishFile, t.English, chinese);
        foreach (var id in RequiredTextIds) NeedText(ChineseFile, $"id {id}", "id", id);
    }

    /// <summary>Sorted, unique, non-empty, and every id also in the other language.</summary>
    void CheckTextTable(string f, List<CCTranslate> rows, HashSet<int> other)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var row = Row(i, r.id);
            if (!seen.Add(r.id)) report.Error(f, row, "id", "duplicate id");
            // Only a lower id fails here; an equal one is left to the duplicate test above.
            if (i > 0 && r.id < rows[i - 1].id) report.Error(f, row, "id", $"below the previous id {rows[i - 1].id}; ids 11..10000 are searched by halving and must be sorted");
            if (string.IsNullOrWhiteSpace(r.translate)) report.Error(f, row, "translate", "empty text");
            if (!other.Contains(r.id)) report.Error(f, row, "id", $"missing from the other language's table");
        }
    }
}
