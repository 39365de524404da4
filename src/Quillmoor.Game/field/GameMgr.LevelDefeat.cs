using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class GameMgr
{
    /// <summary>
    /// The field part of a revive: the trainer back at 100 health with 3 s of invincibility, dead
    /// pets (and those still falling) revived, the party placed on its follow points at full health.
    /// </summary>
    public void revivePlayer()
    {
        var player = PlayerControl.current;
        if (player is null)
        {
            Log.Info("revive: no trainer in this scene");
            playerIsDie = false;
            return;
        }
        player.invincible();
        player.hp = 100f;
        player.blood?.updateBlood(player.hp);
        bool anyDead = false;
        foreach (var p in petArr)
            if (p is not null && !p.IsDestroyed && isDown(p)) anyDead = true;
        if (anyDead) player.RefreshPoints();
        foreach (var p in petArr)
        {
            if (p is null || p.IsDestroyed) continue;
            if (isDown(p)) p.petRevive();
            if (anyDead)
            {
                p.followPoint = player.getPetPoint() ?? p.followPoint;
                if (p.followPoint is not null) p.distacePlayer = Vector3.Distance(p.followPoint.Position, player.Transform.Position);
            }
            if (p.followPoint is not null) p.agent?.Warp(p.followPoint.Position);
            p.hp = p.maxHp;
            p.blood?.updateBlood(p.hp);
        }
        playerIsDie = false;
    }

    /// <summary>Dead, or still falling: a pet whose fall has not ended would finish it into death after the revive.</summary>
    static bool isDown(AnimalControl p) => p.state is PetState.DIE or PetState.TODIE;

    /// <summary>Giving up a level takes back the coins and jewels picked up in it.</summary>
    public void takeBackLevelPickups()
    {
        var data = DataMgr.inst;
        if (coinNum != 0) data.userCoin -= coinNum;
        if (gemNum != 0) data.userJewel -= gemNum;
    }
}
