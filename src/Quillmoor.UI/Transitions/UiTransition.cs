/*
 * Plays a list of keyframes against the stage's ticks, writing positions, sizes, colours and
 * similar values to a component and its children. Play resolves the targets, clears the per-loop
 * flags kept on the items and registers a ticker; Tick then moves the playhead and hands it to
 * Advance, which begins keyframes, moves tweens and fires hooks. Stop clears IsPlaying and may
 * write end values, but the ticker leaves the stage only at the next Tick, by returning false.
 * Running state lives on the items themselves, so a transition has one playhead at a time.
 */
using Quillmoor.Engine;
using Quillmoor.Tweens;

namespace Quillmoor.UI;

/// <summary>
/// A named timeline of keyframes on a component and its children, run on the stage clock.
/// <see cref="Play"/> with times −1 loops until stopped.
/// </summary>
public sealed class UiTransition : IUiTicker
{
    readonly List<UiTransitionItem> items = new();
    /// <summary>
    /// Callbacks by label, created at the first SetHook and kept from one Play to the next.
    /// </summary>
    Dictionary<string, Action>? hooks;
    Action? onComplete;
    /// <summary>
    /// Playhead within the current loop, in seconds scaled by TimeScale; below zero while the delay
    /// given to Play runs.
    /// </summary>
    float elapsed;
    /// <summary>
    /// Passes still to finish, the current one included; a negative count is never decremented.
    /// </summary>
    int loopsLeft;
    /// <summary>
    /// Stays true after Stop until the next Tick, so a Play in between reuses the ticker instead of
    /// adding a second one.
    /// </summary>
    bool registered;

    public UiTransition(string name) => Name = name;

    /// <summary>Plays transition sounds (the game routes them to its audio manager).</summary>
    public static Action<string>? SoundPlayer { get; set; }

    static UiTransition() => ProcessState.OnReset(typeof(UiTransition), () => SoundPlayer = null);

    public string Name { get; }

    public UiComponent? Owner { get; internal set; }

    public IReadOnlyList<UiTransitionItem> Items => items;

    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Multiplies the time of a tick, so it acts on the start delay too: at 2, a delay of 1 second
    /// passes in half a second. At 0 the playhead stands still.
    /// </summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>The end of the last keyframe, in seconds.</summary>
    public float TotalDuration
    {
        get
        {
            // The list is ordered by start, so its last item need not end last: a tween at 0
            // lasting 2 seconds outlasts an instant keyframe at 1. Without items the result is 0.
            float t = 0;
            foreach (var i in items) t = MathF.Max(t, i.EndTime);
            return t;
        }
    }

    public bool AutoPlay { get; set; }

    public int AutoPlayTimes { get; set; } = 1;

    public float AutoPlayDelay { get; set; }

    public void AddItem(UiTransitionItem item)
    {
        items.Add(item);
        // Advance stops at the first keyframe still ahead, so in an unsorted list a later one
        // would hold back those already due.
        items.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Starts from the beginning (restarting if playing); <paramref name="times"/> −1 loops forever.</summary>
    public void Play(Action? onComplete = null, int times = 1, float delay = 0)
    {
        // A restart drops the previous completion callback without calling it and leaves the
        // targets where they are.
        if (IsPlaying) Stop(false, false);
        if (times == 0) times = 1;
        this.onComplete = onComplete;
        loopsLeft = times;
        elapsed = -delay;
        ResolveTargets();
        ResetLoop();
        IsPlaying = true;
        if (!registered)
        {
            registered = true;
            UiStage.Current.AddTicker(this);
        }
    }

    public void Play(int times, float delay, Action? onComplete) => Play(onComplete, times, delay);

    /// <summary>Stops; <paramref name="setToComplete"/> puts every target into its final state first.</summary>
    public void Stop(bool setToComplete = true, bool processCallback = false)
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        if (setToComplete)
        {
            foreach (var item in items)
            {
                if (item.Action is UiTransitionAction.Sound) continue;
                // Keyframes not yet reached are begun with live off: instant values are written,
                // but no nested transition starts and no hook runs.
                if (!item.Started) Begin(item, false);
                if (item.Tween) ApplyTween(item, 1);
            }
        }
        // The field is emptied before the call; clearing it afterwards would erase the callback
        // set by a Play made from inside this one.
        var cb = onComplete;
        onComplete = null;
        if (processCallback) cb?.Invoke();
    }

