namespace Quillmoor.Game;

/// <summary>The state of the running level and the flow flags the hub reads.</summary>
public sealed partial class GameMgr
{
    /// <summary>Every wild monster and boss of the current level, in creation order.</summary>
    public List<MonsterControl> monsterArr = new();
    /// <summary>Monsters waiting hidden for the prop-box ambush.</summary>
    public List<MonsterControl> hideMonsterArr = new();
    /// <summary>Monsters the boss calls in.</summary>
    public List<MonsterControl> callMonsterArr = new();
    /// <summary>Always 8 slots; slot i holds the pet of the i-th usable lineup entry, or null.</summary>
    public List<PetControl?> petArr = NewPetSlots();
    public List<ObstacleControl> obstacleArr = new();
    public List<ArenaMonsterControl> arenaMonsterArr = new();
    public List<ArenaPetControl> arenaPetArr = new();
    public bool arenaIsSettle;
    public bool arenaIsStartGame;

    /// <summary>Current island level 1..10.</summary>
    public int curLv = 1;
    public MonsterControl? catchTarget;
    /// <summary>baseIDs of the monsters that became weak in this level.</summary>
    public List<int> breakMonsters = new();
    public bool isInCatch;
    public bool isStartGame;
    public bool inTrap;
    public bool inView;
    public int coinNum;
    public int gemNum;
    public MonsterControl? bossControl;

    public bool isOpenBGM = true;
    public bool isOpenMusic = true;
    public bool isOpenShake = true;

    public bool isPassNewLv;
    public bool playerIsDie;
    public float perposeCD;
    public float CD;
    public int mapAtIndex;
    public int nowScne = 11;
    public bool firstInGame = true;

    public long _clickedTime1;
    public long _clickedTime2;
    public bool _flag = true;
    public bool isClickedUseful = true;

    public curDgInfo curDg = new(0, 0);
    /// <summary>Seconds the field has run without the joystick held.</summary>
    public int leveTime;
    public bool isControl;

    internal static List<PetControl?> NewPetSlots()
    {
        var slots = new List<PetControl?>(8);
        for (int i = 0; i < 8; i++) slots.Add(null);
        return slots;
    }

    /// <summary>The gym selected: 0-based gym index and 0-based difficulty.</summary>
    public sealed class curDgInfo(int curLv, int curDif)
    {
        public int curLv = curLv;
        public int curDif = curDif;
    }
}
