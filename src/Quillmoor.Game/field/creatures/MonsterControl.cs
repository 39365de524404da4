namespace Quillmoor.Game;

/// <summary>A wild monster of an island level.</summary>
public partial class MonsterControl : AnimalControl
{
}
