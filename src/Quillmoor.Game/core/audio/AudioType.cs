namespace Quillmoor.Game;

/// <summary>The music tracks and sound effects the game asks for by kind.</summary>
public enum AudioType
{
    /// <summary>"originalView", the home hub's music.</summary>
    OriginalBgm = 0,
    /// <summary>"climbSceneBgm", the climb tower's music.</summary>
    climbSceneBgm = 1,
    // Island music is chosen by level number; these members name no clip of their own.
    mapScene1 = 2,
    mapScene2 = 3,
    mapScene3 = 4,
    mapScene4 = 5,
    mapScene5 = 6,
    mapScene6 = 7,
    mapScene7 = 8,
    mapScene8 = 9,
    mapScene9 = 10,
    mapScene10 = 11,
    btnClick = 12,
    /// <summary>The exit ship arriving; its clip is named "shopCome".</summary>
    shipCome = 13,
    cardAttack1 = 14,
    cardAttack2 = 15,
    climbFight = 16,
}
