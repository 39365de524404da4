/*
 * Fixes the transform conventions that other code relies on: +Z is forward, +Y is up, positive yaw
 * turns towards +X and positive pitch tips forward down. The constructor creates a HeadlessHost
 * before each test, and the tests then build scene objects without referring to it. Results are
 * compared by Near, which allows for rounding in the rotations.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Core;

public sealed class TransformTests
{
    public TransformTests() => new HeadlessHost();

    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // yaw right
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]  // pitch down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerTurnsForwardTheWayTheWorldExpects(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new SceneObject().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 270, 5)]
    [InlineData(0, 359, 0)]
    public void EulerRoundTrips(float x, float y, float z)
    {
        var q = MathUtil.FromEuler(x, y, z);
        // Different angles can describe the same rotation, such as 359 and -1, so the test
        // compares rotated axes. Two axes are enough to fix a rotation.
        var back = MathUtil.FromEuler(MathUtil.ToEuler(q));
        Near(Vector3.Transform(Vector3.UnitZ, q), Vector3.Transform(Vector3.UnitZ, back));
        Near(Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitY, back));
    }

    [Fact]
    public void ChildWorldPoseFollowsParentAndReparentingKeepsIt()
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = SceneObject.CreateChild("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(12, 0, 0), child.Position); // forward of the parent is +X, scaled by 2

        parent.Position = new Vector3(0, 5, 0);
        // Yaw and scale are unchanged, so the offset is still (2, 0, 0), now added to (0, 5, 0).
        Near(new Vector3(2, 5, 0), child.Position);

        var before = child.Position;
        // Detaching keeps the world pose, so the parent's scale of 2 has to move into the child's
        // own LocalScale.
        child.SetParent(null);
        Near(before, child.Position);
        Near(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Fact]
    public void LookAtAndDirectionTransforms()
    {
        var t = new SceneObject().Transform;
        t.Position = new Vector3(1, 0, 1);
        t.LookAt(new Vector3(1, 0, 5));
        Near(Vector3.UnitZ, t.Forward);
        t.LookAt(new Vector3(-3, 0, 1));
        Near(-Vector3.UnitX, t.Forward);
        Near(Vector3.UnitZ, t.Right);
        Near(new Vector3(-1, 0, 0), t.TransformDirection(Vector3.UnitZ));
        // Unlike a direction, a point includes the position: (0, 0, 2) plus (1, 0, 1).
        Near(new Vector3(1, 0, 3), t.TransformPoint(new Vector3(2, 0, 0))); // right of a -X-facing object is +Z
    }

    [Fact]
    public void ParentingUnderOwnChildIsRefused()
    {
        var a = new SceneObject("a").Transform;
        var b = SceneObject.CreateChild("b", a).Transform;
        // Accepting this would make each transform the other's ancestor.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
