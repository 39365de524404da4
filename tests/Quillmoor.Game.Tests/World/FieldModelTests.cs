/*
 * Loads real island scenes through SceneFiles, plays an Animator state on the door or the fence,
 * and measures how far the moving part has turned from its pose before the play. The host steps
 * once before that pose is read and runs on after Play, since the comparison needs a rotation from
 * each side of the animation.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Islands;

/// <summary>The models that close the way move as the level flow plays them: the gate's leaves swing open, the fence falls.</summary>
public class FieldModelTests
{
    /// <summary>
    /// The absolute dot treats q and -q as the same rotation, and the clamp stops rounding from
    /// giving Acos a value above 1, which yields NaN. A dot of 0.7071 gives 2 × 45 = 90 degrees.
    /// </summary>
    static float TurnedDegrees(Quaternion from, Quaternion to) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(from), Quaternion.Normalize(to))), 0f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(9)]
    public void The_gates_leaves_carry_its_walls_and_swing_open_on_the_levels_opening(int lv)
    {
        var (host, _) = SceneFiles.Load("Map" + lv);
        host.Step(1);
        var door = SceneObject.Find("door")!;
        var leaves = new[] { door.Transform.FindDeep("leafL")!, door.Transform.FindDeep("leafR")! };
        foreach (var leaf in leaves)
            Assert.Contains(leaf.SceneObject.GetComponentsInChildren<BoxCollider>(includeInactive: true), c => !c.IsTrigger);
        // ToArray copies the rotations now; a lazy query would read the leaves after the swing and
        // find no turn.
        var closed = leaves.Select(l => l.LocalRotation).ToArray();
        door.GetComponent<Animator>()!.Play(lv == 7 ? "Off" : $"Bio0{lv}_Door_doing");
        host.RunFor(1.3f);
        for (int i = 0; i < 2; i++)
            Assert.True(TurnedDegrees(closed[i], leaves[i].LocalRotation) > 80f, $"leaf {i} turned only {TurnedDegrees(closed[i], leaves[i].LocalRotation)}°");
    }

    [Fact]
    public void The_fence_falls_over_when_it_breaks()
    {
        var (host, _) = SceneFiles.Load("Map1");
        host.Step(1);
        var fence = SceneObject.Find("fence")!;
        var body = fence.Transform.Find("body")!;
        var standing = body.LocalRotation;
        fence.GetComponent<Animator>()!.Play("Off");
        host.RunFor(0.7f);
        Assert.True(TurnedDegrees(standing, body.LocalRotation) > 60f, $"the fence turned only {TurnedDegrees(standing, body.LocalRotation)}°");
    }
}
