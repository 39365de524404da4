namespace Quillmoor.Engine;

/// <summary>What the player means by a key or a pad button; <see cref="InputMap"/> binds them.</summary>
public enum InputAction
{
    /// <summary>Close the top window; in a level, pause into the settings; in the hub, ask to quit.</summary>
    Back,

    /// <summary>Press the focused button, else the window's main button.</summary>
    Confirm,

    /// <summary>Move the focus to the next button (reading order).</summary>
    FocusNext,

    FocusPrevious,

    /// <summary>Walk the trainer (held, not pressed: see <see cref="InputMap.Steer"/>).</summary>
    Steer,

    ToggleFullscreen,

    /// <summary>Move the picked thing a step (the arena's pet between its rings): held, see <see cref="InputMap.ArrangeDirection"/>.</summary>
    Arrange,

    /// <summary>Pick the next of the things <see cref="Arrange"/> moves.</summary>
    PickNext,

    PickPrevious,
}
