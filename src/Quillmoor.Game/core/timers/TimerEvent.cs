using Quillmoor.Engine;

namespace Foundation;

/// <summary>One scheduled callback of <see cref="Timer"/>; pooled and reused once finished.</summary>
public sealed class TimerEvent
{
    public string m_key = "";
    /// <summary>0 = once, N &gt; 0 = N times, negative = until unregistered.</summary>
    public int m_repeatCount;
    public int m_currentRepeat;
    public bool m_isIgnoreTimeScale;
    public TimerCallBack? m_callBack;
    public object?[]? m_objs;
    public float m_interval;
    public float m_currentTimer;
    public bool m_isDone;
    public bool m_hasAutoDestroyOwner;
    public SceneObject? m_autoDestroyOwner;

    /// <summary>Bumped each time the pooled entry is handed out again.</summary>
    internal int m_generation;

    /// <summary>True while the entry is in the active list (false once dropped and pooled).</summary>
    internal bool m_active;

    /// <summary>Ties the timer to an object: once the object is destroyed the timer dies without firing.</summary>
    public TimerEvent AddTo(SceneObject? owner)
    {
        m_autoDestroyOwner = owner;
        m_hasAutoDestroyOwner = owner is not null;
        return this;
    }

    public void ResetTimer()
    {
        m_currentTimer = 0f;
        m_currentRepeat = 0;
        m_isDone = false;
        m_hasAutoDestroyOwner = false;
        m_autoDestroyOwner = null;
    }

    /// <summary>Advances by one frame; false when the owner is gone and the timer must be dropped.</summary>
    internal bool Update()
    {
        if (m_hasAutoDestroyOwner && !SceneObject.IsAlive(m_autoDestroyOwner)) return false;
        m_currentTimer += m_isIgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (m_interval <= m_currentTimer) m_isDone = true;
        return true;
    }

    public override string ToString() => $"TimerEvent({m_key}, {m_interval}s, repeat {m_repeatCount})";
}
