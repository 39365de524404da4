/*
 * Tells pointer sinks what the pointer did; HeadlessHost counts every phase except Up, even Move,
 * as held down.
 */
namespace Quillmoor.Engine;

public enum PointerPhase
{
    Down,
    Move,
    Up,
}
