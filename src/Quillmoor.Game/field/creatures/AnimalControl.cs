using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>The behaviour every creature shares: pets, wild monsters, bosses and arena fighters.</summary>
public partial class AnimalControl : Behaviour
{
}
