using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// The ground under a point for blob shadows: the highest solid collider top or navigation ground at
/// or just below it. Uses the shapes of the last physics step, so a frame's shadows cost no refreshes.
/// Installed as the world's <see cref="IGroundProbe"/> when physics or navigation starts.
/// </summary>
public sealed class PhysicsGroundProbe : IGroundProbe
{
    const float Lift = 0.05f;

    internal static void Install(World w)
    {
        if (w.Services.Find<IGroundProbe>() is null) w.Services.Set<IGroundProbe>(new PhysicsGroundProbe());
    }

    public bool TryGetGround(Vector3 from, out float height)
    {
        float top = from.Y + Lift;
        float best = float.NegativeInfinity;
        var nav = NavigationWorld.Current;
        if (nav.TryGetGroundHeight(from.X, from.Z, out float g) && g <= top) best = g;
        var physics = World.Current.Services.Find<PhysicsWorld>();
        if (physics is not null)
        {
            var origin = new Vector3(from.X, top, from.Z);
            var list = physics.Colliders;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                ref readonly var s = ref c.Shape;
                if (c.IsTrigger || from.X < s.Min.X || from.X > s.Max.X || from.Z < s.Min.Z || from.Z > s.Max.Z || s.Min.Y > top || s.Max.Y < best) continue;
                if (!c.IsLive) continue;
                if (Geometry.Raycast(s, origin, -Vector3.UnitY, top - MathF.Max(best, top - 1000f), out float d, out _) && top - d > best)
                    best = top - d;
            }
        }
        height = best;
        return !float.IsNegativeInfinity(best);
    }
}
