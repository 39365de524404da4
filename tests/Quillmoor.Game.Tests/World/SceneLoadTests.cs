/*
 * Loads the island scenes into a headless engine and checks the running result: a load without
 * logged errors, gates that cut the navigation grid, and colliders that keep the trainer on the
 * way. Each test gets its own host from SceneFiles.Load and steps it before querying, since
 * obstacles reach the grid only in an update.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Islands;

/// <summary>Each island scene loads headless with its templates, colliders and navigation.</summary>
public class SceneLoadTests
{
    public static TheoryData<string> Scenes => new() { "Map1", "Map2", "Map3", "Map4", "Map5", "Map6", "Map7", "Map8", "Map9", "Map10", "Home" };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_loads_with_every_template_and_component(string name)
    {
        // The log outlives a single scene, so it is emptied before Load: older errors drop out,
        // while those raised by loading still count.
        Log.ClearRecent();
        var (host, scene) = SceneFiles.Load(name);
        host.Step(3);
        Assert.NotNull(SceneObject.Find("playerObj"));
        if (name != "Home") Assert.NotNull(SceneObject.Find("Exit/ship/muban"));
        Assert.NotNull(Camera.Main);
        Assert.DoesNotContain(Log.Recent(), l => l.Level == LogLevel.Error);
        Assert.True(scene.RootObjects.Count > 5);
    }

    [Theory]
    [InlineData("Map1")]
    [InlineData("Map5")]
    public void The_gates_block_the_pets_way_until_they_are_gone(string name)
    {
        var (host, scene) = SceneFiles.Load(name);
        SceneObject Root(string n) => scene.RootObjects.First(r => r.Name == n);
        host.Step(2); // the gates' navigation obstacles carve the grid in the update step
        var start = SceneObject.Find("playerObj")!.Transform.Position;
        var portal = SceneObject.Find("Exit/Final")!.Transform.Position;
        var corners = new List<Vector3>();
        Assert.NotEqual(NavPathStatus.Complete, Navigation.CalculatePath(start, portal, corners));
        // Opening the fence alone must not complete the path, which shows that the door blocks by
        // itself. The steps after each SetActive let the grid take up the change before the next
        // query.
        Root("fence").SetActive(false);
        host.Step(2);
        Assert.NotEqual(NavPathStatus.Complete, Navigation.CalculatePath(start, portal, corners));
        Root("door").SetActive(false);
        host.Step(2);
        Assert.Equal(NavPathStatus.Complete, Navigation.CalculatePath(start, portal, corners));
    }

    [Fact]
    public void The_trainer_cannot_walk_off_the_way_into_the_sea()
    {
        var (host, _) = SceneFiles.Load("Map1");
        var trainer = SceneObject.Find("playerObj")!;
        var cc = trainer.GetComponent<CharacterController>()!;
        host.Step(1);
        // 300 moves of 1/60 second at speed 4 would carry the trainer 20 units towards -x if
        // nothing stopped it. The small downward part keeps it pressed to the ground, so a missing
        // floor shows in the final height.
        for (int i = 0; i < 300; i++)
        {
            cc.Move(new Vector3(-4f, -0.5f, 0) * (1f / 60f));
            host.Step(1);
        }
        var p = trainer.Transform.Position;
        var grid = NavigationWorld.Current.Grid;
        Assert.True(p.X > 14.5f, $"the trainer walked out to x {p.X}");
        // The trainer may stop just beside a walkable cell, so one within 0.6 is accepted as well.
        Assert.True(grid.IsWalkableAt(p) || grid.NearestWalkable(p, 0.6f) >= 0, $"the trainer stands off the way at {p}");
        Assert.Equal(0f, p.Y, 2);
    }
}
