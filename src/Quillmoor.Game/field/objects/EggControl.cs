/*
 * Offers the egg for pickup and plays the pickup out. While isActive holds, the fixed step tests
 * the trainer's distance and state and sends ShowEggBtn; getEgg ends that, stops the trainer's
 * attack and turns the trainer to the egg, after which fly runs the tween. When the tween
 * completes, attack and movement are given back, the reward window opens and the object is
 * destroyed.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Tweens;

namespace Quillmoor.Game;

/// <summary>An egg on the field, on its appear effect: offers the egg button in reach and flies to the trainer when picked up.</summary>
public sealed class EggControl : Behaviour
{
    public IModelAnimator? animator;
    public SceneObject? egg;
    public bool isActive = true;

    /// <summary>
    /// Boxed once, so sending a bool in the payload every fixed step allocates nothing.
    /// </summary>
    static readonly object True = true, False = false;
    readonly object?[] payload = new object?[2];

    protected override void OnStart() => animator ??= ModelAnimators.Of(SceneObject);

    protected override void OnFixedUpdate()
    {
        if (!isActive) return;
        var game = GameMgr.inst;
        var player = PlayerControl.current;
        bool show = false;
        if (player is not null)
        {
            float dist = Vector3.Distance(Transform.Position, player.Transform.Position);
            show = dist <= 4f && player.weakTarget.Count == 0 && !game.isInCatch && !game.getAttackState();
        }
        // The same array is refilled each step, so a listener that keeps it will see later values.
        payload[0] = show ? True : False;
        payload[1] = show ? SceneObject : null;
        EventMgr.Ins.Send(EventsType.ShowEggBtn, payload);
        // The non-null call relies on Ended being false for a null animator.
        if (ModelAnimators.Ended(animator, "Eff_EggAppearDoing")) animator!.Play("Eff_EggAppearHold");
    }

    /// <summary>The pickup: the trainer turns, the egg hops and flies into the hand, then the egg reward shows.</summary>
    public void getEgg()
    {
        // Must come first, or the fixed step would go on sending the button during the flight.
        isActive = false;
        var game = GameMgr.inst;
        game.inView = true;
        var player = PlayerControl.current;
        if (player is not null)
        {
            player.canAttack = false;
            player.cancelAttack();
        }
        var body = SceneObject.Find("playerBody")?.Transform ?? player?.player?.Transform;
        var eggTra = (egg ?? SceneObject).Transform;
        var p = eggTra.Position;
        if (body is null) fly(player, eggTra);
        else game.lookAtTar(body, new Vector3(p.X, 0f, p.Z), () => fly(player, eggTra));
    }

    void fly(PlayerControl? player, Transform eggTra)
    {
        var game = GameMgr.inst;
        var start = eggTra.Position + new Vector3(0f, 2f, 0f);
        // Both ends of the arc are taken now: the egg flies to where the hand or trainer was when
        // fly began, or to its own spot without a trainer.
        var end = player?.ball?.Transform.Position ?? player?.Transform.Position ?? eggTra.Position;
        var seq = Tween.Sequence();
        seq.Append(eggTra.DoMoveY(1f, 0.3f));
        seq.Append(eggTra.DoMoveY(0f, 0.3f));
        // Plays 0.6 s in, after the two hops; the whole sequence lasts 0.3 + 0.3 + 0.7 + 0.6 = 1.9
        // s.
        seq.AppendCallback(() => player?.animator?.Play("ShouQiu"));
        seq.Append(eggTra.DoMoveY(2f, 0.7f));
        seq.Append(Tween.Value(0f, 1f, 0.6f, t =>
        {
            if (!eggTra.SceneObject.IsDestroyed) eggTra.Position = FieldMath.Arc(start, end, 0.6f, t);
        }).SetEase(Ease.InSine));
        seq.OnComplete(() =>
        {
            if (player is not null) player.canAttack = true;
            EventMgr.Ins.Send(EventsType.CONTROL_PLAYER_MOVE, true);
            ViewMgr.inst.showWindow(WindowType.rewardWindow, [4, game.curLv]);
            DataMgr.inst.addDailyInfoShowEggNum(game.curLv);
            Destroy(SceneObject);
        });
    }
}
