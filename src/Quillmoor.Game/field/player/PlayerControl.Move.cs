/*
 * Runs the trainer's frame work in two halves. The fixed step reports health, applies gravity and
 * runs the scans; the late step walks along curDir, turns the model and draws the formation box
 * after the trainer. isMove, set in the late step, tells the following scans whether to attack or
 * cancel. Before the level starts and after death the health report still goes out, but walking
 * and scanning stop.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

public partial class PlayerControl
{
    static readonly object?[] hpPayload = new object?[1];
    float sentHp = float.NaN;

    protected override void OnFixedUpdate()
    {
        float pct = maxHp > 0f ? hp / maxHp * 100f : 0f;
        // sentHp starts as NaN, which differs from every number, so the payload is filled before
        // the first send. Later an unchanged percentage reuses the boxed value.
        if (pct != sentHp)
        {
            sentHp = pct;
            hpPayload[0] = pct;
        }
        EventMgr.Ins.Send(EventsType.HpChange, hpPayload);
        if (!game.isStartGame)
        {
            animatorControl?.Do(0f);
            return;
        }
        if (game.playerIsDie) return;
        gravityUpdate();
        checkObstacle();
        checkMonster();
        // Comes after checkMonster because it reads the lists that method has just filled.
        checkWeak();
    }

    protected override void OnLateUpdate()
    {
        if (!game.isStartGame || game.playerIsDie) return;
        moveUpdate();
        updatePointPos();
    }

    public void gravityUpdate()
    {
        if (cc is null) return;
        float dt = Time.DeltaTime;
        // At 0.02 s a step the fall gains 0.98, so from rest it reaches the cap of 10 on the
        // eleventh step.
        if (!cc.IsGrounded) vertSpeed = MathF.Max(-10f, vertSpeed - 49f * dt);
        cc.Move(new Vector3(0f, vertSpeed * dt, 0f));
    }

    SceneObject? model => player ?? (Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null);

    public void moveUpdate()
    {
        if (curDir != Vector2.Zero)
        {
            if (animator is not null && animator.CurrentState != "Blend Tree") animator.Play("Blend Tree");
            isMove = true;
            // Zero is ruled out above, since normalising it gives NaN. The length is dropped, so
            // (3, 4) and (0.6, 0.8) walk equally fast.
            var d = Vector2.Normalize(curDir);
            var local = new Vector3(d.X, 0f, -d.Y);
            float angle = FieldMath.SignedYaw(local);
            var world = Transform.TransformDirection(local);
            if (model is { } m) m.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
            cc?.Move(world * moveSpeed * Time.DeltaTime);
        }
        else isMove = false;
        if (cc is not null) animatorControl?.Do(new Vector3(cc.Velocity.X, 0f, cc.Velocity.Z).Length());
        if (animator is not null && (animator.CurrentState == "ShouQiu" || animator.CurrentState == "PaoQiu") && animator.NormalizedTime >= 1f)
            animator.Play("Blend Tree");
    }

    public void updatePointPos()
    {
        if (petPointsBox is null) return;
        var target = Transform.Position;
        var box = petPointsBox.Position;
        float dist = Vector3.Distance(box, target);
        if (dist == 0f) return;
        // A share of the gap, so the box eases in: at 0.02 s it covers 5%, or 0.1 of a gap of 2,
        // and from 0.4 s a frame it lands on the target.
        float step = dist * Time.DeltaTime * 2.5f;
        petPointsBox.Position = dist <= step ? target : box + (target - box) / dist * step;
        if (model is { } m) petPointsBox.Rotation = m.Transform.Rotation;
    }

    /// <summary>Turns the model to the target and nudges the controller towards it.</summary>
    public void lookAtMonster(Vector3 targetPos)
    {
        var to = targetPos - Transform.Position;
        var flat = new Vector2(to.X, to.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        flat = Vector2.Normalize(flat);
        var dir = new Vector3(flat.X, 0f, flat.Y);
        if (model is { } m) m.Transform.Rotation = FieldMath.YawTowards(dir);
        cc?.Move(Transform.TransformDirection(dir) * Time.DeltaTime * 0.1f);
    }
}
