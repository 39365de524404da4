namespace Quillmoor.Game;

/// <summary>Where the settings window was opened from.</summary>
public enum E_SetFrom
{
    /// <summary>The hub.</summary>
    Null = 0,
    /// <summary>The field HUD of an island level.</summary>
    Game = 1,
    /// <summary>The gym arena HUD.</summary>
    DaoGuan = 2,
}
