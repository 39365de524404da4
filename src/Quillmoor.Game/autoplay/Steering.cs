namespace Quillmoor.Game.Autoplay;

/// <summary>How a scripted player walks the trainer.</summary>
public enum Steering
{
    /// <summary>A touch held on the HUD's touch area and dragged (the mouse in the window).</summary>
    Stick,

    /// <summary>The movement keys (W, A, S, D), eight directions.</summary>
    Keys,
}
