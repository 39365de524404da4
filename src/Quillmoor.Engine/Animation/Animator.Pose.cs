/*
 * Lists the motions to show, with weights, for whatever draws the pose. Update rebuilds the list
 * after each step through BuildSamples, which adds the current track and, during a fade, the
 * incoming one with the complementary weight. The array is reused and only grows.
 */
namespace Quillmoor.Engine;

public sealed partial class Animator
{
    MotionSample[] samples = new MotionSample[8];
    int sampleCount;

    /// <summary>
    /// For the pose drivers: one entry per motion playing (a clip state's motion, each weighted blend
    /// motion, and the target's during a cross-fade), named by motion.
    /// </summary>
    public int PoseStateCount => MotionCount;

    public PoseState GetPoseState(int index)
    {
        var m = samples[index];
        return new PoseState(m.Motion, m.NormalizedTime, m.Weight);
    }

    /// <summary>The motions playing now; see <see cref="MotionSample"/>.</summary>
    public int MotionCount
    {
        get
        {
            // Before the first Update the list is built on demand, so a pose exists at once.
            if (sampleCount == 0 && Ensure()) BuildSamples();
            return sampleCount;
        }
    }

    /// <summary>
    /// The index must be below MotionCount; slots beyond it may hold leftovers from earlier steps.
    /// </summary>
    public MotionSample GetMotion(int index) => samples[index];

    void BuildSamples()
    {
        sampleCount = 0;
        float fade = TransitionWeight;
        AddSamples(current, fading ? 1f - fade : 1f);
        if (fading) AddSamples(next, fade);
    }

    void AddSamples(in Track t, float weight)
    {
        var s = compiled!.States[t.State];
        // A loop at 2.3 has phase 0.3 and time 2.3; a finished one-shot holds both at 1.
        float phase = s.Loop ? t.Time - MathF.Floor(t.Time) : Math.Clamp(t.Time, 0f, 1f);
        float time = s.Loop ? t.Time : Math.Clamp(t.Time, 0f, 1f);
        var motions = compiled.Motions[t.State];
        if (motions.Length == 0)
        {
            Add(new MotionSample(s.Motion.Length > 0 ? s.Motion : s.Name, weight, time, phase, phase * s.Length));
            return;
        }
        var w = BlendWeights(t.State);
        for (int i = 0; i < motions.Length; i++)
            if (w[i] > 0f) Add(new MotionSample(motions[i].Name, w[i] * weight, time, phase, phase * motions[i].Length));
    }

    void Add(MotionSample m)
    {
        if (sampleCount == samples.Length) Array.Resize(ref samples, samples.Length * 2);
        samples[sampleCount++] = m;
    }
}
