using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>The creature's navigation obstacle: while on, a standing creature blocks the others' way.</summary>
public sealed class FieldObstacle : Behaviour
{
    public float radius = 0.5f;
    public float height = 2f;
    public bool carving;
}
