namespace Quillmoor.Game;

/// <summary>The prop box's trap zone: leaving it ends the ambush and restores the trainer's radii.</summary>
public sealed class TrapControl : FieldTrigger
{
    public override void onTrainerExit()
    {
        GameMgr.inst.inTrap = false;
        var player = PlayerControl.current;
        if (player is null) return;
        player.attackDistance = 4f;
        player.leaveAttackDistance = 6f;
    }
}
