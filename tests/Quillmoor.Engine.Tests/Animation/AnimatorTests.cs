/*
 * Runs an Animator in a headless world at 50 frames a second and checks its state machine, events,
 * blending and root motion, and the errors of malformed controllers. xUnit builds a new instance
 * for each test case, so the constructor gives each one a fresh host and a model with the Creature
 * controller. Tests set parameters or call Play, step the host, then read the result from the
 * animator or through IPoseSource. A step is 0.02 s, the unit behind the times used here.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    // the creature contract: locomotion blend, an attack on a trigger, one-shot deaths
    const string Creature = """
        { "name": "cat", "defaultState": "Wait",
          "parameters": [ { "name": "moveSpeed", "type": "Float" }, { "name": "doAttack", "type": "Trigger" } ],
          "states": [
            { "name": "Wait", "length": 2, "loop": true },
            { "name": "Move", "length": 1, "loop": true, "rootMotion": [0, 0, 2] },
            { "name": "Attack", "length": 1, "loop": false, "events": [ { "name": "strike", "time": 0.33, "seconds": true } ] },
            { "name": "Death01", "length": 0.5, "loop": false },
            { "name": "Blend Tree", "blendParameter": "moveSpeed",
              "motions": [ { "name": "Idle", "threshold": 0, "length": 2 }, { "name": "Run", "threshold": 1, "length": 1, "rootMotion": [0, 0, 4] } ] } ],
          "transitions": [
            { "from": "Any", "to": "Attack", "duration": 0, "conditions": [ { "parameter": "doAttack", "mode": "If" } ] },
            { "from": "Attack", "to": "Wait", "exitTime": 1, "duration": 0.2 },
            { "from": "Wait", "to": "Move", "duration": 0.1, "conditions": [ { "parameter": "moveSpeed", "mode": "Greater", "threshold": 0.1 } ] },
            { "from": "Move", "to": "Wait", "duration": 0.1, "conditions": [ { "parameter": "moveSpeed", "mode": "Less", "threshold": 0.1 } ] } ] }
        """;

    readonly HeadlessHost host = new(1f / 50f);
    readonly Animator animator;

    public AnimatorTests()
    {
        var o = new SceneObject("model");
        animator = o.AddComponent<Animator>();
        animator.Controller = AnimatorController.FromJson(JsonNode.Parse(Creature)!, "cat");
    }

    [Fact]
    public void TriggersFireTransitionsOnceAndExitTimesReturn()
    {
        Assert.Equal("Wait", animator.CurrentStateName);
        int strikes = 0;
        animator.EventFired += (_, name) => { if (name == "strike") strikes++; };
        animator.SetTrigger("doAttack");
        // The transition to Attack has a duration of 0, so one step is enough to make it current;
        // a fade would still report Wait.
        host.Step();
        Assert.True(animator.IsName("Attack"));
        host.Step(); // the trigger was used up: the attack is not restarted
        Assert.Equal(0.02f, animator.NormalizedTime * animator.CurrentStateLength, 3); // entered at the end of the first step

        // Fifteen steps on top of the one already counted stop just short of the strike at 0.33 s,
        // so the next single step must cross it.
        host.RunFor(0.3f);
        Assert.Equal(0, strikes); // 0.32 s in
        host.Step();
        Assert.Equal(1, strikes); // 0.34 s in
        host.RunUntil(() => animator.IsInTransition, 60, "the fade back to Wait");
        Assert.Equal("Attack", animator.CurrentStateName); // the fading-out state stays current
        Assert.Equal("Wait", animator.NextStateName);
        Assert.True(animator.NormalizedTime >= 1f);
        // Five steps are 0.1 s of the 0.2 s fade, so Wait weighs about a half; the range below
        // allows for a step of difference in when the fade starts counting.
        host.Step(5);
        IPoseSource pose = animator;
        Assert.Equal(2, pose.PoseStateCount);
        Assert.Equal(("Attack", 1f), (pose.GetPoseState(0).Name, pose.GetPoseState(0).NormalizedTime)); // a finished one-shot holds its end
        Assert.Equal("Wait", pose.GetPoseState(1).Name);
        Assert.Equal(1f, pose.GetPoseState(0).Weight + pose.GetPoseState(1).Weight, 4);
        Assert.InRange(pose.GetPoseState(1).Weight, 0.4f, 0.7f);
        host.RunFor(0.15f);
        Assert.Equal("Wait", animator.CurrentStateName);
        Assert.False(animator.IsInTransition);
        Assert.Equal(1, strikes);

        // a trigger nobody uses stays set; ResetTrigger clears it
        animator.Play("Death01");
        // Any leads to Attack from Death01 too, so a trigger left set would start the attack on
        // the next step.
        animator.SetTrigger("doAttack");
        animator.ResetTrigger("doAttack");
        host.Step();
        Assert.Equal("Death01", animator.CurrentStateName);
    }

    [Fact]
    public void FloatConditionsAndDampingDriveLocomotion()
    {
        // The damping time and the time step are arguments, so the value moves with each call and
        // needs no host step. Five calls cover 0.1 s, one damping time, which leaves the value
        // short of 1.
        for (int i = 0; i < 5; i++) animator.SetFloat("moveSpeed", 1f, 0.1f, 0.02f);
        float damped = animator.GetFloat("moveSpeed");
        Assert.InRange(damped, 0.3f, 0.95f); // on its way, not there
        for (int i = 0; i < 100; i++) animator.SetFloat("moveSpeed", 1f, 0.1f, 0.02f);
        Assert.Equal(1f, animator.GetFloat("moveSpeed"), 3);
        // 1 is above the threshold of 0.1, so this step starts the fade. Wait stays current until
        // its 0.1 s are over, within the 0.12 s run below.
        host.Step();
        Assert.Equal("Wait", animator.CurrentStateName);
        Assert.Equal("Move", animator.NextStateName);
        host.RunFor(0.12f);
        Assert.Equal("Move", animator.CurrentStateName);
        animator.SetFloat("moveSpeed", 0f);
        host.RunFor(0.2f);
        Assert.Equal("Wait", animator.CurrentStateName);
    }

    [Fact]
    public void NormalizedTimeFollowsLengthSpeedAndPlay()
    {
        animator.Play("Death01");
        bool finished = false;
        animator.StateFinished += (_, s) => finished = s == "Death01";
        host.RunFor(0.24f);
        Assert.Equal(0.48f, animator.NormalizedTime, 2);
        animator.Speed = 2f;
        // The first run left 0.24 s of a 0.5 s state. At double speed 7 steps add 0.28 s, and 0.52
        // s is past the end, which also raises StateFinished.
        host.RunFor(0.14f);
        Assert.True(animator.NormalizedTime >= 1f && finished);
        // Play of the state already playing goes on; with a time it jumps
        float t = animator.NormalizedTime;
        animator.Play("Death01");
        Assert.Equal(t, animator.NormalizedTime);
        animator.Play("Death01", 0.25f);
        Assert.Equal(0.25f, animator.NormalizedTime);
        animator.Play("NoSuchState");
        Assert.Equal("Death01", animator.CurrentStateName);
        Assert.True(Log.Contains("no state \"NoSuchState\""));

        // a model hidden and shown again starts over at its default state
        animator.SceneObject.SetActive(false);
        host.Step();
        animator.SceneObject.SetActive(true);
        // No step runs after SetActive(true), so the restart has to show at once.
        Assert.Equal(("Wait", 0f), (animator.CurrentStateName, animator.NormalizedTime));
    }

    [Fact]
    public void CodeEventsFireEachLoopAndBlendWeightsReachThePose()
    {
        var times = new List<int>();
        animator.AddEvent("Wait", 0.5f, () => times.Add(Time.FrameCount));
        host.RunFor(4.1f); // two loops of a 2 s state
        Assert.Equal(2, times.Count);
        Assert.Equal(100, times[1] - times[0]); // 2 s at 50 frames a second

        animator.Play("Blend Tree");
        // Idle has threshold 0 and Run has 1, so 0.25 lies a quarter of the way between them: Idle
        // weighs 1 - 0.25 = 0.75 and Run 0.25.
        animator.SetFloat("moveSpeed", 0.25f);
        host.Step();
        IPoseSource pose = animator;
        Assert.Equal(2, pose.PoseStateCount);
        var idle = pose.GetPoseState(0);
        var run = pose.GetPoseState(1);
        Assert.Equal(("Idle", 0.75f), (idle.Name, idle.Weight));
        Assert.Equal(("Run", 0.25f), (run.Name, run.Weight));
        // Run reports the state's own normalized time although the blended state lasts 1.75 s and
        // Run alone 1 s.
        Assert.Equal(animator.NormalizedTime, run.NormalizedTime);
        Assert.Equal(0.75f * 2 + 0.25f * 1, animator.CurrentStateLength, 4);
    }

    [Fact]
    public void RootMotionMovesTheObjectOrGoesToTheCallback()
    {
        animator.SetFloat("moveSpeed", 1f); // keeps Move from fading back to Wait
        animator.Play("Move");
        animator.Transform.EulerAngles = new Vector3(0, 90, 0);
        animator.ApplyRootMotion = true;
        // Move covers 2 units in its 1 s loop, so 10 steps, or 0.2 s, cover 0.4.
        host.Step(10);
        Assert.Equal(2f * 0.2f, animator.Transform.Position.X, 3); // +Z of the model is world +X
        Vector3 fed = default;
        // A callback receives the step's motion in place of the transform. The motion is already
        // turned to world axes, as X shows, and 0.04 units over 0.02 s give back the speed of 2.
        animator.OnAnimatorMove = a => fed = a.DeltaPosition / Time.DeltaTime;
        host.Step();
        Assert.Equal(0.4f, animator.Transform.Position.X, 3); // the callback took it
        Assert.Equal(2f, fed.X, 3);
    }

    /// <summary>
    /// Each row pairs a broken controller with text its error must contain. The last row depends on
    /// its misspelled key: an unknown key has to be reported by name, not passed over.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """{ "states": [] }""", "at least one state" },
        { """{ "states": [ { "name": "A", "length": 0 } ] }""", "states[0] (\"A\"): length" },
        { """{ "states": [ { "name": "A" } ], "transitions": [ { "from": "A", "to": "B", "exitTime": 1 } ] }""", "to \"B\" is not a state" },
        { """{ "states": [ { "name": "A" } ], "transitions": [ { "from": "A", "to": "A" } ] }""", "needs conditions or an exitTime" },
        { """{ "parameters": [ { "name": "x", "type": "Float" } ], "states": [ { "name": "A" } ], "transitions": [ { "from": "Any", "to": "A", "conditions": [ { "parameter": "x", "mode": "If" } ] } ] }""", "mode If does not suit Float" },
        { """{ "states": [ { "name": "A", "lenght": 1 } ] }""", "lenght" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void MalformedControllersNameTheirFault(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => AnimatorController.FromJson(JsonNode.Parse(json)!, "prefabs/animal/cat"));
        Assert.Contains("prefabs/animal/cat", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void ControllersBuiltInCodeWork()
    {
        var c = new AnimatorController();
        c.AddParameter("go", AnimatorParameterType.Bool);
        c.AddState("Idle", 1f);
        c.AddState("Walk", 1f, rootMotion: new Vector3(0, 0, 1));
        // With a duration of 0, one step makes Walk current. No default state is named here, so
        // the controller starts in Idle, the state added first.
        c.AddTransition("Idle", "Walk", 0f).When("go", AnimatorConditionMode.If);
        animator.Controller = c;
        animator.SetBool("go", true);
        host.Step();
        Assert.Equal("Walk", animator.CurrentStateName);
        animator.SetFloat("missing", 1f);
        Assert.True(Log.Contains("parameter missing does not exist"));
    }
}
