namespace Quillmoor.UI;

/// <summary>What a transition keyframe changes.</summary>
public enum UiTransitionAction
{
    XY,
    Size,
    Scale,
    Pivot,
    Alpha,
    Rotation,
    Visible,
    Color,
    /// <summary>Asks <see cref="UiTransition.SoundPlayer"/> to play the sound named by the item.</summary>
    Sound,
    /// <summary>Plays the target component's transition named by the item.</summary>
    Transition,
}
