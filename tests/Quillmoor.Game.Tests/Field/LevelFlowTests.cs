/*
 * Follows a level from its build to the moment play starts. buildLevel places monsters and pets,
 * bossStartAni flies the boss camera and then leads into the release, and gameStartAni runs that
 * release, which ends by setting isStartGame. In the tutorial, which is the state unless
 * finishGuide is called, a guide window stands after the flight and another after the release, and
 * each waits for its click. The recorded windows do not click by themselves, so the tests call
 * failFun to go on.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Field;

public sealed class LevelFlowTests : FieldFixture
{
    [Fact]
    public void TheLevelPlacesOneMonsterPerPointAndOnePetPerLineupEntry()
    {
        buildLevel();
        Assert.Equal(8, game.monsterArr.Count);
        Assert.Equal("monster0", monster(0).SceneObject.Name);
        Assert.Equal(new Vector3(19.5f, 0f, 22f), monster(0).startPos);
        // the skill boss of island 1 is the last point and gets the boss behaviour and the boss camera
        var boss = Assert.IsType<BossMonsterControl>(monster(7));
        Assert.Same(boss, game.bossControl);
        Assert.True(boss.isBoss && boss.isSkillBoss);
        Assert.NotNull(boss.Transform.FindDeep("CameraR(Clone)"));
        Assert.Equal((5f, 9f), (game.perposeCD, game.CD));
        var pet = Assert.Single(pets());
        Assert.Equal("pet0", pet.SceneObject.Name);
        Assert.Equal(DataMgr.StarterFormId, pet.ID);
        Assert.Same(trainer.petPointsBox!.GetChild(0), pet.followPoint);
        Assert.False(pet.animal!.ActiveSelf); // shown by the release
    }

    [Fact]
    public void APlayerWhoOwnsNoMonsterFindsTheFirstMonsterWeak()
    {
        // Ownership is read while the level is built, so it has to be cleared first.
        ownNothing();
        buildLevel();
        Assert.Equal(PetState.WEAK, monster(0).state);
        // The list holds base ids, not the ids of single forms.
        Assert.Contains(monster(0).baseID, game.breakMonsters);
        Assert.Equal(PetState.WAIT, monster(1).state);
        Assert.Empty(pets());
    }

    [Fact]
    public void APlayerWhoOwnsTheStarterFindsNoMonsterWeak()
    {
        buildLevel();
        Assert.All(game.monsterArr, m => Assert.NotEqual(PetState.WEAK, m.state));
    }

    [Theory]
    [InlineData(0, "hide")]
    [InlineData(2, "call")]
    public void HiddenPointsGiveHiddenMonstersInTheirList(int isShow, string list)
    {
        // Point 103 is the third one, so its monster has index 2.
        JsonMgr.inst.CCPointList.First(p => p.id == 103).isShow = isShow;
        buildLevel();
        var m = monster(2);
        // A hidden monster still takes its place in monsterArr, but is parked as dead and
        // inactive; isShow decides which extra list it joins, 0 for hide and 2 for call.
        Assert.Equal(PetState.DIE, m.state);
        Assert.False(m.SceneObject.ActiveSelf);
        Assert.Contains(m, list == "hide" ? game.hideMonsterArr : game.callMonsterArr);
    }

    [Fact]
    public void EveryPetIsReleasedAtOnceAndTheLevelGoesLiveAbout3Point4SecondsAfterTheThrow()
    {
        finishGuide();
        fieldLineup(101, 104, 107);
        buildLevel();
        Assert.Equal(3, pets().Count);
        game.gameStartAni();
        host.RunFor(0.9f);
        // all three models came out together
        Assert.All(pets(), p => Assert.True(p.animal!.ActiveSelf));
        // Brings the total to 3.3 s, still not live; the next 0.16 s reach 3.46 s, so the start is
        // pinned between the two.
        host.RunFor(3.3f - 0.9f);
        Assert.False(game.isStartGame);
        host.RunFor(0.16f);
        Assert.True(game.isStartGame);
        // Sent once for the level, not once for each of the three pets.
        Assert.Equal(1, Count(EventsType.ShowBloodLv));
        Assert.All(pets(), p => Assert.Equal(Vector3.One, p.Transform.LocalScale));
        Assert.Null(lastWindow(WindowType.guideWindow));
    }

    [Fact]
    public void InTheTutorialTheReleaseEndsInTheObstacleGuideWhoseClickResumesPlay()
    {
        buildLevel();
        game.gameStartAni();
        host.RunFor(3.5f);
        // Past the 3.4 s at which a level without the guide is live, so it is the open guide that
        // holds play back.
        Assert.False(game.isStartGame);
        Assert.False(camera.canMove);
        Assert.True(trainer.arrow1!.ActiveSelf);
        var guide = lastWindow(WindowType.guideWindow)!;
        Assert.Equal(data.getTransLateById(12002), guide.param[0]);
        guide.failFun!();
        Assert.True(game.isStartGame);
        Assert.True(camera.canMove);
    }

    [Fact]
    public void TheBossFlightShowsTheBossThenHandsOverToTheRelease()
    {
        finishGuide();
        buildLevel();
        var boss = game.bossControl!;
        var cam = boss.Transform.FindDeep("CameraR(Clone)")!;
        camera.canMove = false; // the trainer's camera holds still, so the hand-over point is fixed
        boss.Transform.LocalEulerAngles = new Vector3(0f, 150f, 0f); // facing the way it came
        // Taken before the flight starts, since the first leg is checked as an offset from this
        // place.
        var from = cam.LocalPosition;
        game.bossStartAni();
        host.RunFor(1.05f);
        Assert.Equal(1, Count(EventsType.StartUIAni));
        Assert.Equal("Show", boss.animator!.CurrentState);
        // the first leg is in the boss's own frame, so it ends in front of the boss whichever way it faces
        Assert.True(Vector3.Distance(cam.LocalPosition, from + new Vector3(0f, -5.07f, 4.94f)) < 0.01f);
        // 5.05 s in all, just after the flight's end, when the boss's camera has been switched
        // off.
        host.RunFor(4f);
        Assert.False(cam.SceneObject.ActiveSelf);
        var lens = trainer.Camera!.SceneObject.GetComponentInChildren<Camera>()!.Transform;
        Assert.True(Vector3.Distance(cam.Position, lens.Position) < 0.01f, "the flight ends at the trainer camera's lens");
        Assert.True(Quaternion.Dot(cam.Rotation, lens.Rotation) > 0.9999f);
        // The test never calls gameStartAni, so going live within this wait shows that the flight
        // started the release itself.
        host.RunFor(3.5f);
        Assert.True(game.isStartGame);
    }

    [Fact]
    public void InTheTutorialTheBossFlightOpensTheFirstGuideWhoseClickStartsTheRelease()
    {
        buildLevel();
        game.bossStartAni();
        host.RunFor(5.1f);
        var guide = lastWindow(WindowType.guideWindow)!;
        Assert.Equal(data.getTransLateById(12001), guide.param[0]);
        guide.failFun!();
        host.RunFor(3.5f);
        // The first guide came after the flight. The second is the one at the end of the release,
        // so it would be missing if the click had not started that.
        Assert.Equal(2, windows.Count(c => c.type == WindowType.guideWindow));
    }
}
