/*
 * Spins the piece every late step and, once canMove is set, eases it towards a point one unit
 * above the trainer. startMove sets canMove after 0.2 s; a dead trainer only pauses the flight. On
 * arrival bank adds worth to both the saved total and the level's count, then destroys the piece.
 */
using Foundation;
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>One coin ("gold") or jewel ("gem") that flies to the trainer and is banked on arrival.</summary>
public sealed class GoldControl : Behaviour
{
    public Transform? player;
    public bool canMove;
    /// <summary>Which configured value the piece is worth: 0 monster, 1 boss, 2 treasure box.</summary>
    public int numScale;

    TimerCallBack? letGo;

    protected override void OnStart() => player ??= PlayerControl.current?.Transform;

    public void startMove() => Foundation.Timer.Instance?.Register(0.2f, 0, letGo ??= _ => canMove = true);

    /// <summary>What this piece banks: the whole part of the level's configured value.</summary>
    public int worth()
    {
        var lv = DataMgr.inst.getRound(GameMgr.inst.curLv);
        if (lv is null) return 0;
        // The object's name alone picks jewel or coin, here and in bank, so the spawner must name
        // a jewel "gem".
        bool gem = SceneObject.Name == "gem";
        float v = numScale switch
        {
            0 => gem ? 0f : lv.coin,
            1 => gem ? lv.bossJewel : lv.bossCoin,
            2 => gem ? lv.boxJewel : lv.boxCoin,
            _ => 0f,
        };
        // The cast drops the fraction: 7.9 banks 7.
        return (int)v;
    }

    protected override void OnLateUpdate()
    {
        float dt = Time.DeltaTime;
        Transform.Rotation = Quaternion.Concatenate(Transform.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 500f * dt * MathF.PI / 180f));
        if (!canMove) return;
        var game = GameMgr.inst;
        if (game.playerIsDie) return;
        player ??= PlayerControl.current?.Transform;
        if (player is null) return;
        var aim = player.Position + new Vector3(0f, 1f, 0f);
        var pos = Transform.Position;
        float dist = Vector3.Distance(pos, aim);
        if (dist <= 0.5f) return;
        // The step shrinks with the distance: 3 units away at dt 0.02 it is 3 * 0.02 * 5 + 0.005 =
        // 0.305.
        float step = dist * dt * 5f + 0.005f;
        // Arrival is judged against a 0.5 radius: at 0.55 away the step is 0.06, the remaining
        // 0.05 is within it, and the piece is banked.
        if (dist - 0.5f <= step)
        {
            Transform.Position = aim;
            bank();
            return;
        }
        Transform.Position = pos + (aim - pos) / dist * step;
    }

    void bank()
    {
        var game = GameMgr.inst;
        int w = worth();
        if (SceneObject.Name == "gem")
        {
            DataMgr.inst.userJewel += w;
            game.gemNum += w;
        }
        else
        {
            DataMgr.inst.userCoin += w;
            game.coinNum += w;
        }
        canMove = false;
        Destroy(SceneObject);
    }
}
