namespace Quillmoor.Game;

/// <summary>The state of every pet and wild monster.</summary>
public enum PetState
{
    WAIT = 0,
    FOLLOW = 1,
    TOATTACK = 2,
    /// <summary>Standing and attacking; spelled with a lower-case final k.</summary>
    ATTACk = 3,
    BACK = 4,
    TODIE = 5,
    DIE = 6,
    WEAK = 7,
    SKILL = 8,
}
