/*
 * Teleports the trainer on entry, but only while the animator is in Bio09_Portal_on, which the
 * fixed step starts once the opening animation ends. Steering is switched off for 0.8 s around the
 * jump, and the living pets are warped along.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>A teleporter pad: once its shell is broken and opened, it sends the trainer to <see cref="targetPos"/>.</summary>
public sealed class PortalGameControl : FieldTrigger
{
    public IModelAnimator? animator;
    public Transform? targetPos;

    readonly Action<object?> giveBack = _ => EventMgr.Ins.Send(EventsType.CONTROL_PLAYER_MOVE, true);

    protected override void OnStart() => animator ??= ModelAnimators.Of(SceneObject);

    public override void onTrainerEnter()
    {
        if (animator is null || animator.CurrentState != "Bio09_Portal_on" || targetPos is null) return;
        var player = PlayerControl.current;
        if (player is null) return;
        player.Transform.Position = targetPos.Position;
        // JoyControl listens to this event and ignores new steering until giveBack sends true.
        EventMgr.Ins.Send(EventsType.CONTROL_PLAYER_MOVE, false);
        player.curDir = Vector2.Zero;
        UiTimers.CallLater(0.8f, giveBack);
        // Pets land 0.5 further along z, so they do not arrive on the trainer's own spot.
        var to = targetPos.Position + new Vector3(0f, 0f, 0.5f);
        foreach (var p in GameMgr.inst.petArr)
            if (p is not null && !p.IsDestroyed) p.agent?.Warp(to);
    }

    protected override void OnFixedUpdate()
    {
        if (ModelAnimators.Ended(animator, "Bio09_Portal_doing")) animator!.Play("Bio09_Portal_on");
    }
}
