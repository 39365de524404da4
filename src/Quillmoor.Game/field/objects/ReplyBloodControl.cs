/*
 * Starts reviveAllPet once per visit: on entry or, if a fight is on, at the first stay callback
 * after it. isInCircle blocks repeats until the exit.
 */
namespace Quillmoor.Game;

/// <summary>The healing circle: revives and heals the party and the trainer while no pet fights.</summary>
public sealed class ReplyBloodControl : FieldTrigger
{
    public bool isInCircle;

    public override void onTrainerEnter() => tryStart();

    public override void onTrainerStay() => tryStart();

    void tryStart()
    {
        var game = GameMgr.inst;
        if (isInCircle || game.getAttackState()) return;
        isInCircle = true;
        game.reviveAllPet();
    }

    public override void onTrainerExit()
    {
        if (!isInCircle) return;
        isInCircle = false;
        var timer = Foundation.Timer.Instance;
        if (timer is null) return;
        // Healing timers are found by name, so this prefix plus the member's name must match the
        // key used at registration.
        foreach (var p in GameMgr.inst.petArr)
            if (p is not null && !p.IsDestroyed) timer.UnRegister("replyBlood" + p.Name);
        if (PlayerControl.current is { } player) timer.UnRegister("replyBlood" + player.Name);
    }
}
