/*
 * Checks the island scenes mostly as JSON: SceneFiles supplies objects and spawn points, and the
 * way is tested by a flood fill over a NavGrid built from the scene's navigation data. Reach does
 * the fill and takes closed gates as extra rectangles, so the same grid serves with the fence or
 * door shut and with both open. The guide camera test goes further and builds engine objects: Seen
 * projects a world point through a Camera set up from the scene's lens, and OnScreen holds the
 * result against a 720 by 1280 screen.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Islands;

/// <summary>The island scenes as generated: spawn points on walkable ground, a connected way, gates that close it.</summary>
public class IslandLayoutTests
{
    /// <summary>
    /// GateWallTests draws its cases from this list too, so a level added here needs a scene, spawn
    /// points in the map table and a gate wall that passes there.
    /// </summary>
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    static NavGrid Grid(JsonObject scene) => NavGrid.Build(scene["navigation"], null, "test");

    /// <summary>Cells reachable from a point, 8-connected, skipping cells the extra shapes block.</summary>
    static bool[] Reach(NavGrid g, Vector3 from, IReadOnlyList<(Vector3 Centre, Vector3 Half)> blocked)
    {
        // A cell is closed when its centre lies in a rectangle grown by 0.3 on each side. The
        // fence, 5.6 wide, closes centres up to 2.8 + 0.3 = 3.1 from its middle in x, and 0.6 in
        // z.
        bool Open(int i)
        {
            if (!g.IsWalkable(i)) return false;
            var c = g.CellCenter(i);
            foreach (var (centre, half) in blocked)
                if (MathF.Abs(c.X - centre.X) <= half.X + 0.3f && MathF.Abs(c.Z - centre.Z) <= half.Z + 0.3f) return false;
            return true;
        }
        var seen = new bool[g.CellCount];
        int start = g.IndexAt(from.X, from.Z);
        // The fill never tests its first cell, so a start on closed ground would spread from there
        // and give a meaningless result.
        Assert.True(Open(start), $"start {from} is not on open ground");
        var queue = new Queue<int>();
        queue.Enqueue(start);
        // Cells are marked when queued, not when taken out, so no cell enters the queue twice.
        seen[start] = true;
        while (queue.Count > 0)
        {
            int i = queue.Dequeue();
            int x = i % g.Width, z = i / g.Width;
            // Diagonal steps do not look at the two cells beside them, so the fill slips between
            // blocked cells that touch only at a corner. The step 0, 0 falls out because the
            // current cell is already seen.
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    // This must come before the index is computed: with a width of 10, stepping
                    // right from x 9, z 2 gives index 30, which is the cell at x 0, z 3.
                    if (!g.InBounds(x + dx, z + dz)) continue;
                    int n = (z + dz) * g.Width + x + dx;
                    if (seen[n] || !Open(n)) continue;
                    seen[n] = true;
                    queue.Enqueue(n);
                }
        }
        return seen;
    }

    /// <summary>
    /// Returns the centre and half extents in the form Reach takes. The width comes from the caller
    /// and not from the scene's collider, so a gate of another size needs its number changed in the
    /// test; y is left at 0 because Reach compares only x and z.
    /// </summary>
    static (Vector3, Vector3) Gate(JsonObject scene, string name, float width)
    {
        var o = SceneFiles.Find(scene, name) ?? throw new Xunit.Sdk.XunitException($"no {name}");
        return (SceneFiles.Position(o), new Vector3(width / 2, 0, 0.3f));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_spawn_point_lies_on_walkable_ground_and_is_reached_from_the_start(int lv)
    {
        var scene = SceneFiles.Read("Map" + lv);
        var g = Grid(scene);
        var start = SceneFiles.Position(SceneFiles.Find(scene, "playerObj")!);
        // No gates are passed, so this asks only whether the ground itself is connected.
        var reach = Reach(g, start, []);
        var points = SceneFiles.Points(lv);
        Assert.NotEmpty(points);
        foreach (var (id, pos) in points)
        {
            Assert.True(g.IsWalkableAt(pos), $"level {lv}: point {id} at {pos} is off the walkable ground");
            // a monster wanders up to 1 unit around its place: that ground must be walkable too
            foreach (var d in new[] { new Vector3(1, 0, 0), new Vector3(-1, 0, 0), new Vector3(0, 0, 1), new Vector3(0, 0, -1) })
                Assert.True(g.IsWalkableAt(pos + d), $"level {lv}: point {id} has no room to wander towards {d}");
            Assert.True(reach[g.IndexAt(pos.X, pos.Z)], $"level {lv}: point {id} cannot be reached from the start");
        }
        var portal = SceneFiles.Position(SceneFiles.Find(scene, "Exit/Final")!);
        Assert.True(reach[g.IndexAt(portal.X, portal.Z)], $"level {lv}: the exit portal cannot be reached");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_fence_and_the_door_close_the_way_until_they_are_broken(int lv)
    {
        var scene = SceneFiles.Read("Map" + lv);
        var g = Grid(scene);
        var start = SceneFiles.Position(SceneFiles.Find(scene, "playerObj")!);
        var fence = Gate(scene, "fence", 5.6f);
        var door = Gate(scene, "door", 4.4f);
        var points = SceneFiles.Points(lv);
        // The boss is taken to be the last point in the map table's order, so reordering that
        // table changes what this test checks.
        var boss = points[^1].Pos;
        // Each call runs a fresh fill from the start; with no gates given, the array is empty and
        // the way is open.
        bool Reached(Vector3 p, params (Vector3, Vector3)[] gates) => Reach(g, start, gates)[g.IndexAt(p.X, p.Z)];

        // The gates are tried one at a time, so each has to span the way alone, without help from
        // the other.
        Assert.False(Reached(boss, fence), $"level {lv}: the way past the fence is open around it");
        Assert.False(Reached(boss, door), $"level {lv}: the way past the door is open around it");
        // the fence comes before every monster, the door before the last zone
        foreach (var (id, pos) in points)
        {
            Assert.True(pos.Z > fence.Item1.Z + 1, $"level {lv}: point {id} lies before the fence");
            Assert.True(MathF.Abs(pos.Z - door.Item1.Z) > 2.5f, $"level {lv}: point {id} sits in the door's pass");
        }
        // Without this check the two refusals above would also pass on ground that is simply
        // broken up.
        Assert.True(Reached(boss), $"level {lv}: the boss cannot be reached with the gates open");
    }

    [Fact]
    public void The_tutorial_island_has_the_objects_the_level_looks_up()
    {
        var s = SceneFiles.Read("Map1");
        string[] names =
        [
            "playerObj", "playerObj/playerBody", "playerObj/playerBody/ball", "playerObj/playerBody/bullet", "playerObj/arrow1",
            "playerObj/arrow2", "playerObj/sheld", "Camera", "Camera/Main Camera", "Exit/ship", "Exit/Final",
            "fence", "door", "ReplyBlood", "Grass",
        ];
        foreach (var n in names) Assert.True(SceneFiles.Find(s, n) is not null, $"Map1 has no {n}");
        foreach (var box in new[] { "petPointsBox", "startPoint" })
            Assert.Equal(8, SceneFiles.Find(s, box)!["children"]!.AsArray().Count);
        var player = SceneFiles.Components(SceneFiles.Find(s, "playerObj")!, "PlayerControl").Single();
        // This proves that a reference is written in the scene data, not that the object it names
        // exists.
        foreach (var f in new[] { "player", "ball", "bullet", "arrow1", "arrow2", "sheld", "petPointsBox", "startPoint", "Camera" })
            Assert.True(player[f]?["ref"] is not null, $"PlayerControl.{f} is not set");
        Assert.Equal("Final", SceneFiles.Components(SceneFiles.Find(s, "Exit/Final")!, "PortalControl").Single()["portalType"]!.ToString());
        Assert.Equal(0, SceneFiles.Components(SceneFiles.Find(s, "fence")!, "ObstacleControl").Single()["Type"]!.GetValue<int>());
        Assert.Equal(1, SceneFiles.Components(SceneFiles.Find(s, "door")!, "ObstacleControl").Single()["Type"]!.GetValue<int>());
        Assert.True(SceneFiles.Find(s, "Grass")!["children"]!.AsArray().Count >= 4);
        // An object without an "active" entry counts as active here, so the data must switch the
        // arrow off explicitly.
        Assert.False(SceneFiles.Find(s, "playerObj/arrow1")!["active"]?.GetValue<bool>() ?? true);
    }

    /// <summary>Where a world point appears to the follow camera when its rig stands at <paramref name="pivot"/>.</summary>
    static Vector3 Seen(JsonObject scene, Vector3 pivot, Vector3 world)
    {
        // The lens's position is relative to its rig, so adding it to the pivot gives the world
        // place only while the rig is neither turned nor scaled.
        var lens = SceneFiles.Find(scene, "Camera/Main Camera")!;
        var o = new SceneObject("lens");
        o.Transform.Position = pivot + SceneFiles.Position(lens);
        var e = lens["euler"]!.AsArray();
        o.Transform.LocalEulerAngles = new Vector3(e[0]!.GetValue<float>(), e[1]!.GetValue<float>(), e[2]!.GetValue<float>());
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = SceneFiles.Components(lens, "Camera").Single()["FieldOfView"]!.GetValue<float>();
        return cam.WorldToScreenPoint(world);
    }

    /// <summary>
    /// A point behind the camera can still project to x and y within the screen, hence the test on
    /// Z. With the default margin, x must lie between 40 and 680 and y between 40 and 1240.
    /// </summary>
    static void OnScreen(Vector3 p, string what, float margin = 40)
    {
        Assert.True(p.Z > 0 && p.X > margin && p.X < 720 - margin && p.Y > margin && p.Y < 1280 - margin, $"{what} is off screen at {p}");
    }

    [Fact]
    public void The_guide_cameras_show_the_fence_and_what_lies_behind_the_door()
    {
        // Created before Seen makes its scene objects, because this test reads the scene as data
        // and never loads it into a host.
        new HeadlessHost();
        var s = SceneFiles.Read("Map1");
        var start = SceneFiles.Position(SceneFiles.Find(s, "playerObj")!);
        var fence = SceneFiles.Position(SceneFiles.Find(s, "fence")!);
        var door = SceneFiles.Position(SceneFiles.Find(s, "door")!);
        // guide step 2: the camera slides 7.2 along z from the start to show the fence
        OnScreen(Seen(s, start + new Vector3(0, 0, 7.2f), fence), "the fence");
        // the trainer breaks the door from within its 3.5 shooting range; the door guide camera point
        var doorGuide = new Vector3(20.882f, 0.1f, 50.228f);
        OnScreen(Seen(s, doorGuide, door), "the broken door");
        OnScreen(Seen(s, doorGuide, door - new Vector3(0, 0, 3.2f)), "the trainer at the door", 20);
        foreach (var (id, pos) in SceneFiles.Points(1).Where(p => p.Pos.Z > door.Z && p.Pos.Z < door.Z + 14))
            OnScreen(Seen(s, doorGuide, pos), $"spawn {id} beyond the door");
    }

    [Fact]
    public void The_home_island_has_its_ships_pens_cameras_and_portal()
    {
        var s = SceneFiles.Read("Home");
        // Ships and pens stand 7 apart, so island 3 is at z 21. Ship_End continues the row at 77:
        // for passLv 3 it moves back by 70 - 21 = 49 to z 28, the place of ship 4.
        for (int i = 1; i <= 10; i++)
        {
            var ship = SceneFiles.Find(s, i <= 9 ? $"Ship_Bio0{i}" : "Ship_Bio10");
            Assert.True(ship is not null, $"no ship for island {i}");
            Assert.Equal(7f * i, SceneFiles.Position(ship!).Z, 2);
            Assert.Equal(7f * i, SceneFiles.Position(SceneFiles.Find(s, $"pen{i:00}")!).Z, 2);
        }
        // moved back by 70 - 7 × passLv it lands one step past the last reached island's ship
        Assert.Equal(77f, SceneFiles.Position(SceneFiles.Find(s, "Ship_End")!).Z, 2);
        foreach (var n in new[] { "floatUp", "floatDown", "CamerPosition", "CamerPosition/Animal Camera", "Main Camera", "playerObj", "FloatPortal" })
            Assert.True(SceneFiles.Find(s, n) is not null, $"Home has no {n}");
        Assert.Equal("Float", SceneFiles.Components(SceneFiles.Find(s, "FloatPortal")!, "PortalControl").Single()["portalType"]!.ToString());
        var script = SceneFiles.Components(SceneFiles.Find(s, "sceneScript")!, "FloatScene").Single();
        foreach (var f in new[] { "mainCamera", "animalCamera", "player", "up", "down" })
            Assert.True(script[f]?["ref"] is not null, $"FloatScene.{f} is not set");
        Assert.Equal(SceneFiles.Position(SceneFiles.Find(s, "playerObj")!), new Vector3(script["startPos"]![0]!.GetValue<float>(), script["startPos"]![1]!.GetValue<float>(), script["startPos"]![2]!.GetValue<float>()));
        // the breeding ride starts at z 3.5, the clamp's lower end
        Assert.Equal(3.5f, SceneFiles.Position(SceneFiles.Find(s, "CamerPosition")!).Z, 3);
    }
}
