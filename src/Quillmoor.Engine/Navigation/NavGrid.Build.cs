/*
 * Turns a scene's navigation JSON into a NavGrid and marks the cells that solid colliders cover.
 * FromData settles cell size and extent, then paints in a fixed order: walkable shapes, blocked
 * shapes, height field; Build adds colliders last, so a later step overrides an earlier one. Parse
 * helpers report bad input as FormatException, which Build turns into the default grid. The
 * footprint walkers also serve a finished grid, where obstacles collect the cells they carve.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace Quillmoor.Engine;

public sealed partial class NavGrid
{
    /// <summary>
    /// Limits memory and build time, since the grid holds three arrays with one entry per cell and
    /// a pathfinder sizes four more to match.
    /// </summary>
    const int MaxCells = 2_000_000;

    /// <summary>
    /// Builds a grid from a scene's "navigation" block (null: a flat, open 100 × 100 area at height 0)
    /// and the solid navigation-static colliders. A malformed block is logged with the scene's name and
    /// the field at fault, and the defaults stand in for it.
    /// </summary>
    public static NavGrid Build(JsonNode? data, IReadOnlyList<ShapeCollider>? statics, string source = "scene")
    {
        NavGrid grid;
        try
        {
            // A node that is not an object becomes null here and takes the defaults without an
            // error being logged.
            grid = FromData(data as JsonObject, source);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"navigation of {source}: {e.Message}; using an open flat area");
            // One bad field drops the whole block, not just that field. With null every lookup is
            // skipped, so this second call has no input to reject.
            grid = FromData(null, source);
        }
        // Runs on the fallback grid too, so colliders still block cells when the block was
        // malformed.
        if (statics is not null) grid.BlockColliders(statics);
        return grid;
    }

    static NavGrid FromData(JsonObject? o, string source)
    {
        float cell = o?["cellSize"] is JsonNode cs ? Num(cs, "cellSize") : 0.5f;
        // Written as a negated comparison so that NaN, which Num accepts as text, is rejected as
        // well.
        if (!(cell > 0.01f)) throw new FormatException($"cellSize must be above 0.01, found {cell}");
        float ground = o?["groundHeight"] is JsonNode gh ? Num(gh, "groundHeight") : 0f;
        var walkable = o?["walkable"] as JsonArray;
        var blocked = o?["blocked"] as JsonArray;
        // After the cast a value of the wrong type looks the same as a missing one, and a missing
        // walkable list opens the whole grid, so the two are told apart here.
        if (o?["walkable"] is JsonNode w && walkable is null) throw new FormatException("walkable must be an array of shapes");
        if (o?["blocked"] is JsonNode bl && blocked is null) throw new FormatException("blocked must be an array of shapes");

        float minX, minZ, maxX, maxZ;
        if (o?["bounds"] is JsonNode b)
        {
            // Any two opposite corners will do: [10, 5, -10, -5] becomes min (-10, -5) and max
            // (10, 5).
            var f = Floats(b, 4, "bounds");
            (minX, minZ, maxX, maxZ) = (MathF.Min(f[0], f[2]), MathF.Min(f[1], f[3]), MathF.Max(f[0], f[2]), MathF.Max(f[1], f[3]));
        }
        else if (walkable is { Count: > 0 })
        {
            (minX, minZ, maxX, maxZ) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            for (int i = 0; i < walkable.Count; i++)
            {
                // The shapes are parsed here only for their extent, because the grid must have a
                // size before they can be painted; they are parsed again below.
                var s = NavShape.Parse(walkable[i], $"walkable[{i}]");
                minX = MathF.Min(minX, s.MinX); minZ = MathF.Min(minZ, s.MinZ);
                maxX = MathF.Max(maxX, s.MaxX); maxZ = MathF.Max(maxZ, s.MaxZ);
            }
        }
        else (minX, minZ, maxX, maxZ) = (-50f, -50f, 50f, 50f);

        // Rounding up keeps the far edge covered: 10.2 units at 0.5 give 21 cells. An area of no
        // width still gets one cell.
        int width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell));
        // Multiplied as long because 50,000 x 50,000 would overflow an int and slip under the
        // limit.
        if ((long)width * depth > MaxCells)
        {
            // Cell size acts on both axes, so the excess is spread by its square root: 4000 x 2000
            // cells are 4 times the limit, the scale is 2, and the grid becomes 2000 x 1000.
            float scale = MathF.Sqrt((float)width * depth / MaxCells);
            Log.Warning($"navigation of {source}: {width} x {depth} cells is too many; cell size raised from {cell} to {cell * scale:0.###}");
            cell *= scale;
            width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell));
            depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell));
        }
        var grid = new NavGrid(minX, minZ, cell, width, depth, ground);
        // Only a literal false turns the ground off; a JSON null reads as absent and keeps the
        // default.
        if (o?["ground"] is JsonNode g) grid.HasGround = g.GetValueKind() != System.Text.Json.JsonValueKind.False;
        // Must be set before the blocked shapes and colliders are applied, since both are widened
        // by it.
        if (o?["agentRadius"] is JsonNode ar) grid.AgentRadius = MathF.Max(0f, Num(ar, "agentRadius"));
        if (o?["heights"] is JsonObject hf) grid.Field = ParseField(hf);

        if (walkable is { Count: > 0 })
            for (int i = 0; i < walkable.Count; i++)
            {
                var s = NavShape.Parse(walkable[i], $"walkable[{i}]");
                // Cells start unwalkable, so only those whose centre lies in a shape open up.
                // Where shapes overlap the last one sets the height, and one without a height
                // writes the ground height.
                grid.Paint(s, 0f, true, s.Height ?? ground);
            }
        else
            for (int i = 0; i < grid.CellCount; i++) grid.staticWalkable[i] = true;
        // Painted after the walkable shapes so that blocking wins; the null height leaves the
        // cell's height as it was.
        if (blocked is not null)
            for (int i = 0; i < blocked.Count; i++)
                grid.Paint(NavShape.Parse(blocked[i], $"blocked[{i}]"), grid.AgentRadius, false, null);
        // The field replaces heights painted by shapes, so a cell's stored height agrees with
        // HeightAt at its centre.
        if (grid.Field is not null)
            for (int i = 0; i < grid.CellCount; i++)
            {
                var c = grid.CellCenter(i);
                grid.heights[i] = grid.Field.Sample(c.X, c.Z);
            }
        return grid;
    }

    void Paint(NavShape s, float inflate, bool walkable, float? height)
    {
        // Clipping to the grid leaves x0 above x1 for a shape wholly outside, so the loops do
        // nothing.
        int x0 = Math.Max(0, CellX(s.MinX - inflate)), x1 = Math.Min(Width - 1, CellX(s.MaxX + inflate));
        int z0 = Math.Max(0, CellZ(s.MinZ - inflate)), z1 = Math.Min(Depth - 1, CellZ(s.MaxZ + inflate));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                float px = OriginX + (x + 0.5f) * CellSize, pz = OriginZ + (z + 0.5f) * CellSize;
                // The box only narrows the search; the centre decides. With inflate 0.3 and an
                // edge at x = 0, a centre at -0.25 is painted and one at -0.75 is not.
                if (s.Distance(px, pz) > inflate) continue;
                int i = z * Width + x;
                staticWalkable[i] = walkable;
                if (height is float h) heights[i] = h;
            }
    }

    void BlockColliders(IReadOnlyList<ShapeCollider> colliders)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.NavigationStatic || c.IsTrigger || !c.IsLive) continue;
            c.RefreshShape();
            // Writes past SetStatic and so leaves Edits alone, which holds only while no
            // pathfinder remembers searches on this grid.
            ForFootprint(c.Shape, AgentRadius, idx => staticWalkable[idx] = false);
        }
    }

    /// <summary>Calls <paramref name="act"/> for every cell whose centre lies within <paramref name="inflate"/> of the shape's footprint.</summary>
    internal void ForFootprint(in WorldShape s, float inflate, Action<int> act)
    {
        int x0 = Math.Max(0, CellX(s.Min.X - inflate)), x1 = Math.Min(Width - 1, CellX(s.Max.X + inflate));
        int z0 = Math.Max(0, CellZ(s.Min.Z - inflate)), z1 = Math.Min(Depth - 1, CellZ(s.Max.Z + inflate));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                float px = OriginX + (x + 0.5f) * CellSize, pz = OriginZ + (z + 0.5f) * CellSize;
                if (Geometry.FootprintDistance(s, px, pz) <= inflate) act(z * Width + x);
            }
    }

    /// <summary>Appends to <paramref name="into"/> every cell within <paramref name="inflate"/> of the footprint (no delegate, for per-frame carving).</summary>
    internal void CollectFootprint(in WorldShape s, float inflate, List<int> into)
    {
        // The list is not cleared first. NavObstacle empties it before calling, or old cells would
        // be carved twice. Keep the test equal to ForFootprint's, so that static and carved shapes
        // cover the same cells.
        int x0 = Math.Max(0, CellX(s.Min.X - inflate)), x1 = Math.Min(Width - 1, CellX(s.Max.X + inflate));
        int z0 = Math.Max(0, CellZ(s.Min.Z - inflate)), z1 = Math.Min(Depth - 1, CellZ(s.Max.Z + inflate));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                float px = OriginX + (x + 0.5f) * CellSize, pz = OriginZ + (z + 0.5f) * CellSize;
                if (Geometry.FootprintDistance(s, px, pz) <= inflate) into.Add(z * Width + x);
            }
    }

    static HeightField ParseField(JsonObject o)
    {
        var origin = Floats(o["origin"] ?? throw new FormatException("heights needs origin [x, z]"), 2, "heights.origin");
        float cell = Num(o["cellSize"] ?? throw new FormatException("heights needs cellSize"), "heights.cellSize");
        // The cast drops any fraction, so 3.9 columns count as 3.
        int cols = (int)Num(o["columns"] ?? throw new FormatException("heights needs columns"), "heights.columns");
        int rows = (int)Num(o["rows"] ?? throw new FormatException("heights needs rows"), "heights.rows");
        if (cols < 1 || rows < 1 || !(cell > 0f)) throw new FormatException("heights needs columns, rows >= 1 and cellSize > 0");
        var vals = o["values"] as JsonArray ?? throw new FormatException("heights needs values");
        // Values must fill the field exactly: 3 columns and 2 rows need 6 numbers.
        if (vals.Count != cols * rows) throw new FormatException($"heights.values has {vals.Count} numbers, columns x rows = {cols * rows}");
        var f = new float[vals.Count];
        for (int i = 0; i < f.Length; i++) f[i] = Num(vals[i], $"heights.values[{i}]");
        return new HeightField { OriginX = origin[0], OriginZ = origin[1], CellSize = cell, Columns = cols, Rows = rows, Values = f };
    }

    internal static float Num(JsonNode? n, string what)
    {
        if (n is JsonValue v && v.TryGetValue<double>(out var d)) return (float)d;
        // Takes numbers written as text and values not held as double. The invariant culture keeps
        // "0.5" readable on machines that use a decimal comma.
        if (n is JsonValue s && double.TryParse(s.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out d)) return (float)d;
        throw new FormatException($"{what}: expected a number, found {n?.ToJsonString() ?? "nothing"}");
    }

    internal static float[] Floats(JsonNode n, int count, string what)
    {
        if (n is not JsonArray a || a.Count != count)
            throw new FormatException($"{what}: expected an array of {count} numbers, found {n.ToJsonString()}");
        var f = new float[count];
        // The index goes into the name, so an error points at the entry, as in
        // walkable[2].rect[1].
        for (int i = 0; i < count; i++) f[i] = Num(a[i], $"{what}[{i}]");
        return f;
    }
}
