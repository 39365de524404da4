namespace Quillmoor.Game;

/// <summary>A companion pet following the trainer.</summary>
public partial class PetControl : AnimalControl
{
}
