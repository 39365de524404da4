namespace Quillmoor.Game.Autoplay;

/// <summary>How a scripted player walks the trainer and answers the windows.</summary>
public enum Steering
{
    /// <summary>A touch held on the HUD's touch area and dragged, and taps (the mouse in the window).</summary>
    Stick,

    /// <summary>The movement keys (W, A, S, D) in eight directions; windows answered by Tab and Enter, never the mouse.</summary>
    Keys,

    /// <summary>A gamepad only: the left stick, the d-pad to move the focus and A to press.</summary>
    Pad,
}
