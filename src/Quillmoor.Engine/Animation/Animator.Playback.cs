/*
 * Moves the playing state, and during a cross-fade the incoming one, through time. Update advances
 * the current track and fires its events, then either moves the fade on or tests transitions, and
 * last works out root motion and pose samples from the outcome. Play, CrossFade and transitions
 * end in Enter or StartFade, which both raise generation. Code that calls event handlers compares
 * that number afterwards and stops if a handler switched state. Track times are normalised: 1 is
 * one full pass.
 */
using System.Numerics;

namespace Quillmoor.Engine;

public sealed partial class Animator
{
    struct Track
    {
        public int State;
        public float Time;
        /// <summary>
        /// Time before the latest step; Holds tests a looping state's exit time over the span from
        /// here to Time.
        /// </summary>
        public float Previous;
        /// <summary>Events between Cursor (exclusive) and Time (inclusive) have fired.</summary>
        public float Cursor;
    }

    /// <summary>
    /// Matched by state name when a track advances, so adding an event for an unknown state gives
    /// no warning.
    /// </summary>
    readonly List<(string State, float Time, bool Seconds, Action Callback)> codeEvents = new();
    Track current;
    Track next;
    /// <summary>
    /// While this is false, next and the two fade times hold stale values and must not be read.
    /// </summary>
    bool fading;
    float fadeElapsed;
    float fadeDuration;
    int generation;

    public string CurrentStateName => Ensure() ? compiled!.States[current.State].Name : "";

    /// <summary>Normalised time of the current state: grows past 1 (whole loops, or a finished one-shot).</summary>
    public float NormalizedTime => Ensure() ? current.Time : 0f;

    /// <summary>Seconds one pass of the current state lasts at speed 1.</summary>
    public float CurrentStateLength => Ensure() ? StateLength(current.State) : 0f;

    public bool IsInTransition => fading;

    public string? NextStateName => fading && compiled is not null ? compiled.States[next.State].Name : null;

    public float NextNormalizedTime => fading ? next.Time : 0f;

    public float TransitionWeight => fading && fadeDuration > 0f ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 0f;

    public bool IsName(string state) => CurrentStateName == state;

    public AnimatorStateInfo GetCurrentStateInfo() =>
        Ensure() ? Info(current) : new AnimatorStateInfo("", 0f, 0f, false);

    /// <summary>The state being faded in; an empty name when no fade runs.</summary>
    public AnimatorStateInfo GetNextStateInfo() => fading && Ensure() ? Info(next) : new AnimatorStateInfo("", 0f, 0f, false);

    AnimatorStateInfo Info(in Track t)
    {
        var s = compiled!.States[t.State];
        return new AnimatorStateInfo(s.Name, t.Time, StateLength(t.State), s.Loop);
    }

    public bool HasStateNamed(string state) => Ensure() && compiled!.StateIndex.ContainsKey(state);

    /// <summary>
    /// Switches to <paramref name="state"/> at once. Without a time, a state already playing goes on
    /// (so calling this every frame keeps a loop running); with one, it jumps there.
    /// </summary>
    public void Play(string state, float normalizedTime = float.NegativeInfinity)
    {
        if (!Resolve(state, out int i)) return;
        // During a fade this shortcut is off: playing the outgoing state then cancels the fade and
        // restarts that state from 0.
        if (float.IsNegativeInfinity(normalizedTime) && i == current.State && !fading) return;
        fading = false;
        Enter(i, float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime);
    }

    /// <summary>Fades to <paramref name="state"/> over <paramref name="durationSeconds"/>.</summary>
    public void CrossFade(string state, float durationSeconds, float normalizedTime = float.NegativeInfinity)
    {
        if (!Resolve(state, out int i)) return;
        if (float.IsNegativeInfinity(normalizedTime) && i == current.State && !fading) return;
        float start = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime;
        if (durationSeconds <= 0f)
        {
            fading = false;
            Enter(i, start);
            return;
        }
        StartFade(i, start, durationSeconds);
    }

    /// <summary>Calls <paramref name="callback"/> each time <paramref name="state"/> passes <paramref name="time"/> (normalised, or seconds).</summary>
    public void AddEvent(string state, float time, Action callback, bool inSeconds = false) =>
        codeEvents.Add((state, time, inSeconds, callback));

    public void RemoveEvents(string state) => codeEvents.RemoveAll(e => e.State == state);

    public void ClearEvents() => codeEvents.Clear();

