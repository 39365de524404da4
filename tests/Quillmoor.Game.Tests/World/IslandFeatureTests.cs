using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Islands;

/// <summary>What the islands place for the level's own rules: the boss grounds the skills strike, the ambush's reach, the teleporter.</summary>
public class IslandFeatureTests
{
    static NavGrid Grid(JsonObject scene) => NavGrid.Build(scene["navigation"], null, "test");

    /// <summary>Points the boss's fixed skill areas cover: island 8's eight drop zones, island 10's three fire lanes (2 wide).</summary>
    static IEnumerable<Vector3> SkillGround(int lv)
    {
        if (lv == 8)
        {
            (float X0, float X1, float Z0, float Z1)[] zones =
                [(21, 24, 63, 66), (27, 30, 63, 66), (21, 24, 59.5f, 62.5f), (27, 30, 59.5f, 62.5f), (21, 24, 56, 59), (27, 30, 56, 59), (24, 27, 62, 65), (24, 27, 57, 60)];
            foreach (var (x0, x1, z0, z1) in zones)
                for (float x = x0; x <= x1; x += 1f)
                    for (float z = z0; z <= z1; z += 1f)
                        yield return new Vector3(x, 0, z);
        }
        else
            foreach (var lane in new[] { 6.5f, 9.5f, 12.5f })
                for (float x = lane - 1f; x <= lane + 1f; x += 0.5f)
                    for (float z = 83.5f; z <= 108f; z += 1f)
                        yield return new Vector3(x, 15, z);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(10)]
    public void The_places_the_bosss_skill_strikes_are_its_own_walkable_ground(int lv)
    {
        var scene = SceneFiles.Read("Map" + lv);
        var g = Grid(scene);
        var door = SceneFiles.Position(SceneFiles.Find(scene, "door")!);
        var boss = SceneFiles.Points(lv)[^1].Pos;
        foreach (var p in SkillGround(lv))
        {
            Assert.True(g.IsWalkableAt(p), $"level {lv}: the skill strikes {p}, off the walkable ground");
            // beyond the door, with the boss: a player who has not opened the door is never struck
            Assert.True(p.Z > door.Z + 1f, $"level {lv}: the skill strikes {p}, before the door at z {door.Z}");
        }
        Assert.True(g.IsWalkableAt(boss));
    }

    [Theory]
    [InlineData(3, 8f)]
    [InlineData(4, 10f)]
    public void The_ambush_monsters_stand_within_the_reach_the_box_gives_the_trainer(int lv, float reach)
    {
        var scene = SceneFiles.Read("Map" + lv);
        var box = SceneFiles.Position(SceneFiles.Find(scene, "Prop_Box")!);
        var trap = SceneFiles.Find(scene, "Trap")!;
        var centre = SceneFiles.Position(trap);
        var size = SceneFiles.Components(trap, "BoxCollider").Single()["Size"]!.AsArray();
        float halfX = size[0]!.GetValue<float>() / 2, halfZ = size[2]!.GetValue<float>() / 2;
        var hidden = SceneFiles.Points(lv).Where(p => SceneFiles.IsShow(p.Id) == 0).ToList();
        Assert.Equal(3, hidden.Count);
        foreach (var (id, pos) in hidden)
        {
            // the trainer's scan measures from the box during the ambush: every hidden monster is in it
            Assert.True(Vector2.Distance(new(pos.X, pos.Z), new(box.X, box.Z)) <= reach, $"level {lv}: point {id} lies beyond {reach} of the box");
            // and the ambush lasts while the trainer fights them: they stand inside the trap zone
            Assert.True(MathF.Abs(pos.X - centre.X) < halfX - 1f && MathF.Abs(pos.Z - centre.Z) < halfZ - 1f, $"level {lv}: point {id} is outside the trap zone");
        }
    }

    [Fact]
    public void The_teleporter_opens_when_its_shell_breaks_and_then_carries_the_trainer_past_the_last_area()
    {
        var (host, _) = SceneFiles.Load("Map9");
        host.Step(3);
        var portal = SceneObject.Find("Portal")!;
        var shell = portal.GetComponent<ObstacleControl>()!;
        var target = SceneObject.Find("PortalTarget")!.Transform.Position;
        var trainer = SceneObject.Find("playerObj")!;
        var pad = portal.Transform.Position;

        // shut, the pad sends nobody
        trainer.Transform.Position = pad;
        host.Step(5);
        Assert.True(Vector3.Distance(trainer.Transform.Position, target) > 5f);
        trainer.Transform.Position = pad - new Vector3(0, 0, 4f);
        host.Step(5);

        shell.hp = 10;
        shell.hit(20);
        Assert.Equal("Bio09_Portal_doing", shell.animator!.CurrentState);
        host.RunFor(1.5f);
        Assert.Equal("Bio09_Portal_on", shell.animator.CurrentState);
        trainer.Transform.Position = pad;
        host.Step(5);
        Assert.True(Vector3.Distance(trainer.Transform.Position, target) < 0.5f, $"the trainer stands at {trainer.Transform.Position}, not at {target}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(10)]
    public void Each_islands_door_has_the_opening_its_level_plays(int lv)
    {
        var scene = SceneFiles.Read("Map" + lv);
        var door = SceneFiles.Find(scene, "door")!;
        Assert.Equal(1, SceneFiles.Components(door, "ObstacleControl").Single()["Type"]!.GetValue<int>());
        var path = Path.Combine(SceneFiles.ResourcesDir, door["template"]!.ToString() + ".json");
        var template = (JsonObject)JsonNode.Parse(File.ReadAllText(path))!;
        var states = SceneFiles.Components(template, "Animator").Single()["Controller"]!["States"]!.AsArray()
            .Select(st => st!["Name"]!.ToString()).ToList();
        // the broken door plays "Bio0" + level + "_Door_doing", and "Off" on level 7
        Assert.Contains(lv == 7 ? "Off" : "Bio0" + lv + "_Door_doing", states);
    }
}
