/*
 * Checks how monsters and pets move between their states during play: waking, chasing, going home,
 * healing, following, fighting and dying. Tests choose the lineup first, then call buildLevel and
 * goLive, since the pets come from the lineup. They then place the trainer or a pet at a chosen
 * distance from a monster's home and run the host until the state changes. Monsters start fights
 * when someone comes near, and pets join in afterwards.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Field;

public sealed class CreatureTests : FieldFixture
{
    [Fact]
    public void AMonsterWakesChasesReturnsHomeAndWaitsThere()
    {
        finishGuide();
        foreach (var slot in user.fightIDList) slot.fightID = -1; // no pets: the trainer alone
        buildLevel();
        goLive();
        var m = monster(0);
        // 3.8 units from home is near enough to wake the monster, while 5 units, used in a later
        // test, is not.
        teleport(m.startPos - new Vector3(0f, 0f, 3.8f));
        host.Step(2);
        Assert.Equal(PetState.TOATTACK, m.state);
        host.RunUntil(() => m.state == PetState.ATTACk, 200, "the monster reaches the trainer");
        Assert.Same(trainer.Transform, m.attackTarget);
        // between the two radii the chase goes on
        teleport(m.startPos - new Vector3(0f, 0f, 5.5f));
        // 5.5 units would not wake a resting monster but does not end a chase either. The gap
        // between the two radii stops a monster from flickering between chase and retreat at the
        // edge.
        host.Step(3);
        Assert.Contains(m.state, new[] { PetState.TOATTACK, PetState.ATTACk });
        teleport(m.startPos - new Vector3(0f, 0f, 20f));
        // The retreat is not immediate: a strike already begun is finished first, hence the wait.
        host.RunUntil(() => m.state == PetState.BACK, 60, "the monster gives up once its strike is over");
        host.RunUntil(() => m.state == PetState.WAIT, 300, "the monster walks home");
        Assert.True(Vector3.Distance(m.startPos, m.Transform.Position) < 0.2f);
        Assert.True(m.isRandomMove);
    }

    [Fact]
    public void ADamagedMonsterAtRestHealsThreeSecondsLaterByATenthPerSecond()
    {
        buildLevel();
        goLive();
        var m = monster(2);
        m.hp = m.maxHp * 0.5f;
        host.RunFor(2.9f);
        Assert.Equal(m.maxHp * 0.5f, m.hp);
        // 4.1 seconds have now passed and one tenth has been added, taking half health to 0.6 of
        // the maximum.
        host.RunFor(1.2f);
        Assert.Equal(m.maxHp * 0.6f, m.hp, 3);
        // From one half, five steps of a tenth fill the bar. All have been taken by 9.1 seconds,
        // and the healing flag is then off.
        host.RunFor(5f);
        Assert.Equal(m.maxHp, m.hp);
        Assert.False(m.isInReply);
    }

    [Fact]
    public void AMonsterPrefersANearerLivingPetAndTurnsToTheTrainerWhenItFalls()
    {
        finishGuide();
        fieldLineup(101);
        buildLevel();
        goLive();
        var m = monster(2);
        var pet = pets()[0];
        teleport(m.startPos - new Vector3(0f, 0f, 3.8f));
        // The pet is 1 unit from the monster's home and the trainer 3.8, so the pet is the nearer
        // target.
        pet.agent!.Warp(m.startPos - new Vector3(0f, 0f, 1f));
        host.RunUntil(() => m.state == PetState.ATTACk, 200, "the monster engages");
        Assert.Same(pet.Transform, m.attackTarget);
        pet.hit(1e6f);
        host.RunUntil(() => m.attackTarget == trainer.Transform, 200, "the monster switches to the trainer");
    }

    [Fact]
    public void PetsFollowTheirFormationPointsAndIdleNearThem()
    {
        finishGuide();
        fieldLineup(101, 104, 107);
        buildLevel();
        goLive();
        // Steers the trainer as the on-screen control would; the zero vector below stops the
        // movement.
        EventMgr.Ins.Send(EventsType.PLAYER_CONTROL, new Vector2(-100f, 0f));
        host.RunFor(0.3f);
        Assert.All(pets(), p => Assert.Equal(PetState.FOLLOW, p.state));
        host.RunFor(1.5f);
        EventMgr.Ins.Send(EventsType.PLAYER_CONTROL, Vector2.Zero);
        host.RunFor(4f);
        foreach (var p in pets())
        {
            Assert.Equal(PetState.WAIT, p.state);
            Assert.True(Vector3.Distance(p.Transform.Position, p.followPoint!.Position) < 1.5f);
        }
        // Each pet must have a point of its own, or they would crowd onto the same spot.
        Assert.Equal(3, pets().Select(p => p.followPoint).Distinct().Count());
    }

    [Fact]
    public void PetsJoinOnlyAFightAMonsterStartedAndWearItDown()
    {
        finishGuide();
        fieldLineup(101, 107);
        buildLevel();
        goLive();
        var m = monster(0);
        // the trainer stands between the radii: the monster's home is near but it does not fight
        teleport(m.startPos - new Vector3(0f, 0f, 5f));
        host.RunFor(1f);
        // Being close to a monster is not enough for the pets: while it waits, they do not attack.
        Assert.Equal(PetState.WAIT, m.state);
        Assert.All(pets(), p => Assert.DoesNotContain(p.state, new[] { PetState.TOATTACK, PetState.ATTACk }));
        Assert.False(game.getAttackState());
        teleport(m.startPos - new Vector3(0f, 0f, 3.5f));
        host.RunUntil(() => game.getAttackState(), 100, "the party joins in");
        // Taken before a pet reaches the monster, so that the first hit shows as a drop.
        float start = m.hp;
        host.RunUntil(() => pets().Any(p => p.state == PetState.ATTACk), 300, "a pet reaches the monster");
        host.RunUntil(() => m.hp < start, 300, "the pets hurt the monster");
    }

    [Fact]
    public void WhenAPetDiesTheLivingPetsMoveUpInSlotOrder()
    {
        finishGuide();
        fieldLineup(101, 104, 107);
        buildLevel();
        goLive();
        var box = trainer.petPointsBox!;
        pets()[0].hit(1e6f);
        // The points are handed out again within the hit itself, before the death has played: the
        // second pet takes the first point and the third takes the second.
        Assert.Same(box.GetChild(0), pets()[1].followPoint);
        Assert.Same(box.GetChild(1), pets()[2].followPoint);
        Assert.Equal(1, Count(EventsType.CheckRedShadowShow));
        Assert.Equal(PetState.TODIE, pets()[0].state);
        Assert.True(pets()[0].animal!.ActiveSelf); // hidden only once "Death01" has played
        host.RunFor(1.1f);
        Assert.Equal(PetState.DIE, pets()[0].state);
        Assert.False(pets()[0].animal!.ActiveSelf);
    }

    [Fact]
    public void AnAttackStrikesOnceAtOnceThenEveryIntervalWithTheDamageLanding033sLater()
    {
        finishGuide();
        fieldLineup(104);
        buildLevel();
        goLive();
        var pet = pets()[0];
        var m = monster(2);
        // Known numbers replace the table's: a strike every 2 seconds, each taking 1 from a health
        // of 100.
        pet.attackSpeed = 2f;
        pet.bulletRes = "null";
        pet.attack = 1f;
        m.hp = m.maxHp = 100f;
        pet.agent!.Warp(m.Transform.Position - new Vector3(0f, 0f, 1f));
        pet.attackTarget = m.Transform;
        // The state is set by hand because the paused state machine will not bring the pet into
        // the attack.
        pet.state = PetState.ATTACk;
        game.isStartGame = false; // the state machines pause; only the attack loop runs
        pet.doAttack();
        host.RunFor(0.3f);
        Assert.Equal(100f, m.hp);
        host.RunFor(0.06f);
        Assert.Equal(99f, m.hp);
        // Now 2.36 seconds in: the second strike began at 2 and landed at 2.33, so two hits have
        // counted.
        host.RunFor(2f);
        Assert.Equal(98f, m.hp);
    }

    [Theory]
    [InlineData("zh", "传说")]
    [InlineData("zh_cn", "传说")]
    [InlineData("zh_CN", "传说")] // the desktop head's code for simplified Chinese
    [InlineData("zh_HK", "传说")]
    [InlineData("zh_TW", "传说")]
    [InlineData("en_US", "Legendary")]
    [InlineData("ar", "Legendary")]
    public void TheBossNamePlateSpeaksTheLanguageOfTheGame(string code, string caption)
    {
        // The language is set before buildLevel, so the plate is created with it already in force.
        GameLanguage.Set(code);
        buildLevel();
        var plate = game.bossControl!.title!;
        // The search includes inactive objects, so the caption is found even while the plate is
        // hidden.
        Assert.Equal(caption, plate.GetComponentInChildren<WorldText>(includeInactive: true)!.Text);
    }
}