    bool Resolve(string state, out int index)
    {
        index = -1;
        if (!Ensure()) return false;
        if (compiled!.StateIndex.TryGetValue(state, out index)) return true;
        // Shares the warned set with parameter ids; the prefix keeps a state and a parameter of
        // the same name apart.
        if (warned.Add(StringToHash("state:" + state))) Log.Warning($"animator on '{Name}': no state \"{state}\"");
        return false;
    }

    /// <summary>
    /// Leaves fading alone, so a caller that may interrupt a fade clears it first. Cursor starts
    /// just below the start time because Crossed excludes its lower end; an event at exactly 0
    /// would otherwise be missed on entry.
    /// </summary>
    void Enter(int state, float normalizedTime)
    {
        generation++;
        current = new Track { State = state, Time = normalizedTime, Previous = normalizedTime, Cursor = normalizedTime - 1e-6f };
    }

    /// <summary>
    /// Called during a fade, it replaces the incoming state and starts the weight from 0 again,
    /// while current stays the outgoing side.
    /// </summary>
    void StartFade(int state, float normalizedTime, float duration)
    {
        generation++;
        fading = true;
        fadeElapsed = 0f;
        fadeDuration = duration;
        next = new Track { State = state, Time = normalizedTime, Previous = normalizedTime, Cursor = normalizedTime - 1e-6f };
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (before <see cref="Speed"/>).</summary>
    public void Update(float deltaTime)
    {
        if (!Ensure()) return;
        float dt = deltaTime * Speed;
        LastDeltaTime = dt;
        int gen = generation;
        Advance(ref current, dt);
        // If a handler switched state, the fade and transition work is skipped for this step, so
        // the new state is not advanced by time that belonged to the old one.
        if (gen == generation && fading)
        {
            Advance(ref next, dt);
            fadeElapsed += dt;
            if (gen == generation && fadeElapsed >= fadeDuration)
            {
                // The incoming track takes over with its time and cursor intact, so its events do
                // not repeat. Transitions are tested again from the next step.
                fading = false;
                current = next;
            }
        }
        else if (gen == generation) CheckTransitions();
        ApplyRootMotionStep(dt);
        BuildSamples();
    }

    float StateSpeed(int state)
    {
        var s = compiled!.States[state];
        int sp = compiled.SpeedParam[state];
        return s.Speed * (sp >= 0 ? values[sp] : 1f);
    }

    /// <summary>
    /// Weighted mean of the motion lengths: weights 0.25 and 0.75 on lengths 1 and 2 give 1.75
    /// seconds. The lower limit keeps Advance from dividing by zero.
    /// </summary>
    float StateLength(int state)
    {
        var motions = compiled!.Motions[state];
        if (motions.Length == 0) return compiled.States[state].Length;
        var w = BlendWeights(state);
        float len = 0f;
        for (int i = 0; i < motions.Length; i++) len += w[i] * motions[i].Length;
        return MathF.Max(len, 1e-4f);
    }

    /// <summary>
    /// Returns the state's shared scratch array, which the next call for that state overwrites.
    /// Outside the threshold range the first or last motion gets full weight. With thresholds 0, 2
    /// and 6 and a parameter of 3, t is 0.25 and the weights are 0, 0.75 and 0.25.
    /// </summary>
    float[] BlendWeights(int state)
    {
        var motions = compiled!.Motions[state];
        var w = compiled.Weights[state];
        Array.Clear(w);
        if (motions.Length == 0) return w;
        float p = values[compiled.BlendParam[state]];
        if (p <= motions[0].Threshold) { w[0] = 1f; return w; }
        if (p >= motions[^1].Threshold) { w[^1] = 1f; return w; }
        for (int i = 0; i < motions.Length - 1; i++)
        {
            float a = motions[i].Threshold, b = motions[i + 1].Threshold;
            if (p < a || p > b) continue;
            float t = b - a < 1e-6f ? 1f : (p - a) / (b - a);
            w[i] = 1f - t;
            w[i + 1] = t;
            break;
        }
        return w;
    }

    void Advance(ref Track t, float dt)
    {
        var s = compiled!.States[t.State];
        float len = StateLength(t.State);
        t.Previous = t.Time;
        t.Time += dt * StateSpeed(t.State) / len;
        // Compares with Cursor, not Previous: playing backwards fires nothing, and ground covered
        // again stays silent until time passes the furthest point reached.
        if (t.Time <= t.Cursor) return;
        float from = t.Cursor;
        float to = t.Time;
        t.Cursor = to;
        // The track is passed by reference, so a handler that calls Play overwrites it; the checks
        // below then drop the old state's remaining events.
        int gen = generation;
        foreach (var e in s.Events)
        {
            if (!Crossed(s.Loop, from, to, e.Seconds ? e.Time / len : e.Time)) continue;
            EventFired?.Invoke(this, e.Name);
            if (gen != generation) return;
        }
        // Indexed because a callback may add or remove events, which would make a foreach throw.
        for (int i = 0; i < codeEvents.Count; i++)
        {
            var e = codeEvents[i];
            if (e.State != s.Name || !Crossed(s.Loop, from, to, e.Seconds ? e.Time / len : e.Time)) continue;
            e.Callback();
            if (gen != generation) return;
        }
        // Fires only in the step that reaches 1, though time goes on growing.
        if (!s.Loop && from < 1f && to >= 1f) StateFinished?.Invoke(this, s.Name);
    }

    /// <summary>Whether normalised time moving from (from, to] passes mark (every loop for looping states).</summary>
    static bool Crossed(bool loop, float from, float to, float mark)
    {
        if (!loop) return from < mark && mark <= to;
        mark -= MathF.Floor(mark);
        // The floor rises each time a mark is passed. From 0.9 to 1.3 with mark 0.2, it goes from
        // 0 to 1, so the mark was crossed. A step spanning several loops still counts once.
        return MathF.Floor(to - mark) > MathF.Floor(from - mark) || (from < mark && mark <= to);
    }

    /// <summary>
    /// Takes at most one transition per step: any-state ones first, then those of the current
    /// state, each in list order. An any-state transition into the playing state needs
    /// CanTransitionToSelf, or it would restart that state on every step its conditions hold.
    /// </summary>
    void CheckTransitions()
    {
        var c = compiled!;
        foreach (int t in c.Any)
            if ((c.To[t] != current.State || c.Source.Transitions[t].CanTransitionToSelf) && Holds(t)) { Take(t); return; }
        foreach (int t in c.From[current.State])
            if (Holds(t)) { Take(t); return; }
    }

    bool Holds(int t)
    {
        var c = compiled!;
        var tr = c.Source.Transitions[t];
        if (tr.ExitTime is float exit)
        {
            bool loop = c.States[current.State].Loop;
            // A looping state passes its exit time only in the step that crosses it, so failed
            // conditions wait for the next pass. A one-shot stays past it, and conditions may come
            // true later.
            bool passed = loop ? Crossed(true, current.Previous, current.Time, exit) || (exit >= 1f && current.Time >= exit && current.Previous < exit) : current.Time >= exit;
            if (!passed) return false;
        }
        for (int k = 0; k < tr.Conditions.Count; k++)
        {
            var cond = tr.Conditions[k];
            float v = values[c.CondParam[t][k]];
            bool ok = cond.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > cond.Threshold,
                AnimatorConditionMode.Less => v < cond.Threshold,
                AnimatorConditionMode.Equals => v == cond.Threshold,
                _ => v != cond.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Take(int t)
    {
        var c = compiled!;
        var tr = c.Source.Transitions[t];
        // Uses up only the triggers this transition tests; others stay set for later.
        for (int k = 0; k < tr.Conditions.Count; k++)
        {
            int p = c.CondParam[t][k];
            if (types[p] == AnimatorParameterType.Trigger) values[p] = 0f;
        }
        if (tr.Duration <= 0f) Enter(c.To[t], 0f);
        else StartFade(c.To[t], 0f, tr.Duration);
    }

    Vector3 RootVelocity(int state)
    {
        var motions = compiled!.Motions[state];
        Vector3 v;
        if (motions.Length == 0) v = compiled.States[state].RootMotion;
        else
        {
            var w = BlendWeights(state);
            v = Vector3.Zero;
            for (int i = 0; i < motions.Length; i++) v += motions[i].RootMotion * w[i];
        }
        return v * StateSpeed(state);
    }

    /// <summary>
    /// Here dt already includes Speed, and RootVelocity adds the state's own speed. The blended
    /// local movement is turned by the object's rotation. A handler replaces the built-in move and
    /// must apply DeltaPosition itself.
    /// </summary>
    void ApplyRootMotionStep(float dt)
    {
        var local = RootVelocity(current.State);
        if (fading) local = Vector3.Lerp(local, RootVelocity(next.State), TransitionWeight);
        // An event handler may have destroyed the object earlier in this update, so its transform
        // is not read then.
        DeltaPosition = IsDestroyed ? Vector3.Zero : Vector3.Transform(local * dt, Transform.Rotation);
        if (OnAnimatorMove is not null) OnAnimatorMove(this);
        else if (ApplyRootMotion && DeltaPosition != Vector3.Zero) Transform.Position += DeltaPosition;
    }
}
