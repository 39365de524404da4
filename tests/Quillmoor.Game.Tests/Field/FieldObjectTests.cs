/*
 * Exercises the things a trainer runs into on an island: pickups, the ship, obstacles, the ambush,
 * the teleporter, the rain and the healing circle. The tests mostly put a component on a bare
 * scene object and call hit or the onTrainerEnter, onTrainerStay and onTrainerExit handlers
 * themselves, so no trainer has to walk into a trigger. Results are read from the shared GameMgr
 * and user data, from the component, or from the events and windows the fixture records. Guide,
 * lineup and spawn point settings are made before buildLevel, because the level is built from
 * them.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Field;

public sealed class FieldObjectTests : FieldFixture
{
    /// <summary>
    /// Position and type are set before the step, so the component's first frame already sees them.
    /// When the caller gets the obstacle back it has its hp and is listed in game.obstacleArr.
    /// </summary>
    ObstacleControl obstacle(string name, int type, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var c = o.AddComponent<ObstacleControl>();
        c.type = type;
        host.Step();
        return c;
    }

    [Fact]
    public void LeavingByDefeatCostsTheLevelsPickupsAndLeavingByTheShipKeepsThem()
    {
        finishGuide();
        buildLevel();
        goLive();
        int coins = data.userCoin;
        game.PlayGoldAni(8, trainer.Transform.Position + new Vector3(1f, 0f, 0f), 0, 0);
        host.RunFor(7f);
        Assert.Equal(16, game.coinNum); // 8 coins worth the level's 2 each
        Assert.Equal(coins + 16, data.userCoin);
        game.takeBackLevelPickups();
        Assert.Equal(coins, data.userCoin);

        game.PlayGoldAni(8, trainer.Transform.Position + new Vector3(1f, 0f, 0f), 0, 0);
        host.RunFor(7f);
        // Parked at a place the exit does not use, so the position check below proves that the
        // portal moved it, and did so at once, before any time passes.
        var ship = new SceneObject("ship");
        SceneObject.CreateChild("muban", ship.Transform);
        ship.Transform.Position = new Vector3(0f, -100f, 0f);
        new SceneObject("final").AddComponent<PortalControl>().onTrainerEnter();
        Assert.Equal(new Vector3(30f, 0f, 0f), ship.Transform.Position);
        Assert.Contains("shipCome", FieldAudio.played);
        host.RunFor(2f + 4f + 1f + 0.7f);
        Assert.Equal(0, LastPayload(EventsType.StartAni));
        Assert.Equal(true, LastPayload(EventsType.CONTROL_PLAYER_MOVE));
        Assert.Equal(coins + 16, data.userCoin);
        // The tally holds both rounds, 16 + 16, although the first 16 were taken back out of the
        // wallet.
        Assert.Equal(32, game.coinNum);
    }

    [Fact]
    public void TheShipEndsTheTutorial()
    {
        buildLevel();
        goLive();
        new SceneObject("ship");
        game.shipExit();
        host.RunFor(2.1f);
        Assert.True(user.isGuideFinished);
    }

    [Fact]
    public void A_table_broken_under_the_running_game_at_the_tutorials_ship_keeps_the_tutorial_won_and_says_which()
    {
        using var content = new Startup.BrokenTableContent();
        buildLevel();
        goLive();
        new SceneObject("ship");
        string? failure = null;
        ProgressMgr.startupFailed = m => failure = m;
        // Cut-off JSON, written after the level was built from the shipped tables. Only a load
        // made during the ship's exit can meet it, once Resources.Root points here.
        File.WriteAllText(Path.Combine(content.Root, "Json", "shop.json"), "[ {");
        Resources.Root = content.Root;
        try
        {
            game.shipExit();
            host.RunFor(2.1f);
        }
        finally
        {
            // Both settings are static and would outlive this test, so they are put back even when
            // the run throws.
            ProgressMgr.startupFailed = null;
            Resources.Root = ShippedResources;
        }
        Assert.True(user.isGuideFinished);
        // Reads the profile back from the store and not from memory, which shows that the win was
        // saved despite the failed load.
        Assert.True(System.Text.Json.JsonSerializer.Deserialize<UserInfo>(Store.GetString(DataMgr.UserDataKey), JsonOptions.Profile)!.isGuideFinished);
        Assert.Contains("Json/shop.json", failure);
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 3, false)]
    [InlineData(10, 10, true)]
    public void OnlyFinishingTheHighestUnlockedIslandUnlocksTheNext(int level, int passLv, bool pass)
    {
        // passLv is the highest unlocked island: finishing island 1 with passLv 1 is a new pass,
        // while replaying it with passLv 3 is not.
        user.passLv = passLv;
        game.curLv = level;
        game.checkPassNewLv();
        Assert.Equal(pass, game.isPassNewLv);
    }

    [Theory]
    [InlineData(0, "gold", 2)]
    [InlineData(0, "gem", 0)]
    [InlineData(1, "gold", 6)]
    [InlineData(2, "gem", 1)]
    public void APieceIsWorthTheWholePartOfItsConfiguredValue(int numScale, string kind, int worth)
    {
        // A value that would round up to 3 shows that the fraction is cut: with numScale 0 a gold
        // piece is worth 2.
        JsonMgr.inst.CCRoundList[0].coin = 2.9f;
        // The object's name is what tells a gold piece from a gem; nothing else set here differs
        // between the two.
        var o = new SceneObject(kind);
        var g = o.AddComponent<GoldControl>();
        g.numScale = numScale;
        Assert.Equal(worth, g.worth());
    }

    [Fact]
    public void CoinsHaltInTheAirWhileTheTrainerIsDead()
    {
        buildLevel();
        goLive();
        game.PlayGoldAni(1, trainer.Transform.Position + new Vector3(2f, 0f, 0f), 0, 0);
        game.playerIsDie = true;
        // Seven seconds are enough to collect eight coins in the pickup test above, so a tally of
        // 0 comes from the death flag. Clearing the flag lets the same coin finish its way, worth
        // the level's 2.
        host.RunFor(7f);
        Assert.Equal(0, game.coinNum);
        game.playerIsDie = false;
        host.RunFor(2f);
        Assert.Equal(2, game.coinNum);
    }

    [Fact]
    public void AFenceBreaksAndGoesAndTheTreasureBoxSpillsItsValue()
    {
        buildLevel();
        goLive();
        var fence = obstacle("fence", 0, new Vector3(20f, 0f, 12f));
        Assert.Contains(fence, game.obstacleArr);
        Assert.Equal(40f, fence.hp);
        fence.hit(15f);
        Assert.True(fence.inAni);
        // The first hit leaves 40 - 15 = 25, so this one would take the hp to -5; it stops at 0.
        fence.hit(30f);
        Assert.Equal(0f, fence.hp);
        // A blow on a fence that is already broken must not keep it from going away.
        fence.hit(30f);
        host.RunFor(0.6f);
        Assert.False(fence.SceneObject.ActiveSelf);
        var box = obstacle("box", 6, new Vector3(30f, 0f, 12f));
        box.hit(100f);
        // Counted straight after the hit, before a step runs, so no piece can have been collected
        // yet.
        var pieces = SceneObject.FindObjectsOfType<GoldControl>();
        Assert.Equal(20, pieces.Count(p => p.Name == "gold" && p.numScale == 2));
        Assert.Equal(10, pieces.Count(p => p.Name == "gem" && p.numScale == 2));
    }

    [Fact]
    public void TheTrainerShootsAnObstacleInRangeWhileStanding()
    {
        buildLevel();
        // the pets stay in their balls: they join in on the trainer's obstacles, and their blows
        // would land in the same step as the shot
        game.isStartGame = true;
        var fence = obstacle("fence", 0, trainer.Transform.Position + new Vector3(0f, 0f, 3f));
        // Stops at the first hit, 40 - 10 = 30, before a second bullet can change the figure.
        host.RunUntil(() => fence.hp < 40f, 200, "a bullet hits the fence");
        Assert.Equal(30f, fence.hp);
        Assert.Contains(fence, trainer.obstacleTarget);
    }

    [Fact]
    public void TheDoorInTheTutorialShowsTheWayOnAndResumesASecondAfterTheClick()
    {
        buildLevel();
        goLive();
        var door = obstacle("door", 1, new Vector3(20f, 0f, 14f));
        door.hit(100f);
        Assert.False(game.isStartGame);
        Assert.False(camera.canMove);
        Assert.True(trainer.arrow2!.ActiveSelf);
        var guide = lastWindow(WindowType.guideWindow)!;
        Assert.Equal(data.getTransLateById(12006), guide.param[0]);
        host.RunFor(0.8f);
        Assert.True(Vector3.Distance(new Vector3(20.882f, 0.1f, 50.228f), camera.Transform.Position) < 0.01f);
        // The recording window never calls back, so the test plays the click itself. The camera is
        // free at once, while play waits: still off after 0.9 s, on after 1.1 s.
        guide.failFun!();
        Assert.True(camera.canMove);
        host.RunFor(0.9f);
        Assert.False(game.isStartGame);
        host.RunFor(0.2f);
        Assert.True(game.isStartGame);
    }

    [Fact]
    public void EveryHitOnThePropBoxSpringsTheAmbushButReleasesTheHiddenMonstersOnce()
    {
        // Point 103 is the third one, hence monster(2) below. With isShow 0 its monster starts
        // inactive, until the ambush releases it.
        JsonMgr.inst.CCPointList.First(p => p.id == 103).isShow = 0;
        buildLevel(trainerAt: new Vector3(20f, 0f, 10f));
        goLive();
        var hidden = monster(2);
        var box = obstacle("Prop_Box", 6, new Vector3(20f, 0f, 30f));
        box.hit(1f);
        Assert.True(game.inTrap);
        Assert.True(hidden.SceneObject.ActiveSelf);
        Assert.Equal(PetState.WAIT, hidden.state);
        // Works as a marker: a second release would set the state back to WAIT.
        hidden.state = PetState.ATTACk;
        box.hit(1f);
        Assert.Equal(PetState.ATTACk, hidden.state);
        var zone = new SceneObject("trap").AddComponent<TrapControl>();
        // Differs from the 4 that leaving the zone sets, so the reset can be seen.
        trainer.attackDistance = 8f;
        zone.onTrainerExit();
        Assert.False(game.inTrap);
        Assert.Equal((4f, 6f), (trainer.attackDistance, trainer.leaveAttackDistance));
    }

    [Fact]
    public void TheTeleporterIgnoresTheTrainerUntilItsShellHasOpened()
    {
        buildLevel();
        goLive();
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(50f, 0f, 50f);
        var pad = new SceneObject("pad").AddComponent<PortalGameControl>();
        pad.targetPos = target.Transform;
        host.Step();
        var start = trainer.Transform.Position;
        pad.onTrainerEnter();
        Assert.Equal(start, trainer.Transform.Position);
        // Starts the opening clip by hand. It runs over into Bio09_Portal_on within 1.1 s, and
        // from then on the pad takes the trainer.
        pad.animator!.Play("Bio09_Portal_doing");
        host.RunFor(1.1f);
        Assert.Equal("Bio09_Portal_on", pad.animator.CurrentState);
        pad.onTrainerEnter();
        Assert.Equal(target.Transform.Position, trainer.Transform.Position);
        Assert.Equal(false, LastPayload(EventsType.CONTROL_PLAYER_MOVE));
        Assert.All(pets(), p => Assert.Equal(target.Transform.Position + new Vector3(0f, 0f, 0.5f), p.Transform.Position));
        // Movement is locked on arrival and handed back within this wait.
        host.RunFor(0.85f);
        Assert.Equal(true, LastPayload(EventsType.CONTROL_PLAYER_MOVE));
    }

    [Fact]
    public void RainFallsOnlyAfterTenSecondsInTheZoneAndStrikesThoseNearby()
    {
        buildLevel();
        goLive();
        var zone = new SceneObject("rainZone").AddComponent<SnareCreateControl>();
        zone.onTrainerEnter();
        host.RunFor(9f);
        zone.onTrainerExit();
        // 9 s inside plus 3 s outside is more than ten, so a count that ran on after the exit
        // would have made rain by now.
        host.RunFor(3f);
        Assert.Empty(SceneObject.FindObjectsOfType<SnareControl>());

        zone.onTrainerEnter();
        host.RunFor(10.05f);
        var rain = Assert.Single(SceneObject.FindObjectsOfType<SnareControl>());
        host.RunFor(1.9f);
        Assert.Equal(100f, trainer.hp);
        host.RunFor(3.2f);
        // Room for three strikes of 13 to 16 each, which leaves between 100 - 48 = 52 and 100 - 39
        // = 61. The first 1.9 s of the rain do no damage.
        Assert.InRange(trainer.hp, 100f - 3f * 16f, 100f - 3f * 13f);
        Assert.True(rain.IsDestroyed);
    }

    [Fact]
    public void TheHealingCircleWaitsForTheFightToEndThenRevivesAndHealsEveryone()
    {
        finishGuide();
        fieldLineup(101, 104);
        buildLevel();
        goLive();
        var circle = new SceneObject("circle").AddComponent<ReplyBloodControl>();
        var dead = pets()[1];
        dead.hit(1e6f);
        host.RunFor(1.2f);
        trainer.hp = 50f;
        // One pet on its way to attack is enough to count as a fight and keep the circle from
        // starting.
        pets()[0].state = PetState.TOATTACK;
        circle.onTrainerEnter();
        Assert.False(circle.isInCircle);
        pets()[0].state = PetState.WAIT;
        // Staying checks the condition again, so a trainer already inside need not leave and come
        // back once the fight ends.
        circle.onTrainerStay();
        Assert.True(circle.isInCircle);
        Assert.Equal(PetState.WAIT, dead.state);
        // Reviving gives no hp by itself; it comes with the healing ticks.
        Assert.Equal(0f, dead.hp);
        // Long enough for one tick of a tenth of the maximum: the revived pet goes from 0 to 0.1
        // of its maxHp, the trainer from 50 to 60.
        host.RunFor(0.55f);
        Assert.Equal(dead.maxHp * 0.1f, dead.hp, 3);
        Assert.Equal(60f, trainer.hp);
        circle.onTrainerExit();
        // More than a tick's length, so an unchanged 60 shows that leaving stops the healing.
        host.RunFor(1f);
        Assert.Equal(60f, trainer.hp);
    }
}
