using System.Numerics;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// Moves shared by the field scripts, each a step body: walk a list of points, fight a stretch of
/// the island, stand until an obstacle breaks, catch the nearest weak monster, pick up an egg.
/// </summary>
public static class FieldMoves
{
    /// <summary>Range at which the trainer stops to let a monster's home draw it into the fight (engagement is under 4).</summary>
    public const float EngageRange = 3f;

    static GameMgr game => GameMgr.inst;

    /// <summary>Walks the points in order; done at the last one.</summary>
    public static Func<PlayContext, bool> Walk(params Vector3[] points) => ctx =>
    {
        int i = ctx.Memo.TryGetValue("wp", out var o) ? (int)o : 0;
        while (i < points.Length && ctx.SteerTo(points[i], i == points.Length - 1 ? 0.6f : 1.2f)) i++;
        ctx.Memo["wp"] = i;
        if (i < points.Length) return false;
        ctx.LetGo();
        return true;
    };

    /// <summary>Stands within shooting range of the obstacle until it is broken.</summary>
    public static Func<PlayContext, bool> Break(string obstacle, Vector3 standAt) => ctx =>
    {
        if (FieldSight.Broken(obstacle))
        {
            ctx.LetGo();
            return true;
        }
        if (!game.isStartGame) return false;
        if (!(ctx.Memo.ContainsKey("there") || ctx.SteerTo(standAt, 0.5f))) return false;
        ctx.Memo["there"] = true;
        ctx.LetGo();
        return false;
    };

    /// <summary>
    /// Fights every standing monster whose home lies between the two depths: walks up to the
    /// nearest home, then stands (the trainer shoots only while standing) until the fight is over.
    /// A shot named <paramref name="shot"/> is asked for a second into the first fight.
    /// </summary>
    public static Func<PlayContext, bool> Clear(float zFrom, float zTo, string? shot = null) => ctx =>
    {
        if (!game.isStartGame || game.isInCatch || game.inView) { ctx.LetGo(); return false; }
        if (FieldSight.Fighting())
        {
            ctx.LetGo();
            int f = ctx.Memo.TryGetValue("fight", out var o) ? (int)o : 0;
            ctx.Memo["fight"] = f + 1;
            if (shot is not null && f == 60) ctx.Shot(shot);
            return false;
        }
        var m = FieldSight.NearestStanding(zFrom, zTo);
        if (m is null)
        {
            ctx.LetGo();
            return true;
        }
        var p = PlayContext.PlayerPosition;
        var to = m.startPos - p;
        to.Y = 0;
        if (to.Length() > EngageRange) ctx.SteerTo(m.startPos, EngageRange);
        else ctx.LetGo();
        return false;
    };

    /// <summary>
    /// Walks up to the nearest weak monster and presses the catch button when it shows (in the
    /// tutorial the guide window comes first; the guide reflex answers it and its second tap
    /// throws). Done when the caught species is owned and the presentation is over.
    /// </summary>
    public static Func<PlayContext, bool> CatchNearest(Action<int>? caught = null) => ctx =>
    {
        if (ctx.Memo.TryGetValue("base", out var b))
        {
            int baseId = (int)b;
            if (game.isInCatch && ctx.Memo.TryAdd("throwAt", ctx.StepFrame)) { }
            if (game.isInCatch && ctx.StepFrame - (int)ctx.Memo["throwAt"] == 70) ctx.Shot("04-catch");
            bool owned = DataMgr.inst.getUserHaveMonsterByBaseID(baseId) is not null;
            if (owned && !game.isInCatch && !game.inView && !PlayContext.WindowShown(WindowType.rewardWindow) && !PlayContext.WindowShown(WindowType.guideWindow))
            {
                caught?.Invoke(baseId);
                ctx.Note($"caught {baseId}");
                return true;
            }
            if (game.isInCatch || game.inView) { ctx.LetGo(); return false; }
        }
        var m = FieldSight.NearestWeak();
        if (m is null) return false;
        ctx.Memo["base"] = m.baseID;
        if (!game.isStartGame) { ctx.LetGo(); return false; }
        if (PlayHands.FindUi("btn_catch") is not null)
        {
            ctx.Tap("btn_catch");
            return false;
        }
        ctx.SteerTo(m.SceneObject.Transform.Position, 2.5f);
        return false;
    };

    /// <summary>Walks to the nearest egg and presses the egg button (or lets the guide do it); done when an egg is incubating and the windows are closed.</summary>
    public static Func<PlayContext, bool> PickEgg(int eggsBefore) => ctx =>
    {
        if (DataMgr.inst.userInfo.eggInfoList.Count > eggsBefore)
        {
            if (ctx.Memo.TryAdd("gotAt", ctx.StepFrame)) { }
            if (ctx.StepFrame - (int)ctx.Memo["gotAt"] == 50) ctx.Shot("06-egg");
            ctx.LetGo();
            return !game.inView && game.isStartGame && !PlayContext.WindowShown(WindowType.rewardWindow) && !PlayContext.WindowShown(WindowType.guideWindow);
        }
        if (!game.isStartGame) { ctx.LetGo(); return false; }
        if (PlayHands.FindUi("btn_egg") is not null)
        {
            ctx.Tap("btn_egg");
            return false;
        }
        var e = FieldSight.NearestEgg();
        if (e is null) { ctx.LetGo(); return false; }
        ctx.SteerTo(e.SceneObject.Transform.Position, 2.5f);
        return false;
    };
}
