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

    /// <summary>
    /// The clash place of a card as a fraction of the view's width: the middle for a lone enemy,
    /// two places for a two-card team, else three; by its place in the team.
    /// </summary>
    public static float clashPlace(int teamSize, int fromNum) => Math.Clamp(teamSize, 1, 3) switch
    {
        1 => 0.5f,
        2 => fromNum <= 0 ? 0.3472222f : 0.65833336f,
        _ => fromNum <= 0 ? 0.2013889f : fromNum == 1 ? 0.5f : 0.79583335f,
    };
}
