/*
 * Stages the catch of a weak monster as a chain of delayed steps. playBallAni takes movement and
 * attacking away from the trainer, then lookAtTar turns the body and, through its callback and a
 * timer, leads to throwBall. One tween sequence there drives the ball, the monster's model and the
 * glow, and its completion calls catchDone. That step gives control back, updates the roster
 * through cathMonster and asks for the reward window. Within this chain the lock is released only
 * in catchDone, so every link has to run.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Tweens;

namespace Quillmoor.Game;

public sealed partial class GameMgr
{
    /// <summary>
    /// The catch: the trainer turns to the weak monster, throws the ball, the ball swallows it and
    /// spirals back into the hand; then the species joins the roster and the reward window shows it.
    /// </summary>
    public void playBallAni(int aniType)
    {
        var player = PlayerControl.current;
        var target = catchTarget;
        // Checked before any state changes, so a call without a living target leaves the trainer
        // free to move.
        if (player is null || target is null || target.IsDestroyed)
        {
            Log.Info("nothing to catch");
            return;
        }
        EventMgr.Ins.Send(EventsType.RESET_CONTROL);
        player.curDir = Vector2.Zero;
        isInCatch = true;
        inView = true;
        EventMgr.Ins.Send(EventsType.CONTROL_PLAYER_MOVE, false);
        player.canAttack = false;
        player.cancelAttack();
        if (target.weakPar is not null) SceneObject.Destroy(target.weakPar);
        target.weakPar = null;
        // DIE is one of the states in which AnimalControl skips attack ticks and ends its random
        // walk.
        target.state = PetState.DIE;
        var body = SceneObject.Find("playerBody")?.Transform ?? player.player?.Transform ?? player.Transform;
        lookAtTar(body, target.Transform.Position, () =>
        {
            if (player.animator is not null) player.animator.Speed = 1f;
            player.animator?.Play("PaoQiu");
            // The turn takes 0.5 s and the throwing clip gets 0.3 s more, so the ball leaves about
            // 0.8 s after the call.
            Foundation.Timer.Instance?.Register(0.3f, 0, _ => throwBall(player, target));
        });
    }

    void throwBall(PlayerControl player, MonsterControl target)
    {
        var start = player.ball?.Transform.Position ?? player.Transform.Position;
        var model = target.animal;
        var end = model?.Transform.Position ?? target.Transform.Position;
        var mid = (start + end) * 0.5f;
        // Half the horizontal distance to the monster: from (0, 1, 0) to (6, 1, 8) the middle is
        // (3, 1, 4) and r is 5.
        float r = new Vector2(mid.X - start.X, mid.Z - start.Z).Length();
        var ball = FieldSpawn.At("prefabs/component/Player_Sphere", start);
        var glow = FieldLook.FirstChild(ball);
        var bt = ball.Transform;
        // Kept because the shrink below scales from it and the hidden model gets it back at the
        // end.
        Vector3 modelScale = model?.Transform.LocalScale ?? Vector3.One;
        float radius = r;
        float angle = r;

        void place(Vector3 p)
        {
            if (!bt.SceneObject.IsDestroyed) bt.Position = p;
        }

        // The first argument of each Insert is its start in seconds on one shared timeline. The
        // last tween runs from 4.2 s to 4.4 s, and catchDone follows it.
        var seq = Tween.Sequence();
        seq.Insert(0f, Tween.Value(0f, 1f, 0.5f, t => place(FieldMath.Arc(start, end, 0.8f, t))).SetEase(Ease.InSine));
        seq.Insert(0.5f, Tween.Value(0f, 1f, 0.5f, v => FieldLook.SetFloat(model, FieldLook.EmChange, v)));
        seq.Insert(0.5f, Tween.Value(0f, 1f, 0.5f, t => place(FieldMath.Arc(end, mid, 0.2f, t))).SetEase(Ease.InOutQuad));
        seq.Insert(0.5f, Tween.Value(1f, 0.1f, 0.8f, s =>
        {
            if (SceneObject.IsAlive(model)) model!.Transform.LocalScale = modelScale * s;
        }).OnComplete(() =>
        {
            SceneObject.Destroy(target.footLight);
            target.footLight = null;
        }));
        var from = target.Transform.Position;
        seq.Insert(1.3f, Tween.Value(0f, 1f, 0.2f, t =>
        {
            if (!target.IsDestroyed) target.Transform.Position = Vector3.Lerp(from, mid, t);
        }).OnComplete(() =>
        {
            if (!SceneObject.IsAlive(model)) return;
            // Hidden first, so the jump from a tenth back to full size and the reset of the
            // swallow look are not seen.
            model!.SetActive(false);
            model.Transform.LocalScale = modelScale;
            FieldLook.SetFloat(model, FieldLook.EmChange, 0f);
        }));
        seq.InsertCallback(1.3f, () => CatchLook.Burst(CatchLook.SwallowEffect, end + CatchLook.BurstLift));
        seq.Insert(1.5f, Tween.Value(2f, -1f, 0.5f, v => FieldLook.SetFloat(glow, FieldLook.FresnelPower, v)));
        // the ball struggles in the air before it is caught
        seq.Insert(CatchLook.ShakeAt, Tween.Value(0f, 1f, CatchLook.ShakeSeconds, v =>
        {
            if (!bt.SceneObject.IsDestroyed) bt.LocalEulerAngles = new Vector3(0f, 0f, CatchLook.Shake(v));
        }));
        // Circles the throw's start point by 12 radians, nearly two turns. Y is read back
        // unchanged because the tweens from 2.2 s on own the height.
        seq.Insert(2.0f, Tween.Value(r, r + 12f, 2f, v =>
        {
            angle = v;
            if (!bt.SceneObject.IsDestroyed)
                bt.Position = new Vector3(start.X + radius * MathF.Sin(angle), bt.Position.Y, start.Z + radius * MathF.Cos(angle));
        }).SetEase(Ease.Linear));
        seq.Insert(2.2f, Tween.Value(-1f, 2f, 0.5f, v => FieldLook.SetFloat(glow, FieldLook.FresnelPower, v)).OnComplete(() =>
            Foundation.Timer.Instance?.Register(0.5f, 0, _ => player.animator?.Play("ShouQiu"))));
        // Changes only the captured radius; the circling tween turns it into a position. With r =
        // 5 it has come down to 2.5 at 3.2 s.
        seq.Insert(2.2f, Tween.Value(r, 0f, 2f, v => radius = v).SetEase(Ease.Linear));
        seq.Insert(2.2f, Tween.Value(start.Y, start.Y + 1.5f, 2f, y =>
        {
            if (!bt.SceneObject.IsDestroyed) bt.Position = new Vector3(bt.Position.X, y, bt.Position.Z);
        }));
        seq.Insert(4.2f, Tween.Value(start.Y + 1.5f, start.Y, 0.2f, y =>
        {
            if (!bt.SceneObject.IsDestroyed) bt.Position = new Vector3(bt.Position.X, y, bt.Position.Z);
        }));
        seq.OnComplete(() => catchDone(player, target, ball));
    }

    void catchDone(PlayerControl player, MonsterControl target, SceneObject ball)
    {
        EventMgr.Ins.Send(EventsType.CONTROL_PLAYER_MOVE, true);
        player.canAttack = true;
        if (!ball.IsDestroyed) CatchLook.Burst(CatchLook.CaughtEffect, ball.Transform.Position);
        SceneObject.Destroy(ball);
        // becomeWeak put the species in this list when the monster was beaten, and the catch
        // settles that entry.
        breakMonsters.Remove(target.baseID);
        // A new pet is needed only when a lineup slot was filled, which is what true means here.
        if (cathMonster(target.baseID)) updateFightPet();
        bool guide = !DataMgr.inst.userInfo.isGuideFinished;
        if (guide) PlatFormMgr.inst.onceReportEvent("showView");
        ViewMgr.inst.showWindow(WindowType.rewardWindow, () =>
        {
            // Read again on closing, since the guide may have been finished while the window was
            // open.
            if (!DataMgr.inst.userInfo.isGuideFinished) PlatFormMgr.inst.onceReportEvent("closeView");
        }, [3, target.baseID]);
        isInCatch = false;
    }

    /// <summary>Turns <paramref name="tra"/> to face a point over 0.5 s, the shortest way, then runs <paramref name="action"/>.</summary>
    public void lookAtTar(Transform tra, Vector3 targetPos, Action? action)
    {
        // LookAt is used only to work out the goal. The old rotation is put back in the same call,
        // so the tween starts from where the body really faced.
        var keep = tra.LocalRotation;
        tra.LookAt(targetPos);
        var goal = tra.LocalRotation;
        tra.LocalRotation = keep;
        tra.DoLocalRotateQuaternion(goal, 0.5f).OnComplete(() => action?.Invoke());
    }

    /// <summary>The species becomes owned at level 1 and joins the first free lineup slot; true when it did.</summary>
    public bool cathMonster(int targetId)
    {
        var data = DataMgr.inst;
        var m = data.getMonster(targetId);
        if (m is null)
        {
            Log.Warning($"catch: no monster {targetId}");
            return false;
        }
        data.addUserHaveMonserByBaseId(m.baseId, 1);
        // The species is already owned at this point; false only says that the lineup had no room.
        if (data.isFightListMax()) return false;
        data.changeFightList(targetId);
        return true;
    }
}
