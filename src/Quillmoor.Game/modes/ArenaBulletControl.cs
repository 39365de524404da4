namespace Quillmoor.Game;

/// <summary>
/// An arena projectile: the field's projectile at the arena's pace. It flies at its fighter and
/// strikes on arrival; one whose target fell or went vanishes without effect.
/// </summary>
public sealed class ArenaBulletControl : BulletControl
{
    /// <summary>Units a second.</summary>
    public const float ArenaSpeed = 7f;

    public ArenaBulletControl() => speed = ArenaSpeed;
}
