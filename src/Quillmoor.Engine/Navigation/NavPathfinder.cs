using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A* over the grid's 8 neighbours (no corner cutting, octile distances), then string pulling: the
/// path keeps only the cells where a straight walkable line ends. Buffers are sized to the grid once
/// and reused, so searches do not allocate.
///
/// The last searches are remembered by start cell, goal cell and the grid's edit count: a creature
/// chasing a target it cannot reach (behind a fence) asks for the same search every fixed step, and
/// such a search closes every cell it can reach. A remembered one gives the very cells a new search
/// would, since the search depends on nothing else.
/// </summary>
internal sealed class NavPathfinder
{
    const float Diagonal = 1.41421356f;

    readonly NavGrid grid;
    readonly float[] g;
    readonly int[] parent;
    readonly int[] stamp;
    readonly bool[] closed;
    // sized for a search across an island, so the lists do not grow in the middle of a fight
    readonly List<int> cells = new(CellsCapacity);
    const int CellsCapacity = 256;
    (float F, int Node)[] heap = new (float, int)[256];
    int heapCount;
    int generation;
    readonly Memo[] memos = new Memo[16];
    int nextMemo;

    struct Memo
    {
        public bool Used;
        public int Start, Goal, Edits, Limit, Reached;
        public List<int> Cells;
    }

    public NavPathfinder(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.CellCount;
        g = new float[n];
        parent = new int[n];
        stamp = new int[n];
        closed = new bool[n];
    }

    /// <summary>Most cells one search may close before it settles for the nearest one reached.</summary>
    public int MaxExpansions { get; set; } = 60_000;

    /// <summary>How far from the grid's walkable cells a start or destination may lie.</summary>
    public float SnapDistance { get; set; } = 8f;

    /// <summary>Fills <paramref name="corners"/> with the path from start to goal (start first).</summary>
    public NavPathStatus Find(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        corners.Clear();
        int s = grid.NearestWalkable(start, SnapDistance);
        int t = grid.NearestWalkable(goal, SnapDistance);
        if (s < 0 || t < 0) return NavPathStatus.Invalid;

        var from = grid.IsWalkable(grid.IndexAt(start.X, start.Z)) ? start : grid.CellCenter(s);
        var to = grid.IsWalkable(grid.IndexAt(goal.X, goal.Z)) ? goal : grid.CellCenter(t);
        from.Y = grid.HeightAt(from.X, from.Z);
        to.Y = grid.HeightAt(to.X, to.Z);
        corners.Add(new Vector3(start.X, from.Y, start.Z));
        if (from != corners[0] && Vector3.DistanceSquared(from, corners[0]) > 1e-8f) corners.Add(from);

        if (s == t || grid.LineWalkable(from, to))
        {
            corners.Add(to);
            return NavPathStatus.Complete;
        }

        if (!Recall(s, t, out int reached))
        {
            reached = Search(s, t);
            cells.Clear();
            for (int c = reached; c != s; c = parent[c]) cells.Add(c);
            cells.Reverse();
            Remember(s, t, reached);
        }
        var status = reached == t ? NavPathStatus.Complete : NavPathStatus.Partial;
        if (status == NavPathStatus.Partial) to = grid.CellCenter(reached);
        Pull(from, to, corners);
        return status;
    }

    bool Recall(int s, int t, out int reached)
    {
        for (int i = 0; i < memos.Length; i++)
        {
            ref var m = ref memos[i];
            if (!m.Used || m.Start != s || m.Goal != t || m.Edits != grid.Edits || m.Limit != MaxExpansions) continue;
            cells.Clear();
            cells.AddRange(m.Cells);
            reached = m.Reached;
            return true;
        }
        reached = -1;
        return false;
    }

    void Remember(int s, int t, int reached)
    {
        ref var m = ref memos[nextMemo];
        nextMemo = (nextMemo + 1) % memos.Length;
        m.Used = true;
        m.Start = s;
        m.Goal = t;
        m.Edits = grid.Edits;
        m.Limit = MaxExpansions;
        m.Reached = reached;
        (m.Cells ??= new List<int>(CellsCapacity)).Clear();
        m.Cells.AddRange(cells);
    }

    void Pull(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        var anchor = from;
        var previous = from;
        for (int i = 0; i < cells.Count; i++)
        {
            var p = i == cells.Count - 1 ? to : grid.CellCenter(cells[i]);
            if (!grid.LineWalkable(anchor, p))
            {
                corners.Add(previous);
                anchor = previous;
            }
            previous = p;
        }
        corners.Add(to);
    }

    /// <summary>Runs A*; returns the goal, or the closed cell nearest to it when the goal is out of reach.</summary>
    int Search(int s, int t)
    {
        generation++;
        heapCount = 0;
        int w = grid.Width;
        int tx = t % w, tz = t / w;
        Open(s, -1, 0f, tx, tz);
        int best = s;
        float bestH = float.MaxValue;
        int expanded = 0;
        while (heapCount > 0)
        {
            int cur = Pop();
            if (closed[cur]) continue;
            closed[cur] = true;
            if (cur == t) return t;
            int cx = cur % w, cz = cur / w;
            float h = Heuristic(cx, cz, tx, tz);
            if (h < bestH) { bestH = h; best = cur; }
            if (++expanded > MaxExpansions) break;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (!grid.IsWalkable(nx, nz)) continue;
                    if (dx != 0 && dz != 0 && (!grid.IsWalkable(cx + dx, cz) || !grid.IsWalkable(cx, cz + dz))) continue;
                    int n = nz * w + nx;
                    if (stamp[n] == generation && closed[n]) continue;
                    float cost = g[cur] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (stamp[n] == generation && cost >= g[n]) continue;
                    Open(n, cur, cost, tx, tz);
                }
        }
        return best;
    }

    void Open(int n, int from, float cost, int tx, int tz)
    {
        if (stamp[n] != generation)
        {
            stamp[n] = generation;
            closed[n] = false;
        }
        g[n] = cost;
        parent[n] = from;
        int w = grid.Width;
        Push(cost + Heuristic(n % w, n / w, tx, tz), n);
    }

    static float Heuristic(int x, int z, int tx, int tz)
    {
        int dx = Math.Abs(x - tx), dz = Math.Abs(z - tz);
        return dx > dz ? dx + (Diagonal - 1f) * dz : dz + (Diagonal - 1f) * dx;
    }

    void Push(float f, int node)
    {
        if (heapCount == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        int i = heapCount++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heap[p].F <= f) break;
            heap[i] = heap[p];
            i = p;
        }
        heap[i] = (f, node);
    }

    int Pop()
    {
        int top = heap[0].Node;
        var last = heap[--heapCount];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount) break;
            int r = l + 1;
            int m = r < heapCount && heap[r].F < heap[l].F ? r : l;
            if (heap[m].F >= last.F) break;
            heap[i] = heap[m];
            i = m;
        }
        if (heapCount > 0) heap[i] = last;
        return top;
    }
}
