using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// The navigation of one world: the grid of the active scene (rebuilt when the scene or its navigation
/// data changes), the agents and the obstacles. Registered for the update phase the first time it is
/// used; each update it re-carves moved obstacles, re-plans paths that carving cut, steers and moves
/// the agents and pushes overlapping agents apart.
/// </summary>
public sealed partial class NavigationWorld : IFrameSystem
{
    readonly List<NavAgent> agents = new();
    readonly List<NavObstacle> obstacles = new();
    NavGrid? grid;
    NavPathfinder? finder;
    Scene? builtScene;
    object? builtData;
    bool forceRebuild;

    public static NavigationWorld Current =>
        World.Current.SystemOf(FramePhase.Update, () => new NavigationWorld(), PhysicsGroundProbe.Install);

    public IReadOnlyList<NavAgent> Agents => agents;

    public IReadOnlyList<NavObstacle> Obstacles => obstacles;

    /// <summary>The active scene's grid, built on first use after a scene change.</summary>
    public NavGrid Grid
    {
        get
        {
            var scene = World.Current.Scenes.ActiveScene;
            if (grid is null || forceRebuild || scene != builtScene || !ReferenceEquals(scene.NavigationData, builtData)) Rebuild(scene);
            return grid!;
        }
    }

    internal NavPathfinder Finder
    {
        get
        {
            _ = Grid;
            return finder!;
        }
    }

    /// <summary>Rebuilds the grid from the active scene now (after adding navigation-static colliders at run time).</summary>
    public void Rebuild() => forceRebuild = true;

    void Rebuild(Scene scene)
    {
        forceRebuild = false;
        builtScene = scene;
        builtData = scene.NavigationData;
        var physics = World.Current.Services.Find<PhysicsWorld>();
        grid = NavGrid.Build(scene.NavigationData, physics?.Colliders, $"scene '{scene.Name}'");
        finder = new NavPathfinder(grid);
        foreach (var o in obstacles) o.ForgetCarve();
        foreach (var a in agents) a.OnGridRebuilt();
    }

    /// <summary>Ground under a point for the character controller; false when the scene has no ground.</summary>
    public bool TryGetGroundHeight(float x, float z, out float height)
    {
        var g = Grid;
        height = g.HeightAt(x, z);
        return g.HasGround;
    }

    internal void Add(NavAgent a)
    {
        if (!agents.Contains(a)) agents.Add(a);
    }

    internal void Remove(NavAgent a) => agents.Remove(a);

    internal void Add(NavObstacle o)
    {
        if (!obstacles.Contains(o)) obstacles.Add(o);
    }

    internal void Remove(NavObstacle o) => obstacles.Remove(o);

    public void Step(FrameTime time)
    {
        var g = Grid;
        bool changed = false;
        for (int i = 0; i < obstacles.Count; i++) changed |= obstacles[i].UpdateCarve(g);
        if (changed) g.BumpVersion();
        float dt = Engine.Time.DeltaTime;
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (a.IsActive) a.Tick(g, dt);
        }
        Separate(g, dt);
    }

    /// <summary>Pushes apart agents that overlap, and agents from non-carving obstacles: a light touch, not a solver.</summary>
    void Separate(NavGrid g, float dt)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.IsActive) continue;
            for (int j = i + 1; j < agents.Count; j++)
            {
                var b = agents[j];
                if (!b.IsActive) continue;
                var d = new Vector2(a.InternalPosition.X - b.InternalPosition.X, a.InternalPosition.Z - b.InternalPosition.Z);
                float min = a.Radius + b.Radius;
                float len2 = d.LengthSquared();
                if (len2 >= min * min) continue;
                float len = MathF.Sqrt(len2);
                var dir = len > 1e-5f ? d / len : new Vector2(1f, 0f);
                float push = (min - len) * 0.5f;
                a.Nudge(g, new Vector3(dir.X, 0, dir.Y) * push);
                b.Nudge(g, new Vector3(-dir.X, 0, -dir.Y) * push);
            }
            for (int k = 0; k < obstacles.Count; k++)
            {
                var o = obstacles[k];
                if (o.Carving || !o.IsActive) continue;
                var c = o.Transform.TransformPoint(o.Center);
                var d = new Vector2(a.InternalPosition.X - c.X, a.InternalPosition.Z - c.Z);
                float min = a.Radius + o.FootprintRadius;
                float len2 = d.LengthSquared();
                if (len2 >= min * min || len2 < 1e-10f) continue;
                float len = MathF.Sqrt(len2);
                float push = MathF.Min(min - len, a.Speed * dt);
                a.Nudge(g, new Vector3(d.X / len, 0, d.Y / len) * push);
            }
        }
    }
}
