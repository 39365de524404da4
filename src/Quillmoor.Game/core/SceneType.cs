namespace Quillmoor.Game;

/// <summary>The full-screen UI scenes; exactly one is current once the first is shown.</summary>
public enum SceneType
{
    Null = 0,
    /// <summary>MainUI, the field HUD.</summary>
    MainScene = 1,
    /// <summary>OriginalScene, the home hub.</summary>
    OriginalMainView = 2,
    LoadingScene = 3,
    /// <summary>BattleScene, the card battle.</summary>
    BattleClimbScene = 4,
    /// <summary>ArenaWindow, the gym arena HUD.</summary>
    arenaScene = 5,
    climbTowerScene = 6,
}
