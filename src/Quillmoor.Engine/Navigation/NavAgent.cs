using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Walks its object along paths on the scene's walkable grid. Paths are planned at once by
/// <see cref="SetDestination"/> (so <see cref="PathPending"/> is only true while a path cut by
/// carving waits for the next navigation update). Steering runs in the update phase: towards the
/// next corner at <see cref="Speed"/>, changing velocity by at most <see cref="Acceleration"/> per
/// second, braking before the end, stopping once <see cref="RemainingDistance"/> is within
/// <see cref="StoppingDistance"/>, and turning the object towards where it steers at
/// <see cref="AngularSpeed"/>. Setting <see cref="Velocity"/> (root motion) moves the agent by that
/// velocity for the next update instead of its own.
/// </summary>
public sealed partial class NavAgent : Component
{
    // room for a long way from the start: a fight's first long path would otherwise grow the list mid-frame
    readonly List<Vector3> corners = new(32);
    bool registered;
    bool enabled = true;
    int corner;
    int pathVersion;
    Vector3 position;
    Vector3 lastWritten;
    bool hasWritten;
    Vector3 velocity;
    Vector3? externalVelocity;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float Acceleration { get; set; } = 12f;

    public float StoppingDistance { get; set; }

    /// <summary>Slow down before the end of the path rather than overshoot it.</summary>
    public bool AutoBraking { get; set; } = true;

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>Whether the agent writes its position to the transform (else only <see cref="NextPosition"/> moves).</summary>
    public bool UpdatePosition { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent still on its path; the path is kept.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Switching off drops the path and leaves the agent out of the simulation.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (value) SyncFromTransform(force: true);
            else ClearPath();
        }
    }

    public Vector3 Destination { get; private set; }

    public bool HasPath => corners.Count > 0;

    public bool PathPending { get; private set; }

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>Distance along the path left to its end; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>The velocity the steering wants (towards the next corner), before acceleration limits.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>The velocity of the last update; setting it moves the agent by that velocity next update.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            externalVelocity = value;
            velocity = value;
        }
    }

    /// <summary>The agent's simulated position (the transform follows it when <see cref="UpdatePosition"/> is on).</summary>
    public Vector3 NextPosition
    {
        get => position;
        set => position = value;
    }

    /// <summary>The corner the agent is walking to.</summary>
    public Vector3 SteeringTarget => corners.Count == 0 ? position : corners[Math.Min(corner, corners.Count - 1)];

    /// <summary>The path's corners, start first.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    internal bool IsActive => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal Vector3 InternalPosition => position;

    /// <summary>The walkable point nearest to <paramref name="point"/>; see <see cref="Navigation.SamplePosition"/>.</summary>
    public static bool SamplePosition(Vector3 point, out NavHit hit, float maxDistance) => Navigation.SamplePosition(point, out hit, maxDistance);

    /// <summary>Plans a path to <paramref name="target"/>; false when the agent is off or no walkable ground is near either end.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActive) return false;
        var nav = NavigationWorld.Current;
        var grid = nav.Grid;
        SyncFromTransform(force: false);
        Destination = target;
        if (TryExtendPath(grid, target)) return true;
        var status = nav.Finder.Find(position, target, corners);
        PathStatus = status;
        PathPending = false;
        pathVersion = grid.Version;
        if (status == NavPathStatus.Invalid)
        {
            ClearPath();
            return false;
        }
        corner = corners.Count > 1 ? 1 : 0;
        RemainingDistance = PathLength();
        return true;
    }

    /// <summary>Drops the path; the agent slows to a stop.</summary>
    public void ResetPath() => ClearPath();

    /// <summary>Moves the agent (and its object) at once to the walkable point nearest to <paramref name="target"/>.</summary>
    public bool Warp(Vector3 target)
    {
        if (IsDestroyed) return false;
        ClearPath();
        var grid = NavigationWorld.Current.Grid;
        int i = grid.NearestWalkable(target, 4f);
        var p = i < 0 ? target : grid.IndexAt(target.X, target.Z) == i ? target : grid.CellCenter(i);
        p.Y = grid.HeightAt(p.X, p.Z);
        position = p;
        velocity = Vector3.Zero;
        externalVelocity = null;
        WriteTransform();
        return i >= 0;
    }

    void ClearPath()
    {
        corners.Clear();
        corner = 0;
        RemainingDistance = 0f;
        PathPending = false;
        DesiredVelocity = Vector3.Zero;
        if (!enabled) velocity = Vector3.Zero;
    }

    internal void OnGridRebuilt()
    {
        if (HasPath) PathPending = true;
    }

    internal override bool Created()
    {
        if (registered) return false;
        registered = true;
        NavigationWorld.Current.Add(this);
        SyncFromTransform(force: true);
        return true;
    }

    internal override void ActiveChanged(bool active)
    {
        if (active) SyncFromTransform(force: true);
        else ClearPath();
    }

    internal override void Destroyed()
    {
        if (!registered) return;
        registered = false;
        NavigationWorld.Current.Remove(this);
    }
}
