using System.Numerics;
using System.Text.Json;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// A gym played from the hub: the sea chart, the gym's challenge window, the arrangement (two pets
/// dragged into each other's places), the battle, the result and the way back to the chart, which
/// pays the reward. The player has passed every island and the gyms before this one; the squad of
/// the gym's type is owned at a level that wins.
/// </summary>
public static class GymScript
{
    /// <summary>Level of the squad the script fights with.</summary>
    public const int SquadLevel = 50;

    public const int SquadSize = 4;

    static GameMgr game => GameMgr.inst;

    /// <summary>The stored profile the play starts from, for gym <paramref name="gym"/> (1..10).</summary>
    public static string Profile(int gym)
    {
        var u = new UserInfo { isGuideFinished = true, passLv = 11, userName = "gym" };
        for (int g = 0; g < gym - 1; g++) u.daoGuanInfo.passDifficultList[g] = 1;
        return JsonSerializer.Serialize(u, JsonOptions.Profile);
    }

    /// <summary>Level of the squad the losing play fights with: far too weak for any gym.</summary>
    public const int WeakSquadLevel = 1;

    /// <summary>
    /// The gym played as above; with <paramref name="lose"/> the squad is too weak, the battle is
    /// lost, the way back pays nothing and the stamina is kept.
    /// </summary>
    public static ScriptedPlayer Create(int gym, bool lose = false)
    {
        int power = -1;
        var steps = new List<PlayStep>
        {
            new("start-up to the hub", 90, _ => HubMoves.InHub()),
            new("a squad of the gym's type", 5, _ =>
            {
                power = DataMgr.inst.userPower;
                return GymScenario.OwnSquad(gym, lose ? 1 : SquadSize, lose ? WeakSquadLevel : SquadLevel) > 0;
            }),
            new("open the gym tab", 15, ctx =>
            {
                if (ctx.Tapping)
                {
                    ctx.Tap("");
                    return false;
                }
                if (ViewMgr.inst.currentScene is OriginalScene { view: { } v } && v.viewState.SelectedIndex == (int)OriginalScene.E_viewState.zoom)
                    return ctx.StepTime > 1.5f && shot(ctx, "01-chart");
                ctx.Tap("btn_zoomView");
                return false;
            }),
            new($"tap gym {gym}", 15, ctx =>
            {
                if (PlayContext.WindowShown(WindowType.daoguanChallengeWindow)) return ctx.StepTime > 1f && shot(ctx, "02-challenge");
                if (ctx.Tapping) ctx.Tap("");
                else ctx.Tap(gymItem(gym));
                return false;
            }),
            new("challenge", 30, ctx =>
            {
                if (arenaReady()) return true;
                if (PlayContext.WindowShown(WindowType.daoguanChallengeWindow)) ctx.Tap("DaoGuanChallengeWindow/btn_challenge");
                else if (ctx.Tapping) ctx.Tap("");
                return false;
            }),
            new("arrange: swap the first two pets", 20, Swap()),
            new("arrange: the pad's d-pad steps the first pet a row back", 10, PadStep()),
            new("fight", 15, ctx =>
            {
                if (game.arenaIsStartGame) return true;
                if (ctx.Tapping) ctx.Tap("");
                else if (ctx.StepTime > 0.5f) ctx.Tap("btn_fight");
                return false;
            }),
            new("battle to its result", 240, ctx =>
            {
                if (ctx.StepTime > 3f && ctx.Once("fight")) ctx.Shot("04-fight");
                if (!game.arenaIsSettle || ViewMgr.inst.currentScene is not ArenaWindow { view.bgClose.Touchable: true } arena) return false;
                if (arena.wonLast == lose) ctx.Fail(lose ? "the weak squad won" : "the squad lost");
                return shot(ctx, "05-result");
            }),
            new("back to the chart", 30, ctx =>
            {
                if (ctx.Tapping) ctx.Tap("");
                else if (PlayContext.SceneShown(SceneType.arenaScene)) ctx.Tap("bgClose");
                return HubMoves.InHub() && ViewMgr.inst.currentScene is OriginalScene { view.viewState.SelectedIndex: (int)OriginalScene.E_viewState.zoom };
            }),
        };
        if (lose)
        {
            steps.Add(new("nothing paid, nothing charged", 10, ctx =>
            {
                if (ctx.StepTime < 2f) return false;
                if (PlayContext.WindowShown(WindowType.commonRewardWindow)) ctx.Fail("a lost battle paid a reward");
                if (DataMgr.inst.userPower != power) ctx.Fail($"a lost battle charged stamina: {power} before, {DataMgr.inst.userPower} after");
                if (DataMgr.inst.userInfo.daoGuanInfo.passDifficultList[gym - 1] != 0) ctx.Fail("a lost battle recorded the gym as beaten");
                return shot(ctx, "06-chart-after-loss");
            }));
            return new ScriptedPlayer("gym loss " + gym, steps, Reflexes.Standard()) { StartProfile = Profile(gym) };
        }
        steps.AddRange(new List<PlayStep>
        {
            new("the reward and the boat", 40, ctx =>
            {
                if (ctx.Tapping)
                {
                    ctx.Tap("");
                    return false;
                }
                if (ViewMgr.inst.getWindow(WindowType.commonRewardWindow) is CommonRewardWindow { IsShowing: true } w)
                {
                    if (ctx.Once("reward shot")) ctx.Memo["reward at"] = ctx.StepTime;
                    if (ctx.StepTime - (float)ctx.Memo["reward at"] > 1.5f) shot(ctx, "06-reward");
                    if (w.canClose && ctx.Memo.ContainsKey("once:shot 06-reward")) ctx.Tap("CommonRewardWindow/bgView");
                    ctx.Memo["closed at"] = ctx.StepTime;
                    return false;
                }
                return ctx.Memo.TryGetValue("closed at", out var at) && ctx.StepTime - (float)at > 3f && !game.isPassDaoGuan &&
                       DataMgr.inst.userInfo.daoGuanInfo.passDifficultList[gym - 1] > 0 && shot(ctx, "07-chart-after");
            }),
        });
        return new ScriptedPlayer("gym " + gym, steps, Reflexes.Standard()) { StartProfile = Profile(gym) };
    }

