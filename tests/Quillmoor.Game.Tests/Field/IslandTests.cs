using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Field;

/// <summary>The shipped tutorial island, loaded the way the level flow opens it.</summary>
public sealed class IslandTests : FieldFixture
{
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
        host.RunFor(6f);
        var fence = SceneObject.Find("fence")!;
        Assert.True(trainer.Transform.Position.Z < fence.Transform.Position.Z, $"the trainer passed the fence at {trainer.Transform.Position}");
        EventMgr.Ins.Send(EventsType.PLAYER_CONTROL, Vector2.Zero);

        fence.GetComponent<ObstacleControl>()!.hit(1e6f);
        SceneObject.Find("door")!.GetComponent<ObstacleControl>()!.hit(1e6f);
        host.Step(2);
        Assert.Equal(NavPathStatus.Complete, Navigation.CalculatePath(start, exit, corners));
        EventMgr.Ins.Send(EventsType.PLAYER_CONTROL, new Vector2(0f, -100f));
        host.RunFor(2f);
        Assert.True(trainer.Transform.Position.Z > fence.Transform.Position.Z + 1f, $"the trainer is still held at {trainer.Transform.Position}");
    }
}