    /// <summary>Sets the values of the keyframe labelled <paramref name="label"/>: a tween's start (then its end), or an instant value; or a tween's end by its end label.</summary>
    public void SetValue(string label, params float[] values)
    {
        bool found = false;
        foreach (var item in items)
        {
            if (item.Label == label)
            {
                found = true;
                int n = Arity(item.Action);
                if (item.Tween)
                {
                    // For XY, the values 1, 2, 3, 4 give Start 1, 2 and End 3, 4, while two values
                    // change Start alone. A tween already begun keeps its CapturedStart until the
                    // next loop or Play, but a new End counts from its next update.
                    item.Start = Slice(values, 0, n, item.Start);
                    if (values.Length >= 2 * n) item.End = Slice(values, n, n, item.End);
                }
                else item.Value = Slice(values, 0, n, item.Value);
            }
            else if (item.LabelEnd == label && item.Tween)
            {
                found = true;
                item.End = Slice(values, 0, Arity(item.Action), item.End);
            }
        }
        if (!found) Log.Warning($"UI: transition '{Name}' of {Owner} has no label '{label}'");
    }

    /// <summary>Runs <paramref name="callback"/> when the playhead reaches the labelled keyframe (a tween's end label: when it finishes).</summary>
    public void SetHook(string label, Action? callback)
    {
        hooks ??= new Dictionary<string, Action>();
        if (callback == null) hooks.Remove(label);
        else hooks[label] = callback;
    }

    /// <summary>Changes the target of every keyframe labelled <paramref name="label"/>.</summary>
    public void SetTarget(string label, UiObject target)
    {
        foreach (var item in items)
            if (item.Label == label) item.Target = target;
    }

    /// <summary>
    /// Positions missing from v come from the fallback, then 0: one value 5 with n = 2 gives 5, 9
    /// over a fallback of 1, 9, and 5, 0 without one.
    /// </summary>
    static float[] Slice(float[] v, int from, int n, float[]? fallback)
    {
        var r = new float[n];
        for (int i = 0; i < n; i++)
            r[i] = from + i < v.Length ? v[from + i] : fallback != null && i < fallback.Length ? fallback[i] : 0;
        return r;
    }

    /// <summary>
    /// Number of floats an action uses; Scratch must be at least as long as the largest.
    /// </summary>
    internal static int Arity(UiTransitionAction a) => a switch
    {
        UiTransitionAction.XY or UiTransitionAction.Size or UiTransitionAction.Scale or UiTransitionAction.Pivot => 2,
        UiTransitionAction.Color => 4,
        _ => 1,
    };

    void ResolveTargets()
    {
        foreach (var item in items)
        {
            // A target found earlier or given by SetTarget is kept until it is disposed; only then
            // is the name looked up again.
            if (item.Target != null && !item.Target.IsDisposed) continue;
            item.Target = item.TargetName.Length == 0 ? Owner : Owner?.GetChild(item.TargetName);
            if (item.Target == null && item.Action != UiTransitionAction.Sound)
                Log.Warning($"UI: transition '{Name}' of {Owner}: no child '{item.TargetName}'");
        }
    }

    void ResetLoop()
    {
        foreach (var item in items)
        {
            item.Started = item.Ended = false;
            // Makes a tween without a Start read its target's value afresh in the new loop.
            item.CapturedStart = null;
        }
    }

    bool IUiTicker.Tick(float dt)
    {
        // A stopped transition, or one whose owner is gone, leaves the stage here, and onComplete
        // is not called from this branch.
        if (!IsPlaying || Owner == null || Owner.IsDisposed)
        {
            IsPlaying = false;
            registered = false;
            return false;
        }
        elapsed += dt * TimeScale;
        if (elapsed < 0) return true;
        Advance(elapsed);
        // A hook may have called Stop during Advance; checking before the loop count keeps a
        // stopped run from looping or completing.
        if (!IsPlaying)
        {
            registered = false;
            return false;
        }
        float total = TotalDuration;
        if (elapsed < total) return true;
        // With times 3 the count goes 3 to 2 and 2 to 1, looping each time, then 1 to 0 and ends:
        // three passes.
        if (loopsLeft < 0 || --loopsLeft > 0)
        {
            // Time past the end is carried over so loops do not drift: a total of 1 and a playhead
            // at 1.25 continue at 0.25.
            elapsed = total > 0 ? elapsed - total : 0;
            ResetLoop();
            if (elapsed > 0) Advance(elapsed);
            return true;
        }
        IsPlaying = false;
        registered = false;
        var cb = onComplete;
        onComplete = null;
        cb?.Invoke();
        // The completion callback may have started the transition again.
        if (IsPlaying && !registered)
        {
            registered = true;
            return true;
        }
        return false;
    }

