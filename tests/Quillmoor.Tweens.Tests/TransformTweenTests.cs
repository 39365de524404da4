/*
 * Runs the transform shortcuts, such as DoMove, DoRotate and DoScale, through a World and not by
 * calling the runner directly. The constructor resets the world and the default runner, then hands
 * that runner to a TweenFrameSystem, so each world.Tick updates the tweens the shortcuts have
 * added. Frames are 0.05 s, 20 to a second, a step that floats cannot hold exactly, so positions
 * and rotations are compared with a tolerance.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tweens.Tests;

public class TransformTweenTests
{
    readonly World world;

    public TransformTweenTests()
    {
        world = World.Reset();
        Tween.ResetDefault();
        world.AddSystem(FramePhase.Update, new TweenFrameSystem(Tween.Default));
    }

    /// <summary>
    /// Inside this class the name Frames means this method and not the static Frames helper of the
    /// same namespace.
    /// </summary>
    void Frames(int count, float dt = 0.05f)
    {
        for (var i = 0; i < count; i++) world.Tick(dt);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped. The limit of 0.9999 lets through a difference of about 1.6 degrees.
    /// </summary>
    static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_and_local_moves_scale_and_single_axis()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = SceneObject.CreateChild("child", parent.Transform).Transform;
        var other = new SceneObject("other").Transform;
        other.Position = new Vector3(1f, 2f, 3f);

        // The target is in world space and the parent stands at x = 10, so going from 10 to 12 in
        // the world is 0 to 2 locally; halfway that is 11 and 1.
        child.DoMove(new Vector3(12f, 4f, 0f), 1f).SetEase(Ease.Linear);
        other.DoMoveY(6f, 1f).SetEase(Ease.Linear);
        other.DoScale(3f, 1f).SetEase(Ease.Linear);
        Frames(10);

        AssertNear(new Vector3(11f, 2f, 0f), child.Position);
        AssertNear(new Vector3(1f, 2f, 0f), child.LocalPosition);
        AssertNear(new Vector3(1f, 4f, 3f), other.Position);
        AssertNear(new Vector3(2f), other.LocalScale);

        Frames(10);
        AssertNear(new Vector3(2f, 4f, 0f), child.LocalPosition);
        // Relative to the (2, 4, 0) reached by the first move, so only Z changes.
        child.DoLocalMove(new Vector3(0f, 0f, 5f), 0.5f).SetRelative();
        Frames(20);
        AssertNear(new Vector3(2f, 4f, 5f), child.LocalPosition);
    }

    [Fact]
    public void Euler_rotations_take_the_shorter_way_in_world_and_local_space()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var child = SceneObject.CreateChild("child", parent).Transform;
        var loose = new SceneObject("loose").Transform;
        loose.LocalEulerAngles = new Vector3(0f, 350f, 0f);

        // The parent is turned by 90 degrees, so the child starts at 90 in the world, passes 135
        // halfway and ends at a local angle of 90.
        child.DoRotate(new Vector3(0f, 180f, 0f), 1f).SetEase(Ease.Linear);
        // From 350 to 30 is 40 degrees through 0 and 320 the other way; half of the short way is
        // 350 + 20, which is 10.
        loose.DoLocalRotate(new Vector3(0f, 30f, 0f), 1f).SetEase(Ease.Linear);
        Frames(10);

        AssertSameRotation(MathUtil.FromEuler(0f, 135f, 0f), child.Rotation);
        AssertSameRotation(MathUtil.FromEuler(0f, 10f, 0f), loose.LocalRotation); // through 0, not back through 180
        Frames(10);
        AssertSameRotation(MathUtil.FromEuler(0f, 90f, 0f), child.LocalRotation);
    }

    [Fact]
    public void A_camera_flight_sequence_moves_then_turns_and_kill_by_transform_stops_it()
    {
        var cam = new SceneObject("CameraR(Clone)").Transform;
        var shown = false;
        // Move and turn share the first second, then nothing plays until the inserted move from 4
        // to 5 s. SetTarget ties the sequence to the transform, so that killing by transform finds
        // it.
        var s = Tween.Sequence()
            .Append(cam.DoLocalMove(new Vector3(0f, -5.07f, 4.94f), 1f).SetRelative())
            .Join(cam.DoLocalRotate(new Vector3(43f, 180f, 0f), 1f).OnComplete(() => shown = true))
            .Insert(4f, cam.DoLocalMove(new Vector3(0f, 1f, 0f), 1f))
            .SetTarget(cam);

        Frames(20);
        Assert.True(shown);
        AssertNear(new Vector3(0f, -5.07f, 4.94f), cam.LocalPosition);
        AssertSameRotation(MathUtil.FromEuler(43f, 180f, 0f), cam.LocalRotation);

        Frames(70); // 4.5 s
        var halfway = cam.LocalPosition;
        // Only bounds are checked, because the default ease is out-quad and not linear: at half
        // time Y has covered 0.75 of the way, about -0.52.
        Assert.True(halfway.Y > -5.07f && halfway.Y < 1f);

        var other = cam.DoScale(2f, 1f);
        // The sequence counts as one, whatever it holds, and the separate scale tween is the
        // other.
        Assert.Equal(2, Tween.Kill(cam));
        Frames(20);
        Assert.Equal(halfway, cam.LocalPosition);
        Assert.False(s.IsActive);
        Assert.False(other.IsActive);
    }

    [Fact]
    public void The_frame_system_feeds_scaled_and_unscaled_time()
    {
        var paused = new SceneObject("a").Transform;
        var ui = new SceneObject("b").Transform;
        paused.DoMoveX(10f, 1f).SetEase(Ease.Linear);
        ui.DoMoveX(10f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        // A time scale of 0 stops the scaled delta only. The tween with SetUpdate(true) still gets
        // 10 frames of 0.05 s, half its duration, and reaches 5.
        world.Time.TimeScale = 0f;
        Frames(10);

        Assert.Equal(0f, paused.Position.X);
        Assert.Equal(5f, ui.Position.X, 4);
    }
}
