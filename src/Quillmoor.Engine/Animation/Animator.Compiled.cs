/*
 * Turns the assigned controller into index arrays and sizes the parameter storage to match. Ensure
 * is the gate: public members call it before reading states or parameters, and it does its work
 * only when the controller differs from the last one tried. It validates, calls Compile, resets
 * the parameter arrays and enters the start state, in that order, because Enter and later steps
 * index into the new arrays.
 */
namespace Quillmoor.Engine;

public sealed partial class Animator
{
    /// <summary>A controller resolved to indices, so steps look nothing up by name.</summary>
    sealed class Compiled
    {
        public required AnimatorController Source;
        public required AnimatorState[] States;
        public required Dictionary<string, int> StateIndex;
        /// <summary>
        /// Transition indices leaving each state, in the controller's order, which decides priority
        /// in CheckTransitions.
        /// </summary>
        public required int[][] From;
        public required int[] Any;
        public required int[] To;
        /// <summary>
        /// Parameter index by transition, then by condition.
        /// </summary>
        public required int[][] CondParam;
        public required int[] BlendParam;
        public required int[] SpeedParam;
        /// <summary>Blend motions of each state sorted by threshold.</summary>
        public required BlendMotion[][] Motions;
        /// <summary>
        /// Scratch space that BlendWeights refills on each call, so stepping allocates nothing.
        /// </summary>
        public required float[][] Weights;
    }

    Compiled? compiled;

    /// <summary>Compiles the controller when it changed and enters its default state; false without a usable one.</summary>
    bool Ensure()
    {
        if (controller == compiledFor) return compiled is not null;
        // Recorded before validation, so a broken controller is logged once and later calls just
        // return false.
        compiledFor = controller;
        compiled = null;
        if (controller is null) return false;
        var problem = controller.Validate();
        if (problem is not null)
        {
            Log.Error($"animator on '{Name}': controller {controller.Name}: {problem}");
            return false;
        }
        compiled = Compile(controller);
        paramIndex.Clear();
        warned.Clear();
        int n = controller.Parameters.Count;
        values = new float[n];
        dampVelocity = new float[n];
        types = new AnimatorParameterType[n];
        for (int i = 0; i < n; i++)
        {
            var p = controller.Parameters[i];
            paramIndex[StringToHash(p.Name)] = i;
            types[i] = p.Type;
            // Triggers start unset whatever their default says.
            values[i] = p.Type == AnimatorParameterType.Trigger ? 0f : p.Default;
        }
        // With no default state named, the first state in the list is the start.
        int start = controller.DefaultState.Length > 0 ? compiled.StateIndex[controller.DefaultState] : 0;
        Enter(start, 0f);
        return true;
    }

    static Compiled Compile(AnimatorController c)
    {
        var states = c.States.ToArray();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < states.Length; i++) index[states[i].Name] = i;
        // Gives -1 for a null or unknown name; StateSpeed reads that as no speed parameter.
        int ParamIndex(string? name) => name is null ? -1 : c.Parameters.FindIndex(p => p.Name == name);
        var from = new List<int>[states.Length];
        for (int i = 0; i < from.Length; i++) from[i] = new List<int>();
        var any = new List<int>();
        var to = new int[c.Transitions.Count];
        var cond = new int[c.Transitions.Count][];
        for (int t = 0; t < c.Transitions.Count; t++)
        {
            var tr = c.Transitions[t];
            if (AnimatorController.IsAny(tr.From)) any.Add(t);
            else from[index[tr.From]].Add(t);
            to[t] = index[tr.To];
            cond[t] = tr.Conditions.Select(k => ParamIndex(k.Parameter)).ToArray();
        }
        // BlendWeights searches neighbouring pairs and needs ascending thresholds.
        var motions = states.Select(s => s.Motions.OrderBy(m => m.Threshold).ToArray()).ToArray();
        return new Compiled
        {
            Source = c,
            States = states,
            StateIndex = index,
            From = from.Select(l => l.ToArray()).ToArray(),
            Any = any.ToArray(),
            To = to,
            CondParam = cond,
            BlendParam = states.Select(s => s.Motions.Count > 0 ? ParamIndex(s.BlendParameter) : -1).ToArray(),
            SpeedParam = states.Select(s => ParamIndex(string.IsNullOrEmpty(s.SpeedParameter) ? null : s.SpeedParameter)).ToArray(),
            Motions = motions,
            Weights = motions.Select(m => new float[Math.Max(1, m.Length)]).ToArray(),
        };
    }
}
