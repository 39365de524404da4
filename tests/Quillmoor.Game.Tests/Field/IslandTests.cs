/*
 * Opens the tutorial scene through the game's own scene loading and checks two things that need
 * its real layout: whether fence and door block the way to the exit, and how the boss camera
 * flies. The scene brings its own trainer, obstacles and boss, so buildLevel is not used and the
 * trainer is taken from PlayerControl.current after loading. Guide and lineup are set before the
 * scene opens.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Field;

/// <summary>The shipped tutorial island, loaded the way the level flow opens it.</summary>
public sealed class IslandTests : FieldFixture
{
    /// <summary>
    /// The scene must be registered before openScene can find it, and the two steps let it load
    /// before PlayerControl.current is read. Going live skips the opening, so the flight test
    /// repeats these steps without that call.
    /// </summary>
    void openTutorialIsland()
    {
        host.World.Scenes.Register((int)Map.Map1, "Scenes/Map1");
        game.curLv = 1;
        game.openScene((int)Map.Map1);
        host.Step(2);
        trainer = PlayerControl.current!;
        goLive();
    }

    [Fact]
    public void BreakingTheFenceAndTheDoorOpensTheWayForCreaturesAndTheTrainer()
    {
        finishGuide();
        fieldLineup(101);
        openTutorialIsland();
        Assert.NotNull(trainer.cc);
        host.Step(5);
        Assert.True(trainer.cc!.IsGrounded);
        var start = trainer.Transform.Position;
        var exit = SceneObject.Find("Final")!.Transform.Position;
        var corners = new List<Vector3>();
        Assert.NotEqual(NavPathStatus.Complete, Navigation.CalculatePath(start, exit, corners));

        // the fence holds the trainer back
        EventMgr.Ins.Send(EventsType.PLAYER_CONTROL, new Vector2(0f, -100f));
        // One event holds the stick for the whole run: (0, -100) drives the trainer towards +Z
        // until a zero vector is sent.
        host.RunFor(6f);
        var fence = SceneObject.Find("fence")!;
        Assert.True(trainer.Transform.Position.Z < fence.Transform.Position.Z, $"the trainer passed the fence at {trainer.Transform.Position}");
        EventMgr.Ins.Send(EventsType.PLAYER_CONTROL, Vector2.Zero);

        // Far more damage than an obstacle has hp, so one hit breaks it.
        fence.GetComponent<ObstacleControl>()!.hit(1e6f);
        SceneObject.Find("door")!.GetComponent<ObstacleControl>()!.hit(1e6f);
        host.Step(2);
        Assert.Equal(NavPathStatus.Complete, Navigation.CalculatePath(start, exit, corners));
        EventMgr.Ins.Send(EventsType.PLAYER_CONTROL, new Vector2(0f, -100f));
        // A third of the time the trainer was given before, and yet enough to get past the broken
        // fence.
        host.RunFor(2f);
        Assert.True(trainer.Transform.Position.Z > fence.Transform.Position.Z + 1f, $"the trainer is still held at {trainer.Transform.Position}");
    }

    [Fact]
    public void TheBossFlightLooksDownOnTheBossThenAtItsFrontAndEndsAsTheTrainersCameraLooks()
    {
        finishGuide();
        fieldLineup(101);
        host.World.Scenes.Register((int)Map.Map1, "Scenes/Map1");
        game.curLv = 1;
        game.openScene((int)Map.Map1);
        host.Step(2);
        var boss = game.bossControl!;
        var lens = boss.Transform.FindDeep("CameraR(Clone)")!.SceneObject.GetComponentInChildren<Camera>(includeInactive: true)!;
        var trainerLens = PlayerControl.current!.Camera!.SceneObject.GetComponentInChildren<Camera>()!;
        var bossAt = boss.Transform.Position + new Vector3(0f, 1f, 0f);
        // how squarely the lens looks at the boss (1 = dead centre)
        float aim() => Vector3.Dot(lens.Transform.Forward, Vector3.Normalize(bossAt - lens.Transform.Position));

        game.bossStartAni();
        host.Step();
        Assert.True(lens.IsLive);
        var high = lens.Transform.Position;
        // An aim above 0.9 means the boss is within about 26 degrees of the lens's axis.
        Assert.True(high.Y > bossAt.Y + 6f && aim() > 0.9f, $"from high over the boss: {high}, aim {aim()}");
        // the boss is shown through a wide lens; play goes on through the narrower field lens
        Assert.Equal(GameMgr.FlightLens, lens.FieldOfView, 1);
        Assert.Equal(GameMgr.FieldLens, trainerLens.FieldOfView, 1);
        host.RunFor(1.5f);
        // lower and out in front of it, on the side the trainer comes from
        Assert.True(lens.Transform.Position.Z < bossAt.Z - 2f && lens.Transform.Position.Y < high.Y - 4f, $"in front of the boss: {lens.Transform.Position}");
        Assert.True(aim() > 0.9f, $"facing the boss: aim {aim()}");
        // Brings the flight to just under 5 s, its last moment with the boss lens still live; 0.2
        // s later the lens is off.
        host.RunFor(3.45f);
        Assert.True(Vector3.Distance(lens.Transform.Position, trainerLens.Transform.Position) < 0.05f);
        // A quaternion and its negative are the same rotation, so a dot product near -1 counts as
        // a match too.
        Assert.True(Quaternion.Dot(lens.Transform.Rotation, trainerLens.Transform.Rotation) is > 0.999f or < -0.999f);
        Assert.Equal(trainerLens.FieldOfView, lens.FieldOfView, 0);
        host.RunFor(0.2f);
        Assert.False(lens.IsLive);
    }
}
