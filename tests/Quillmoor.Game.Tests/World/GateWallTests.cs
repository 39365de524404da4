using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Islands;

/// <summary>The wall the gate stands in is scenery: the way and what blocks it are the outline's and the gate's alone.</summary>
public class GateWallTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    /// <summary>The walkable cells once the gates have carved the grid, and every solid collider by place and size.</summary>
    static (bool[] Walkable, List<string> Solids) Blockers(int lv, Action<JsonObject>? edit = null)
    {
        var (host, _) = SceneFiles.Load("Map" + lv, edit);
        host.Step(2); // the gates' obstacles carve the grid in the update step
        var grid = NavigationWorld.Current.Grid;
        var walkable = Enumerable.Range(0, grid.CellCount).Select(i => grid.IsWalkable(i)).ToArray();
        var solids = PhysicsWorld.Current.Colliders.Where(c => !c.IsTrigger && c.IsLive)
            .Select(c => $"{c.SceneObject.Name} {c.Bounds.Min:F2} {c.Bounds.Max:F2} nav={c.NavigationStatic}")
            .Order(StringComparer.Ordinal).ToList();
        return (walkable, solids);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Taking_the_wall_pieces_away_changes_no_walkable_cell_and_no_solid(int lv)
    {
        var scene = SceneFiles.Read("Map" + lv);
        var pieces = SceneFiles.Find(scene, "gate_wall")!["children"]?.AsArray().OfType<JsonObject>().ToList() ?? [];
        // every island but the sky isles (whose gate stands on a bridge) has pieces, all of its own theme's make
        if (lv != 10) Assert.NotEmpty(pieces);
        Assert.True(pieces.Select(p => p["template"]?.ToString()).Distinct().Count() <= 1, $"level {lv}: the wall mixes pieces of several makes");

        var (walkable, solids) = Blockers(lv);
        var (bare, bareSolids) = Blockers(lv, json => json["objects"]!.AsArray().Remove(SceneFiles.Find(json, "gate_wall")));
        Assert.Equal(bareSolids, solids);
        var changed = Enumerable.Range(0, walkable.Length).Where(i => walkable[i] != bare[i]).ToList();
        Assert.True(changed.Count == 0, $"level {lv}: the wall pieces change {changed.Count} walkable cells");
        // the gate's own blockers are among the solids the level flow opens
        Assert.Contains(solids, s => s.StartsWith("leaf ", StringComparison.Ordinal));
        Assert.Contains(solids, s => s.StartsWith("fence ", StringComparison.Ordinal));
    }
}