    static bool shot(PlayContext ctx, string name)
    {
        if (ctx.Once("shot " + name)) ctx.Shot(name);
        return true;
    }

    static bool arenaReady() =>
        PlayContext.SceneShown(SceneType.arenaScene) && !PlayContext.WindowShown(WindowType.interludeWindow) &&
        ViewMgr.inst.currentScene is ArenaWindow { arenaScene: not null } && game.arenaPetArr.Count > 0;

    /// <summary>The chart item of gym <paramref name="gym"/>, by the island picture it shows.</summary>
    static UiObject? gymItem(int gym)
    {
        if (ViewMgr.inst.currentScene is not OriginalScene { view: { } v }) return null;
        var item = v.daoGuanWindow.comp_dgList.ItemObject(UserInfo.GymCount - gym);
        return item is null ? null : OriginalScene.DgItem.Of(item)?.gloader;
    }

    /// <summary>Drags the first pet onto the second's ring with the pointer, through the frames a finger would take.</summary>
    static Func<PlayContext, bool> Swap() => ctx =>
    {
        var cam = ArenaScene.find()?.mainCamera;
        if (cam is null || game.arenaPetArr.Count == 0) return false;
        if (game.arenaPetArr.Count == 1) return shot(ctx, "03-arrangement");
        var (a, b) = (game.arenaPetArr[0], game.arenaPetArr[1]);
        var from = screen(cam, a.Transform.Position + new Vector3(0, 0.6f, 0));
        var to = screen(cam, b.Transform.Position);
        const float frames = 30f;
        if (!ctx.Memo.TryGetValue("frame", out var f))
        {
            if (ctx.StepTime < 1f) return false;
            ctx.Memo["from"] = from;
            ctx.Memo["to"] = to;
            ctx.Memo["frame"] = 0;
            ctx.Hands.Down(from);
            return false;
        }
        int frame = (int)f + 1;
        ctx.Memo["frame"] = frame;
        var (p, q) = ((Vector2)ctx.Memo["from"], (Vector2)ctx.Memo["to"]);
        if (frame <= frames)
        {
            ctx.Hands.Move(Vector2.Lerp(p, q, frame / frames));
            if (frame == (int)(frames * 0.6f)) ctx.Shot("03-arrangement");
            return false;
        }
        if (frame == frames + 1) ctx.Hands.Up(q);
        if (a.posId != 1) ctx.Fail($"the dragged pet stands on ring {a.posId}, not on ring 1");
        return frame > frames + 20;
    };

    /// <summary>Presses the d-pad down once: the first pet is picked (it stands larger) and steps one ring back.</summary>
    static Func<PlayContext, bool> PadStep() => ctx =>
    {
        if (ViewMgr.inst.currentScene is not ArenaWindow arena || game.arenaPetArr.Count == 0) return false;
        var pet = game.arenaPetArr[0];
        if (ctx.StepTime < 0.3f) return false;
        if (ctx.Once("pad down"))
        {
            ctx.Memo["ring before"] = pet.posId;
            ctx.Hands.PlugPad();
            ctx.Hands.Pad(PadButton.DPadDown, true);
            return false;
        }
        if (ctx.StepTime < 0.6f) return false;
        if (ctx.Once("pad up")) ctx.Hands.Pad(PadButton.DPadDown, false);
        if (ctx.StepTime < 1.2f) return false;
        int before = (int)ctx.Memo["ring before"];
        if (arena.keyPicked != pet || pet.posId != before + ArenaScene.RingColumns)
            ctx.Fail($"the d-pad left the first pet on ring {pet.posId} (it stood on {before})");
        return shot(ctx, "03b-arrangement-pad");
    };

    static Vector2 screen(Camera cam, Vector3 world)
    {
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
