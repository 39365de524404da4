/*
 * Checks how agents plan and walk paths over the walkable grid of the active scene. The
 * constructor sets the navigation data: a 20 by 20 ground at height 0.5 with a blocked strip from
 * z = 8 to 10. Agent and Wall place the walkers and the carving obstacles, and the host then
 * advances time in steps of 0.02 seconds. Tests examine the planned corners straight after
 * SetDestination or CalculatePath, and the motion only after stepping.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Navigation;

public sealed class NavAgentTests
{
    readonly HeadlessHost host = new(1f / 50f);

    public NavAgentTests()
    {
        // Set on the active scene before any test creates an agent. The host field is initialised
        // before this body runs, so World.Current is already that of this test.
        World.Current.Scenes.ActiveScene.NavigationData = JsonNode.Parse("""
            { "bounds": [-10, -10, 10, 10], "cellSize": 0.25, "groundHeight": 0.5, "agentRadius": 0.25,
              "walkable": [ { "rect": [-10, -10, 10, 10] } ],
              "blocked": [ { "rect": [-10, 8, 10, 10] } ] }
            """);
    }

    static NavAgent Agent(Vector3 at, float speed = 4f)
    {
        var o = new SceneObject("pet0");
        o.Transform.Position = at;
        var a = o.AddComponent<NavAgent>();
        a.Speed = speed;
        a.Radius = 0.3f;
        return a;
    }

    static NavObstacle Wall(Vector3 at, Vector3 size)
    {
        var o = new SceneObject("monster1");
        o.Transform.Position = at;
        var ob = o.AddComponent<NavObstacle>();
        ob.Shape = NavObstacleShape.Box;
        ob.Size = size;
        // Switched on last, when the position, shape and size that decide the carved cells are
        // final.
        ob.Carving = true;
        return ob;
    }

    [Fact]
    public void PathsAroundACarvingObstacleWithoutEnteringItsCells()
    {
        var wall = Wall(new Vector3(0, 0.5f, 0), new Vector3(1, 2, 8));
        var grid = NavigationWorld.Current.Grid;
        // A copy of the carved cells as a set, for a quick lookup each time the condition below is
        // checked.
        var blocked = wall.CarvedCells.ToHashSet();
        Assert.NotEmpty(blocked);
        var agent = Agent(new Vector3(-5, 0.5f, 0));
        var goal = new Vector3(5, 0.5f, 0);
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // Corners include the start and the goal, so a straight path has two and a third means at
        // least one turn.
        Assert.True(agent.Corners.Count >= 3, "a straight line would cross the obstacle");
        // The straight distance is 10. The wall reaches 4 units to either side of the line, so a
        // way round its end is about 13 long.
        Assert.True(agent.RemainingDistance > 10.5f, $"remaining {agent.RemainingDistance} is no detour");
        // The condition also asserts, so it checks the agent's cell along the whole walk and not
        // just at the end.
        host.RunUntil(() =>
        {
            var i = grid.IndexAt(agent.Transform.Position.X, agent.Transform.Position.Z);
            Assert.False(blocked.Contains(i), $"agent entered a carved cell at {agent.Transform.Position}");
            return agent.RemainingDistance <= 0.01f;
        }, 600, "the agent to reach the goal");
        Assert.True(Vector3.Distance(goal, agent.Transform.Position) < 0.05f, $"ended at {agent.Transform.Position}");
        Assert.Equal(0.5f, agent.Transform.Position.Y, 3); // stands on the ground height
    }

    [Fact]
    public void RepathsWhenAnObstacleStartsCarvingAcrossThePath()
    {
        var agent = Agent(new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));
        Assert.Equal(2, agent.Corners.Count); // open ground: a straight line
        // Lets the agent set off on its straight path before the wall appears across it.
        host.Step(5);
        var wall = Wall(new Vector3(0, 0, 0), new Vector3(1, 2, 6));
        var blocked = wall.CarvedCells.ToHashSet();
        var grid = NavigationWorld.Current.Grid;
        host.RunUntil(() =>
        {
            // SetDestination is not called again, so the agent has to notice the new cells and
            // replace its path by itself.
            Assert.DoesNotContain(grid.IndexAt(agent.Transform.Position.X, agent.Transform.Position.Z), blocked);
            return agent.RemainingDistance <= 0.01f;
        }, 600, "the agent to walk round the new obstacle");

        // switched off, the cells open again and a new path is straight
        wall.Enabled = false;
        Assert.Empty(wall.CarvedCells);
        agent.SetDestination(new Vector3(-5, 0, 0));
        Assert.Equal(2, agent.Corners.Count);
    }

    [Fact]
    public void ARepeatedSearchForAnUnreachableGoalGivesTheSamePathUntilTheGroundChanges()
    {
        // a carving wall right across the ground: the far side cannot be reached
        var wall = Wall(new Vector3(0, 0.5f, 0), new Vector3(30, 2, 1));
        host.Step();
        var corners = new List<Vector3>();
        var start = new Vector3(0, 0.5f, -5);
        var goal = new Vector3(0, 0.5f, 5);
        Assert.Equal(NavPathStatus.Partial, Engine.Navigation.CalculatePath(start, goal, corners));
        // Copied because the next search refills the same list.
        var first = corners.ToArray();
        // The wall is 1 deep around z = 0, so its near face is at -0.5. An end point beyond -0.4
        // would lie inside it.
        Assert.True(first[^1].Z < -0.4f, $"the path ends at {first[^1]}");
        Assert.Equal(NavPathStatus.Partial, Engine.Navigation.CalculatePath(start, goal, corners));
        Assert.Equal(first, corners);
        // the wall goes (its cells are freed without a new grid version): the next search sees the way
        SceneObject.Destroy(wall.SceneObject);
        host.Step();
        Assert.Equal(NavPathStatus.Complete, Engine.Navigation.CalculatePath(start, goal, corners));
        Assert.Equal(goal.Z, corners[^1].Z, 3);
    }

    [Fact]
    public void StopsWithinStoppingDistanceAndReportsRemainingDistance()
    {
        var agent = Agent(new Vector3(0, 0, -5), speed: 3f);
        agent.StoppingDistance = 2f;
        agent.SetDestination(new Vector3(0, 0, 5));
        Assert.Equal(10f, agent.RemainingDistance, 2);
        host.Step(10);
        Assert.True(agent.Velocity.Length() > 0.5f);
        Assert.True(agent.DesiredVelocity.Z > 0f);
        Assert.True(agent.Transform.Forward.Z > 0.9f, "turns towards its walk");
        // At speed 3, six seconds are enough for 18 units, far more than the 8 needed. The agent
        // is therefore halted by its stopping distance and not by the end of the run.
        host.RunFor(6f);
        float left = agent.RemainingDistance;
        Assert.InRange(left, 1.5f, 2.0f);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
        // The goal was given at height 0, but the distance matches a goal at the ground height of
        // 0.5.
        Assert.Equal(left, Vector3.Distance(agent.Transform.Position, new Vector3(0, 0.5f, 5)), 2);
        host.Step(20);
        Assert.True(agent.Velocity.Length() < 0.01f, "stays stopped");
    }

    [Fact]
    public void StoppedDisabledAndWarpedAgents()
    {
        var agent = Agent(new Vector3(0, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));
        // Stopping holds the agent in place and keeps its path, whereas disabling it below drops
        // the path and makes SetDestination return false.
        agent.IsStopped = true;
        host.Step(20);
        Assert.Equal(0f, agent.Transform.Position.X, 3);
        Assert.True(agent.HasPath);

        agent.Enabled = false;
        Assert.False(agent.HasPath);
        Assert.False(agent.SetDestination(new Vector3(5, 0, 0)));
        agent.Enabled = true;
        agent.IsStopped = false;

        Assert.True(agent.Warp(new Vector3(-3, 7, 2)));
        // The requested height of 7 is replaced by the ground height, while x and z are kept.
        Assert.Equal(new Vector3(-3, 0.5f, 2), agent.Transform.Position);
        // a point in the blocked strip is moved to the nearest walkable ground
        Assert.True(NavAgent.SamplePosition(new Vector3(0, 0, 9), out var hit, 2f));
        // The strip starts at z = 8 and the agent radius of 0.25 keeps walkable ground back from
        // it, so the nearest point is a little under 7.8.
        Assert.True(hit.Position.Z < 8f - 0.2f && hit.Position.Z > 7f, $"sampled {hit.Position}");
        // The ground ends at z = 10, so nothing walkable lies within 2 units of z = 30.
        Assert.False(NavAgent.SamplePosition(new Vector3(0, 0, 30), out _, 2f));
    }

    [Fact]
    public void RootMotionVelocityMovesTheAgent()
    {
        var agent = Agent(new Vector3(0, 0, 0));
        agent.SetDestination(new Vector3(0, 0, 5));
        for (int i = 0; i < 10; i++)
        {
            agent.Velocity = new Vector3(0, 0, 1f); // what an animation's root motion would feed
            host.Step();
        }
        // Ten steps of 0.02 seconds at the given 1 unit per second make 0.2. Moving at the agent's
        // own speed of 4 would carry it further.
        Assert.Equal(10 * 0.02f, agent.Transform.Position.Z, 3);
        // DesiredVelocity still reports the speed the agent wants, untouched by the velocity fed
        // in.
        Assert.Equal(4f, agent.DesiredVelocity.Length(), 2);
    }

    [Fact]
    public void AgentsDoNotStackOnOneSpot()
    {
        // Both agents start equally far from the shared goal, so they reach it together and
        // compete for the spot.
        var a = Agent(new Vector3(-1, 0, 0));
        var b = Agent(new Vector3(1, 0, 0));
        a.SetDestination(new Vector3(0, 0, 3));
        b.SetDestination(new Vector3(0, 0, 3));
        host.RunFor(3f);
        float gap = Vector3.Distance(a.Transform.Position, b.Transform.Position);
        // Two radii of 0.3 touch at a distance of 0.6, so the limit of 0.4 tolerates some overlap
        // but not stacking.
        Assert.True(gap > 0.4f, $"agents overlap: {gap}");
    }
}
