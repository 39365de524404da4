using System.Numerics;

namespace Quillmoor.Tools.SceneGen;

/// <summary>One cross-section of the walkable way: centre x and half width at a z; pier sections stand over water.</summary>
readonly record struct Station(float Z, float X, float Half, bool Pier = false);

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
    /// <summary>Extra land around the way before the coast, in units.</summary>
    public float Margin = 5f;
    public int Seed;

    public Vector3 Boss => Points[^1].Pos;

    /// <summary>Where the pier ends and the exit portal stands.</summary>
    public Vector3 PortalAt => new(Way[^1].X, Ground, Way[^1].Z - 1.4f);

    /// <summary>Where the exit ship docks: just beyond the pier's end, its plank towards the pier.</summary>
    public Vector3 ShipAt => new(Way[^1].X, Ground, Way[^1].Z + 2.6f);

    /// <summary>Sea level: a little below the ground, or far below for the sky isles.</summary>
    public float WaterLevel => Theme.Name == "sky isles" ? Ground - 30f : Ground - 0.3f;

    List<Vector2>? walk, land;

    /// <summary>The walkable outline: right edges going up the way, then left edges coming back.</summary>
    public List<Vector2> WalkOutline => walk ??= Outline(Way);

    /// <summary>The outline of the land (the way without the pier), grown by <see cref="Margin"/> for the terrain.</summary>
    public List<Vector2> LandOutline => land ??= Outline(Way.Where(s => !s.Pier).ToList());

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
