using Quillmoor.Engine;
using Quillmoor.Game;

namespace Foundation;

/// <summary>
/// The frame-driven keyed timer service. Its one instance lives in the loading scene and survives
/// every later scene load; the level flow empties it on each 3D scene change. A timer fires at most
/// once per frame, and the overshoot past the interval is dropped on repeat.
/// </summary>
public sealed partial class Timer : MonoSingleton<Timer>
{
    public readonly List<TimerEvent> m_timers = new();
    public readonly List<TimerEvent> m_returnTimers = new();

    public TimerEvent Register(float interval, TimerCallBack callBack, params object?[]? objs) =>
        AddTimer(null, interval, 0, false, callBack, objs);

    public TimerEvent Register(float interval, int repeatCount, TimerCallBack callBack, params object?[]? objs) =>
        AddTimer(null, interval, repeatCount, false, callBack, objs);

    public TimerEvent Register(float interval, bool isIgnoreTimeScale, TimerCallBack callBack, params object?[]? objs) =>
        AddTimer(null, interval, 0, isIgnoreTimeScale, callBack, objs);

    public TimerEvent Register(string key, float interval, TimerCallBack callBack, params object?[]? objs) =>
        AddTimer(key, interval, 0, false, callBack, objs);

    public TimerEvent Register(string key, float interval, int repeatCount, TimerCallBack callBack, params object?[]? objs) =>
        AddTimer(key, interval, repeatCount, false, callBack, objs);

    public TimerEvent Register(string key, float interval, bool isIgnoreTimeScale, TimerCallBack callBack, params object?[]? objs) =>
        AddTimer(key, interval, 0, isIgnoreTimeScale, callBack, objs);

    public TimerEvent Register(string key, float interval, int repeatCount, bool isIgnoreTimeScale, TimerCallBack callBack,
        params object?[]? objs) =>
        AddTimer(key, interval, repeatCount, isIgnoreTimeScale, callBack, objs);

    /// <summary>Takes a pooled entry (or a new one), fills it and puts it at the front of the active list.</summary>
    public TimerEvent AddTimer(string? key, float interval, int repeatCount, bool isIgnoreTimeScale, TimerCallBack callBack,
        object?[]? objs)
    {
        TimerEvent timer;
        if (m_returnTimers.Count > 0)
        {
            timer = m_returnTimers[0];
            m_returnTimers.RemoveAt(0);
        }
        else
        {
            timer = new TimerEvent();
        }
        timer.m_key = key ?? timer.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);
        timer.m_interval = interval;
        timer.m_repeatCount = repeatCount;
        timer.m_isIgnoreTimeScale = isIgnoreTimeScale;
        timer.m_callBack = callBack;
        timer.m_objs = objs;
        timer.ResetTimer();
        timer.m_generation++;
        timer.m_active = true;
        m_timers.Insert(0, timer);
        return timer;
    }

    public bool GetIsExistTimer(string key) => GetTimer(key) is not null;

    public TimerEvent? GetTimer(string key)
    {
        foreach (var t in m_timers)
            if (t.m_key == key) return t;
        return null;
    }

    /// <summary>Destroys every active timer under <paramref name="key"/>.</summary>
    public void UnRegister(string key, bool isCallBack = false)
    {
        for (int i = m_timers.Count - 1; i >= 0; i--)
            if (i < m_timers.Count && m_timers[i].m_key == key) DestroyTimer(m_timers[i], isCallBack);
    }

    /// <summary>Drops every timer (optionally firing each once first) and empties the pool.</summary>
    public void UnRegister(bool isCallBack)
    {
        if (isCallBack)
            foreach (var t in m_timers.ToArray()) Fire(t);
        foreach (var t in m_timers) t.m_active = false;
        m_timers.Clear();
        foreach (var t in m_returnTimers) t.ResetTimer();
        m_returnTimers.Clear();
    }

    public void DestroyTimer(TimerEvent timer, bool isCallBack = false)
    {
        if (!m_timers.Contains(timer)) return;
        if (isCallBack) Fire(timer);
        m_timers.Remove(timer);
        ReturnTimer(timer);
    }

    public void ResetTimer(TimerEvent timer)
    {
        if (!m_timers.Contains(timer))
        {
            Log.Error("Dont exist timer:" + timer);
            return;
        }
        timer.ResetTimer();
    }

    public void ResetTimer(string key)
    {
        foreach (var t in m_timers)
            if (t.m_key == key) t.ResetTimer();
    }

    /// <summary>The timers of the frame being walked, with the generation each had when the walk began.</summary>
    readonly List<(TimerEvent Timer, int Generation)> walk = new();

    protected override void OnUpdate()
    {
        // The walk goes over the timers as they were when the frame began, oldest first: one that a
        // callback registers starts counting next frame, one a callback drops (or drops and reuses)
        // is passed over, and none moves under the walk, so none fires twice or skips a frame.
        walk.Clear();
        for (int i = m_timers.Count - 1; i >= 0; i--) walk.Add((m_timers[i], m_timers[i].m_generation));
        foreach (var (timer, generation) in walk)
        {
            if (!timer.m_active || timer.m_generation != generation) continue;
            if (!timer.Update())
            {
                Drop(timer);
                continue;
            }
            if (!timer.m_isDone) continue;
            CompleteTimer(timer);
            if (timer.m_isDone && timer.m_active && timer.m_generation == generation) Drop(timer);
        }
        walk.Clear();
    }

    void Drop(TimerEvent timer)
    {
        m_timers.Remove(timer);
        ReturnTimer(timer);
    }

    void CompleteTimer(TimerEvent timer)
    {
        int generation = timer.m_generation;
        Fire(timer);
        // the callback may have dropped this timer, or dropped it and had its entry reused
        if (generation != timer.m_generation || !timer.m_active)
        {
            timer.m_isDone = false;
            return;
        }
        if (timer.m_repeatCount > 0) timer.m_currentRepeat++;
        if (timer.m_repeatCount != timer.m_currentRepeat)
        {
            timer.m_isDone = false;
            timer.m_currentTimer = 0f;
        }
    }

    static void Fire(TimerEvent timer)
    {
        try
        {
            timer.m_callBack?.Invoke(timer.m_objs);
        }
        catch (Exception e)
        {
            Log.Error($"timer {timer.m_key} callback failed: {e}");
        }
    }

    void ReturnTimer(TimerEvent timer)
    {
        timer.m_active = false;
        timer.ResetTimer();
        if (!m_returnTimers.Contains(timer)) m_returnTimers.Add(timer);
    }
}
