using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A walking capsule moved only by <see cref="Move"/>: it slides along solid colliders, climbs steps up
/// to <see cref="StepOffset"/>, stands on walkable slopes (up to <see cref="SlopeLimit"/>) and on the
/// scene ground (the navigation surface's height, see docs/NAVIGATION.md). It is itself a solid
/// capsule for triggers and ray casts. The capsule runs along world Y from the object's origin plus
/// <see cref="ShapeCollider.Center"/>; by default its bottom is at the object's origin.
/// </summary>
public sealed partial class CharacterController : ShapeCollider
{
    public CharacterController() => Center = new Vector3(0f, 1f, 0f);

    public float Radius { get; set; } = 0.5f;

    /// <summary>Full height including both caps.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>Steepest surface, in degrees, that counts as ground.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Highest ledge the controller steps onto while walking.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>How close ground must be below the capsule for it to count as standing.</summary>
    public float SkinWidth { get; set; } = 0.03f;

    /// <summary>Whether the last move ended standing on something.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Displacement of the last move divided by its frame time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags Flags { get; private set; }

    float fallSpeed;
    // set for a move that starts on the ground without rising: ledges up to StepOffset count as ground
    bool climbing;

    internal override void RefreshShape() => Shape = ShapeAt(Transform.Position);

    WorldShape ShapeAt(Vector3 position)
    {
        var s = Transform.LossyScale;
        float r = Radius * MaxAbs(s.X, s.Z);
        float half = MathF.Max(0f, Height * MathF.Abs(s.Y) * 0.5f - r);
        var c = position + Center * s;
        return WorldShape.Capsule(c - Vector3.UnitY * half, c + Vector3.UnitY * half, r);
    }

    /// <summary>Moves by <paramref name="motion"/> (world units, not per second) and reports what was touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy || !Enabled) return CollisionFlags.None;
        var start = Transform.Position;
        bool wasGrounded = IsGrounded;
        GatherCandidates(start, motion);
        climbing = wasGrounded && StepOffset > 0f && motion.Y <= 1e-4f;
        var flags = Sweep(start, motion, out var end);

        Transform.Position = end;
        RefreshShape();
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        if ((flags & CollisionFlags.Below) == 0 && motion.Y <= 0f && GroundBelow(end, SkinWidth)) flags |= CollisionFlags.Below;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        Flags = flags;
        return flags;
    }

    /// <summary>
    /// Walks at <paramref name="speed"/> units per second (its Y is ignored) with gravity of its own;
    /// true when grounded afterwards.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.DeltaTime;
        fallSpeed = IsGrounded ? -1f : fallSpeed - 9.81f * dt;
        Move(new Vector3(speed.X, fallSpeed, speed.Z) * dt);
        return IsGrounded;
    }

    /// <summary>Moves in sub-steps no longer than half the radius, pushing out of solids after each.</summary>
    CollisionFlags Sweep(Vector3 from, Vector3 motion, out Vector3 end)
    {
        float len = motion.Length();
        float maxStep = MathF.Max(0.05f, Radius * 0.5f);
        int steps = Math.Clamp((int)MathF.Ceiling(len / maxStep), 1, 64);
        var delta = motion / steps;
        var pos = from;
        var flags = CollisionFlags.None;
        for (int i = 0; i < steps; i++)
        {
            pos += delta;
            flags |= Resolve(ref pos, ref delta);
        }
        end = pos;
        return flags;
    }
}
