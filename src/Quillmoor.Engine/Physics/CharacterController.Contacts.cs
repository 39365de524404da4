using System.Numerics;

namespace Quillmoor.Engine;

public sealed partial class CharacterController
{
    /// <summary>Pushes the capsule out of solid colliders and the ground; trims the rest of the motion against walls.</summary>
    CollisionFlags Resolve(ref Vector3 pos, ref Vector3 delta)
    {
        var flags = CollisionFlags.None;
        float cosSlope = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathUtil.Deg2Rad);
        var list = candidates;
        for (int iteration = 0; iteration < 4; iteration++)
        {
            bool pushed = false;
            var me = ShapeAt(pos);
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!Geometry.CapsulePenetration(me, c.Shape, out var n, out var depth, out var contact)) continue;
                depth += 1e-4f;
                Vector3 push;
                float feet = MathF.Min(me.P0.Y, me.P1.Y) - me.Radius;
                bool ledge = climbing && n.Y > 0.05f && contact.Y <= feet + StepOffset + 1e-4f;
                if (n.Y >= cosSlope || ledge)
                {
                    // a low ledge under a walking controller is climbed like ground
                    // stand on it: push straight up so walkable slopes do not slide the controller down
                    push = new Vector3(0f, depth / MathF.Max(n.Y, 0.2f), 0f);
                    flags |= CollisionFlags.Below;
                    if (delta.Y < 0f) delta.Y = 0f;
                }
                else if (n.Y <= -0.5f)
                {
                    push = n * depth;
                    flags |= CollisionFlags.Above;
                    if (delta.Y > 0f) delta.Y = 0f;
                }
                else
                {
                    // a wall: push sideways only, and keep only the part of the motion along it
                    var h = new Vector3(n.X, 0f, n.Z);
                    float hl = h.Length();
                    var wall = hl > 1e-4f ? h / hl : n;
                    push = wall * (depth / MathF.Max(hl, 0.2f));
                    flags |= CollisionFlags.Sides;
                    float into = Vector3.Dot(delta, wall);
                    if (into < 0f) delta -= wall * into;
                }
                pos += push;
                me = ShapeAt(pos);
                pushed = true;
            }
            if (GroundPenetration(me, out float lift))
            {
                pos.Y += lift;
                me = ShapeAt(pos);
                flags |= CollisionFlags.Below;
                if (delta.Y < 0f) delta.Y = 0f;
                pushed = true;
            }
            if (!pushed) break;
        }
        return flags;
    }

    readonly List<ShapeCollider> candidates = new();

    /// <summary>The solid colliders whose fresh bounds meet the space the whole move can sweep.</summary>
    void GatherCandidates(Vector3 from, Vector3 motion)
    {
        candidates.Clear();
        var a = ShapeAt(from);
        var b = ShapeAt(from + motion);
        var margin = new Vector3(SkinWidth + 0.05f, StepOffset + SkinWidth + 0.05f, SkinWidth + 0.05f);
        var min = Vector3.Min(a.Min, b.Min) - margin;
        var max = Vector3.Max(a.Max, b.Max) + margin;
        var list = PhysicsWorld.Current.Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c == this || c.IsTrigger || !c.IsLive || c.Transform.IsChildOf(Transform)) continue;
            c.RefreshShape();
            ref readonly var s = ref c.Shape;
            if (s.Min.X <= max.X && s.Max.X >= min.X && s.Min.Y <= max.Y && s.Max.Y >= min.Y && s.Min.Z <= max.Z && s.Max.Z >= min.Z)
                candidates.Add(c);
        }
    }

    static bool GroundPenetration(in WorldShape me, out float lift)
    {
        lift = 0f;
        var bottom = me.P0.Y < me.P1.Y ? me.P0 : me.P1;
        if (!NavigationWorld.Current.TryGetGroundHeight(bottom.X, bottom.Z, out float ground)) return false;
        float feet = bottom.Y - me.Radius;
        if (feet >= ground) return false;
        lift = ground - feet;
        return true;
    }

    /// <summary>True when walkable ground lies within <paramref name="distance"/> below the capsule at <paramref name="pos"/>.</summary>
    bool GroundBelow(Vector3 pos, float distance)
    {
        var probe = ShapeAt(pos - new Vector3(0f, distance, 0f));
        if (GroundPenetration(probe, out _)) return true;
        float cosSlope = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathUtil.Deg2Rad);
        var list = candidates;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (Geometry.CapsulePenetration(probe, c.Shape, out var n, out _, out _) && n.Y >= cosSlope) return true;
        }
        return false;
    }
}
