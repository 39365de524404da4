using System.Numerics;

namespace Quillmoor.Engine;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that a transition using it resets.</summary>
    Trigger,
}

public enum AnimatorConditionMode
{
    /// <summary>The bool or trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public sealed class AnimatorParameter
{
    public string Name = "";
    public AnimatorParameterType Type;
    public float Default;
}

/// <summary>One state: a single clip (Length, Loop, RootMotion) or a 1D blend of Motions over BlendParameter.</summary>
public sealed class AnimatorState
{
    public string Name = "";
    /// <summary>The clip the renderer poses for a single-clip state; the state's name when empty.</summary>
    public string Motion = "";
    /// <summary>Seconds at speed 1.</summary>
    public float Length = 1f;
    public bool Loop = true;
    public float Speed = 1f;
    /// <summary>A float parameter that multiplies the state's speed.</summary>
    public string? SpeedParameter;
    /// <summary>Displacement per second in the animated object's own axes (+Z forward) at speed 1.</summary>
    public Vector3 RootMotion;
    public string? BlendParameter;
    public List<BlendMotion> Motions = new();
    public List<AnimatorEventDef> Events = new();

    /// <summary>Adds a named event at a normalised time (or seconds) of this state.</summary>
    public AnimatorState WithEvent(string name, float time, bool seconds = false)
    {
        Events.Add(new AnimatorEventDef { Name = name, Time = time, Seconds = seconds });
        return this;
    }
}

/// <summary>One motion of a blend state.</summary>
public sealed class BlendMotion
{
    public string Name = "";
    public float Threshold;
    public float Length = 1f;
    public Vector3 RootMotion;

    public BlendMotion() { }

    public BlendMotion(string name, float threshold, float length, Vector3 rootMotion = default)
    {
        Name = name;
        Threshold = threshold;
        Length = length;
        RootMotion = rootMotion;
    }
}

/// <summary>A named event of a state, raised through <see cref="Animator.EventFired"/>.</summary>
public sealed class AnimatorEventDef
{
    public string Name = "";
    /// <summary>Normalised time (0..1) unless <see cref="Seconds"/>.</summary>
    public float Time;
    public bool Seconds;
}

/// <summary>
/// A move from one state ("Any" for every state) to another: when every condition holds and, with an
/// exit time, once the state's normalised time passes it. Duration is the cross-fade in seconds.
/// </summary>
public sealed class AnimatorTransition
{
    public string From = "";
    public string To = "";
    public float Duration = 0.1f;
    public float? ExitTime;
    public bool CanTransitionToSelf = true;
    public List<AnimatorCondition> Conditions = new();

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition { Parameter = parameter, Mode = mode, Threshold = threshold });
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }
}

public sealed class AnimatorCondition
{
    public string Parameter = "";
    public AnimatorConditionMode Mode;
    public float Threshold;
}
