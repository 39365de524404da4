using static Quillmoor.Game.BattleScene;

namespace Quillmoor.Game;

/// <summary>
/// The reckoning of one card battle, apart from its pictures: which team each side sends, how the
/// round is decided and how a winning team is weakened for the next round. The battle view plays
/// it round by round with its flights and clashes; the tower's balance tool plays it straight
/// through, so both read the same rules.
/// </summary>
public sealed class ClimbFight
{
    /// <summary>The share of the beaten team's strength a winning team loses (single precision on purpose).</summary>
    public const float LoserShare = 0.7f;

    public const int Teams = 3;

    readonly List<FightInfo> cards, enemies;

    public ClimbFight(List<FightInfo> cards, List<FightInfo> enemies)
    {
        this.cards = cards;
        this.enemies = enemies;
        foreach (var c in cards) if (c.canFight) cardCanFightNum++;
        foreach (var e in enemies) if (e.canFight) enemyCanFightNum++;
    }

    /// <summary>The two teams of the current round.</summary>
    public readonly List<FightInfo> cardTeam = new(), enemyTeam = new();

    public E_WinnerType winType = E_WinnerType.tied;
    public float cardFightValue, enemyFightValue;
    public int cardFightID = 1, enemyFightID = 1;
    public int cardCanFightNum, enemyCanFightNum;
    public float nowScale = 1f, posValue;
    public bool isOver;

    /// <summary>
    /// Starts a round by the result of the last one: the team that won is weakened and stays, the
    /// other side sends its next team; after a tie (and in the first round) both sides send.
    /// Returns which sides sent a team.
    /// </summary>
    public (bool cardSent, bool enemySent) beginRound()
    {
        switch (winType)
        {
            case E_WinnerType.player:
                cardFightValue = weaken(cardTeam, cardFightValue, enemyFightValue);
                sendEnemyTeam();
                return (false, true);
            case E_WinnerType.enemy:
                enemyFightValue = weaken(enemyTeam, enemyFightValue, cardFightValue);
                sendCardTeam();
                return (true, false);
            default:
                sendCardTeam();
                sendEnemyTeam();
                return (true, true);
        }
    }

    /// <summary>The winner's new strength: its own less 0.7 of the loser's, truncated to a whole number.</summary>
    public static float weakened(float winner, float loser) => (int)(winner - LoserShare * loser);

    float weaken(List<FightInfo> team, float winner, float loser)
    {
        posValue = winner;
        float left = weakened(winner, loser);
        nowScale = posValue == 0 ? 0 : left / posValue;
        foreach (var c in team) c.fightValue = (int)(nowScale * c.fightValue);
        return left;
    }

    /// <summary>The enemy's next team by number (the enemy never skips a number).</summary>
    public void sendEnemyTeam()
    {
        collect(enemies, enemyFightID, enemyTeam);
        enemyFightValue = sum(enemyTeam);
        enemyCanFightNum -= enemyTeam.Count switch { 1 => 1, 2 => 2, _ => 3 };
    }

    /// <summary>The player's next team that has cards: a team of only locked or empty slots is passed over.</summary>
    public void sendCardTeam()
    {
        collect(cards, cardFightID, cardTeam);
        while (cardTeam.Count == 0 && cardFightID < Teams)
        {
            cardFightID++;
            collect(cards, cardFightID, cardTeam);
        }
        cardFightValue = sum(cardTeam);
        cardCanFightNum -= cardTeam.Count;
    }

    /// <summary>Decides the round on the two team strengths; true when the battle is over.</summary>
    public bool checkWinner()
    {
        if (cardFightValue > enemyFightValue)
        {
            winType = E_WinnerType.player;
            enemyFightID++;
            isOver = enemyCanFightNum <= 0;
        }
        else if (cardFightValue < enemyFightValue)
        {
            winType = E_WinnerType.enemy;
            cardFightID++;
            isOver = cardCanFightNum <= 0;
        }
        else
        {
            winType = E_WinnerType.tied;
            cardFightID++;
            enemyFightID++;
            isOver = enemyCanFightNum <= 0 || cardCanFightNum <= 0;
        }
        return isOver;
    }

    /// <summary>Plays the whole battle without pictures; the result is the last round's (a final tie is a defeat).</summary>
    public E_WinnerType playOut()
    {
        // every round removes at least one team, so six rounds end any battle; the bound guards a bad table
        for (int round = 0; round < 16 && !isOver; round++)
        {
            beginRound();
            checkWinner();
        }
        return winType;
    }

    static void collect(List<FightInfo> side, int team, List<FightInfo> into)
    {
        into.Clear();
        foreach (var c in side) if (c.canFight && c.teamID == team) into.Add(c);
    }

    static float sum(List<FightInfo> team)
    {
        float s = 0;
        foreach (var c in team) s += c.fightValue;
        return s;
    }
}
