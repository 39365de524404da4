using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// The input map's arranging actions as a screen's own tick sees them: a pick (A / D, LB / RB) and
/// a step (arrows, d-pad, a push of the stick) count once, on the first tick they are held. Reading
/// the held state (rather than the host's per-frame press flags) keeps a press that the host
/// reported between two ticks, and a stick held over keeps to one step until it comes back.
/// </summary>
public sealed class ArrangePresses
{
    (int X, int Y) lastStep;
    bool lastNext, lastPrevious;

    /// <summary>What was pressed since the last tick: the pick (+1 next, −1 previous, 0 none) and the step.</summary>
    public (int Pick, int X, int Y) Read()
    {
        var s = Input.State;
        bool next = InputMap.IsHeld(s, InputAction.PickNext), previous = InputMap.IsHeld(s, InputAction.PickPrevious);
        var step = InputMap.ArrangeDirection(s);
        int pick = next && !lastNext ? 1 : previous && !lastPrevious ? -1 : 0;
        (int X, int Y) moved = step != (0, 0) && step != lastStep ? step : (0, 0);
        (lastNext, lastPrevious, lastStep) = (next, previous, step);
        return (pick, moved.X, moved.Y);
    }

    /// <summary>Takes what is held now as already counted, so a key or stick held when a screen opens does nothing.</summary>
    public void Reset()
    {
        var s = Input.State;
        lastNext = InputMap.IsHeld(s, InputAction.PickNext);
        lastPrevious = InputMap.IsHeld(s, InputAction.PickPrevious);
        lastStep = InputMap.ArrangeDirection(s);
    }
}
