namespace Quillmoor.Game;

/// <summary>Why the level stands still; it runs again once no reason holds.</summary>
[Flags]
public enum PauseReason
{
    None = 0,

    /// <summary>The settings window is open over a level.</summary>
    Settings = 1,

    /// <summary>The window lost the focus.</summary>
    Focus = 2,
}
