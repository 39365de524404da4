using Game;

namespace Quillmoor.Game;

public sealed partial class BattleScene
{
    /// <summary>Result of the last round; at the end of the battle, of the battle.</summary>
    public enum E_WinnerType
    {
        player = 0,
        tied = 1,
        enemy = 2,
    }

    /// <summary>A formation: the sizes of teams 1, 2 and 3, read digit by digit.</summary>
    public enum E_TeamType
    {
        team233 = 233,
        team323 = 323,
        team332 = 332,
    }

    /// <summary>Pages of a card's quality controller: the monster's quality − 1, <see cref="nan"/> for an empty slot.</summary>
    public enum E_QualityState
    {
        normal = 0,
        s = 1,
        ss = 2,
        sss = 3,
        nan = 4,
    }

    /// <summary>One card of either side: its strength, its team and its place in the team.</summary>
    public sealed class FightInfo
    {
        /// <summary>The card on screen; none where the battle is only reckoned (the balance tool).</summary>
        public battleCard? item;
        public int fightValue;
        public int teamID;
        public bool canFight;
        public int fromNum;
    }
}
