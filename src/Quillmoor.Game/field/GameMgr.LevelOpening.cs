using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Tweens;

namespace Quillmoor.Game;

public sealed partial class GameMgr
{
    int releasesRunning;

    static bool guideRunning => !DataMgr.inst.userInfo.isGuideFinished;

    /// <summary>The level's opening: the boss camera flies over the boss, shows it, then hands over to the trainer's camera.</summary>
    public void bossStartAni()
    {
        if (guideRunning) PlatFormMgr.inst.onceReportEvent("showBoss");
        useFieldLens();
        var boss = bossControl;
        var cam = boss is null || boss.IsDestroyed ? null : boss.Transform.FindDeep("CameraR(Clone)");
        if (cam is null)
        {
            Log.Warning("no boss camera; the opening skips the flight");
            bossShown();
            return;
        }
        var trainerCam = PlayerControl.current?.Camera;
        var seq = Tween.Sequence();
        flightHud(true);
        flightLens(seq, cam, 4f, 1f);
        // the offset is in the boss's frame, as the turn that goes with it
        seq.Insert(0f, cam.DoLocalMove(cam.LocalPosition + new Vector3(0f, -5.07f, 4.94f), 1f));
        seq.Insert(0f, cam.DoLocalRotate(new Vector3(43f, 180f, 0f), 1f).OnComplete(() =>
        {
            if (boss is not null && !boss.IsDestroyed)
            {
                if (SceneObject.IsAlive(boss.animal)) boss.animal!.SetActive(true);
                boss.animator?.Play("Show");
            }
            EventMgr.Ins.Send(EventsType.StartUIAni);
        }));
        // the flight ends where the trainer's camera lens is and as it looks, so the hand-over does
        // not jump whichever way an island's path runs; the camera point is the follow rig, whose
        // lens may sit on a child. Without that camera, the authored angles.
        var eye = trainerCam?.SceneObject.GetComponentInChildren<Camera>()?.Transform ?? trainerCam;
        if (eye is not null)
        {
            seq.Insert(4f, cam.DoMove(eye.Position, 1f));
            seq.Insert(4f, cam.DoRotateQuaternion(eye.Rotation, 1f));
        }
        else
        {
            seq.Insert(4f, cam.DoLocalRotate(new Vector3(53f, 180f, 0f), 1f));
        }
        seq.OnComplete(() =>
        {
            cam.SceneObject.SetActive(false);
            bossShown();
        });
    }

    void bossShown()
    {
        flightHud(false);
        PlatFormMgr.inst.onceReportEvent("endShowBoss");
        if (!guideRunning)
        {
            gameStartAni();
            return;
        }
        PlatFormMgr.inst.onceReportEvent("guideStart");
        ViewMgr.inst.showWindow(WindowType.guideWindow,
            () => PlatFormMgr.inst.onceReportEvent("guideStartClose"), gameStartAni, [DataMgr.inst.getTransLateById(12001), null!]);
    }

    /// <summary>The release: the trainer throws a ball to every pet at once; the level goes live when they are out.</summary>
    public void gameStartAni()
    {
        var player = PlayerControl.current;
        player?.animator?.Play("PaoQiu");
        Foundation.Timer.Instance?.Register(0.3f, 0, _ => releasePets(player));
    }

    void releasePets(PlayerControl? player)
    {
        if (guideRunning) PlatFormMgr.inst.onceReportEvent("putPet");
        var start = player?.ball?.Transform.Position ?? player?.Transform.Position ?? Vector3.Zero;
        releasesRunning = 0;
        foreach (var pet in petArr)
        {
            if (pet is null || pet.IsDestroyed) continue;
            releasesRunning++;
            releaseOne(pet, start, releaseEnded);
        }
        if (releasesRunning == 0) goLive();
    }

    void releaseEnded()
    {
        if (--releasesRunning <= 0) goLive();
    }

    /// <summary>
    /// One creature's release from a ball thrown from <paramref name="start"/>: the flight, the glow,
    /// the growth from a tenth of its size; <paramref name="onDone"/> when it stands at full size.
    /// </summary>
    internal static void releaseOne(AnimalControl pet, Vector3 start, Action onDone)
    {
        var end = pet.Transform.Position;
        var ball = FieldSpawn.At("prefabs/component/Player_Sphere", start);
        var glow = FieldLook.FirstChild(ball);
        var own = pet.Transform.LocalScale;
        var model = pet.animal;
        SceneObject? appear = null;
        var seq = Tween.Sequence();
        seq.Insert(0f, Tween.Value(0f, 1f, 0.5f, t =>
        {
            if (!ball.IsDestroyed) ball.Transform.Position = FieldMath.Arc(start, end, 0.8f, t);
        }).SetEase(Ease.InSine).OnComplete(() =>
        {
            if (pet.IsDestroyed) return;
            if (SceneObject.IsAlive(model)) model!.SetActive(true);
            pet.Transform.LocalScale = own * 0.1f;
        }));
        seq.Insert(0.5f, Tween.Value(2f, -1f, 0.5f, v => FieldLook.SetFloat(glow, FieldLook.FresnelPower, v)));
        seq.Insert(1.0f, ball.Transform.DoScale(0.1f, 0.8f).OnComplete(() =>
        {
            SceneObject.Destroy(ball);
            if (!pet.IsDestroyed) appear = FieldSpawn.Make("prefabs/eff/Eff_appearup", pet.Transform);
        }));
        seq.Insert(1.0f, Tween.Value(0f, 1f, 0.5f, v => FieldLook.SetFloat(model, FieldLook.EmChange, v)));
        seq.Insert(1.8f, Tween.Value(0.1f, 1f, 0.8f, s =>
        {
            if (!pet.IsDestroyed) pet.Transform.LocalScale = own * s;
        }));
        seq.Insert(2.6f, Tween.Value(1f, 0f, 0.5f, v => FieldLook.SetFloat(model, FieldLook.EmChange, v)));
        seq.OnComplete(() =>
        {
            SceneObject.Destroy(appear);
            onDone();
        });
    }

    /// <summary>Every release has ended: play starts (in the tutorial, after the obstacle guide step).</summary>
    void goLive()
    {
        isStartGame = true;
        EventMgr.Ins.Send(EventsType.ShowBloodLv);
        if (!guideRunning) return;
        PlatFormMgr.inst.onceReportEvent("putPetEnd");
        isStartGame = false;
        var player = PlayerControl.current;
        var cam = player?.Camera;
        var follow = cam?.SceneObject.GetComponent<CameraControl>();
        if (follow is not null) follow.canMove = false;
        cam?.DoMoveZ(cam.Position.Z + 7.2f, 0.5f);
        player?.arrow1?.SetActive(true);
        PlatFormMgr.inst.onceReportEvent("guideObsStart");
        ViewMgr.inst.showWindow(WindowType.guideWindow,
            () => PlatFormMgr.inst.onceReportEvent("guideObsEnd"),
            () =>
            {
                isStartGame = true;
                if (follow is not null) follow.canMove = true;
            },
            [DataMgr.inst.getTransLateById(12002), null!]);
    }
}
