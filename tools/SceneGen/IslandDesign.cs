using System.Numerics;

namespace Quillmoor.Tools.SceneGen;

/// <summary>
/// One cross-section of the walkable way: centre x and half width at a z; pier sections stand over
/// water at the end of the way, bridge sections span the gaps between the sky isles.
/// </summary>
readonly record struct Station(float Z, float X, float Half, bool Pier = false, bool Bridge = false)
{
    public bool OverLand => !Pier && !Bridge;
}

/// <summary>A spawn point of the map table: its id and where the monster is placed.</summary>
readonly record struct SpawnPoint(int Id, Vector3 Pos);

/// <summary>
/// An island level as designed: the walkable way from the start clearing to the pier, the gates on
/// it, the healing spot and the landmarks. The terrain, the walls, the props and the navigation
/// surface are all derived from these.
/// </summary>
sealed class IslandDesign
{
    public required int Lv;
    public required Theme Theme;
    /// <summary>Height of the walkable ground (the sky isles float high above the sea).</summary>
    public float Ground;
    public required List<Station> Way;
    public required List<SpawnPoint> Points;
    public required Vector3 Start;
    public float? FenceZ;
    public float? DoorZ;
    public Vector3 Heal;
    public Vector3? PropBox;
    /// <summary>The ambush zone (x0, z0, x1, z1) the prop box springs; leaving it ends the ambush.</summary>
    public Vector4? TrapZone;
    public List<Vector3> GrassPatches = new();
    /// <summary>Rain zones (x0, z0, x1, z1): while the trainer stays inside, rain falls on it.</summary>
    public List<Vector4> RainZones = new();
    /// <summary>The teleporter pad in its shell and the point it sends the trainer to.</summary>
    public (Vector3 Pad, Vector3 Target)? Teleporter;
    /// <summary>The boss's ground (x0, z0, x1, z1) when its skill strikes fixed places; else a ring round the boss.</summary>
    public Vector4? Arena;
    /// <summary>How high the hills beside the way rise (1 = rolling meadow hills).</summary>
    public float Hills = 1f;
    /// <summary>How thickly trees grow beside the way (0 to 1).</summary>
    public float Trees = 0.8f;
    /// <summary>Extra land around the way before the coast, in units.</summary>
    public float Margin = 5f;
    public int Seed;

    public Vector3 Boss => Points[^1].Pos;

    /// <summary>Where the pier ends and the exit portal stands.</summary>
    public Vector3 PortalAt => new(Way[^1].X, Ground, Way[^1].Z - 1.4f);

    /// <summary>Where the exit ship docks: just beyond the pier's end, its plank towards the pier.</summary>
    public Vector3 ShipAt => new(Way[^1].X, Ground, Way[^1].Z + 2.6f);

    /// <summary>True unless the island floats high over the sea (no beach, no foam, no lighthouse).</summary>
    public bool HasSea => WaterLevel > Ground - 1f;

    /// <summary>True over a bridge between two sky isles.</summary>
    public bool OverBridge(float z)
    {
        for (int i = 0; i + 1 < Way.Count; i++)
            if (Way[i].Bridge && Way[i + 1].Bridge && z > Way[i].Z - 2.5f && z < Way[i + 1].Z + 2.5f) return true;
        return false;
    }

    /// <summary>Sea level: a little below the ground, or far below for the sky isles.</summary>
    public float WaterLevel => Theme.Name == "sky isles" ? Ground - 30f : Ground - 0.3f;

    List<Vector2>? walk;
    List<List<Vector2>>? land;

    /// <summary>The walkable outline: right edges going up the way, then left edges coming back.</summary>
    public List<Vector2> WalkOutline => walk ??= Outline(Way);

    /// <summary>
    /// The outlines of the land, grown by <see cref="Margin"/> for the terrain: the way without the
    /// pier, cut in pieces where bridges cross open air.
    /// </summary>
    public List<List<Vector2>> LandOutlines => land ??= Runs().Select(Outline).ToList();

    IEnumerable<List<Station>> Runs()
    {
        var run = new List<Station>();
        foreach (var s in Way)
        {
            if (s.OverLand) { run.Add(s); continue; }
            if (run.Count > 1) yield return run;
            run = new List<Station>();
        }
        if (run.Count > 1) yield return run;
    }

    /// <summary>Signed distance to the nearest land outline (negative on the way's land).</summary>
    public float LandDistance(Vector2 p)
    {
        float best = float.MaxValue;
        foreach (var o in LandOutlines) best = MathF.Min(best, Shape2.Signed(o, p));
        return best;
    }

    static List<Vector2> Outline(List<Station> way)
    {
        var right = way.Select(s => new Vector2(s.X + s.Half, s.Z));
        var left = way.Select(s => new Vector2(s.X - s.Half, s.Z)).Reverse();
        return right.Concat(left).ToList();
    }

    /// <summary>The way's centre line from the start to the pier end, for the dirt path and signposts.</summary>
    public List<Vector2> CentreLine()
    {
        var pts = new List<Vector2> { new(Start.X, Start.Z) };
        foreach (var s in Way)
            if (s.Z > Start.Z + 1f) pts.Add(new Vector2(s.X, s.Z));
        return Shape2.Spline(pts, 4);
    }

    /// <summary>Centre x and half width of the way at a z (linear between stations).</summary>
    public (float X, float Half) At(float z)
    {
        if (z <= Way[0].Z) return (Way[0].X, Way[0].Half);
        for (int i = 1; i < Way.Count; i++)
            if (z <= Way[i].Z)
            {
                var a = Way[i - 1];
                var b = Way[i];
                float t = (z - a.Z) / (b.Z - a.Z);
                return (a.X + (b.X - a.X) * t, a.Half + (b.Half - a.Half) * t);
            }
        return (Way[^1].X, Way[^1].Half);
    }
}
