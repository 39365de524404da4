/*
 * Limits the level amounts from above and checks where spawn points stand. CheckRoundCeilings
 * passes the columns of each round to Ceiling. CheckMapPlacement reads the coordinates with
 * TryVector, fetches the polygons of the level's scene from WalkableGround and asks OnGround,
 * which accepts a point inside a polygon or close to one of its edges. Without a resource index
 * the ground test is left out, while heights and angles are still checked.
 */
using System.Globalization;
using System.Text.Json;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Ceilings for the amounts the rules only check from below: a table scaled by mistake (a thousand
/// times the pay-out, a spawn point a kilometre off) still parses and passes every reference, and
/// would play as a broken level rather than fail. The ceilings sit well above anything designed.
/// </summary>
public sealed partial class DataValidator
{
    /// <summary>How far outside the walkable ground a spawn point may stand (points sit on slopes and at edges).</summary>
    const float GroundMargin = 2f;

    void CheckRoundCeilings()
    {
        var f = RoundFile;
        for (int i = 0; i < t.Rounds.Count; i++)
        {
            var r = t.Rounds[i];
            var row = Row(i, r.id);
            Ceiling(f, row, "coin", r.coin, 1_000);
            Ceiling(f, row, "bossCoin", r.bossCoin, 10_000);
            Ceiling(f, row, "boxCoin", r.boxCoin, 10_000);
            Ceiling(f, row, "bossJewel", r.bossJewel, 100);
            Ceiling(f, row, "boxJewel", r.boxJewel, 100);
            Ceiling(f, row, "monsterAtkLimit", r.monsterAtkLimit, 100);
            Ceiling(f, row, "monsterHpLimit", r.monsterHpLimit, 100);
            Ceiling(f, row, "bossAtkLimit", r.bossAtkLimit, 100);
            Ceiling(f, row, "bossHpLimit", r.bossHpLimit, 100);
            Ceiling(f, row, "playerLv", r.playerLv, MaxLv);
            // Obstacles may reach twice the pet maximum, 2 * 50 = 100, while the trainer above
            // stops at 50.
            Ceiling(f, row, "obstacleLv", r.obstacleLv, 2 * MaxLv);
            Ceiling(f, row, "playerAtk", r.playerAtk, 100_000);
            Ceiling(f, row, "obstacleHp", r.obstacleHp, 1_000_000);
        }
    }

    /// <summary>
    /// The limit itself is allowed: with a maximum of 1,000, the value 1,000 passes and 1,001 is
    /// reported.
    /// </summary>
    void Ceiling(string f, string row, string field, double value, double max)
    {
        if (value > max) report.Error(f, row, field, $"{value.ToString(CultureInfo.InvariantCulture)} is above the most any level can use ({max.ToString(CultureInfo.InvariantCulture)})");
    }

    /// <summary>Spawn points stand on their island: within the walkable ground of the level's scene, upright, at a sane height.</summary>
    void CheckMapPlacement()
    {
        var f = MapFile;
        foreach (var lv in t.Map.info)
        {
            // Read once per map level, since every call opens and parses the scene file.
            var ground = resources is null ? null : WalkableGround(lv.gameLV);
            for (int j = 0; j < lv.info.Count; j++)
            {
                var pi = lv.info[j];
                var row = $"level {lv.gameLV} point {j} (pointID {pi.pointID})";
                // A vector that cannot be read has no position to judge; CheckVector is the check
                // that reports it.
                if (!TryVector(pi.Pos, out var x, out var y, out var z) || !TryVector(pi.Euler, out var ex, out var ey, out var ez)) continue;
                if (y is < -5 or > 50) report.Error(f, row, "Pos.fy", $"height {y.ToString(CultureInfo.InvariantCulture)} is off the island (-5..50)");
                foreach (var (axis, a) in new[] { ("fx", ex), ("fy", ey), ("fz", ez) })
                    if (a is < -360 or > 360) report.Error(f, row, "Euler." + axis, $"{a.ToString(CultureInfo.InvariantCulture)} is not an angle of -360..360");
                // An empty list means the ground is unknown, not that the point is off it, so
                // nothing is reported then. Height plays no part here; only x and z are compared.
                if (ground is { Count: > 0 } && !OnGround(ground, x, z))
                    report.Error(f, row, "Pos", $"({x.ToString(CultureInfo.InvariantCulture)}, {z.ToString(CultureInfo.InvariantCulture)}) is not on the walkable ground of Scenes/Map{lv.gameLV}");
            }
        }
    }

    /// <summary>
    /// Use the results only when this returns true: parsing stops at the first bad part and leaves
    /// the later ones at 0.
    /// </summary>
    static bool TryVector(GameVector3? v, out float x, out float y, out float z)
    {
        x = y = z = 0;
        return v is not null
            && float.TryParse(v.fx, NumberStyles.Float, CultureInfo.InvariantCulture, out x)
            && float.TryParse(v.fy, NumberStyles.Float, CultureInfo.InvariantCulture, out y)
            && float.TryParse(v.fz, NumberStyles.Float, CultureInfo.InvariantCulture, out z);
    }

    /// <summary>The walkable polygons (x, z) of a level's scene; empty when the scene or its ground cannot be read.</summary>
    List<(float X, float Z)[]> WalkableGround(int level)
    {
        var polygons = new List<(float, float)[]>();
        // The index must be present; CheckMapPlacement calls this only when it is.
        var file = resources!.Find($"Scenes/Map{level}", ".json");
        if (file is null) return polygons;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            // A scene without walkable data gives an empty list and no warning; the warning below
            // is for a file that fails to read or parse.
            if (!doc.RootElement.TryGetProperty("navigation", out var nav) || !nav.TryGetProperty("walkable", out var walkable)) return polygons;
            foreach (var area in walkable.EnumerateArray())
            {
                if (!area.TryGetProperty("polygon", out var poly)) continue;
                polygons.Add(poly.EnumerateArray().Select(p => (p[0].GetSingle(), p[1].GetSingle())).ToArray());
            }
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException or IndexOutOfRangeException or FormatException)
        {
            report.Warn(MapFile, $"level {level}", "Pos", $"the ground of Scenes/Map{level} cannot be read to check the points: {e.Message}");
        }
        return polygons;
    }

    /// <summary>
    /// One matching polygon is enough, so separate areas of an island may each hold points.
    /// </summary>
    static bool OnGround(List<(float X, float Z)[]> polygons, float x, float z)
    {
        foreach (var poly in polygons)
            if (Inside(poly, x, z) || NearEdge(poly, x, z)) return true;
        return false;
    }

    /// <summary>
    /// Counts the polygon's edges to the right of the point; an odd number means inside. In the
    /// square (0,0), (4,0), (4,4), (0,4) the point (1,2) has only the edge at x = 4 to its right,
    /// so it is inside.
    /// </summary>
    static bool Inside((float X, float Z)[] poly, float x, float z)
    {
        bool inside = false;
        // j trails i and starts at the last vertex, which closes the polygon without repeating its
        // first point.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var (xi, zi) = poly[i];
            var (xj, zj) = poly[j];
            // The first test holds only when the ends lie on different sides of z, so zj - zi
            // cannot be 0 in the division.
            if ((zi > z) != (zj > z) && x < (xj - xi) * (z - zi) / (zj - zi) + xi) inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Finds the closest point on each edge and compares its distance with GroundMargin.
    /// </summary>
    static bool NearEdge((float X, float Z)[] poly, float x, float z)
    {
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var (ax, az) = poly[j];
            var (bx, bz) = poly[i];
            float dx = bx - ax, dz = bz - az, len = dx * dx + dz * dz;
            // len is the squared length, and 0 when two neighbouring vertices coincide. Clamping
            // keeps the closest point on the edge: for (0,0)-(4,0) and the point (5,1), 20 / 16 =
            // 1.25 becomes 1, which gives the end (4,0).
            float s = len == 0 ? 0 : Math.Clamp(((x - ax) * dx + (z - az) * dz) / len, 0, 1);
            float px = ax + s * dx - x, pz = az + s * dz - z;
            // Comparing squares saves the root: the point (5,1) is 1 + 1 = 2 from that end, within
            // 2 * 2 = 4.
            if (px * px + pz * pz <= GroundMargin * GroundMargin) return true;
        }
        return false;
    }
}
