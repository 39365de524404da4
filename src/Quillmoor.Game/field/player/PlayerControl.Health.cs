/*
 * Lowers, refills and ends the trainer's health. hit subtracts and calls die once hp reaches 0,
 * while replyBlood refills on a repeating timer that playerReplyBlood starts and that it stops
 * itself at full health. Both pass the new hp to the health bar, and isInvincible makes hit return
 * before anything changes.
 */
using Foundation;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

public partial class PlayerControl
{
    TimerCallBack? replyTickCache;

    /// <summary>Takes a hit: a snare or skill costs its amount, any other hit a fixed 3.</summary>
    public void hit(float damage, bool isSnare)
    {
        if (isInvincible || hp <= 0f) return;
        float taken = isSnare ? damage : 3f;
        hp -= taken;
        FieldFeel.Struck(this, taken, isSnare);
        // die puts hp back to 0, so it runs before the bar is updated: from 2, a hit of 3 gives
        // −1, and the bar gets 0.
        if (hp <= 0f) die();
        blood?.updateBlood(hp);
        if (hitPar is null)
        {
            var holder = player?.Transform ?? Transform;
            var eff = FieldSpawn.Make("prefabs/eff/Eff_Animal_hit", holder);
            hitPar = eff.Transform.ChildCount > 0 ? eff.Transform.GetChild(0).SceneObject : eff;
        }
        FieldLook.Play(hitPar);
    }

    void die()
    {
        EventMgr.Ins.Send(EventsType.RESET_CONTROL);
        curDir = System.Numerics.Vector2.Zero;
        hp = 0f;
        game.playerIsDie = true;
        ViewMgr.inst.showWindow(WindowType.defeatWindow);
        foreach (var p in game.petArr)
        {
            if (p is null || p.IsDestroyed) continue;
            p.cancelAttack();
            p.inAttackAni = false;
        }
    }

    /// <summary>
    /// The key has to match the one replyBlood unregisters.
    /// </summary>
    public void playerReplyBlood() =>
        Foundation.Timer.Instance?.Register("replyBlood" + SceneObject.Name, 0.5f, -1, replyTickCache ??= replyBlood);

    public void replyBlood(object?[]? o)
    {
        if (hp != maxHp)
        {
            // The cap lands exactly on maxHp, which the equality test below needs to stop the
            // timer: 95 of 100 becomes 100, not 105, and the timer goes in the same tick.
            hp = MathF.Min(maxHp, hp + 0.1f * maxHp);
            blood?.updateBlood(hp);
            if (bloodPar is null) bloodPar = FieldSpawn.Make("prefabs/eff/Eff_Anmcure", Transform);
            if (!FieldLook.IsPlaying(bloodPar)) FieldLook.Play(bloodPar);
        }
        if (hp == maxHp) Foundation.Timer.Instance?.UnRegister("replyBlood" + SceneObject.Name);
    }

    /// <summary>Three seconds without damage, the shield shown meanwhile.</summary>
    public void invincible()
    {
        isInvincible = true;
        sheld?.SetActive(true);
        UiTimers.CallLater(3f, invincibleEnd);
    }

    void endInvincible(object? o)
    {
        isInvincible = false;
        sheld?.SetActive(false);
    }
}
