using System.Numerics;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// Moves shared by the field scripts, each a step body: walk a list of points, fight a stretch of
/// the island, stand until an obstacle breaks, catch the nearest weak monster, pick up an egg.
/// </summary>
public static class FieldMoves
{
    /// <summary>Distance to a monster's home at which the trainer stops and lets it come (engagement starts under 4).</summary>
    public const float EngageRange = 3f;

    /// <summary>The trainer shoots fighting monsters within 3.5; it closes in to this distance.</summary>
    public const float ShootRange = 3f;

    /// <summary>The catch and egg buttons show within 4 units; the trainer walks this close.</summary>
    public const float PickRange = 2.5f;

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

    /// <summary>Walks to <paramref name="standAt"/> and stands (the trainer shoots obstacles in range while standing) until the obstacle is broken.</summary>
    public static Func<PlayContext, bool> Break(string obstacle, Vector3 standAt) => ctx =>
    {
        if (FieldSight.Broken(obstacle))
        {
            ctx.LetGo();
            return true;
        }
        if (!game.isStartGame) { ctx.LetGo(); return false; }
        if (!(ctx.Memo.ContainsKey("there") || ctx.SteerTo(standAt, 0.5f))) return false;
        ctx.Memo["there"] = true;
        ctx.LetGo();
        return false;
    };

    /// <summary>
    /// Fights every standing monster whose home lies between the two depths: walks up to the
    /// nearest home and stands (the trainer shoots only while standing) while the fight is on,
    /// stepping closer to a fighting monster that stays out of shooting range.
    /// </summary>
    public static Func<PlayContext, bool> Clear(float zFrom, float zTo) => ctx =>
    {
        if (!game.isStartGame || game.isInCatch || game.inView) { ctx.LetGo(); return false; }
        if (FieldSight.Fighting())
        {
            var foe = FieldSight.NearestFighter();
            if (foe is not null && FieldSight.Flat(PlayContext.PlayerPosition, foe.SceneObject.Transform.Position) > ShootRange + 0.4f)
                ctx.SteerTo(foe.SceneObject.Transform.Position, ShootRange);
            else ctx.LetGo();
            return false;
        }
        var m = FieldSight.NearestStanding(zFrom, zTo);
        if (m is null)
        {
            ctx.LetGo();
            return true;
        }
        if (FieldSight.Flat(PlayContext.PlayerPosition, m.startPos) > EngageRange) ctx.SteerTo(m.startPos, EngageRange);
        else ctx.LetGo();
        return false;
    };

    /// <summary>
    /// Walks up to the nearest weak monster and presses the catch button when it shows (in the
    /// tutorial the guide window comes first; the guide reflex answers it and its second tap
    /// throws). Done once <paramref name="count"/> catches have been presented in this play (a
    /// catch made on the way, through a guide, counts) and play has resumed.
    /// </summary>
    public static Func<PlayContext, bool> Catch(int count = 1) => ctx =>
    {
        if (game.isInCatch) { ctx.LetGo(); return false; }
        if (ctx.Seen.Caught.Count >= count) return Settled(ctx);
        if (!game.isStartGame || game.inView) { ctx.LetGo(); return false; }
        var m = FieldSight.NearestWeak();
        if (m is null) { ctx.LetGo(); return false; }
        if (PlayHands.FindUi("btn_catch") is not null)
        {
            ctx.Tap("btn_catch");
            return false;
        }
        ctx.SteerTo(m.SceneObject.Transform.Position, PickRange);
        return false;
    };

    /// <summary>
    /// Walks to the nearest egg and presses the egg button (in the tutorial the guide does it).
    /// Done once <paramref name="count"/> found eggs have been presented in this play and play has resumed.
    /// </summary>
    public static Func<PlayContext, bool> PickEgg(int count = 1) => ctx =>
    {
        if (game.inView) { ctx.LetGo(); return false; }
        if (ctx.Seen.EggsFound >= count) return Settled(ctx);
        if (!game.isStartGame) { ctx.LetGo(); return false; }
        if (PlayHands.FindUi("btn_egg") is not null)
        {
            ctx.Tap("btn_egg");
            return false;
        }
        var e = FieldSight.NearestEgg();
        if (e is null) { ctx.LetGo(); return false; }
        ctx.SteerTo(e.SceneObject.Transform.Position, PickRange);
        return false;
    };

    /// <summary>
    /// Keeps walking round <paramref name="centre"/> (a trainer that walks never shoots) until the
    /// trainer falls; the defeat window that follows is answered by giving up when
    /// <paramref name="giveUp"/> is set (the step is then over), else by reviving.
    /// </summary>
    public static Func<PlayContext, bool> RunRound(Vector3 centre, float radius, bool giveUp = false) => ctx =>
    {
        int before = ctx.Memo.TryGetValue("defeats", out var d) ? (int)d : (int)(ctx.Memo["defeats"] = ctx.Seen.Defeats);
        ctx.GiveUpWhenDefeated = giveUp;
        if (ctx.Seen.Defeats > before)
        {
            ctx.LetGo();
            return true;
        }
        if (!game.isStartGame || game.playerIsDie) { ctx.LetGo(); return false; }
        // a lap every ten seconds, against the clock
        float a = ctx.StepTime * MathF.Tau / 10f;
        var aim = centre + new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
        var at = PlayContext.PlayerPosition;
        if (FieldSight.Flat(at, aim) < 0.8f) aim = centre + new Vector3(MathF.Cos(a + 0.6f) * radius, 0, MathF.Sin(a + 0.6f) * radius);
        ctx.SteerTo(aim, 0.3f);
        return false;
    };

    /// <summary>True (standing) once the level is live and nothing is shown over it.</summary>
    public static bool Settled(PlayContext ctx)
    {
        ctx.LetGo();
        return game.isStartGame && !game.inView && !game.isInCatch && !ViewMgr.inst.hasWindowShow();
    }
}
