/*
 * Pins down the boss skills of the ten levels: when each strikes, whom it reaches, how often, and
 * what it leaves behind. Most cases open a level with openBoss, place the trainer relative to the
 * boss, note Time.Now, call cast and then use runTo to stop just before and just after a moment of
 * interest. Because runTo measures from the noted time, several stops in a row do not add up their
 * errors. Hits are read from the sounds played and the end of a skill from SkillFinish events; the
 * closing cases cover interrupted skills and the regular cooldown.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game;
using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Boss;

public sealed class BossSkillTests : BossFixture
{
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(10, 0.8f)]
    [InlineData(-10, 1.2f)]
    public void ThePlayersSkillDamageFollowsHowFarThePartyStandsFromTheBoss(int partyAboveBoss, float share)
    {
        openBoss(2, 101, 104);
        var info = data.getCCItemById(2, JsonMgr.inst.CCSkillList)!;
        // Every pet gets the same level, so the cases fix only the effect of the gap: each level
        // of difference is worth a fiftieth. Ten above the boss gives 1 - 10 / 50 = 0.8, ten below
        // gives 1.2.
        foreach (var id in data.getUsefulFightList()) data.getUserHaveMonsterByID(id)!.Lv = boss.lv + partyAboveBoss;
        Assert.Equal(info.roleDemage * share, boss.getPlayerDamage(info.roleDemage), 4);
    }

    [Fact]
    public void WithNoLineupTheBossHitsAsIfThePartyWereLevelZero()
    {
        openBoss(2);
        var info = data.getCCItemById(2, JsonMgr.inst.CCSkillList)!;
        // The same rule with a party level of 0: the gap is then the boss's whole level, so a boss
        // at level 10 would hit for 1.2 times the base.
        Assert.Equal(info.roleDemage * (1f + boss.lv / 50f), boss.playerDemage, 4);
        Assert.Equal(info.demage * boss.attack, boss.damage, 3);
    }

    /// <summary>
    /// The two distances bracket the reach: 3.9 is struck, exactly 4.0 is not. Standing 30 degrees
    /// off the boss's facing shows that the trainer need not be straight ahead.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 1)]
    [InlineData(4.0f, 0)]
    public void TheLevelTwoSlamStrikesOnceAtTwoAndAHalfSecondsWithinFour(float distance, int hits)
    {
        openBoss(2);
        teleport(fromBoss(distance, 30f));
        float t0 = Time.Now;
        cast();
        Assert.Equal("Skill", boss.animator!.CurrentState);
        runTo(t0, 2.4f);
        Assert.Equal(0, trainerHits);
        Assert.Equal(0, Count(EventsType.SkillFinish));
        float before = trainer.hp;
        runTo(t0, 2.6f);
        Assert.Equal(hits, trainerHits);
        Assert.Equal(hits * boss.playerDemage, before - trainer.hp, 3);
        // The skill reports its end once whether or not it struck anyone, and the boss has left
        // the SKILL state by then.
        Assert.Equal(1, Count(EventsType.SkillFinish));
        Assert.NotEqual(PetState.SKILL, boss.state);
        runTo(t0, 6f);
        Assert.Equal(hits, trainerHits);
    }

    [Fact]
    public void ASkillStrikeOnTheTrainerShowsItsNumberShakesTheViewAndThumps()
    {
        openBoss(2);
        teleport(fromBoss(2f));
        var lens = camera.SceneObject.GetComponentInChildren<Camera>()!.Transform;
        // Taken before the cast, as the shake moves this position; the view has to come back to
        // precisely this value at the end.
        var rest = lens.LocalPosition;
        float t0 = Time.Now;
        cast();
        // Stops just after the strike at 2.5 seconds, while the number is still showing and the
        // view is still off its rest position.
        runTo(t0, 2.56f);
        var number = SceneObject.FindObjectsOfType<WorldText>().Single(w => w.SceneObject.Name == "skillDamage");
        // The number is rounded up, so a damage of 12.3 would read -13.
        Assert.Equal("-" + MathF.Ceiling(boss.playerDemage), number.Text);
        Assert.True(number.Transform.Position.Y > trainer.Transform.Position.Y + 2f, "over the trainer's head");
        Assert.NotEqual(rest, lens.LocalPosition);
        Assert.Contains(SkillHitFeel.HitSound, FieldAudio.played);
        host.RunFor(1f);
        Assert.Equal(rest, lens.LocalPosition);
        Assert.False(number.SceneObject.ActiveSelf, "the number goes");
    }

    [Fact]
    public void TheLevelNineRingsMissTheTrainerInsideTheirHollow()
    {
        openBoss(9);
        teleport(fromBoss(2.4f, 90f));
        float t0 = Time.Now;
        cast();
        var hitsAt = new List<int>();
        // The times come in pairs around three strikes. The count rises across the first and third
        // pairs but stays at 1 across the middle one, whose ring passes the trainer by at 2.4 from
        // the boss.
        foreach (var t in new[] { 1.25f, 1.4f, 3.05f, 3.2f, 5.05f, 5.2f })
        {
            runTo(t0, t);
            hitsAt.Add(trainerHits);
        }
        Assert.Equal([0, 1, 1, 1, 1, 2], hitsAt);
        Assert.Equal(1, Count(EventsType.SkillFinish));
        runTo(t0, 7.2f);
        Assert.Equal(0, skillObjects);
    }

    /// <summary>
    /// 44 and 50 degrees bracket the edge of a quarter circle, 45 to either side; 4.5 and 5.2
    /// bracket its reach, and 180 degrees is behind the boss. Six hits are the strikes at 2.5, 3,
    /// 3.5, 4, 4.5 and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(3f, 180f, 0)]
    [InlineData(4.5f, 44f, 6)]
    [InlineData(4.5f, -44f, 6)]
    [InlineData(4.5f, 50f, 0)]
    [InlineData(5.2f, 0f, 0)]
    public void TheLevelOneSweepStrikesAQuarterAheadEveryHalfSecondForThreeSeconds(float distance, float degrees, int hits)
    {
        openBoss(1);
        teleport(fromBoss(distance, degrees));
        float t0 = Time.Now;
        cast();
        runTo(t0, 2.4f);
        Assert.Equal(0, trainerHits);
        runTo(t0, 2.6f);
        Assert.Equal(hits == 0 ? 0 : 1, trainerHits);
        runTo(t0, 4.9f);
        Assert.Equal(0, Count(EventsType.SkillFinish));
        runTo(t0, 5.2f);
        Assert.Equal(hits, trainerHits);
        Assert.Equal(1, Count(EventsType.SkillFinish));
        // Runs on past the end to show that no seventh strike follows.
        host.RunFor(2f);
        Assert.Equal(hits, trainerHits);
    }

    [Fact]
    public void ATelegraphFillsToItsOutlineThenFadesAndGoes()
    {
        openBoss(2);
        float t0 = Time.Now;
        cast();
        host.Step();
        var fill = boss.skillNode!.GetComponentInChildren<SkillIndicator>()!;
        var outline = fill.outline!;
        // Read while the outline is fresh, to compare with the second cast: a reused outline that
        // kept its faded alpha would differ.
        float rimAlpha = outline.GetComponent<MeshRenderer>()!.Material.GetColor("_BaseColor").A;
        Assert.Equal(new Vector3(4f), outline.Transform.LocalScale);
        runTo(t0, 1f);
        // The fill grows evenly to 4 in about two seconds, so after one second it is near 2.
        Assert.InRange(fill.Transform.LocalScale.X, 1.8f, 2.2f);
        runTo(t0, 2.1f);
        Assert.Equal(4f, fill.Transform.LocalScale.X, 3);
        var rim = outline.GetComponent<MeshRenderer>()!;
        Assert.True(rim.Material.GetColor("_BaseColor").A < 1f, "the outline fades once the fill is full");
        Assert.Equal(new Color(1f, 0f, 0f).R, rim.Material.GetColor("_BaseColor").R, 2);
        runTo(t0, 2.35f);
        Assert.False(fill.SceneObject.ActiveSelf || outline.ActiveSelf, "both go once faded");

        // the next cast takes the same pair again, grown from nothing in its own colours
        boss.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        float t1 = Time.Now;
        cast();
        host.Step();
        var again = boss.skillNode!.GetComponentInChildren<SkillIndicator>()!;
        // The pair is reused, not made anew, so scale, rotation and colour all have to be set
        // again on each cast.
        Assert.Same(fill, again);
        Assert.Same(outline, again.outline);
        Assert.InRange(again.Transform.LocalScale.X, 0f, 0.2f);
        Assert.Equal(boss.Transform.Rotation, again.Transform.Rotation);
        Assert.Equal(rimAlpha, rim.Material.GetColor("_BaseColor").A, 3);
        runTo(t1, 1f);
        Assert.InRange(again.Transform.LocalScale.X, 1.8f, 2.2f);
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(2, 2)]
    public void TheLevelThreeBossCallsThreeOfItsHelpersAtMostAndAllOfAFew(int helpers, int called)
    {
        openBoss(3);
        var call = game.callMonsterArr;
        while (call.Count > helpers) call.RemoveAt(call.Count - 1);
        // a fifth helper: one of the island's ambushers, still hidden
        if (call.Count < helpers) call.Add(game.hideMonsterArr[0]);
        // Makes sure the trimming or topping up gave the wanted number, since the counts below are
        // taken from it.
        Assert.Equal(helpers, call.Count);
        Assert.All(call, m => Assert.Equal(PetState.DIE, m.state));
        float t0 = Time.Now;
        cast();
        runTo(t0, 1.9f);
        Assert.All(call, m => Assert.False(m.SceneObject.ActiveSelf));
        Assert.Equal(PetState.SKILL, boss.state);
        runTo(t0, 2.1f);
        var shown = call.Where(m => m.state == PetState.WAIT).ToList();
        Assert.Equal(called, shown.Count);
        Assert.All(shown, m => Assert.True(m.SceneObject.ActiveSelf && m.hp == m.maxHp));
        // The helpers not called stay dead and switched off: of five, 5 - 3 = 2. Which three are
        // called is left open.
        Assert.Equal(helpers - called, call.Count(m => m.state == PetState.DIE && !m.SceneObject.ActiveSelf));
        Assert.NotEqual(PetState.SKILL, boss.state);
    }

    [Fact]
    public void AFallenHelperIsCalledBackAtItsPlaceWithFullHealthAndNobodyLeftMeansNoSkill()
    {
        openBoss(3);
        var helper = game.callMonsterArr[0];
        while (game.callMonsterArr.Count > 1) game.callMonsterArr.RemoveAt(1);
        data.addUserHaveMonserByBaseId(helper.baseID, 1); // an owned species falls for good
        helper.SceneObject.SetActive(true);
        helper.state = PetState.WAIT;
        // Moved three units off its start, so that its return to startPos after the fall can be
        // told from rising where it fell.
        helper.Transform.Position = helper.startPos + new Vector3(3f, 0f, 0f);
        helper.hit(1e9f);
        host.RunUntil(() => helper.state == PetState.DIE, 300, "the helper falls");
        float t0 = Time.Now;
        cast();
        runTo(t0, 2.1f);
        Assert.Equal(PetState.WAIT, helper.state);
        Assert.True(helper.animal!.ActiveSelf);
        Assert.Equal(helper.maxHp, helper.hp);
        Assert.True(Vector3.Distance(helper.startPos, helper.Transform.Position) < 0.3f);

        // with every helper up, the skill ends at once and the boss does not even raise its arms
        host.RunFor(1f);
        // Puts the animator in a known state other than Skill; otherwise the pose left from the
        // first cast could not be told from a new one.
        boss.animator!.Play("Move");
        clearEvents();
        cast();
        Assert.NotEqual(PetState.SKILL, boss.state);
        Assert.NotEqual("Skill", boss.animator.CurrentState);
        Assert.Equal(0, skillObjects);
    }

    [Fact]
    public void TheLevelEightStarsFallOnceInEachOfTheEightZones()
    {
        openBoss(8);
        Assert.Equal(8, boss.posData.Count);
        Assert.Equal([21f, 24f, 63f, 66f], boss.posData[0]);
        float t0 = Time.Now;
        cast();
        host.Step();
        var telegraphs = boss.skillNode!.GetComponentsInChildren<SkillIndicator>();
        Assert.Equal(8, telegraphs.Count);
        for (int i = 0; i < 8; i++)
        {
            var z = boss.posData[i];
            // A zone is stored as least x, greatest x, least z, greatest z, so (22, 65) would lie
            // in the first one. One telegraph in each of eight zones accounts for all eight.
            Assert.Single(telegraphs, t => t.Transform.Position is var p && p.X >= z[0] && p.X <= z[1] && p.Z >= z[2] && p.Z <= z[3]);
        }
        runTo(t0, 2.05f);
        var areas = boss.skillNode!.GetComponentsInChildren<CircularSkillScript>();
        Assert.Equal(8, areas.Count);
        // The place is read from the area itself, as only the bounds of its zone are known
        // beforehand. The move has to come after the areas appear and before they strike.
        teleport(areas[5].Transform.Position);
        runTo(t0, 2.5f);
        Assert.Equal(1, trainerHits);
        // Here each area reports its own end, so one cast gives eight events where the slam gives
        // one.
        Assert.Equal(8, Count(EventsType.SkillFinish));
        Assert.Empty(boss.skillNode!.GetComponentsInChildren<CircularSkillScript>());
    }

    [Fact]
    public void TheLevelFourBlobHuntsTheTrainerForFiveSecondsWhileTheBossFightsOn()
    {
        openBoss(4);
        teleport(fromBoss(4f));
        float t0 = Time.Now;
        cast();
        runTo(t0, 3.6f);
        Assert.NotEqual(PetState.SKILL, boss.state);
        Assert.Equal(0, Count(EventsType.SkillFinish));
        var blob = boss.skillNode!.GetComponentInChildren<FollowSkillScript>()!;
        // the trainer steps back; the blob creeps after it at 1.5 a second
        var away = trainer.Transform.Position + Vector3.Normalize(trainer.Transform.Position - boss.Transform.Position) * 1.5f;
        teleport(away);
        float gap = Vector3.Distance(blob.Transform.Position, trainer.Transform.Position);
        host.RunFor(1f);
        // The trainer stands still during this second, so a blob moving at 1.5 closes the gap by
        // more than 1.
        Assert.True(Vector3.Distance(blob.Transform.Position, trainer.Transform.Position) < gap - 1f);
        runTo(t0, 8.4f);
        // The counts fit a strike every half second from 4 to 8.5 seconds: nine by 8.4 and the
        // tenth by 8.6.
        Assert.Equal(9, trainerHits);
        Assert.True(blob.IsActiveAndEnabled);
        runTo(t0, 8.6f);
        Assert.Equal(10, trainerHits);
        // back in the boss's pool: switched off, and its hunt waits for the next blob
        Assert.False(blob.SceneObject.ActiveSelf || blob.Enabled);
        // The boss left its SKILL state long before the blob ended, and the blob raises no
        // SkillFinish of its own.
        Assert.Equal(0, Count(EventsType.SkillFinish));
    }

    /// <summary>
    /// At 30 degrees the trainer is 3 * sin 30 = 1.5 to the side, outside the lane, though no
    /// farther from the boss than in the case that is hit.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 3)]
    [InlineData(3f, 30f, 0)]
    public void TheLevelFiveLaneStrikesWhoeverStandsInIt(float distance, float degrees, int hits)
    {
        openBoss(5);
        teleport(fromBoss(distance, degrees));
        float t0 = Time.Now;
        cast();
        runTo(t0, 3.5f);
        Assert.Equal(0, Count(EventsType.SkillFinish));
        runTo(t0, 3.7f);
        Assert.Equal(hits, trainerHits);
        Assert.Equal(1, Count(EventsType.SkillFinish));
    }

    [Fact]
    public void TheLevelSevenSideLanesStrikeAndOnlyOneOfThemEndsTheSkill()
    {
        openBoss(7);
        // Four units away at 25 degrees puts the trainer about 1.7 to the side and 3.6 ahead, in
        // the path of a side lane.
        teleport(fromBoss(4f, 25f));
        float t0 = Time.Now;
        cast();
        runTo(t0, 5.1f);
        Assert.Equal(6, trainerHits);
        Assert.Equal(1, Count(EventsType.SkillFinish));
        // The lower-case count looks for components in the scene, while Count with a capital takes
        // an event type.
        Assert.Equal(0, count<LineSkillScript>());
    }

    [Fact]
    public void LevelTenLanesTelegraphTheFixedGroundAndTheBossFightsOnMeanwhile()
    {
        openBoss(10);
        float t0 = Time.Now;
        cast();
        runTo(t0, 1.9f);
        Assert.Equal(PetState.SKILL, boss.state);
        runTo(t0, 2.1f);
        Assert.NotEqual(PetState.SKILL, boss.state);
        var lanes = boss.skillNode!.GetComponentsInChildren<SkillIndicator>();
        Assert.Equal(3, lanes.Count);
        // These are world positions, three units apart and independent of where the boss stands;
        // sorting them keeps the check free of the order of the children.
        Assert.Equal([6.5f, 9.5f, 12.5f], lanes.Select(l => l.Transform.Position.X).OrderBy(x => x).ToArray());
        Assert.All(lanes, l => Assert.Equal(83.5f, l.Transform.Position.Z, 3));
        runTo(t0, 3.1f);
        var fire = boss.skillNode!.GetComponentsInChildren<LineSkillScript>();
        Assert.Equal(3, fire.Count);
        // each lane pours from the far end back to the near one, over the ground its telegraph lit
        Assert.All(fire, f => Assert.True(Vector3.Dot(f.Transform.Forward, -Vector3.UnitZ) > 0.999f));
        runTo(t0, 4.4f);
        Assert.Equal(0, count<LineSkillScript>());
        Assert.Equal(0, Count(EventsType.SkillFinish));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(9)]
    public void APatternWhoseEffectVanishedStrikesNoMore(int lv)
    {
        openBoss(lv);
        teleport(fromBoss(2f));
        cast();
        host.Step();
        var node = boss.skillNode!.Transform;
        // The effects are found by the start of their name, so renaming them would leave this loop
        // with nothing to destroy and the strikes would go on.
        for (int i = 0; i < node.ChildCount; i++)
            if (node.GetChild(i).SceneObject.Name.StartsWith("Eff_AnmSkill", StringComparison.Ordinal)) SceneObject.Destroy(node.GetChild(i).SceneObject);
        // Nine seconds outlast every pattern timed in these cases, the longest being the blob that
        // ends by 8.6.
        host.RunFor(9f);
        Assert.Equal(0, trainerHits);
        Assert.Equal(0, skillObjects);
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)]
    public void ABossThatDiesMidSkillLeavesNothingBehind(int lv)
    {
        openBoss(lv);
        teleport(fromBoss(2f));
        float t0 = Time.Now;
        cast();
        // The level-four boss is killed later, once its blob is out and hunting; the others fall
        // while the skill is still building up.
        runTo(t0, lv == 4 ? 3.7f : 1f);
        var node = boss.skillNode!;
        // openBoss gives the boss 1e9 health, so it has to be lowered for a plain hit of 10 to
        // kill.
        boss.hp = 1f;
        int hitsBefore = trainerHits;
        boss.hit(10f);
        host.Step();
        Assert.True(node.IsDestroyed);
        host.RunFor(9f);
        Assert.Equal(hitsBefore, trainerHits);
        Assert.Equal(0, count<SkillAreaScript>() + count<SkillIndicator>() + count<FollowSkillScript>());
        Assert.DoesNotContain(game.callMonsterArr, m => m.state == PetState.WAIT);
        // A skill cut short by death must not report an end, however long the scene runs on.
        Assert.Equal(0, Count(EventsType.SkillFinish));
    }

    [Fact]
    public void LeavingTheLevelMidSkillStrikesNothingInTheNextSceneAndKeepsTheProfile()
    {
        openBoss(7);
        teleport(fromBoss(3f));
        data.userCoin += 37;
        var coins = user.coin;
        var errors = new List<string>();
        void onLine(LogLevel level, string text) { if (level == LogLevel.Error) errors.Add(text); }
        Log.LineWritten += onLine;
        cast();
        host.RunFor(1f);
        // Taken in mid-skill as a yardstick: after the change of scene the number of timers has to
        // drop below it, so the skill's timers may not linger.
        var pending = UiTimers.Count;
        host.World.Scenes.CreateScene("hub");
        host.Step();
        Assert.Equal(0, count<SkillAreaScript>() + count<SkillIndicator>());
        host.RunFor(6f);
        Assert.True(UiTimers.Count < pending);
        // Inactive objects are searched too, because reused skill objects are only switched off
        // and would otherwise escape the check.
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<Transform>(includeInactive: true), t => t.SceneObject.Name.Contains("Skill", StringComparison.Ordinal));
        Assert.Equal(coins, user.coin);
        Assert.Equal(coins, data.userCoin);
        // The event belongs to the type and outlives this case, so the handler has to be taken off
        // again.
        Log.LineWritten -= onLine;
        Assert.Empty(errors);
    }

    [Fact]
    public void TheCooldownTurnsAnAttackIntoTheSkillAndTheBossGoesBackToFighting()
    {
        openBoss(2);
        // The first cooldown is cut to half a second and the later one set to 30, so one cast
        // comes quickly and a second does not follow within the test. Nothing here calls cast; the
        // boss gets to its skill through its own attack logic.
        game.perposeCD = 0.5f;
        game.CD = 30f;
        teleport(fromBoss(3f));
        host.RunUntil(() => boss.state == PetState.SKILL, 400, "the boss casts once its first cooldown is over");
        Assert.False(boss.skillCanUse);
        host.RunUntil(() => boss.state != PetState.SKILL, 200, "the skill ends");
        Assert.True(boss.state is PetState.TOATTACK or PetState.ATTACk);
        // Despite its name, isInSkill is true here after the cast is over: it marks the running
        // cooldown, while skillCanUse was spent when the skill began.
        Assert.True(boss.isInSkill, "the next cooldown runs");
        Assert.True(trainerHits >= 1);
    }
}
