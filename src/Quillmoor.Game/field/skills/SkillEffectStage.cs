using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// The timeline of a skill effect's art: its "build" child plays while the skill charges, and
/// each "stage" + n child (hidden at first) comes on at <see cref="delays"/>[n] seconds, replays
/// its bursts and, with a <see cref="stageLife"/>, goes again after that long. The first stage
/// ends the build. The timing is the art's only: where and when the skill strikes is the boss's.
/// </summary>
public sealed class SkillEffectStage : Behaviour
{
    public List<float> delays = new();
    public float stageLife;

    float age;
    int next;
    SceneObject? build;
    SceneObject?[] stages = [];
    List<ParticleEmitter>[] bursts = [];
    readonly List<(SceneObject Stage, float Off)> shown = new();
    bool prepared;

    protected override void OnStart() => Prepare();

    /// <summary>Finds the build, the stages and their emitters (once; a boss's art pool does it as it makes the effect).</summary>
    public void Prepare()
    {
        if (prepared) return;
        prepared = true;
        build = Transform.Find("build")?.SceneObject;
        // the stages and their emitters are found once: an effect taken again from the pool replays them
        stages = new SceneObject?[delays.Count];
        bursts = new List<ParticleEmitter>[delays.Count];
        for (int i = 0; i < delays.Count; i++)
        {
            stages[i] = Transform.Find("stage" + i)?.SceneObject;
            bursts[i] = stages[i]?.GetComponentsInChildren<ParticleEmitter>(includeInactive: true) ?? new List<ParticleEmitter>();
            stages[i]?.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        age += Time.DeltaTime;
        while (next < delays.Count && age >= delays[next])
        {
            var stage = next < stages.Length ? stages[next] : null;
            var emitters = next < bursts.Length ? bursts[next] : null;
            next++;
            if (build is not null) build.SetActive(false);
            if (stage is null || stage.IsDestroyed) continue;
            stage.SetActive(true);
            if (emitters is not null)
                foreach (var e in emitters) e.Play();
            if (stageLife > 0f) shown.Add((stage, age + stageLife));
        }
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            if (age < shown[i].Off) continue;
            if (SceneObject.IsAlive(shown[i].Stage)) shown[i].Stage.SetActive(false);
            shown.RemoveAt(i);
        }
    }

    /// <summary>Switched off (back in the pool): the timeline starts again from the charge.</summary>
    protected override void OnDisable()
    {
        age = 0f;
        next = 0;
        shown.Clear();
        if (SceneObject.IsAlive(build)) build!.SetActive(true);
        foreach (var s in stages)
            if (SceneObject.IsAlive(s)) s!.SetActive(false);
    }
}
