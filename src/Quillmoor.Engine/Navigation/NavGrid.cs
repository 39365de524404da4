using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// The walkable surface of a scene as a grid of square cells over the ground plane. A cell is walkable
/// when the scene data says so, no static obstacle covers it, and no carving obstacle covers it now.
/// Each cell has a ground height. See docs/NAVIGATION.md.
/// </summary>
public sealed partial class NavGrid
{
    readonly bool[] staticWalkable;
    readonly float[] heights;
    readonly int[] carveCount;

    internal NavGrid(float originX, float originZ, float cellSize, int width, int depth, float groundHeight)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        GroundHeight = groundHeight;
        staticWalkable = new bool[width * depth];
        heights = new float[width * depth];
        carveCount = new int[width * depth];
        Array.Fill(heights, groundHeight);
    }

    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    /// <summary>Cells along X.</summary>
    public int Width { get; }
    /// <summary>Cells along Z.</summary>
    public int Depth { get; }
    public int CellCount => Width * Depth;

    /// <summary>Height of the ground outside the grid and of cells no shape gave a height.</summary>
    public float GroundHeight { get; }

    /// <summary>Whether the character controller stands on this surface.</summary>
    public bool HasGround { get; internal set; } = true;

    /// <summary>How far obstacles are widened so that agent centres keep clear of them.</summary>
    public float AgentRadius { get; internal set; } = 0.3f;

    /// <summary>Bumped whenever carving changes which cells are walkable.</summary>
    public int Version { get; private set; }

    internal HeightField? Field { get; set; }

    public bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public int CellX(float x) => (int)MathF.Floor((x - OriginX) / CellSize);

    public int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);

    /// <summary>The cell index at a world point, or -1 outside the grid.</summary>
    public int IndexAt(float x, float z)
    {
        int cx = CellX(x), cz = CellZ(z);
        return InBounds(cx, cz) ? cz * Width + cx : -1;
    }

    public Vector3 CellCenter(int index)
    {
        int cx = index % Width, cz = index / Width;
        return new Vector3(OriginX + (cx + 0.5f) * CellSize, heights[index], OriginZ + (cz + 0.5f) * CellSize);
    }

    public bool IsWalkable(int index) => index >= 0 && staticWalkable[index] && carveCount[index] == 0;

    public bool IsWalkable(int x, int z) => InBounds(x, z) && IsWalkable(z * Width + x);

    public bool IsWalkableAt(Vector3 p) => IsWalkable(IndexAt(p.X, p.Z));

    /// <summary>Walkable in the scene data, whatever carving does now.</summary>
    public bool IsStaticWalkable(int index) => index >= 0 && staticWalkable[index];

    public bool IsCarved(int index) => index >= 0 && carveCount[index] > 0;

    /// <summary>The ground height at a point: the height field when the scene has one, else the cell's height.</summary>
    public float HeightAt(float x, float z)
    {
        if (Field is not null) return Field.Sample(x, z);
        int i = IndexAt(x, z);
        return i < 0 ? GroundHeight : heights[i];
    }

    internal void SetStatic(int index, bool walkable)
    {
        staticWalkable[index] = walkable;
        Edits++;
    }

    internal void SetHeight(int index, float h)
    {
        heights[index] = h;
        Edits++;
    }

    internal void Carve(int index, int delta)
    {
        carveCount[index] = Math.Max(0, carveCount[index] + delta);
        Edits++;
    }

    /// <summary>Counts every change to a cell, bumped or not: searches remembered under an older count are stale.</summary>
    internal int Edits { get; private set; }

    internal void BumpVersion() => Version++;

    /// <summary>The walkable cell nearest to a point within <paramref name="maxDistance"/>, or -1.</summary>
    public int NearestWalkable(Vector3 p, float maxDistance)
    {
        int cx = CellX(p.X), cz = CellZ(p.Z);
        int own = InBounds(cx, cz) ? cz * Width + cx : -1;
        if (IsWalkable(own)) return own;
        int rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        int best = -1;
        float bestD = maxDistance * maxDistance;
        for (int r = 1; r <= rings; r++)
        {
            for (int dz = -r; dz <= r; dz++)
            {
                int step = dz == -r || dz == r ? 1 : 2 * r;
                for (int dx = -r; dx <= r; dx += step)
                {
                    int x = cx + dx, z = cz + dz;
                    if (!IsWalkable(x, z)) continue;
                    int i = z * Width + x;
                    var c = CellCenter(i);
                    float d = (c.X - p.X) * (c.X - p.X) + (c.Z - p.Z) * (c.Z - p.Z);
                    if (d <= bestD) { bestD = d; best = i; }
                }
            }
            // a ring further out cannot hold anything nearer than the best found once a ring's inner edge is past it
            if (best >= 0 && (r - 1) * CellSize > MathF.Sqrt(bestD)) break;
        }
        return best;
    }

    /// <summary>
    /// True when the straight line from a to b crosses only walkable cells (cells touched at a corner
    /// count, so lines do not slip between diagonal blocks).
    /// </summary>
    public bool LineWalkable(Vector3 a, Vector3 b) => LineWalkable(a, b, out _);

    public bool LineWalkable(Vector3 a, Vector3 b, out Vector3 blockedAt)
    {
        blockedAt = b;
        float x0 = (a.X - OriginX) / CellSize, z0 = (a.Z - OriginZ) / CellSize;
        float x1 = (b.X - OriginX) / CellSize, z1 = (b.Z - OriginZ) / CellSize;
        int cx = (int)MathF.Floor(x0), cz = (int)MathF.Floor(z0);
        int ex = (int)MathF.Floor(x1), ez = (int)MathF.Floor(z1);
        float dx = x1 - x0, dz = z1 - z0;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        float tdx = sx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tdz = sz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tx = sx > 0 ? (cx + 1 - x0) * tdx : sx < 0 ? (x0 - cx) * tdx : float.PositiveInfinity;
        float tz = sz > 0 ? (cz + 1 - z0) * tdz : sz < 0 ? (z0 - cz) * tdz : float.PositiveInfinity;
        int guard = Math.Abs(ex - cx) + Math.Abs(ez - cz) + 2;
        for (int n = 0; n <= guard; n++)
        {
            if (!IsWalkable(cx, cz))
            {
                float t = MathF.Min(1f, MathF.Max(0f, MathF.Min(tx - tdx, tz - tdz)));
                blockedAt = Vector3.Lerp(a, b, t);
                return false;
            }
            if (cx == ex && cz == ez) return true;
            if (MathF.Abs(tx - tz) < 1e-6f)
            {
                // through a corner: both side cells must be open
                if (!IsWalkable(cx + sx, cz) || !IsWalkable(cx, cz + sz))
                {
                    blockedAt = Vector3.Lerp(a, b, MathF.Min(1f, tx));
                    return false;
                }
                cx += sx; cz += sz; tx += tdx; tz += tdz;
            }
            else if (tx < tz) { cx += sx; tx += tdx; }
            else { cz += sz; tz += tdz; }
        }
        return true;
    }
}