    void Advance(float t)
    {
        // Hooks run inside this loop: an index tolerates an AddItem, which would break a foreach,
        // and the IsPlaying test ends the pass after a Stop.
        for (int i = 0; i < items.Count && IsPlaying; i++)
        {
            var item = items[i];
            if (t < item.Time) break;
            if (!item.Started) Begin(item, true);
            if (item.Tween && !item.Ended)
            {
                // A tween at 0.5 lasting 2 seconds is at 0.5 when t is 1.5. A duration of zero
                // goes straight to the end, which also avoids dividing by it.
                float p = item.Duration <= 0 ? 1 : Math.Min(1, (t - item.Time) / item.Duration);
                ApplyTween(item, p);
                if (p >= 1)
                {
                    item.Ended = true;
                    Hook(item.LabelEnd);
                }
            }
        }
    }

    void Begin(UiTransitionItem item, bool live)
    {
        item.Started = true;
        if (item.Tween)
        {
            if (item.Target != null) item.CapturedStart = item.Start ?? Read(item.Target, item.Action);
        }
        else
        {
            item.Ended = true;
            switch (item.Action)
            {
                case UiTransitionAction.Sound:
                    if (live && !string.IsNullOrEmpty(item.Str)) SoundPlayer?.Invoke(item.Str);
                    break;
                case UiTransitionAction.Transition:
                    // The nested transition runs on its own ticker: its length does not count in
                    // TotalDuration, and Stop here does not end it.
                    if (live && item.Target is UiComponent c && item.Str != null) c.GetTransition(item.Str)?.Play(null, item.Times);
                    break;
                default:
                    if (item.Target != null && item.Value != null) Write(item.Target, item.Action, item.Value);
                    break;
            }
        }
        if (live) Hook(item.Label);
    }

    void Hook(string? label)
    {
        if (label == null || hooks == null || !hooks.TryGetValue(label, out var h)) return;
        // A throwing hook is logged, and the pass goes on to the remaining keyframes.
        try
        {
            h();
        }
        catch (Exception e)
        {
            Log.Error($"UI: transition '{Name}' hook '{label}' failed: {e}");
        }
    }

    /// <summary>
    /// Shared by all transitions to spare an allocation per update; the values hold only until the
    /// Write that follows, so nothing may keep the array.
    /// </summary>
    static readonly float[] Scratch = new float[4];

    void ApplyTween(UiTransitionItem item, float p)
    {
        if (item.Target == null || item.End == null) return;
        var from = item.CapturedStart ?? item.Start ?? item.End;
        float e = EaseFunctions.Evaluate(item.Ease, p);
        int n = Math.Min(item.End.Length, Scratch.Length);
        // From 10 to 30 at an eased 0.5 gives 20. A component missing from the start takes the end
        // value and so does not move.
        for (int i = 0; i < n; i++)
            Scratch[i] = (i < from.Length ? from[i] : item.End[i]) + (item.End[i] - (i < from.Length ? from[i] : item.End[i])) * e;
        Write(item.Target, item.Action, Scratch);
    }

    static float[] Read(UiObject o, UiTransitionAction a) => a switch
    {
        UiTransitionAction.XY => [o.X, o.Y],
        UiTransitionAction.Size => [o.Width, o.Height],
        UiTransitionAction.Scale => [o.ScaleX, o.ScaleY],
        UiTransitionAction.Pivot => [o.Pivot.X, o.Pivot.Y],
        UiTransitionAction.Alpha => [o.Alpha],
        UiTransitionAction.Rotation => [o.Rotation],
        UiTransitionAction.Visible => [o.Visible ? 1 : 0],
        UiTransitionAction.Color => ColorValues(UiColorable.GetColor(o)),
        _ => [],
    };

    static float[] ColorValues(Color c) => [c.R, c.G, c.B, c.A];

    static void Write(UiObject o, UiTransitionAction a, float[] v)
    {
        switch (a)
        {
            case UiTransitionAction.XY: o.SetXY(v[0], v.Length > 1 ? v[1] : o.Y); break;
            case UiTransitionAction.Size: o.SetSize(v[0], v.Length > 1 ? v[1] : o.Height); break;
            case UiTransitionAction.Scale: o.SetScale(v[0], v.Length > 1 ? v[1] : v[0]); break;
            case UiTransitionAction.Pivot: o.Pivot = new System.Numerics.Vector2(v[0], v.Length > 1 ? v[1] : v[0]); break;
            case UiTransitionAction.Alpha: o.Alpha = v[0]; break;
            case UiTransitionAction.Rotation: o.Rotation = v[0]; break;
            // A tween from 0 to 1 therefore shows the object once its eased value reaches one
            // half.
            case UiTransitionAction.Visible: o.Visible = v[0] >= 0.5f; break;
            case UiTransitionAction.Color:
                if (v.Length >= 3) UiColorable.SetColor(o, new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1));
                break;
        }
    }
}
