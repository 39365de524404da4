/*
 * Drives hits and one catch on the headless island and reads back what they leave in the scene:
 * pooled number texts, the model's emission mix, the boss's bar and plate, effect clones and the
 * list of played sounds. The fixture builds the level first, because the monsters, pets and
 * trainer exist only after that. The waits are simulated seconds on the manual clock, so a check
 * made just before or just after an effect's end is repeatable.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Field;

/// <summary>What hits and catches show: numbers, flashes, bursts, the ball's shake and the boss's plate.</summary>
public sealed class FeelTests : FieldFixture
{
    /// <summary>
    /// Start position of monster 0 on island 1; it has to match the level's first spawn point, or
    /// the catch test stands in the wrong place.
    /// </summary>
    static readonly Vector3 weakHome = new(19.5f, 0f, 22f);

    static float mixOf(SceneObject model) => model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)[0].DrawnMaterial.EmissionMix;

    [Fact]
    public void AHitShowsItsNumberOverTheBarAndFlashesTheBodyThenBothFade()
    {
        buildLevel();
        goLive();
        var m = monster(1);
        m.hit(7.4f);
        // Read before the further hits below, since a hit adds a number of its own and Single
        // would then fail.
        var n = Assert.Single(DamageNumbers.Shown());
        Assert.Equal("7", n.Text); // rounded
        Assert.Equal(DamageNumbers.OnWild.G, n.Color.G, 2);
        Assert.True(n.Transform.Position.Y > m.blood!.Transform.Position.Y, "the number starts over the bar");
        Assert.Equal(HitFlash.Peak, mixOf(m.animal!), 3);

        // one strike sound, and no second one for a hit in the same moment
        m.hit(1f);
        Assert.Single(FieldAudio.played, s => s == FieldFeel.HitSound);
        // The extra 0.02 s is one host step, which puts the next hit just past the gap, so the
        // count goes from 1 to 2.
        host.RunFor(FieldFeel.HitSoundGap + 0.02f);
        m.hit(1f);
        Assert.Equal(2, FieldAudio.played.Count(s => s == FieldFeel.HitSound));

        host.RunFor(0.4f);
        Assert.Equal(0f, mixOf(m.animal!));
        host.RunFor(DamageNumbers.Seconds);
        Assert.Empty(DamageNumbers.Shown());
    }

    [Fact]
    public void TheTrainersAndPetsHitsAreRedAndABurstReusesThePool()
    {
        buildLevel();
        goLive();
        trainer.hit(9f, isSnare: false);
        var n = Assert.Single(DamageNumbers.Shown());
        Assert.Equal("3", n.Text); // a plain hit costs the trainer a fixed 3
        Assert.Equal(DamageNumbers.OnOwn.G, n.Color.G, 2);

        // No time passes between these hits, so the trainer's "3" is still up when they start. Ten
        // hits more than the pool holds push it out, and 0.2, which would round to 0, reads "1" on
        // what is left.
        for (int i = 0; i < DamageNumbers.PoolSize + 10; i++) pets()[0].hit(0.2f);
        Assert.Equal(DamageNumbers.PoolSize, DamageNumbers.Shown().Count());
        Assert.All(DamageNumbers.Shown(), t => Assert.Equal("1", t.Text)); // rounded, never below 1
        var pool = SceneObject.Find("DamageNumbers")!;
        Assert.Equal(DamageNumbers.PoolSize, pool.Transform.ChildCount);
    }

    [Fact]
    public void TheBossWearsABarAndPlateOfItsSizeWithItsName()
    {
        buildLevel();
        var boss = game.bossControl!;
        var row = data.getMonster(boss.ID)!;
        Assert.True(row.scale > 1.2, "the tutorial boss is a large one");
        Assert.Equal((float)row.scale, boss.blood!.Transform.LocalScale.X, 3);
        var template = Template.Load("prefabs/component/title" + row.quality)!.Instantiate().Transform.LocalScale;
        Assert.Equal(template * ((float)row.scale * BossPlate.PlateShare), boss.title!.Transform.LocalScale); // the plate keeps its shape
        Assert.True(boss.title.Transform.Position.Y > boss.blood.Transform.Position.Y + 0.5f, "the plate stays over the bar");
        var name = boss.blood.Transform.Find("bossName")!.SceneObject.GetComponent<WorldText>()!;
        Assert.False(string.IsNullOrEmpty(name.Text));
        Assert.NotEqual(boss.title.GetComponentInChildren<WorldText>(includeInactive: true)!.Text, name.Text);
        // a minion keeps the table's size
        Assert.Equal(1f, monster(0).blood!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TheCatchBurstsWhereTheMonsterGoesInShakesTheBallAndBurstsWhenCaught()
    {
        // Has to come before buildLevel, which is when the first monster turns weak for a player
        // who owns nothing.
        ownNothing();
        buildLevel();
        goLive();
        teleport(weakHome - new Vector3(0f, 0f, 3f));
        host.Step(2);
        game.playBallAni(1);
        // the turn (0.5 s) and the throw's wind-up (0.3 s), then the swallow at 1.3 s
        host.RunFor(0.8f + 1.4f);
        Assert.NotNull(SceneObject.Find(Path.GetFileName(CatchLook.SwallowEffect) + "(Clone)"));
        Assert.Contains(CatchLook.SwallowSound, FieldAudio.played);
        // The clock stands 1.4 s past the 0.8 s of turn and wind-up, so taking 1.4 off ShakeAt
        // lands a fifth of the way into the shake.
        host.RunFor(CatchLook.ShakeAt - 1.4f + CatchLook.ShakeSeconds * 0.2f);
        var ball = SceneObject.Find("Player_Sphere(Clone)")!;
        Assert.True(MathF.Abs(ball.Transform.LocalEulerAngles.Z) > 1f, "the ball shakes");
        host.RunFor(2f);
        Assert.False(game.isInCatch);
        Assert.NotNull(SceneObject.Find(Path.GetFileName(CatchLook.CaughtEffect) + "(Clone)"));
        host.RunFor(CatchLook.EffectSeconds + 0.2f);
        Assert.Null(SceneObject.Find(Path.GetFileName(CatchLook.SwallowEffect) + "(Clone)"));
    }
}
