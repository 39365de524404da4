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

    /// <summary>How a regular island's way runs and its land lies.</summary>
    /// <param name="Bend">How far the way swings from side to side.</param>
    /// <param name="Wave">How quickly it swings (per unit of z).</param>
    /// <param name="Width">Extra breadth of the open areas.</param>
    /// <param name="Margin">Land beyond the way before the coast.</param>
    /// <param name="Hills">Height of the hills beside the way.</param>
    /// <param name="Trees">How thickly trees grow beside the way (0 to 1).</param>
    readonly record struct Layout(float Bend, float Wave, float Width, float Margin, float Hills, float Trees = 0.8f);

    static readonly Dictionary<int, Layout> Layouts = new()
    {
        [2] = new(0.9f, 0.07f, 1.6f, 6.5f, 0.55f),   // open farmland, gentle slopes
        [3] = new(2.6f, 0.06f, 1.2f, 7.5f, 1.3f, 0.35f), // a broad S between dunes, a cactus here and there
        [4] = new(1.9f, 0.17f, 0f, 6.2f, 1.15f, 1f), // a narrow winding track through thick woods
        [5] = new(1.3f, 0.09f, 0.4f, 3.2f, 0.45f),   // a thin sandy spit, the sea close by
        [6] = new(1.5f, 0.12f, 0.6f, 5.6f, 1.9f),    // a valley between snowy hills
        [7] = new(2.8f, 0.14f, 0.3f, 4.4f, 0.3f),    // a twisting causeway through the bog
        [8] = new(1.1f, 0.1f, 0.5f, 5.2f, 2.1f),     // a ravine under the volcano
        [9] = new(1.7f, 0.13f, 0.2f, 4.4f, 1.7f),    // a cavern floor between crystal walls
        [10] = new(0.6f, 0.1f, 0f, 2.4f, 0.45f),     // small isles in the sky, joined by bridges
    };

    /// <summary>
    /// A regular island: the way runs through the spawn zones (a fence before the first, a door before
    /// the last), the prop box and its ambush zone beside the middle zone, the boss's ground and the
    /// pier. Each island bends, widens and rises after its own layout, and some carry the pieces
    /// only they have: rain zones, the teleporter, the sky bridges, the boss grounds whose skills
    /// strike fixed places.
    /// </summary>
    static IslandDesign Regular(int lv, List<SpawnPoint> points)
    {
        var look = Layouts[lv];
        var boss = points[^1].Pos;
        float x = boss.X, g = boss.Y;
        var visible = points.Take(points.Count - 1).Select(p => p.Pos).ToList();
        float Wiggle(float z) => x + look.Bend * MathF.Sin(z * look.Wave + lv);
        var way = new List<Station> { new(-7, x, 3.2f), new(-4.5f, x, 5.2f), new(0, x, 6.2f), new(4.5f, x, 5.4f), new(8, x, 3.6f) };
        float fenceZ = 10.5f;
        way.Add(new(fenceZ - 1.8f, x, 2.6f));
        way.Add(new(fenceZ + 1.8f, x, 2.6f));
        float span = boss.Z - 14;
        // the level-10 door stands before the fire lanes' field, which starts at z 83.5
        float doorZ = lv == 10 ? 78f : MathF.Round(16 + span * 0.72f - 5f, 1);
        var arena = BossGround(lv);
        var gaps = lv == 10 ? new List<(float From, float To)> { (30f, 46f), (65.5f, 70.5f) } : new();
        bool InGap(float z, float pad) => gaps.Any(gp => z > gp.From - pad && z < gp.To + pad);
        bool InArena(float z) => arena is { } a && z > a.Y - 1.5f && z < a.W + 1.5f;
        var zs = new SortedSet<float>(visible.Select(p => p.Z));
        for (float z = fenceZ + 4.5f; z < boss.Z - 6f; z += 4.5f) zs.Add(z);
        float last = float.MinValue;
        foreach (var z in zs)
        {
            if (MathF.Abs(z - doorZ) < 2.6f || z - last < 1.5f || z > boss.Z - 6f || InGap(z, 2.5f) || InArena(z)) continue;
            last = z;
            float cx = Wiggle(z);
            float half = 5.6f + look.Width;
            foreach (var p in visible)
                if (MathF.Abs(p.Z - z) < 4.5f) half = MathF.Max(half, MathF.Abs(p.X - cx) + 3f);
            way.Add(new(z, cx, half));
        }
        foreach (var (from, to) in gaps)
        {
            // the isles end in a rounded shore; the bridge spans the open air between them
            way.Add(new(from - 2.5f, Wiggle(from - 2.5f), 4.2f));
            way.Add(new(from, x, 1.4f, Bridge: true));
            way.Add(new(to, x, 1.4f, Bridge: true));
            way.Add(new(to + 2.5f, Wiggle(to + 2.5f), 4.2f));
        }
        way.Add(new(doorZ - 1.8f, Wiggle(doorZ), 2.2f));
        way.Add(new(doorZ + 1.8f, Wiggle(doorZ), 2.2f));
        if (arena is { } ar)
            for (float z = ar.Y - 1f; z <= ar.W + 1.01f; z += 3f)
                way.Add(new(z, (ar.X + ar.Z) / 2, (ar.Z - ar.X) / 2 + 1.2f));
        else
        {
            way.Add(new(boss.Z - 5.5f, x, 5.6f));
            way.Add(new(boss.Z, x, 7.4f));
        }
        way.Add(new(boss.Z + 5, x, 6.0f));
        way.Add(new(boss.Z + 8, x, 3.4f));
        way.Add(new(boss.Z + 9.5f, x, 1.3f, Pier: true));
        way.Add(new(boss.Z + 16, x, 1.3f, Pier: true));
        way.Sort((a, b) => a.Z.CompareTo(b.Z));
        for (int i = way.Count - 1; i > 0; i--)
            if (MathF.Abs(way[i].Z - way[i - 1].Z) < 0.05f) way.RemoveAt(way[i].Half < way[i - 1].Half ? i - 1 : i);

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
            Margin = look.Margin,
            Hills = look.Hills,
            Trees = look.Trees,
            Arena = arena,
            Seed = lv,
        };
        // the healing spot: just past the door, or before it where the boss's ground begins at the door
        float healZ = lv == 10 ? doorZ - 4.5f : doorZ + (lv == 9 ? 6.8f : 5f);
        var heal = design.At(healZ);
        design.Heal = new Vector3(heal.X - heal.Half + 2.2f, g, healZ);
        design.GrassPatches = [new(x - 3.5f, g, 19f), new(x + 3.8f, g, zB + 1), new(x - 3.6f, g, doorZ + 9)];
        if (lv == 10) design.GrassPatches[2] = new(x + 2.5f, g, doorZ - 6.5f);
        if (lv == 4) design.RainZones.Add(Zone(design, fenceZ + 3f, zB - 4f));
        if (lv == 7)
        {
            design.RainZones.Add(Zone(design, doorZ + 2.5f, boss.Z - 7f));
            design.RainZones.Add(Zone(design, fenceZ + 3f, 27f));
        }
        if (lv == 9)
        {
            // past the door, a shortcut to the boss's ring: on the right, where the HUD's lineup
            // column leaves it in view, at the place just past the gate farthest from the monsters
            Vector3 best = default;
            float bestGap = -1;
            for (float z = doorZ + 3.2f; z <= doorZ + 6.5f; z += 0.1f)
            {
                var at = design.At(z);
                var p = new Vector3(at.X + at.Half - 1.9f, g, z);
                float gap = visible.Min(v => Vector2.Distance(new Vector2(v.X, v.Z), new Vector2(p.X, p.Z)));
                if (gap > bestGap) { bestGap = gap; best = p; }
            }
            design.Teleporter = (best, new Vector3(x - 3f, g, boss.Z - 5f));
        }
        return design;
    }

    /// <summary>A rain zone across the whole width of the way between two depths.</summary>
    static Vector4 Zone(IslandDesign d, float z0, float z1)
    {
        float x0 = float.MaxValue, x1 = float.MinValue;
        foreach (var s in d.Way)
            if (s.Z >= z0 - 1 && s.Z <= z1 + 1) { x0 = MathF.Min(x0, s.X - s.Half); x1 = MathF.Max(x1, s.X + s.Half); }
        return new Vector4(x0, z0, x1, z1);
    }

    /// <summary>
    /// The boss's ground where its skill strikes fixed places: island 8's eight drop zones (x 21 to 30,
    /// z 56 to 66) and island 10's three fire lanes (x 6.5, 9.5, 12.5, 2 wide, from z 83.5 to 108).
    /// </summary>
    public static Vector4? BossGround(int lv) => lv switch
    {
        8 => new Vector4(20f, 55f, 31f, 67f),
        10 => new Vector4(4.5f, 83f, 14.5f, 116f),
        _ => null,
    };
}
