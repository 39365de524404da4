using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Queries on the current world's walkable surface.</summary>
public static class Navigation
{
    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/> (horizontally).</summary>
    public static bool SamplePosition(Vector3 point, out NavHit hit, float maxDistance)
    {
        hit = default;
        var g = NavigationWorld.Current.Grid;
        int i = g.NearestWalkable(point, maxDistance);
        if (i < 0) return false;
        var p = g.IndexAt(point.X, point.Z) == i ? new Vector3(point.X, 0, point.Z) : g.CellCenter(i);
        p.Y = g.HeightAt(p.X, p.Z);
        float d = Vector3.Distance(new Vector3(point.X, 0, point.Z), new Vector3(p.X, 0, p.Z));
        if (d > maxDistance) return false;
        hit = new NavHit { Position = p, Distance = d, Hit = true };
        return true;
    }

    /// <summary>A path from start to goal as corner points (start first); allocation-free when <paramref name="corners"/> is reused.</summary>
    public static NavPathStatus CalculatePath(Vector3 start, Vector3 goal, List<Vector3> corners) =>
        NavigationWorld.Current.Finder.Find(start, goal, corners);

    /// <summary>True when a straight walk from a to b stays on walkable ground; <paramref name="blockedAt"/> is where it leaves it.</summary>
    public static bool Raycast(Vector3 a, Vector3 b, out Vector3 blockedAt) =>
        !NavigationWorld.Current.Grid.LineWalkable(a, b, out blockedAt);

    /// <summary>Ground height of the walkable surface at a point.</summary>
    public static float HeightAt(float x, float z) => NavigationWorld.Current.Grid.HeightAt(x, z);

    /// <summary>Rebuilds the active scene's grid before its next use.</summary>
    public static void Rebuild() => NavigationWorld.Current.Rebuild();
}
