namespace Quillmoor.Engine;

/// <summary>The keys the game reads; the desktop head maps its keyboard onto these.</summary>
public enum Key
{
    None,
    W, A, S, D,
    Up, Down, Left, Right,
    Space, Enter, Escape, Tab,
    F1, F2, F12,
    F11,

    /// <summary>Either shift key (Shift+Tab moves the focus backwards).</summary>
    Shift,
}
