using System.Numerics;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// A new player's first play-through of the tutorial island, as steps: start-up and the interlude,
/// the boss flight, the guide steps, the pet release, the fence, the first meadow, the catch, the
/// egg, the door, the second meadow, the boss, the exit ship and the hub. The same list drives the
/// headless scenario tests and <c>--autoplay tutorial</c> in the window.
/// </summary>
public static class TutorialScript
{
    /// <summary>Island 1's way, from the designs: the fence across the pass, the door in the gate wall, the exit portal on the pier.</summary>
    public static readonly Vector3 BeforeFence = new(21, 0, 11.2f);
    public static readonly Vector3 PastFence = new(21, 0, 17f);
    public static readonly Vector3 BeforeDoor = new(21, 0, 44f);
    public static readonly Vector3 PastDoor = new(21, 0, 51f);
    public static readonly Vector3 Pier = new(21, 0, 89f);
    public static readonly Vector3 Portal = new(21, 0, 94.6f);

    /// <summary>The species caught on the way, for the checks at the end.</summary>
    public sealed class Outcome
    {
        public int caughtBaseId;
    }

    static GameMgr game => GameMgr.inst;

    public static ScriptedPlayer Create(Outcome? outcome = null)
    {
        outcome ??= new Outcome();
        var o = outcome;
        var steps = new List<PlayStep>
        {
            new("start-up, interlude and island 1", 120, ctx =>
                PlayContext.Scene3D == (int)Map.Map1 && PlayContext.SceneShown(SceneType.MainScene) && game.bossControl is not null &&
                !PlayContext.WindowShown(WindowType.interludeWindow)),
            new("boss flight", 20, ctx =>
            {
                if (ctx.StepFrame == 150) ctx.Shot("01-boss-flight");
                return PlayContext.WindowShown(WindowType.guideWindow);
            }),
            new("guide 1 (the boss) answered, pet release", 20, ctx =>
            {
                // the guide reflex answers the window; its action throws the balls
                if (!ctx.Memo.ContainsKey("throw") && Quillmoor.Engine.SceneObject.Find("Player_Sphere(Clone)") is not null) ctx.Memo["throw"] = ctx.StepFrame;
                if (ctx.Memo.TryGetValue("throw", out var t) && ctx.StepFrame - (int)t == 75) ctx.Shot("02-release");
                return ctx.Memo.ContainsKey("throw") && (PlayContext.WindowShown(WindowType.guideWindow) || game.isStartGame);
            }),
            new("guide 2 (the fence) answered", 20, ctx => game.isStartGame && !PlayContext.WindowShown(WindowType.guideWindow)),
            new("walk to the fence and break it", 60, FieldMoves.Break("fence", BeforeFence)),
            new("through the pass", 20, FieldMoves.Walk(PastFence)),
            new("fight the first meadow", 120, FieldMoves.Clear(17f, 40f, "03-fight")),
            new("catch the weak monster (guide 4)", 60, FieldMoves.CatchNearest(id => o.caughtBaseId = id)),
            new("pick up an egg (guides 5 and 6)", 60, ctx => FieldMoves.PickEgg(0)(ctx)),
            new("walk to the door and break it (guide 3)", 60, FieldMoves.Break("door", BeforeDoor)),
            new("through the gate", 30, FieldMoves.Walk(PastDoor)),
            new("fight the second meadow", 150, FieldMoves.Clear(50f, 72f)),
            new("fight the boss", 180, FieldMoves.Clear(74f, 86f)),
            new("walk onto the pier and into the exit portal", 40, FieldMoves.Walk(Pier, Portal)),
            new("the exit ship", 30, ctx =>
            {
                if (ctx.StepFrame == 200) ctx.Shot("08-ship");
                return PlayContext.WindowShown(WindowType.interludeWindow) || PlayContext.SceneShown(SceneType.OriginalMainView);
            }),
            new("back in the hub with the catch", 60, ctx =>
                PlayContext.Scene3D == (int)Map.OriginalView && PlayContext.SceneShown(SceneType.OriginalMainView) &&
                !PlayContext.WindowShown(WindowType.interludeWindow) && o.caughtBaseId != 0 &&
                DataMgr.inst.getUserHaveMonsterByBaseID(o.caughtBaseId) is not null),
        };
        var reflexes = new List<PlayReflex>
        {
            Reflexes.Guide(),
            Reflexes.Reward(ctx => ctx.Shot(ctx.ShotsRequested.Contains("05-reward-catch") ? "07-reward-egg" : "05-reward-catch")),
            Reflexes.Revive(),
        };
        return new ScriptedPlayer("tutorial", steps, reflexes);
    }
}
