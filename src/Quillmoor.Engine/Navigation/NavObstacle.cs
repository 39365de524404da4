using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Footprint of a navigation obstacle.</summary>
public enum NavObstacleShape
{
    Box,
    Capsule,
}

/// <summary>
/// Something agents keep away from. A carving obstacle marks the grid cells under its footprint
/// (widened by the grid's agent radius) unwalkable while it is enabled and active, so agents plan
/// around it; it re-carves after moving more than <see cref="CarvingMoveThreshold"/>. A non-carving
/// obstacle only pushes agents off.
/// </summary>
public sealed class NavObstacle : Component
{
    readonly List<int> carved = new();
    bool registered;
    bool enabled = true;
    bool carving;
    bool isCarved;
    Vector3 carvedAt;
    Quaternion carvedRotation;
    (NavObstacleShape, Vector3, Vector3, float, float, Vector3) carvedParams;
    NavGrid? carvedGrid;

    public NavObstacleShape Shape { get; set; } = NavObstacleShape.Capsule;

    public Vector3 Center { get; set; }

    /// <summary>Full box edge lengths (box shape).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Capsule radius (capsule shape).</summary>
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public float CarvingMoveThreshold { get; set; } = 0.1f;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshNow();
        }
    }

    public bool Carving
    {
        get => carving;
        set
        {
            if (carving == value) return;
            carving = value;
            RefreshNow();
        }
    }

    /// <summary>Cells this obstacle holds blocked now.</summary>
    public IReadOnlyList<int> CarvedCells => carved;

    internal bool IsActive => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal float FootprintRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Shape == NavObstacleShape.Capsule
                ? Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z))
                : 0.5f * MathF.Max(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Z * s.Z));
        }
    }

    internal WorldShape WorldShape()
    {
        var t = Transform;
        return Shape == NavObstacleShape.Capsule
            ? CapsuleCollider.MakeShape(t, Center, Radius, Height)
            : Engine.WorldShape.Box(t.TransformPoint(Center), t.Rotation, Vector3.Abs(Size * t.LossyScale) * 0.5f);
    }

    internal override bool Created()
    {
        if (registered) return false;
        registered = true;
        NavigationWorld.Current.Add(this);
        RefreshNow();
        return true;
    }

    internal override void ActiveChanged(bool active) => RefreshNow();

    internal override void Destroyed()
    {
        if (!registered) return;
        registered = false;
        var nav = NavigationWorld.Current;
        if (isCarved && carvedGrid is not null) Uncarve(carvedGrid);
        nav.Remove(this);
    }

    // Switching carving on or off takes effect at once, so an agent enabled in the same frame as its
    // own obstacle is disabled does not start inside its own hole.
    void RefreshNow()
    {
        if (!registered) return;
        if (UpdateCarve(NavigationWorld.Current.Grid)) NavigationWorld.Current.Grid.BumpVersion();
    }

    /// <summary>Brings the carved cells up to date; true when any cell changed.</summary>
    internal bool UpdateCarve(NavGrid grid)
    {
        bool want = carving && IsActive;
        if (!want)
        {
            if (!isCarved) return false;
            Uncarve(grid);
            return true;
        }
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        var pars = (Shape, Center, Size, Radius, Height, Transform.LossyScale);
        if (isCarved && carvedGrid == grid && pars == carvedParams && Vector3.Distance(pos, carvedAt) <= CarvingMoveThreshold &&
            MathUtil.Angle(rot, carvedRotation) < 5f)
            return false;
        if (isCarved) Uncarve(grid);
        var shape = WorldShape();
        grid.CollectFootprint(shape, grid.AgentRadius, carved);
        for (int i = 0; i < carved.Count; i++) grid.Carve(carved[i], 1);
        isCarved = true;
        carvedGrid = grid;
        carvedAt = pos;
        carvedRotation = rot;
        carvedParams = pars;
        return true;
    }

    void Uncarve(NavGrid grid)
    {
        if (carvedGrid == grid)
            for (int i = 0; i < carved.Count; i++) grid.Carve(carved[i], -1);
        carved.Clear();
        isCarved = false;
    }

    /// <summary>The grid was rebuilt: the old cells belong to a grid that is gone.</summary>
    internal void ForgetCarve()
    {
        carved.Clear();
        isCarved = false;
        carvedGrid = null;
    }
}
