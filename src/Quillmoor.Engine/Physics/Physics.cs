/*
 * Runs ray and sphere queries by walking the current PhysicsWorld's collider list. Each candidate
 * passes Eligible for liveness, layer and trigger rules, then has its shape refreshed before
 * Geometry tests it. The single-hit Raycast keeps the best hit as it goes, while RaycastAll and
 * RaycastNonAlloc gather theirs through Collect into one shared list and copy them out. Ray
 * directions need not have unit length, because Normalise scales them before use and distances
 * come out in world units.
 */
using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Ray and overlap queries against the current world's colliders (shapes as of now).</summary>
public static class Physics
{
    /// <summary>Every layer except "IgnoreRaycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>
    /// Unlike DefaultRaycastLayers this includes layer 2, and it is the default for the sphere
    /// queries.
    /// </summary>
    public const int AllLayers = ~0;

    /// <summary>Whether queries see triggers when they say <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Shared by RaycastAll and RaycastNonAlloc to spare a new list per call. Each clears it first
    /// and copies the hits out before returning, so one use must finish before another starts.
    /// </summary>
    static readonly List<RaycastHit> scratch = new();

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // A direction with no usable length ends the query with no hit and a default hit value.
        if (!Normalise(ref direction)) return false;
        bool found = false;
        float best = maxDistance;
        var list = PhysicsWorld.Current.Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Eligible(c, layerMask, triggers)) continue;
            // Must come before Shape is read, as the collider may have moved since the last
            // physics step. Filtering first spares ineligible colliders the refresh.
            c.RefreshShape();
            if (!Geometry.Raycast(c.Shape, origin, direction, best, out var d, out var n)) continue;
            if (found && d >= hit.Distance) continue;
            found = true;
            // Shortening the reach to the best hit so far lets the bounds test reject farther
            // shapes early. At equal distance the collider registered first is kept.
            best = d;
            hit = new RaycastHit { Point = origin + direction * d, Normal = n, Distance = d, Collider = c };
        }
        return found;
    }

    /// <summary>
    /// Takes no trigger argument, so QueriesHitTriggers decides whether triggers count.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) => Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>The nearest hit along a camera ray (<see cref="Camera"/> makes them from screen points).</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        scratch.Clear();
        Collect(origin, direction, maxDistance, layerMask, triggers, scratch);
        return scratch.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits, nearest first; returns how many.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        scratch.Clear();
        Collect(origin, direction, maxDistance, layerMask, triggers, scratch);
        // The hits are sorted before being cut, so with 5 hits and room for 3 the caller gets the
        // nearest 3. Slots past the returned count keep their old contents.
        int n = Math.Min(results.Length, scratch.Count);
        for (int i = 0; i < n; i++) results[i] = scratch[i];
        return n;
    }

    /// <summary>Colliders touching the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var found = new List<Collider>();
        // A capsule with both ends at the centre is a sphere, so the general overlap test serves.
        // Results follow registration order, not distance.
        var probe = WorldShape.Capsule(center, center, radius);
        var list = PhysicsWorld.Current.Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Eligible(c, layerMask, triggers)) continue;
            c.RefreshShape();
            if (Geometry.Overlap(probe, c.Shape)) found.Add(c);
        }
        return found.ToArray();
    }

    /// <summary>True when any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var probe = WorldShape.Capsule(center, center, radius);
        var list = PhysicsWorld.Current.Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Eligible(c, layerMask, triggers)) continue;
            c.RefreshShape();
            // One touch is enough, so the walk stops here instead of building a list.
            if (Geometry.Overlap(probe, c.Shape)) return true;
        }
        return false;
    }

    /// <summary>
    /// Appends to the list without clearing it, then sorts the whole list; the caller must pass it
    /// in empty.
    /// </summary>
    static void Collect(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, List<RaycastHit> into)
    {
        if (!Normalise(ref direction)) return;
        var list = PhysicsWorld.Current.Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Eligible(c, layerMask, triggers)) continue;
            c.RefreshShape();
            if (Geometry.Raycast(c.Shape, origin, direction, maxDistance, out var d, out var n))
                into.Add(new RaycastHit { Point = origin + direction * d, Normal = n, Distance = d, Collider = c });
        }
        // List.Sort is not stable, so hits at equal distance may come out in either order.
        into.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    static bool Eligible(ShapeCollider c, int layerMask, QueryTriggerInteraction triggers)
    {
        // The layer number selects one bit of the mask. Layer 2 gives 4, which the default mask
        // lacks, so such a collider is skipped; & 31 keeps the shift within the 32 bits.
        if (!c.IsLive || (layerMask & (1 << (c.SceneObject.Layer & 31))) == 0) return false;
        if (!c.IsTrigger) return true;
        return triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
    }

    static bool Normalise(ref Vector3 direction)
    {
        float len = direction.Length();
        // NaN fails the less-than comparison, so it needs its own check. The direction is left
        // unchanged on failure.
        if (len < 1e-9f || float.IsNaN(len)) return false;
        direction /= len;
        return true;
    }
}
