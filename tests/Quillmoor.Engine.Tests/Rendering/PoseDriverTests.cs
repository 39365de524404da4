/*
 * Checks how PoseDriver turns named motions into a local position and rotation. With an animator,
 * the states, their times and their weights come from an IPoseSource on the parent object; without
 * one, the driver uses its own period. Tests set the states, call Apply directly and read the
 * transform, so no host step is involved.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Rendering;

public class PoseDriverTests
{
    /// <summary>
    /// Hands PoseDriver whatever states a test puts in the array, so that times and weights are
    /// exact.
    /// </summary>
    sealed class FakeAnimator : Behaviour, IPoseSource
    {
        public PoseState[] States = [];
        public int PoseStateCount => States.Length;
        public PoseState GetPoseState(int index) => States[index];
    }

    static (FakeAnimator Animator, PoseDriver Pose) Model()
    {
        new HeadlessHost();
        var root = new SceneObject("pet");
        var animator = root.AddComponent<FakeAnimator>();
        var part = SceneObject.CreateChild("leg", root.Transform);
        // This is the rest position: the bob is added to it, and the part returns to it when no
        // motion matches.
        part.Transform.LocalPosition = new Vector3(0, 1, 0);
        var pose = part.AddComponent<PoseDriver>();
        pose.Motions =
        [
            new PoseMotion { State = "run", Kind = PoseMotionKind.Bob, Amplitude = 0.5f },
            new PoseMotion { State = "attack", Kind = PoseMotionKind.Swing, Axis = Vector3.UnitX, Amplitude = 90f },
        ];
        return (animator, pose);
    }

    [Fact]
    public void Motions_follow_the_animators_state_and_time_and_rest_elsewhere()
    {
        var (animator, pose) = Model();
        // A quarter of the way through its cycle the bob is at its full amplitude, so Y is 1 + 0.5
        // = 1.5.
        animator.States = [new PoseState("run", 0.25f, 1f)];
        pose.Apply(0f);
        Assert.Equal(new Vector3(0, 1.5f, 0), pose.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, pose.Transform.LocalRotation);

        // No motion is named "idle", so the offset of the previous Apply must vanish and not build
        // up.
        animator.States = [new PoseState("idle", 0.25f, 1f)];
        pose.Apply(0f);
        Assert.Equal(new Vector3(0, 1f, 0), pose.Transform.LocalPosition);
    }

    [Fact]
    public void A_cross_fade_mixes_the_states_by_weight()
    {
        var (animator, pose) = Model();
        animator.States = [new PoseState("run", 0.25f, 0.5f), new PoseState("attack", 0.25f, 0.5f)];
        pose.Apply(0f);
        // Half weight gives half of each motion: 1 + 0.5 * 0.5 = 1.25 for the bob and 90 * 0.5 =
        // 45 degrees for the swing.
        Assert.Equal(1.25f, pose.Transform.LocalPosition.Y, 4);
        Assert.Equal(45f, MathUtil.Angle(Quaternion.Identity, pose.Transform.LocalRotation), 2);
    }

    [Fact]
    public void Without_an_animator_the_default_state_loops_over_its_period()
    {
        new HeadlessHost();
        var part = new SceneObject("flag");
        var pose = part.AddComponent<PoseDriver>();
        pose.Period = 2f;
        pose.Motions = [new PoseMotion { State = "idle", Kind = PoseMotionKind.Spin, Amplitude = 360f }];
        // 0.5 s of a 2 s period is a quarter turn: 360 * 0.25 = 90 degrees.
        pose.Apply(0.5f);
        Assert.Equal(90f, MathUtil.Angle(Quaternion.Identity, pose.Transform.LocalRotation), 2);
    }
}
