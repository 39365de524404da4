/*
 * Checks the rules of a tower battle on plain FightInfo lists, with no scene or player data. The
 * helper side builds eight slots and lets getFromNumByQueueType assign their teams; ClimbFight
 * then sends team against team. Tests either step it with beginRound followed by checkWinner, to
 * see the values between rounds, or call playOut for the final result.
 */
using static Quillmoor.Game.BattleScene;

namespace Quillmoor.Game.Tests.Modes;

/// <summary>The battle's reckoning on fixed cards, without the view.</summary>
public sealed class ClimbFightTests
{
    /// <summary>
    /// The digits of a formation are its team sizes: in 233, slot 4 is the third card of team 2, so
    /// team 2, place 2. The unknown value 999 is split like 332.
    /// </summary>
    [Theory]
    // formation, slot → team, place
    [InlineData(233, new[] { 1, 1, 2, 2, 2, 3, 3, 3 }, new[] { 0, 1, 0, 1, 2, 0, 1, 2 })]
    [InlineData(323, new[] { 1, 1, 1, 2, 2, 3, 3, 3 }, new[] { 0, 1, 2, 0, 1, 0, 1, 2 })]
    [InlineData(332, new[] { 1, 1, 1, 2, 2, 2, 3, 3 }, new[] { 0, 1, 2, 0, 1, 2, 0, 1 })]
    [InlineData(999, new[] { 1, 1, 1, 2, 2, 2, 3, 3 }, new[] { 0, 1, 2, 0, 1, 2, 0, 1 })]
    public void Formations_split_the_slots_into_three_teams(int formation, int[] teams, int[] places)
    {
        for (int slot = 0; slot < 8; slot++)
        {
            Assert.Equal(places[slot], getFromNumByQueueType(formation, slot, out int team));
            Assert.Equal(teams[slot], team);
        }
    }

    /// <summary>
    /// A value of -1 makes a slot that cannot fight, and so does leaving it out at the end. Zero
    /// still makes a fighter, only one without strength.
    /// </summary>
    static List<FightInfo> side(int formation, params int[] values)
    {
        var list = new List<FightInfo>();
        for (int i = 0; i < 8; i++)
        {
            var f = new FightInfo { fightValue = i < values.Length ? Math.Max(0, values[i]) : 0, canFight = i < values.Length && values[i] >= 0 };
            f.fromNum = getFromNumByQueueType(formation, i, out f.teamID);
            list.Add(f);
        }
        return list;
    }

    [Fact]
    public void A_winning_team_fights_on_weakened_by_seven_tenths_of_the_loser()
    {
        // team 1 of 233 is 60 + 40 = 100 against a lone 80; the enemy still holds a 30 in team 2
        var cards = side(233, 60, 40, 500);
        var enemies = side(233, 80, -1, 30);
        var fight = new ClimbFight(cards, enemies);
        fight.beginRound();
        Assert.Equal(100, fight.cardFightValue);
        Assert.Equal(80, fight.enemyFightValue);
        // False means the battle goes on, although this round has a winner. The beaten side has
        // already moved to its next team, 2.
        Assert.False(fight.checkWinner());
        Assert.Equal(E_WinnerType.player, fight.winType);
        Assert.Equal(2, fight.enemyFightID);

        // the next round keeps the team: 100 − 56 = 44, its cards scaled by 0.44
        var (cardSent, enemySent) = fight.beginRound();
        Assert.False(cardSent);
        Assert.True(enemySent);
        Assert.Equal(44, fight.cardFightValue);
        Assert.Equal(0.44f, fight.nowScale, 5);
        // Card values are truncated one by one: 60 × 0.44 = 26.4 gives 26 and 40 × 0.44 = 17.6
        // gives 17. Their sum is 43, so the team's 44 must not be recomputed from the cards.
        Assert.Equal([26, 17], fight.cardTeam.Select(c => c.fightValue));
    }

    [Theory]
    [InlineData(100f, 80f, 44f)]
    [InlineData(10f, 9f, 3f)]   // 10 − 6.3 = 3.7 → 3
    [InlineData(7f, 0f, 7f)]
    public void Weakening_truncates_to_a_whole_number(float winner, float loser, float left) =>
        Assert.Equal(left, ClimbFight.weakened(winner, loser));

    /// <summary>
    /// The player's 25 + 25 meets the enemy's 20 + 20 + 10. Both teams go and the enemy has none
    /// left, yet the result is tied and not a win, even with 900 waiting in team 2.
    /// </summary>
    [Fact]
    public void A_tie_removes_both_teams_and_a_final_tie_is_a_defeat_with_cards_left()
    {
        // both first teams are 50; the enemy has nothing more, the player still holds team 2
        var cards = side(233, 25, 25, 300, 300, 300);
        var enemies = side(332, 20, 20, 10);
        var fight = new ClimbFight(cards, enemies);
        Assert.Equal(E_WinnerType.tied, fight.playOut());
        Assert.True(fight.isOver);
        Assert.True(fight.cardCanFightNum > 0);
    }

    [Fact]
    public void A_team_of_only_locked_or_empty_slots_is_passed_over()
    {
        // 233: slots 0 and 1 (team 1) do not fight; team 2 goes first
        var cards = side(233, -1, -1, 70, 10);
        var fight = new ClimbFight(cards, side(332, 5));
        fight.beginRound();
        Assert.Equal(2, fight.cardFightID);
        Assert.Equal(80, fight.cardFightValue);
        // Cards already sent are no longer counted, so 0 means no reserve is left while 70 + 10 is
        // still fighting.
        Assert.Equal(0, fight.cardCanFightNum);
    }

    [Theory]
    [InlineData(new[] { 400, 400, 400, 400, 400 }, new[] { 100, 100, 100 }, E_WinnerType.player)]
    [InlineData(new[] { 100, 100 }, new[] { 400, 400, 400, 400 }, E_WinnerType.enemy)]
    // 450 beats the first 300, fights on with 240 and falls to the second 300
    [InlineData(new[] { 150, 150, 150 }, new[] { 100, 100, 100, 100, 100, 100, 100, 100 }, E_WinnerType.enemy)]
    public void Whole_battles_end_as_the_rules_say(int[] mine, int[] theirs, E_WinnerType result)
    {
        // In the first row 1200 meets 300 and the enemy has no second team. In the second row 200
        // meets 1200 and the player has no reserve, so both end after one round.
        var fight = new ClimbFight(side(323, mine), side(332, theirs));
        Assert.Equal(result, fight.playOut());
        Assert.True(fight.isOver);
    }

    /// <summary>
    /// The places depend only on the team's size and the card's place in it, not on the formation.
    /// A lone card stands at 0.5, like the middle one of three, and a pair stands between the outer
    /// two.
    /// </summary>
    [Theory]
    [InlineData(233, 1)]
    [InlineData(323, 2)]
    [InlineData(332, 3)]
    public void The_two_card_team_takes_the_two_clash_places(int formation, int team)
    {
        Assert.Equal(team, twoCardTeam(formation));
        Assert.Equal(0.3472222f, clashPlace(2, 0));
        Assert.Equal(0.65833336f, clashPlace(2, 1));
        Assert.Equal([0.2013889f, 0.5f, 0.79583335f], new[] { clashPlace(3, 0), clashPlace(3, 1), clashPlace(3, 2) });
        Assert.Equal(0.5f, clashPlace(1, 0));
    }
}
