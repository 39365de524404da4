using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Receives the one pointer in design coordinates (the UI stage, in the game).</summary>
public interface IPointerSink
{
    void OnPointer(PointerPhase phase, Vector2 designPosition);
}
