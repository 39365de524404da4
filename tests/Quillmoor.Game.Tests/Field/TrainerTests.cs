/*
 * Checks the trainer in a live field level: damage, death and revival, healing, shooting, walking,
 * and the keyboard stick that steers it. Tests build the level, go live, then act on `trainer` and
 * `game` directly or through `EventMgr`, and step the host so that timers and movement take
 * effect. Steering runs from held keys through `JoyControl`, which sends `PLAYER_CONTROL`, to the
 * trainer, which walks until another offset arrives. `Count` and `LastPayload` read back the
 * events sent, so a test that needs a fresh count calls `clearEvents` first.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game;
using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Field;

public sealed class TrainerTests : FieldFixture
{
    [Fact]
    public void OrdinaryHitsCostThreeSnaresTheirAmountAndThe34thHitKills()
    {
        buildLevel();
        goLive();
        // With the flag false the amount is ignored and 3 is taken, so 50 costs 3 (100 to 97);
        // with it true the full 7 is taken (97 to 90).
        trainer.hit(50f, false);
        Assert.Equal(97f, trainer.hp);
        trainer.hit(7f, true);
        Assert.Equal(90f, trainer.hp);
        trainer.hp = 100f;
        // 33 hits of 3 take 99 and leave 1. The 34th would give -2, but health stops at 0.
        for (int i = 0; i < 33; i++) trainer.hit(1f, false);
        Assert.False(game.playerIsDie);
        trainer.hit(1f, false);
        Assert.Equal(0f, trainer.hp);
        Assert.True(game.playerIsDie);
        Assert.NotNull(lastWindow(WindowType.defeatWindow));
        // Death resets the controls exactly once; the hit on the dead trainer that follows must
        // leave health at 0.
        Assert.Equal(1, Count(EventsType.RESET_CONTROL));
        trainer.hit(5f, true);
        Assert.Equal(0f, trainer.hp);
    }

    [Fact]
    public void AReviveRestoresHealth100WithThreeSecondsOfShieldAndRevivesDeadPets()
    {
        finishGuide();
        fieldLineup(101, 107);
        buildLevel();
        goLive();
        var dead = pets()[1];
        dead.hit(1e6f);
        // A killed pet first falls and only then counts as dead; 1.2 seconds let the fall finish
        // and hide its `animal`.
        host.RunFor(1.2f);
        Assert.Equal(PetState.DIE, dead.state);
        Assert.False(dead.animal!.ActiveSelf);
        // An ordinary hit takes exactly the 3 left, so reaching 0 is already death.
        trainer.hp = 3f;
        trainer.hit(1f, false);
        Assert.True(game.playerIsDie);

        game.revivePlayer();
        Assert.False(game.playerIsDie);
        Assert.Equal(100f, trainer.hp);
        Assert.True(trainer.sheld!.ActiveSelf);
        Assert.Equal(PetState.WAIT, dead.state);
        Assert.True(dead.animal!.ActiveSelf);
        Assert.Equal(dead.maxHp, dead.hp);
        // At 2.9 seconds the shield still swallows a hit that would take its full amount; 0.2
        // later, at 3.1, the same hit costs 10. The pair brackets the three seconds from both
        // sides.
        host.RunFor(2.9f);
        trainer.hit(10f, true);
        Assert.Equal(100f, trainer.hp);
        host.RunFor(0.2f);
        Assert.False(trainer.sheld.ActiveSelf);
        trainer.hit(10f, true);
        Assert.Equal(90f, trainer.hp);
        // the revived pet is not dragged back into death by its last animation frame
        host.RunFor(0.5f);
        Assert.NotEqual(PetState.DIE, dead.state);
    }

    [Fact]
    public void APetStillFallingWhenTheTrainerRevivesIsRevivedWithTheOthers()
    {
        finishGuide();
        fieldLineup(101, 107);
        buildLevel();
        goLive();
        var falling = pets()[1];
        falling.hit(1e6f);
        host.Step();
        // One step after the blow the pet is in `TODIE`, still falling, so the revival lands in
        // the middle of the fall rather than after it.
        Assert.Equal(PetState.TODIE, falling.state);
        trainer.hp = 1f;
        trainer.hit(1f, false);

        game.revivePlayer();
        // its fall would have finished into death, hidden, with the lineup showing it at full health
        host.RunFor(2f);
        Assert.Equal(falling.maxHp, falling.hp);
        Assert.NotEqual(PetState.DIE, falling.state);
        Assert.NotEqual(PetState.TODIE, falling.state);
        Assert.True(falling.animal!.ActiveSelf);
        Assert.True(falling.blood!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void HealingFrom95StopsAt100AndEndsItself()
    {
        buildLevel();
        goLive();
        trainer.hp = 95f;
        trainer.playerReplyBlood();
        host.RunFor(0.55f);
        Assert.Equal(100f, trainer.hp);
        // The healing timer is keyed by the trainer's name and must remove itself once health is
        // full.
        Assert.False(Foundation.Timer.Instance!.GetIsExistTimer("replyBlood" + trainer.Name));
    }

    [Fact]
    public void TheTrainerShootsAFightingMonsterInRangeWithBulletsOfTheLevelsAttack()
    {
        finishGuide();
        ownNothing();
        buildLevel();
        goLive();
        var m = monster(1); // a bullet monster whose home the trainer walks up to
        teleport(m.startPos - new Vector3(0f, 0f, 3f));
        float start = m.hp;
        // The run stops as soon as health drops, so the loss can be compared with a single bullet
        // of 10; the maximum with 0 covers a monster that starts with less.
        host.RunUntil(() => m.hp < start, 400, "a bullet lands");
        Assert.Equal(PetState.ATTACk, m.state);
        Assert.Equal(10f, trainer.attack);
        Assert.Equal(MathF.Max(0f, start - 10f), m.hp);
        // Health worn down by the trainer ends in `WEAK`. The trainer must have lost health as
        // well, which shows that the monster fought back.
        host.RunUntil(() => m.state == PetState.WEAK, 1000, "the trainer shoots the monster weak");
        Assert.True(trainer.hp < 100f);
    }

    [Fact]
    public void WalkingCancelsTheAttackAndMovesAtTheSameSpeedHoweverFarTheKnobIsPushed()
    {
        buildLevel();
        goLive();
        var from = trainer.Transform.Position;
        // Only the direction of the offset counts: a push of 10 and one of 100 both cover about 3
        // units in a second, the same to two decimals.
        EventMgr.Ins.Send(EventsType.PLAYER_CONTROL, new Vector2(0f, -10f));
        host.RunFor(1f);
        float slight = trainer.Transform.Position.Z - from.Z;
        from = trainer.Transform.Position;
        EventMgr.Ins.Send(EventsType.PLAYER_CONTROL, new Vector2(0f, -100f));
        host.RunFor(1f);
        float full = trainer.Transform.Position.Z - from.Z;
        Assert.InRange(slight, 2.8f, 3.2f);
        Assert.Equal(slight, full, 2);
        Assert.True(trainer.isMove);
        Assert.False(trainer.isAttack);
    }

    [Fact]
    public void TheFormationTrailsTheTrainerAndTheCameraFollows()
    {
        buildLevel();
        goLive();
        EventMgr.Ins.Send(EventsType.PLAYER_CONTROL, new Vector2(100f, 0f));
        host.RunFor(1f);
        EventMgr.Ins.Send(EventsType.PLAYER_CONTROL, Vector2.Zero);
        var box = trainer.petPointsBox!;
        // Measured right after the walk, when the formation is furthest behind. Three seconds of
        // standing must shrink the gap below a fifth, which proves that it catches up rather than
        // keeping a fixed distance.
        float lag = Vector3.Distance(box.Position, trainer.Transform.Position);
        Assert.True(lag > 0.1f);
        host.RunFor(3f);
        Assert.True(Vector3.Distance(box.Position, trainer.Transform.Position) < lag / 5f);
        // The camera object is compared with the trainer's own position, without any viewing
        // offset.
        Assert.True(Vector3.Distance(camera.Transform.Position, trainer.Transform.Position) < 0.5f);
    }

    /// <summary>
    /// Gives `JoyControl` a bare view with three named children. Callers dispose the stick when
    /// they are done.
    /// </summary>
    static (JoyControl joy, UiComponent view) makeJoystick()
    {
        var view = new UiComponent();
        foreach (var n in new[] { "controlBg", "joyBg", "joyThumb" }) view.AddChild(new UiComponent { Name = n });
        return (new JoyControl(view), view);
    }

    /// <summary>
    /// Up is negative y. The offset has length 100 in any direction, so W with D gives 100 / √2 =
    /// 70.71068 on both axes, not 100 on each.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, -100f)]
    [InlineData(new[] { Key.Up }, 0f, -100f)]
    [InlineData(new[] { Key.S }, 0f, 100f)]
    [InlineData(new[] { Key.Left }, -100f, 0f)]
    [InlineData(new[] { Key.D }, 100f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 70.71068f, -70.71068f)]
    public void KeysSendTheJoysticksFullOffset(Key[] keys, float x, float y)
    {
        buildLevel();
        goLive();
        var (joy, _) = makeJoystick();
        // The keys go down before the step, so a pair is read together as one diagonal.
        foreach (var k in keys) host.Key(k, true);
        host.Step();
        var sent = Assert.IsType<Vector2>(LastPayload(EventsType.PLAYER_CONTROL));
        Assert.Equal(x, sent.X, 3);
        Assert.Equal(y, sent.Y, 3);
        Assert.True(game.isControl);
        // Three more steps with the keys still held must add no event; only the release sends one,
        // a zero offset.
        int count = Count(EventsType.PLAYER_CONTROL);
        host.Step(3);
        Assert.Equal(count, Count(EventsType.PLAYER_CONTROL)); // sent on change only
        foreach (var k in keys) host.Key(k, false);
        host.Step();
        Assert.Equal(Vector2.Zero, LastPayload(EventsType.PLAYER_CONTROL));
        Assert.False(game.isControl);
        joy.dispose();
    }

    [Fact]
    public void KeyboardSteeringWalksTheTrainerAndRespectsTheFreeze()
    {
        buildLevel();
        goLive();
        var (joy, _) = makeJoystick();
        var from = trainer.Transform.Position;
        host.Key(Key.W, true);
        host.RunFor(1f);
        Assert.InRange(trainer.Transform.Position.Z - from.Z, 2.7f, 3.1f);
        // a catch freezes the stick: the held key is not sent again until movement is given back
        EventMgr.Ins.Send(EventsType.RESET_CONTROL);
        // Puts the trainer and the stick in the state of a catch by hand: direction cleared, then
        // movement taken away.
        trainer.curDir = Vector2.Zero;
        EventMgr.Ins.Send(EventsType.CONTROL_PLAYER_MOVE, false);
        clearEvents();
        host.Step(5);
        Assert.Equal(0, Count(EventsType.PLAYER_CONTROL));
        // The key never changed, yet its offset must be sent again, because the trainer's
        // direction was cleared during the freeze and it would otherwise stand still with W held.
        EventMgr.Ins.Send(EventsType.CONTROL_PLAYER_MOVE, true);
        host.Step();
        Assert.Equal(new Vector2(0f, -100f), LastPayload(EventsType.PLAYER_CONTROL));
        host.Key(Key.W, false);
        joy.dispose();
    }
}
