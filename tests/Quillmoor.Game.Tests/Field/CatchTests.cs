/*
 * Plays out catching weak monsters and collecting eggs in a live level. A test prepares the
 * roster, calls buildLevel and then goLive, places the trainer with teleport and moves time on
 * with host.Step or host.RunFor. Results are read from the last event payloads, the opened windows
 * and the shared data and game objects, so roster changes have to come before the level is built.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Field;

public sealed class CatchTests : FieldFixture
{
    /// <summary>
    /// Where monster(0) stands weak when the player owns nothing; the tests measure the trainer's
    /// distance from here.
    /// </summary>
    static readonly Vector3 weakHome = new(19.5f, 0f, 22f);

    [Theory]
    [InlineData(3.99f, true)]
    [InlineData(4.0f, false)]
    public void TheCatchButtonShowsOnlyForAWeakMonsterWithinFourUnits(float distance, bool shown)
    {
        ownNothing();
        buildLevel();
        goLive();
        teleport(weakHome - new Vector3(0f, 0f, distance));
        host.Step(2);
        Assert.Equal(shown, LastPayload(EventsType.SHOW_CATCH_BTN));
        Assert.Equal(true, LastPayload(EventsType.PropUnTouchAble));
        if (shown) Assert.Same(monster(0), game.catchTarget);
    }

    [Fact]
    public void AnEngagedMonsterNearbyHidesTheCatchButton()
    {
        ownNothing();
        buildLevel();
        goLive();
        trainer.leaveAttackDistance = 20f; // the next monster's home now lies inside the disengagement radius
        teleport(weakHome - new Vector3(0f, 0f, 3f));
        host.Step(2);
        // The trainer is only 3 units from the weak monster, so distance alone would show the
        // button; the engaged monster is what hides it.
        Assert.Contains(monster(1), trainer.attackMonsterTarget);
        Assert.Equal(false, LastPayload(EventsType.SHOW_CATCH_BTN));
    }

    [Fact]
    public void AnOwnedSpeciesNeverGoesWeakAndSoIsNeverCatchable()
    {
        buildLevel();
        goLive();
        monster(1).hit(1e6f); // the starter's species
        Assert.Equal(PetState.TODIE, monster(1).state);
        teleport(monster(1).Transform.Position - new Vector3(0f, 0f, 2f));
        // Long enough for the dying state to end, so that the button is checked against a dead
        // monster.
        host.RunFor(1.5f);
        Assert.Equal(PetState.DIE, monster(1).state);
        Assert.Equal(false, LastPayload(EventsType.SHOW_CATCH_BTN));
    }

    [Fact]
    public void ACatchOwnsTheSpeciesAtLevelOneFieldsItAndBringsItsPetOut()
    {
        ownNothing();
        buildLevel();
        goLive();
        teleport(weakHome - new Vector3(0f, 0f, 3f));
        host.Step(2);
        game.playBallAni(1);
        Assert.True(game.isInCatch && game.inView);
        Assert.Equal(false, LastPayload(EventsType.CONTROL_PLAYER_MOVE));
        Assert.Equal(PetState.DIE, monster(0).state);
        // The catch lasts between 5.1 and 5.4 seconds: 0.5 + 0.3 + 4.3 = 5.1 is still inside it,
        // and 0.3 more is past its end.
        host.RunFor(0.5f + 0.3f + 4.3f);
        Assert.True(game.isInCatch);
        host.RunFor(0.3f);
        Assert.False(game.isInCatch);
        var owned = data.getUserHaveMonsterByBaseID(104)!;
        Assert.Equal(1, owned.Lv);
        Assert.Equal(104, user.fightIDList[0].fightID);
        Assert.Equal(104, game.petArr[0]!.ID);
        Assert.DoesNotContain(104, game.breakMonsters);
        Assert.False(monster(0).animal!.ActiveSelf);
        Assert.Equal(true, LastPayload(EventsType.CONTROL_PLAYER_MOVE));
        var reward = lastWindow(WindowType.rewardWindow)!;
        Assert.Equal(new object?[] { 3, 104 }, reward.param);
        // The stored text equals the profile as it is now, so the catch was saved after its last
        // change to the profile.
        Assert.Equal(data.serialiseProfile(), ((MemoryKeyValueStore)Store.Current).GetString("User_Data"));
    }

    [Fact]
    public void WithTheOpenSlotsFullTheCatchJoinsTheRosterOnly()
    {
        finishGuide();
        // Four monsters fill the open slots, leaving no room for the catch to be fielded.
        fieldLineup(101, 107, 110, 113);
        buildLevel();
        goLive();
        monster(0).hit(1e6f);
        Assert.Equal(PetState.WEAK, monster(0).state);
        // Sets the target by hand instead of walking the trainer into reach.
        game.catchTarget = monster(0);
        game.playBallAni(1);
        host.RunFor(5.6f);
        Assert.NotNull(data.getUserHaveMonsterByBaseID(104));
        Assert.Equal(new[] { 101, 107, 110, 113 }, data.getUsefulFightList());
        Assert.Equal(4, pets().Count);
        Assert.NotNull(lastWindow(WindowType.rewardWindow));
    }

    [Fact]
    public void ASecondMonsterOfAWeakenedSpeciesDiesOutrightAndSpillsCoins()
    {
        buildLevel();
        goLive();
        monster(3).hit(1e6f);
        Assert.Equal(PetState.WEAK, monster(3).state);
        monster(4).hit(1e6f); // the same species
        Assert.Equal(PetState.TODIE, monster(4).state);
        // Counted over the whole scene, so the eight coins include anything the first, weakened
        // monster might have dropped.
        Assert.Equal(8, SceneObject.FindObjectsOfType<GoldControl>().Count);
    }

    [Fact]
    public void OverTheDailyEggLimitTheDropBecomesTheMessage()
    {
        buildLevel();
        // Uses up the day's allowance for level 1 before the monster drops its egg.
        for (int i = 0; i < 4; i++) data.addDailyInfoShowEggNum(1);
        monster(2).DropEgg(null);
        Assert.Equal(new object?[] { data.getTransLateById(11016) }, lastWindow(WindowType.showTxtWindow)!.param);
        Assert.Null(SceneObject.FindObjectOfType<EggControl>());
    }

    [Fact]
    public void AnEggInReachOffersTheButtonAndItsPickupCountsTheDay()
    {
        finishGuide();
        buildLevel();
        goLive();
        monster(2).Transform.Position = new Vector3(40f, 0f, 0f); // away from every monster's home
        monster(2).DropEgg(null);
        var egg = SceneObject.FindObjectOfType<EggControl>()!;
        Assert.NotNull(egg.egg);
        Assert.Equal("egg01A(Clone)", egg.egg!.Name);
        // Just inside the reach of the egg, so the button must be offered.
        teleport(egg.Transform.Position - new Vector3(0f, 0f, 3.9f));
        host.Step(2);
        Assert.Equal(true, LastPayload(EventsType.ShowEggBtn));
        int before = data.getDailEggInfoByGameLv(1).showNum;
        egg.getEgg();
        host.RunFor(1f);
        Assert.Equal(before, data.getDailEggInfoByGameLv(1).showNum); // counted only when the flight ends
        // Brings the total since getEgg to 0.5 + 1.9 + 0.1 = 2.5 seconds, of which 1 has already
        // run. By then the reward window is open, the day's count is up by one and the egg is
        // gone.
        host.RunFor(0.5f + 1.9f + 0.1f - 1f);
        Assert.Equal(new object?[] { 4, 1 }, lastWindow(WindowType.rewardWindow)!.param);
        Assert.Equal(before + 1, data.getDailEggInfoByGameLv(1).showNum);
        Assert.True(egg.IsDestroyed);
    }
}
