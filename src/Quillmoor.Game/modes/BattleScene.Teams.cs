namespace Quillmoor.Game;

public sealed partial class BattleScene
{
    /// <summary>
    /// The team (1..3) and the place in it (0..2) of slot <paramref name="fromIndex"/> under a
    /// formation; any value other than 233 and 323 counts as 332.
    /// </summary>
    public static int getFromNumByQueueType(int queueType, int fromIndex, out int teamId)
    {
        int first, second;
        switch (queueType)
        {
            case (int)E_TeamType.team233: first = 2; second = 3; break;
            case (int)E_TeamType.team323: first = 3; second = 2; break;
            default: first = 3; second = 3; break;
        }
        if (fromIndex < first)
        {
            teamId = 1;
            return fromIndex;
        }
        if (fromIndex < first + second)
        {
            teamId = 2;
            return fromIndex - first;
        }
        teamId = 3;
        return fromIndex - first - second;
    }

    /// <summary>The team of a formation that holds two cards (team 1 in 233, team 2 in 323, team 3 otherwise).</summary>
    public static int twoCardTeam(int queueType) => queueType switch
    {
        (int)E_TeamType.team233 => 1,
        (int)E_TeamType.team323 => 2,
        _ => 3,
    };

    /// <summary>Clash places as fractions of the view's width, by team size and place in the team.</summary>
    public static readonly float[][] ClashPlaces =
    [
        [0.5f],
        [0.3472222f, 0.65833336f],
        [0.2013889f, 0.5f, 0.79583335f],
    ];

    /// <summary>The clash place of a card: one place for a lone enemy, two for a two-card team, else three.</summary>
    public static float clashPlace(int teamSize, int fromNum)
    {
        var row = ClashPlaces[Math.Clamp(teamSize, 1, 3) - 1];
        return row[Math.Clamp(fromNum, 0, row.Length - 1)];
    }
}
