/*
 * Runs a built field level step by step and checks where pets, monsters and the trainer end up on
 * the walkable surface. A test first arranges the save and, where it needs one, a custom
 * navigation map, because `buildLevel` has to see them; `goLive` then starts play, and
 * `host.RunFor` or `host.RunUntil` advances it. Movement is provoked by teleporting the trainer or
 * by sending `PLAYER_CONTROL`, whose negative y walks towards positive Z. Paths are judged by
 * sampling positions while the host runs, since an end position alone would not show a creature
 * cutting through an obstacle.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Field;

/// <summary>Creatures on the walkable surface, the trainer against colliders and the ground.</summary>
public sealed class NavigationTests : FieldFixture
{
    /// <summary>A solid, carving box like the island's fences and door leaves.</summary>
    static SceneObject solidBlock(string name, Vector3 at, Vector3 size, Transform? parent = null)
    {
        // `at` is the centre of the block's base: both centres are raised by half the height, so a
        // 1.5 high block fills y 0 to 1.5. The collider stops the trainer and the obstacle cuts
        // the same box out of the walkable surface, so the two must keep equal size and centre.
        var o = parent is null ? new SceneObject(name) : SceneObject.CreateChild(name, parent);
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        var ob = o.AddComponent<NavObstacle>();
        ob.Shape = NavObstacleShape.Box;
        ob.Size = size;
        ob.Center = box.Center;
        ob.Carving = true;
        return o;
    }

    /// <summary>
    /// Looks at the ground plane only and excludes the edges, so a creature brushing the border of
    /// the rectangle does not count as inside.
    /// </summary>
    static bool inside(Vector3 p, float x0, float z0, float x1, float z1) => p.X > x0 && p.X < x1 && p.Z > z0 && p.Z < z1;

    /// <summary>
    /// The rocks are 12 by 1 around (20, 13), hence the forbidden rectangle x 14 to 26, z 12.5 to
    /// 13.5. They are added after `goLive`, so the hole must be cut into a level that is already
    /// running.
    /// </summary>
    [Fact]
    public void APetFollowsTheTrainerAroundACarvingObstacleNeverThroughIt()
    {
        finishGuide();
        fieldLineup(101);
        buildLevel();
        goLive();
        // a wall across the way, 12 wide; the pet starts on the near side
        solidBlock("rocks", new Vector3(20f, 0f, 13f), new Vector3(12f, 1.5f, 1f));
        var pet = pets()[0];
        Assert.True(pet.Transform.Position.Z < 12f);
        teleport(new Vector3(20f, 0f, 18f));
        bool wentRound = false;
        // The condition doubles as a probe: the position is asserted whenever the host evaluates
        // it, not just on arrival.
        host.RunUntil(() =>
        {
            var p = pet.Transform.Position;
            Assert.False(inside(p, 14f, 12.5f, 26f, 13.5f), $"the pet walked through the rocks at {p}");
            // Remembers any moment spent beyond either end. Without it a pet that jumped over the
            // rocks between two samples would pass.
            wentRound |= p.X < 14f || p.X > 26f;
            return Vector3.Distance(p, pet.followPoint!.Position) < 1f;
        }, 900, "the pet reaches its follow point beyond the rocks");
        Assert.True(wentRound, "the pet went round the end of the rocks");
        Assert.Equal(0f, pet.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The agent only plans; the distance walked comes from the animation through `OnAnimatorMove`.
    /// Stopping the animator while the agent still wants to move tells the two apart.
    /// </summary>
    [Fact]
    public void TheWalkAnimationMovesACreatureThroughItsAgent()
    {
        finishGuide();
        fieldLineup(101);
        buildLevel();
        goLive();
        var pet = pets()[0];
        var model = Assert.IsType<EngineAnimator>(pet.animator).animator;
        Assert.NotNull(model.OnAnimatorMove);
        model.Speed = 0f; // a frozen walk holds the creature, whatever the agent plans
        teleport(new Vector3(20f, 0f, 18f));
        var from = pet.Transform.Position;
        host.RunFor(1f);
        Assert.Equal(PetState.FOLLOW, pet.state);
        // Proves that the agent really has somewhere to go, so the standstill checked next is due
        // to the frozen animation and not to a missing path.
        Assert.True(pet.agent!.DesiredVelocity.Length() > 1f);
        Assert.True(Vector3.Distance(from, pet.Transform.Position) < 0.05f, $"moved to {pet.Transform.Position}");
        model.Speed = 1f;
        host.RunFor(1f);
        Assert.True(pet.Transform.Position.Z > from.Z + 1.5f, $"walked only to {pet.Transform.Position}");
    }

    [Fact]
    public void AMonsterChasesAroundABlockedAreaAndWalksHomeAroundItToo()
    {
        finishGuide();
        // -1 marks a lineup slot as empty. With no pets fielded, the trainer is the monster's only
        // quarry.
        foreach (var slot in user.fightIDList) slot.fightID = -1;
        // a pond between the monster's home (19.5, 22) and where the trainer will stand
        setNavigation("""
            { "bounds": [-10, -20, 60, 120], "cellSize": 0.5, "agentRadius": 0.35,
              "blocked": [ { "rect": [17.5, 19.6, 21.5, 20.4] } ] }
            """);
        buildLevel();
        goLive();
        // The pond lies across x 19.5, on the straight line from the home at z 22 to the trainer
        // at z 18.2, so the shortest way is blocked and a detour is forced.
        var m = monster(0);
        Assert.Equal(new Vector3(19.5f, 0f, 22f), m.startPos);
        teleport(new Vector3(19.5f, 0f, 18.2f));
        bool wentRound = false;
        // Wraps an end condition with the pond check, so the chase and the way home are watched
        // alike. Both share `wentRound`, which must be cleared between the two legs or the first
        // detour would vouch for the second.
        Func<bool> watch(Func<bool> done) => () =>
        {
            var p = m.Transform.Position;
            Assert.False(inside(p, 17.5f, 19.6f, 21.5f, 20.4f), $"the monster crossed the pond at {p}");
            // The limits lie 0.1 outside the pond's sides, so only a position clearly past an end
            // counts as a detour.
            wentRound |= p.X < 17.4f || p.X > 21.6f;
            return done();
        };
        host.RunUntil(watch(() => m.state == PetState.ATTACk), 600, "the monster reaches the trainer");
        Assert.True(wentRound, "the chase went round the pond");
        Assert.True(Vector3.Distance(m.Transform.Position, trainer.Transform.Position) < m.attackDistance + 0.2f);
        wentRound = false;
        // Puts the trainer 18 units from the monster's home, which makes it give up the chase and
        // return.
        teleport(new Vector3(19.5f, 0f, 4f));
        host.RunUntil(watch(() => m.state == PetState.WAIT), 900, "the monster walks home");
        Assert.True(wentRound, "the way home went round the pond");
        Assert.True(Vector3.Distance(m.startPos, m.Transform.Position) < 0.2f);
    }

    [Fact]
    public void AMeleeMonsterClosesInOnAPetThatStandsAndCarvesAndStrikesIt()
    {
        finishGuide();
        fieldLineup(101); // a shooter: it stands off at range, carving its place
        buildLevel();
        goLive();
        var m = monster(0); // melee, reach 1.8
        var pet = pets()[0];
        // The trainer stands 3.8 from the monster's home and the pet only 3, so the pet is the
        // nearer target.
        teleport(m.startPos - new Vector3(0f, 0f, 3.8f));
        pet.agent!.Warp(m.startPos + new Vector3(3f, 0f, 0f));
        host.RunUntil(() => pet.state == PetState.ATTACk, 200, "the pet stands and shoots");
        // A carving pet stands in a hole of its own making, so the monster cannot path to its
        // exact position and has to strike from the rim, within its attack distance.
        Assert.True(pet.agentOb!.Carving);
        // Taken before the monster starts attacking, so the drop awaited below includes its first
        // strike.
        float before = pet.hp;
        host.RunUntil(() => m.state == PetState.ATTACk, 300, "the monster reaches the pet");
        Assert.Same(pet.Transform, m.attackTarget);
        Assert.True(Vector3.Distance(m.Transform.Position, pet.Transform.Position) < m.attackDistance + 0.2f);
        host.RunUntil(() => pet.hp < before, 200, "the monster's strike lands");
    }

    [Fact]
    public void ACreatureSpawnedOffTheWalkableSurfaceStartsOnTheNearestWalkablePoint()
    {
        finishGuide();
        foreach (var slot in user.fightIDList) slot.fightID = -1;
        // a rock over the first spawn point (19.5, 22)
        setNavigation("""
            { "bounds": [-10, -20, 60, 120], "cellSize": 0.5, "agentRadius": 0.35,
              "blocked": [ { "circle": [19.5, 22, 1] } ] }
            """);
        buildLevel();
        goLive();
        var m = monster(0);
        var spawn = new Vector3(19.5f, 0f, 22f);
        float off = Vector3.Distance(spawn, m.Transform.Position);
        // The rock has radius 1, so a walkable point is at least 1 away from the spawn; the upper
        // limit of 2 requires a point close to the rock.
        Assert.InRange(off, 1f, 2f);
        // A search distance of 0 accepts the point only if it lies on the surface itself.
        Assert.True(Navigation.SamplePosition(m.Transform.Position, out _, 0f));
        // Home is the corrected point, not the blocked spawn. Otherwise the monster would be sent
        // back to a place it can never reach.
        Assert.Equal(m.Transform.Position, m.startPos);
        // its home is reachable: it wanders from there and comes back to it
        teleport(m.startPos - new Vector3(0f, 0f, 3.8f));
        host.RunUntil(() => m.state == PetState.ATTACk, 400, "the monster engages");
        teleport(new Vector3(19.5f, 0f, 4f));
        host.RunUntil(() => m.state == PetState.WAIT, 600, "the monster gets home");
    }

    [Fact]
    public void TheTrainerStopsAtAWallSlidesAlongItAndLandsOnWhatIsBelow()
    {
        buildLevel();
        goLive();
        // The wall covers x 17 to 23 and its near face is at z 12 - 0.25 = 11.75.
        var box = new SceneObject("wall").AddComponent<BoxCollider>();
        box.Transform.Position = new Vector3(20f, 0f, 12f);
        box.Size = new Vector3(6f, 2f, 0.5f);
        box.Center = new Vector3(0f, 1f, 0f);
        host.Step();
        EventMgr.Ins.Send(EventsType.PLAYER_CONTROL, new Vector2(0f, -100f));
        host.RunFor(1.5f);
        var p = trainer.Transform.Position;
        Assert.InRange(p.Z, 11.3f, 11.45f); // the wall's face at 11.75 less the radius
        Assert.True(trainer.cc!.IsGrounded);
        // pushed at an angle into the wall, the trainer slides along it
        EventMgr.Ins.Send(EventsType.PLAYER_CONTROL, new Vector2(100f, -100f));
        // Walking covers about 3 units a second, so half a second at 45 degrees gives roughly 1
        // unit along x if the wall takes only the z part; 0.7 leaves room for friction.
        host.RunFor(0.5f);
        Assert.True(trainer.Transform.Position.X > p.X + 0.7f, $"stuck at {trainer.Transform.Position}");
        Assert.InRange(trainer.Transform.Position.Z, 11.3f, 11.45f);
        // One event keeps the trainer walking until the next, so the stick is released before the
        // falls or it would drift off the landing spot.
        EventMgr.Ins.Send(EventsType.PLAYER_CONTROL, Vector2.Zero);

        // a fall ends standing on the ground, then on a crate's top
        teleport(new Vector3(10f, 4f, 5f));
        host.Step();
        Assert.False(trainer.cc.IsGrounded);
        host.RunFor(1.5f);
        Assert.Equal(0f, trainer.Transform.Position.Y, 2);
        Assert.True(trainer.cc.IsGrounded);
        // Once grounded, the downward speed rests at -10 instead of keeping what the fall built
        // up.
        Assert.Equal(-10f, trainer.vertSpeed);
        // The crate is 1 high with its centre at 0.5, so its top, where the trainer must come to
        // rest, is at y 1.
        var crate = new SceneObject("crate").AddComponent<BoxCollider>();
        crate.Transform.Position = new Vector3(30f, 0f, 5f);
        crate.Size = new Vector3(2f, 1f, 2f);
        crate.Center = new Vector3(0f, 0.5f, 0f);
        host.Step();
        teleport(new Vector3(30f, 3f, 5f));
        host.RunFor(1.5f);
        Assert.Equal(1f, trainer.Transform.Position.Y, 2);
        Assert.True(trainer.cc.IsGrounded);
    }

    [Theory]
    [InlineData(0)] // a fence: its own box
    [InlineData(1)] // a door: its two leaves
    public void ABrokenObstacleStopsCarvingAndCreaturesWalkThroughItsPlace(int type)
    {
        finishGuide();
        fieldLineup(101);
        // a corridor the obstacle closes from side to side
        setNavigation("""
            { "cellSize": 0.5, "agentRadius": 0.35, "walkable": [ { "rect": [14, -5, 26, 40] } ] }
            """);
        var at = new Vector3(20f, 0f, 14f);
        // Either form closes the corridor from x 14 to 26: the fence is one box 12 wide, the door
        // two leaves of 6 centred on 17 and 23 that meet at 20. The door's root has no box of its
        // own.
        var o = type == 0 ? solidBlock("fence", at, new Vector3(12f, 1.4f, 0.5f)) : new SceneObject("door");
        if (type == 1)
        {
            o.Transform.Position = at;
            solidBlock("leafL", new Vector3(17f, 0f, 14f), new Vector3(6f, 2f, 0.3f), o.Transform);
            solidBlock("leafR", new Vector3(23f, 0f, 14f), new Vector3(6f, 2f, 0.3f), o.Transform);
        }
        var obstacle = o.AddComponent<ObstacleControl>();
        obstacle.type = type;
        buildLevel();
        goLive();
        var pet = pets()[0];
        var corners = new List<Vector3>();
        // Partial means the path stops short of its goal, so the corridor has no gap at the sides.
        Assert.Equal(NavPathStatus.Partial, Navigation.CalculatePath(new Vector3(20f, 0f, 10f), new Vector3(20f, 0f, 18f), corners));
        teleport(new Vector3(20f, 0f, 20f));
        host.RunFor(2f);
        Assert.True(pet.Transform.Position.Z < 14f, "the closed way held the pet back");

        obstacle.hit(1000f);
        // Asked without stepping the host, so the hole must close within the `hit` call.
        Assert.Equal(NavPathStatus.Complete, Navigation.CalculatePath(new Vector3(20f, 0f, 10f), new Vector3(20f, 0f, 18f), corners));
        // Two corners are just the start and the end, so nothing bends the path any more.
        Assert.Equal(2, corners.Count); // straight through where it stood
        // Inactive children are included so that a leaf hidden by the break is still checked.
        Assert.All(o.GetComponentsInChildren<BoxCollider>(includeInactive: true), c => Assert.False(c.Enabled));
        host.RunUntil(() => Vector3.Distance(pet.Transform.Position, pet.followPoint!.Position) < 1f, 600, "the pet walks through");

        // and the trainer walks back through it
        EventMgr.Ins.Send(EventsType.PLAYER_CONTROL, new Vector2(0f, 100f));
        // From z 20, three seconds at about 3 units a second lead to about z 11, past the
        // obstacle's place at z 14.
        host.RunFor(3f);
        Assert.True(trainer.Transform.Position.Z < 13f, $"the trainer stopped at {trainer.Transform.Position}");
    }
}
