using System.Numerics;
using System.Text.Json;
using Quillmoor.Engine;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// A play of any island from the hub by a player who has reached it with a strong lineup: the
/// fence, the first areas, the treasure box and its ambush, the door, the teleporter where the
/// island has one, the boss, the pier and the ship. The way is read from the island itself (where
/// its fence, door, box and portals stand), so one script plays all ten.
/// </summary>
public static class IslandScript
{
    static GameMgr game => GameMgr.inst;

    /// <summary>The profile a play of island <paramref name="lv"/> starts from: the tutorial done and the island reached.</summary>
    public static string StartProfile(int lv)
    {
        var u = new UserInfo { isGuideFinished = true, passLv = Math.Clamp(lv, 1, 10), userName = "island " + lv, coin = 100, jewel = 20 };
        return JsonSerializer.Serialize(u, JsonOptions.Profile);
    }

    /// <summary>The level the lineup is raised to for island <paramref name="lv"/>: a player who got there with care.</summary>
    public static int LineupLevel(int lv) => Math.Min(50, 10 + 5 * lv);

    public static ScriptedPlayer Create(int lv, Steering steer = Steering.Stick)
    {
        var steps = new List<PlayStep>
        {
            new("start-up to the hub", 90, _ => HubMoves.InHub()),
            // the set-up of this play, not a move in it: eight pets raised for the island
            new("a strong lineup of eight", 5, _ => FieldScenario.FillLineup(LineupLevel(lv)) > 0),
            new("page to island " + lv + " and fight", 40, HubMoves.StartIsland(lv)),
        };
        steps.AddRange(LevelSteps.Opening(lv));
        steps.AddRange(Field());
        steps.Add(LevelSteps.IntoTheExit(() =>
        {
            var portal = SceneObject.Find("Exit/Final")?.Transform.Position ?? Vector3.Zero;
            return (portal - new Vector3(0, 0, 5.5f), portal);
        }));
        steps.AddRange(LevelSteps.ShipToHub(_ => DataMgr.inst.userPassLv > lv || lv == 10));
        var player = new ScriptedPlayer("island " + lv, steps, Reflexes.Standard(), steer) { StartProfile = StartProfile(lv) };
        player.Watches.AddRange(TutorialScript.Pictures());
        player.Watches.Add(TutorialScript.Moment("07b-rain", 2.5f, () => SceneObject.Find("Eff_Rain(Clone)") is not null));
        player.Watches.Add(TutorialScript.Moment("08b-telegraph", 0.6f, () => game.bossControl is { state: PetState.SKILL }));
        player.Watches.Add(TutorialScript.Moment("08c-strike", 1.6f, () => game.bossControl is { state: PetState.SKILL }));
        return player;
    }

    /// <summary>The steps on the field, from the pets' release to the boss beaten.</summary>
    public static IEnumerable<PlayStep> Field()
    {
        // where things stand, as first seen: a broken fence is switched off and no longer found
        var seen = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        Vector3 At(string name)
        {
            if (seen.TryGetValue(name, out var p)) return p;
            if (SceneObject.Find(name) is not { } o) return Vector3.Zero;
            return seen[name] = o.Transform.Position;
        }
        // 3 units before an obstacle across the way, inside the trainer's shooting range
        Vector3 Before(string name) => At(name) - new Vector3(0, 0, 3f);

        yield return new("walk to the fence and break it", 60, ctx => FieldMoves.Break("fence", Before("fence"))(ctx));
        yield return new("through the pass", 20, ctx => FieldMoves.Walk(At("fence") + new Vector3(0, 0, 3f))(ctx));
        yield return new("fight the areas before the door", 240, ctx => FieldMoves.Clear(At("fence").Z, At("door").Z)(ctx));
        yield return new("break the treasure box (its ambush springs)", 150, ctx =>
        {
            if (SceneObject.Find("Prop_Box") is null) return true;
            // stand on the way's side of the box, which stands at the edge
            var box = At("Prop_Box");
            var side = box.X > PlayContext.PlayerPosition.X ? -2.6f : 2.6f;
            return FieldMoves.Break("Prop_Box", box + new Vector3(side, 0, 0))(ctx);
        });
        yield return new("fight the ambush", 180, ctx => FieldMoves.Clear(At("fence").Z, At("door").Z)(ctx));
        yield return new("walk to the door and break it", 90, ctx => FieldMoves.Break("door", Before("door"))(ctx));
        yield return new("through the gate", 30, ctx => FieldMoves.Walk(At("door") + new Vector3(0, 0, 2.6f))(ctx));
        yield return new("open the teleporter and ride it", 120, Teleport);
        yield return new("fight the areas beyond the door", 240, ctx =>
        {
            // the teleporter carries the trainer past the last area, to the boss
            if (SceneObject.Find("PortalTarget") is not null) return true;
            return FieldMoves.Clear(At("door").Z + 1f, BossHome().Z - 7f)(ctx);
        });
        yield return new("fight the boss", 300, ctx =>
        {
            var b = BossHome();
            return FieldMoves.Clear(b.Z - 7f, b.Z + 8f)(ctx) && game.bossControl is { } boss && !FieldSight.Standing(boss);
        });
    }

    static Vector3 BossHome() => game.bossControl?.startPos ?? Vector3.Zero;

    /// <summary>Breaks the shell round the pad, waits for it to open, steps on and is carried to the boss's ring.</summary>
    static bool Teleport(PlayContext ctx)
    {
        var shell = FieldSight.Obstacle("Portal");
        var target = SceneObject.Find("PortalTarget");
        if (shell is null || target is null) return true;
        if (!game.isStartGame) { ctx.LetGo(); return false; }
        var pad = shell.SceneObject.Transform.Position;
        if (FieldSight.Flat(PlayContext.PlayerPosition, target.Transform.Position) < 1.2f)
        {
            if (ctx.Once("rode")) ctx.Note("the teleporter carried the trainer to " + target.Transform.Position);
            ctx.LetGo();
            return true;
        }
        if (shell.hp > 0)
        {
            var side = pad.X > PlayContext.PlayerPosition.X ? -2.8f : 2.8f;
            FieldMoves.Break("Portal", pad + new Vector3(side, 0, 0))(ctx);
            return false;
        }
        // the pad sends only once the opening has played
        if (shell.animator?.CurrentState != "Bio09_Portal_on") { ctx.LetGo(); return false; }
        ctx.SteerTo(pad, 0.2f);
        return false;
    }
}
