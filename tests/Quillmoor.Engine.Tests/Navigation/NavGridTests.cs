/*
 * Checks how a navigation grid is built from JSON shapes, height samples and static colliders, and
 * what path searches return when a goal is cut off. Build tests pass the JSON straight to
 * NavGrid.Build and query single points for walkability or height. The partial-path test sets the
 * data on the active scene instead, because CalculatePath takes no grid. The host is never
 * stepped; creating it sets up the world for each test.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Navigation;

public sealed class NavGridTests
{
    readonly HeadlessHost host = new(1f / 50f);

    [Fact]
    public void ShapesHeightsAndStaticCollidersShapeTheSurface()
    {
        var wall = new SceneObject("fence");
        wall.Transform.Position = new Vector3(0, 0, 4);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 2, 1);
        box.NavigationStatic = true;
        // An agent radius of 0 leaves no margin round the shapes, so points close to an edge can
        // be tested.
        var grid = NavGrid.Build(JsonNode.Parse("""
            { "cellSize": 0.5, "agentRadius": 0,
              "walkable": [ { "rect": [-5, -5, 5, 5] }, { "circle": [8, 0, 2], "height": 1.5 },
                            { "polygon": [[5, -1], [7, -1], [7, 1], [5, 1]], "height": 1 } ],
              "blocked": [ { "circle": [-3, -3, 1] } ] }
            """), PhysicsWorld.Current.Colliders);
        Assert.True(grid.IsWalkableAt(new Vector3(0, 0, 0)));
        Assert.False(grid.IsWalkableAt(new Vector3(-3, 0, -3)));   // blocked circle
        Assert.False(grid.IsWalkableAt(new Vector3(0, 0, 4)));     // static collider
        // The fence is 4 wide and ends at x = 2, so 2.6 is clear of it.
        Assert.True(grid.IsWalkableAt(new Vector3(2.6f, 0, 4)));
        Assert.True(grid.IsWalkableAt(new Vector3(8, 0, 1.5f)));   // circle extends the bounds
        // Inside the combined bounds, which reach x = 10 and z = 5, but in none of the walkable
        // shapes.
        Assert.False(grid.IsWalkableAt(new Vector3(8, 0, 4)));
        Assert.Equal(1.5f, grid.HeightAt(8, 0));
        Assert.Equal(1f, grid.HeightAt(6, 0));
        Assert.Equal(0f, grid.HeightAt(0, 0));
    }

    [Fact]
    public void HeightFieldIsSampledBetweenItsPoints()
    {
        var grid = NavGrid.Build(JsonNode.Parse("""
            { "bounds": [0, 0, 4, 4], "heights": { "origin": [0, 0], "cellSize": 2, "columns": 2, "rows": 2, "values": [0, 2, 0, 2] } }
            """), null);
        // Columns 2 apart hold 0 and 2, so x = 1 lies halfway and gives 1. Both rows are equal, so
        // z has no effect.
        Assert.Equal(1f, grid.HeightAt(1, 1), 3);
        Assert.Equal(2f, grid.HeightAt(9, 0), 3); // the edge value holds outside
    }

    /// <summary>
    /// Pairs a malformed block with the field path that the log must name, including the index
    /// within a list.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { """{ "cellSize": "wide" }""", "cellSize" },
        { """{ "walkable": [ { "rect": [0, 0, 1] } ] }""", "walkable[0].rect" },
        { """{ "blocked": [ { "square": 1 } ] }""", "blocked[0]" },
        { """{ "heights": { "origin": [0, 0], "cellSize": 1, "columns": 2, "rows": 2, "values": [1] } }""", "heights.values" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void MalformedBlocksAreNamedAndFallBackToOpenGround(string json, string field)
    {
        var grid = NavGrid.Build(JsonNode.Parse(json), null, "scene 'Island3'");
        Assert.True(Log.Contains("navigation of scene 'Island3'") && Log.Contains(field), $"log lacks {field}");
        // A malformed block does not make Build throw: the error is logged and the origin remains
        // walkable.
        Assert.True(grid.IsWalkableAt(Vector3.Zero));
    }

    [Fact]
    public void UnreachableGoalsGiveAPartialPathToTheNearestPoint()
    {
        // The strip from x = 2 to 3 spans the full depth of the bounds, so no path leads round it.
        World.Current.Scenes.ActiveScene.NavigationData = JsonNode.Parse("""
            { "bounds": [-10, -10, 10, 10], "agentRadius": 0, "blocked": [ { "rect": [2, -10, 3, 10] } ] }
            """);
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Partial, Engine.Navigation.CalculatePath(new Vector3(-5, 0, 0), new Vector3(6, 0, 0), corners));
        // The path runs up to the strip and has to end within one unit of its near edge at x = 2.
        Assert.InRange(corners[^1].X, 1f, 2f);
        // x = 60 lies outside the bounds, which makes the goal Invalid. The goal at x = 6 was
        // walkable ground that is merely cut off, hence Partial.
        Assert.Equal(NavPathStatus.Invalid, Engine.Navigation.CalculatePath(new Vector3(-5, 0, 0), new Vector3(60, 0, 0), corners));
    }
}
