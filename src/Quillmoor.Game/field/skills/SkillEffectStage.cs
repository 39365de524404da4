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
    readonly List<(SceneObject Stage, float Off)> shown = new();

    protected override void OnStart()
    {
        build = Transform.Find("build")?.SceneObject;
        for (int i = 0; i < delays.Count; i++) Transform.Find("stage" + i)?.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        age += Time.DeltaTime;
        while (next < delays.Count && age >= delays[next])
        {
            var stage = Transform.Find("stage" + next)?.SceneObject;
            next++;
            if (build is not null)
            {
                build.SetActive(false);
                build = null;
            }
            if (stage is null) continue;
            stage.SetActive(true);
            foreach (var e in stage.GetComponentsInChildren<ParticleEmitter>(includeInactive: true)) e.Play();
            if (stageLife > 0f) shown.Add((stage, age + stageLife));
        }
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            if (age < shown[i].Off) continue;
            if (SceneObject.IsAlive(shown[i].Stage)) shown[i].Stage.SetActive(false);
            shown.RemoveAt(i);
        }
    }
}
