using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace Quillmoor.Tools.SceneGen;

/// <summary>The ten island designs. The tutorial island is laid out by hand; the others follow their spawn points.</summary>
static class Designs
{
    static readonly string[] ThemeByLv =
        ["", "meadow", "plain", "desert", "forest", "beach", "snowfield", "swamp", "volcano", "crystal caves", "sky isles"];

    public static string ThemeOf(int lv) => ThemeByLv[lv];

    /// <summary>The spawn points of every level from the map table, in table order.</summary>
    public static Dictionary<int, List<SpawnPoint>> ReadMapInfo(string path)
    {
        var root = JsonNode.Parse(File.ReadAllText(path)) ?? throw new InvalidDataException($"{path}: empty");
        var byLv = new Dictionary<int, List<SpawnPoint>>();
        foreach (var level in root["info"]!.AsArray())
        {
            int lv = level!["gameLV"]!.GetValue<int>();
            var list = new List<SpawnPoint>();
            foreach (var p in level["info"]!.AsArray())
            {
                var pos = p!["Pos"]!;
                list.Add(new SpawnPoint(p["pointID"]!.GetValue<int>(), new Vector3(F(pos["fx"]), F(pos["fy"]), F(pos["fz"]))));
            }
            byLv[lv] = list;
        }
        return byLv;
    }

    static float F(JsonNode? n) => n is JsonValue v && v.TryGetValue<double>(out var d)
        ? (float)d
        : float.Parse(n?.ToString() ?? "0", CultureInfo.InvariantCulture);

    public static IslandDesign For(int lv, List<SpawnPoint> points) => lv == 1 ? Tutorial(points) : Regular(lv, points);

    /// <summary>
    /// The tutorial: a start clearing on the south beach, the fence across a narrow pass, the first
    /// meadow, a healing glade, the stone gate with its door, the second meadow, the boss ring and the
    /// pier to the north where the ship comes in.
    /// </summary>
    static IslandDesign Tutorial(List<SpawnPoint> points)
    {
        const float x = 21f;
        var way = new List<Station>
        {
            new(-7, x, 3.2f), new(-4.5f, x, 5.2f), new(0, x, 6.2f), new(4.5f, x - 0.3f, 5.6f), new(8.5f, x, 3.8f),
            new(11.8f, x, 2.6f), new(16.2f, x, 2.6f),
            new(19, x - 0.2f, 5.6f), new(23, x - 0.5f, 6.6f), new(28, x + 0.6f, 6.6f), new(33, x + 0.2f, 6.2f),
            new(37, x + 0.8f, 5.6f), new(40.5f, x + 1.2f, 6.0f), new(43.2f, x + 0.4f, 4.0f),
            new(45.2f, x, 2.2f), new(48.8f, x, 2.2f),
            new(51, x, 5.0f), new(55, x, 6.6f), new(61, x + 0.8f, 7.0f), new(67, x + 1.4f, 6.6f), new(71.5f, x + 0.6f, 4.4f),
            new(74.5f, x, 5.6f), new(80, x, 7.4f), new(85, x, 6.0f), new(88, x, 3.4f),
            new(89.5f, x, 1.3f, Pier: true), new(96, x, 1.3f, Pier: true),
        };
        return new IslandDesign
        {
            Lv = 1,
            Theme = Theme.All["meadow"],
            Way = way,
            Points = points,
            Start = new Vector3(x, 0, 0.5f),
            FenceZ = 14f,
            DoorZ = 47f,
            Heal = new Vector3(24.6f, 0, 40f),
            GrassPatches = [new(17.2f, 0, 25.5f), new(25f, 0, 31f), new(17.8f, 0, 59f), new(26f, 0, 63.5f), new(24.5f, 0, 3f)],
            Margin = 4.6f,
            Seed = 1,
        };
    }

    /// <summary>
    /// A regular island: the way runs through the spawn zones (a fence before the first, a door before
    /// the last), the prop box and its ambush zone beside the middle zone, the boss ring and the pier.
    /// </summary>
    static IslandDesign Regular(int lv, List<SpawnPoint> points)
    {
        var boss = points[^1].Pos;
        float x = boss.X, g = boss.Y;
        var visible = points.Take(points.Count - 1).Select(p => p.Pos).ToList();
        float Wiggle(float z) => x + 1.4f * MathF.Sin(z * 0.11f + lv);
        var way = new List<Station> { new(-7, x, 3.2f), new(-4.5f, x, 5.2f), new(0, x, 6.2f), new(4.5f, x, 5.4f), new(8, x, 3.6f) };
        float fenceZ = 10.5f;
        way.Add(new(fenceZ - 1.8f, x, 2.6f));
        way.Add(new(fenceZ + 1.8f, x, 2.6f));
        // the zones: wide enough around every point that lies beside them
        var zones = visible.Select(p => p.Z).ToList();
        float span = boss.Z - 14;
        float doorZ = MathF.Round(16 + span * 0.72f - 5f, 1);
        var zs = new SortedSet<float>(visible.Select(p => p.Z));
        for (float z = fenceZ + 4.5f; z < boss.Z - 6f; z += 4.5f) zs.Add(z);
        float last = float.MinValue;
        foreach (var z in zs)
        {
            if (MathF.Abs(z - doorZ) < 2.6f || z - last < 1.5f || z > boss.Z - 6f) continue;
            last = z;
            float cx = Wiggle(z);
            float half = 5.6f;
            foreach (var p in visible)
                if (MathF.Abs(p.Z - z) < 4.5f) half = MathF.Max(half, MathF.Abs(p.X - cx) + 3f);
            way.Add(new(z, cx, half));
        }
        way.Add(new(doorZ - 1.8f, Wiggle(doorZ), 2.2f));
        way.Add(new(doorZ + 1.8f, Wiggle(doorZ), 2.2f));
        way.Sort((a, b) => a.Z.CompareTo(b.Z));
        way.Add(new(boss.Z - 5.5f, x, 5.6f));
        way.Add(new(boss.Z, x, 7.4f));
        way.Add(new(boss.Z + 5, x, 6.0f));
        way.Add(new(boss.Z + 8, x, 3.4f));
        way.Add(new(boss.Z + 9.5f, x, 1.3f, Pier: true));
        way.Add(new(boss.Z + 16, x, 1.3f, Pier: true));
        way.Sort((a, b) => a.Z.CompareTo(b.Z));

        float zB = 16 + span * 0.38f;
        var mid = way.OrderBy(s => MathF.Abs(s.Z - (zB + 4))).First();
        var box = new Vector3(mid.X + mid.Half - 1.6f, g, zB + 4);
        var design = new IslandDesign
        {
            Lv = lv,
            Theme = Theme.All[ThemeByLv[lv]],
            Ground = g,
            Way = way,
            Points = points,
            Start = new Vector3(x, g, 0.5f),
            FenceZ = fenceZ,
            DoorZ = doorZ,
            PropBox = box,
            TrapZone = new Vector4(x - 9, zB - 3, x + 9, zB + 11),
            Seed = lv,
        };
        var heal = design.At(doorZ + 5f);
        design.Heal = new Vector3(heal.X - heal.Half + 2.2f, g, doorZ + 5f);
        design.GrassPatches = [new(x - 3.5f, g, 19f), new(x + 3.8f, g, zB + 1), new(x - 3.6f, g, doorZ + 9)];
        return design;
    }
}
