using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Islands;

/// <summary>The wall the gate stands in is scenery: the way and what blocks it are the outline's and the gate's alone.</summary>
public class GateWallTests
{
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
    [MemberData(nameof(IslandLayoutTests.Levels), MemberType = typeof(IslandLayoutTests))]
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

    /// <summary>Every custom mesh under a template, with the path of the object that carries it.</summary>
    static IEnumerable<(string Path, Vector3[] Vertices, int[] Indices)> Blocks(JsonObject o, string path)
    {
        foreach (var c in SceneFiles.Components(o, "MeshRenderer"))
            if (c["CustomMesh"] is JsonObject m)
                yield return (path,
                    m["Vertices"]!.AsArray().Select(v => new Vector3(v![0]!.GetValue<float>(), v[1]!.GetValue<float>(), v[2]!.GetValue<float>())).ToArray(),
                    m["Indices"]!.AsArray().Select(i => i!.GetValue<int>()).ToArray());
        foreach (var k in (o["children"] as JsonArray ?? []).OfType<JsonObject>())
            foreach (var b in Blocks(k, path + "/" + k["name"]))
                yield return b;
    }

    [Fact]
    public void The_rounded_blocks_of_the_walls_and_the_chest_are_closed_and_face_outwards()
    {
        // the renderer culls back faces: a triangle wound inwards is a hole, an open edge a gap to see through
        var dir = Path.Combine(SceneFiles.ResourcesDir, "prefabs", "env");
        var files = Directory.GetFiles(dir, "gate_wall_*.json").Append(Path.Combine(dir, "prop_box.json")).ToList();
        Assert.True(files.Count >= 10, "the wall pieces' templates are missing");
        foreach (var file in files)
        {
            var root = (JsonObject)JsonNode.Parse(File.ReadAllText(file))!;
            var blocks = Blocks(root, Path.GetFileNameWithoutExtension(file)).ToList();
            Assert.NotEmpty(blocks);
            foreach (var (path, v, ix) in blocks)
            {
                // the blocks are convex: every face points away from the middle of the block
                var middle = (v.Aggregate(new Vector3(float.MaxValue), Vector3.Min) + v.Aggregate(new Vector3(float.MinValue), Vector3.Max)) / 2;
                var edges = new Dictionary<(long, long), int>();
                long Key(Vector3 p) => (long)MathF.Round(p.X * 1000) * 1_000_003_000L + (long)MathF.Round(p.Y * 1000) * 1_000_003L + (long)MathF.Round(p.Z * 1000);
                for (int t = 0; t < ix.Length; t += 3)
                {
                    Vector3 a = v[ix[t]], b = v[ix[t + 1]], c = v[ix[t + 2]];
                    var n = Vector3.Cross(b - a, c - a);
                    if (n.LengthSquared() > 1e-12f)
                        Assert.True(Vector3.Dot(n, (a + b + c) / 3 - middle) > 0, $"{path}: triangle {t / 3} faces inwards");
                    foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
                    {
                        // an edge met once from each side closes the surface; count it by its ends, not its vertices
                        var key = (Key(p), Key(q));
                        edges[key] = edges.GetValueOrDefault(key) + 1;
                    }
                }
                foreach (var ((p, q), count) in edges)
                    Assert.True(edges.GetValueOrDefault((q, p)) == count, $"{path}: an open edge");
            }
        }
    }
}
