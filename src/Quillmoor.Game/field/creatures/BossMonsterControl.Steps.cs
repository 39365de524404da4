using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

public partial class BossMonsterControl
{
    /// <summary>
    /// Runs <paramref name="body"/> <paramref name="delay"/> s from now, unless by then
    /// <paramref name="effect"/> (or, with none, the skill node) is gone. The step comes from the
    /// boss's own kept steps and goes back after it ran; what else it needs travels on it.
    /// </summary>
    PatternStep after(float delay, SceneObject? effect, Action<BossMonsterControl, PatternStep> body)
    {
        var step = steps.Count > 0 ? steps.Pop() : new PatternStep(this);
        step.Effect = effect;
        step.Body = body;
        UiTimers.CallLater(delay, step.Run);
        return step;
    }

    /// <summary>The pattern steps kept for the next casts.</summary>
    readonly Stack<PatternStep> steps = new();

    /// <summary>A later step of a pattern: its own timer callback, the effect it needs, the areas or points it works on.</summary>
    sealed class PatternStep
    {
        readonly BossMonsterControl boss;
        public readonly Action<object?> Run;
        public SceneObject? Effect;
        public Component? Area;
        public Action<BossMonsterControl, PatternStep>? Body;
        public readonly List<Vector3> Points = new();
        public List<MonsterControl>? Called;

        public PatternStep(BossMonsterControl boss)
        {
            this.boss = boss;
            Run = _ => run();
        }

        void run()
        {
            var body = Body;
            bool live = Effect is null ? SceneObject.IsAlive(boss.skillNode) : SceneObject.IsAlive(Effect);
            try
            {
                if (live && body is not null) body(boss, this);
            }
            finally
            {
                Effect = null;
                Area = null;
                Body = null;
                Points.Clear();
                Called = null;
                boss.steps.Push(this);
            }
        }
    }
}
