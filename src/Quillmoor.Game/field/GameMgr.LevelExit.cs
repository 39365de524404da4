using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Tweens;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class GameMgr
{
    /// <summary>The exit sequence is running (the ship has been called).</summary>
    public bool isShipExit;

    /// <summary>
    /// The trainer reached the exit portal: the ship comes, its plank drops, the trainer walks aboard
    /// and <see cref="EventsType.StartAni"/> [0] tells the HUD to leave for the hub.
    /// </summary>
    public void shipExit()
    {
        if (isShipExit) return;
        isShipExit = true;
        var ship = SceneObject.Find("ship")?.Transform;
        if (ship is not null) ship.Position += new Vector3(30f, 100f, 0f);
        EventMgr.Ins.Send(EventsType.RESET_CONTROL);
        if (PlayerControl.current is { } p) p.curDir = Vector2.Zero;
        EventMgr.Ins.Send(EventsType.CONTROL_PLAYER_MOVE, false);
        FieldAudio.play("shipCome");
        UiTimers.CallLater(2f, _ => shipArrives(ship));
    }

    void shipArrives(Transform? ship)
    {
        if (!DataMgr.inst.userInfo.isGuideFinished)
        {
            PlayerControl.current?.arrow2?.SetActive(false);
            FieldAudio.newPlayNextLoadAudio();
            // the island is won before the rest of the tables load: a table that fails now must not
            // replay the tutorial (and rebuild the roster) on the next start
            DataMgr.inst.finishGuide();
            try
            {
                JsonMgr.inst.NextLoadJson();
            }
            catch (TableLoadException e)
            {
                // the start-up check passed, so the file changed under the running game: stop on its screen
                Log.Error("tables: " + e.Message);
                ProgressMgr.startupFailed?.Invoke(e.Message);
                return;
            }
        }
        var seq = Tween.Sequence();
        if (ship is not null && !ship.SceneObject.IsDestroyed)
        {
            seq.Append(ship.DoMoveX(ship.Position.X - 30f, 4f));
            var plank = ship.FindDeep("muban");
            if (plank is not null)
            {
                var from = plank.LocalRotation;
                seq.Append(Tween.Value(0f, 270f, 1f, a =>
                {
                    if (!plank.SceneObject.IsDestroyed)
                        plank.LocalRotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, a * MathF.PI / 180f), from);
                }));
            }
        }
        seq.AppendCallback(walkAboard);
    }

    void walkAboard()
    {
        if (PlayerControl.current is { } p) p.curDir = new Vector2(0f, -1f);
        Foundation.Timer.Instance?.Register(0.6f, 0, _ =>
        {
            if (PlayerControl.current is { } pc) pc.curDir = Vector2.Zero;
            EventMgr.Ins.Send(EventsType.StartAni, 0);
            EventMgr.Ins.Send(EventsType.CONTROL_PLAYER_MOVE, true);
            AdPlatformMgr.inst.showAllVideoAd();
            Foundation.Timer.Instance?.UnRegister("allVideo");
        });
    }

    /// <summary>
    /// The HUD's check when it leaves by the ship: the level just finished was the highest unlocked
    /// one, so the hub unlocks the next.
    /// </summary>
    public void checkPassNewLv()
    {
        int pass = DataMgr.inst.userPassLv;
        if (curLv == pass && pass <= 10) isPassNewLv = true;
    }
}
