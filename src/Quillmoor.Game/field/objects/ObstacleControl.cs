using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>A field obstacle: fences, doors, rocks the creatures and the trainer break.</summary>
public partial class ObstacleControl : Behaviour
{
}
