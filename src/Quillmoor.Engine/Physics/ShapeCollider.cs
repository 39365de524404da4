using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// The colliders physics knows how to shape: they register with the world's <see cref="PhysicsWorld"/>
/// when created and leave it when destroyed. World shapes follow the transform's rotation and lossy scale.
/// </summary>
public abstract class ShapeCollider : Collider
{
    static int nextId;
    bool registered;

    protected ShapeCollider() => Id = Interlocked.Increment(ref nextId);

    /// <summary>Local offset of the shape from the object's origin.</summary>
    public Vector3 Center { get; set; }

    /// <summary>A solid collider with this flag blocks the navigation grid when the grid is built.</summary>
    public bool NavigationStatic { get; set; }

    /// <summary>Unique per collider; orders trigger pairs.</summary>
    internal int Id { get; }

    /// <summary>The shape as of the last physics step (or query that refreshed it).</summary>
    internal WorldShape Shape;

    /// <summary>Recomputes <see cref="Shape"/> from the transform now.</summary>
    internal abstract void RefreshShape();

    /// <summary>The world bounds as of the last refresh.</summary>
    public (Vector3 Min, Vector3 Max) Bounds => (Shape.Min, Shape.Max);

    internal override bool Created()
    {
        if (registered) return false;
        registered = true;
        RefreshShape();
        PhysicsWorld.Current.Add(this);
        return true;
    }

    internal override void Destroyed()
    {
        if (!registered) return;
        registered = false;
        PhysicsWorld.Current.Remove(this);
    }

    /// <summary>The largest absolute component of a scale, for radii under non-uniform scale.</summary>
    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
