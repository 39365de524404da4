/*
 * Looks up the templates and images named by the tables in the resource index and warns about
 * absent ones. CheckResources walks the tables and hands each name to Template or Image, which
 * share one set of missing paths. Validate calls it only when an index is given, which both
 * helpers rely on.
 */
namespace Quillmoor.Game;

public sealed partial class DataValidator
{
    static readonly string[] ImageExtensions = [".png", ".svg", ".json", ".xml"];

    /// <summary>The art named by the tables; missing pieces are warnings until the art is built.</summary>
    void CheckResources()
    {
        // Each missing path is reported once, at the first row that names it; case is ignored.
        var missing = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < t.Monsters.Count; i++)
        {
            var m = t.Monsters[i];
            var row = Row(i, m.id);
            Template(MonsterFile, row, "model", "prefabs/animal/" + m.model, missing);
            Image(MonsterFile, row, "icon", m.icon, missing);
            // The text "null" marks a monster without a bullet, so there is no template to look
            // for.
            if (m.bullet != "null") Template(MonsterFile, row, "bullet", "prefabs/component/" + m.bullet, missing);
        }
        // difficulties above 3 fire the big variant of a defender's bullet
        for (int i = 0; i < t.Gyms.Count; i++)
        {
            var g = t.Gyms[i];
            if (g.difficultyScale <= 3 || g.monsterId is null) continue;
            foreach (var id in g.monsterId)
                if (Monster(id) is { } m && m.bullet != "null")
                    Template(GymFile, Row(i, g.id), "monsterId", "prefabs/component/" + m.bullet + "_big", missing);
        }
        // The 0 is part of the name: level 3 gives egg03A and level 10 gives egg010A.
        for (int lv = 1; lv <= Islands; lv++) Template(RoundFile, $"level {lv}", "id", $"prefabs/component/egg0{lv}A", missing);
        for (int i = 0; i < t.Goods.Count; i++) Image(GoodsFile, Row(i, t.Goods[i].id), "icon", t.Goods[i].icon, missing);
    }

    void Template(string f, string row, string field, string path, HashSet<string> missing)
    {
        if (resources!.Find(path, ".json") is not null || !missing.Add(path)) return;
        report.Warn(f, row, field, $"template \"{path}\" does not exist yet");
    }

    void Image(string f, string row, string field, string name, HashSet<string> missing)
    {
        // an image is declared beside the package's layouts or dropped into its images folder
        var path = "FGUI/Game/" + name;
        // Add comes last, so a path enters the set only after both lookups have failed.
        if (resources!.Find(path, ImageExtensions) is not null || resources.Find("FGUI/Game/images/" + name, ".png") is not null || !missing.Add(path)) return;
        report.Warn(f, row, field, $"image \"ui://Game/{name}\" does not exist yet");
    }
}
