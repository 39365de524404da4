using Quillmoor.Engine;

namespace Quillmoor.Tools.IconBake;

/// <summary>Holds a model in one state at one normalised time, so a portrait is the same on every run.</summary>
sealed class FixedPose(string state, float time) : IPoseSource
{
    public string State = state;
    public float Time = time;

    public int PoseStateCount => 1;

    public PoseState GetPoseState(int index) => new(State, Time, 1f);
}
