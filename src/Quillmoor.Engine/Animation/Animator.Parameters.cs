/*
 * Holds the animator's parameters, with floats, integers, bools and triggers all kept as floats in
 * one array. Setters and getters hash the name, or take the hash as an id, and go through Param,
 * which yields an array index or -1. On -1 a setter does nothing and a getter returns 0 or false,
 * so a wrong name costs one warning and no exception. Transitions, blends and state speeds read
 * the same array during Update.
 */
namespace Quillmoor.Engine;

public sealed partial class Animator
{
    readonly Dictionary<int, int> paramIndex = new();
    readonly HashSet<int> warned = new();
    float[] values = Array.Empty<float>();
    float[] dampVelocity = Array.Empty<float>();
    AnimatorParameterType[] types = Array.Empty<AnimatorParameterType>();

    /// <summary>
    /// Returns -1 when there is no usable controller, the id is unknown or the type does not fit; a
    /// null expected type skips the type check. The name serves only the warning text.
    /// </summary>
    int Param(int id, AnimatorParameterType? expected, string? name = null)
    {
        if (!Ensure()) return -1;
        if (paramIndex.TryGetValue(id, out int i))
        {
            if (expected is AnimatorParameterType t && !Compatible(types[i], t)) { Warn(id, name, $"is a {types[i]}, not a {t}"); return -1; }
            return i;
        }
        Warn(id, name, "does not exist");
        return -1;
    }

    /// <summary>
    /// Bools and triggers share the 0 or 1 form, so either kind of call works on both; other types
    /// must match exactly.
    /// </summary>
    static bool Compatible(AnimatorParameterType have, AnimatorParameterType want) =>
        have == want || (have is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && want is AnimatorParameterType.Bool or AnimatorParameterType.Trigger);

    void Warn(int id, string? given, string what)
    {
        // once per parameter: callers set parameters every frame
        if (!warned.Add(id)) return;
        string name = given ?? id.ToString();
        // Callers that passed only an id get the readable name by hashing each parameter's name;
        // if none matches, the number is logged.
        if (given is null && compiled is not null)
            foreach (var p in compiled.Source.Parameters)
                if (StringToHash(p.Name) == id) name = p.Name;
        Log.Warning($"animator on '{Name}': parameter {name} {what}");
    }

    public void SetFloat(string name, float value)
    {
        int i = Param(StringToHash(name), AnimatorParameterType.Float, name);
        if (i < 0) return;
        values[i] = value;
        // Clears leftover spring speed, so a later damped call starts from rest.
        dampVelocity[i] = 0f;
    }

    public void SetFloat(int id, float value)
    {
        int i = Param(id, AnimatorParameterType.Float);
        if (i < 0) return;
        values[i] = value;
        dampVelocity[i] = 0f;
    }

    /// <summary>Moves the parameter towards <paramref name="value"/>, reaching it in about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        // Looked up here first so that a warning shows the name; the id overload then repeats the
        // lookup.
        if (Param(StringToHash(name), AnimatorParameterType.Float, name) >= 0) SetFloat(StringToHash(name), value, dampTime, deltaTime);
    }

    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        int i = Param(id, AnimatorParameterType.Float);
        if (i < 0) return;
        // SmoothDamp divides by the smoothing time, so zero or less must jump straight to the
        // value.
        if (dampTime <= 0f)
        {
            values[i] = value;
            dampVelocity[i] = 0f;
            return;
        }
        values[i] = SmoothDamp(values[i], value, ref dampVelocity[i], dampTime, deltaTime);
    }

    /// <summary>A critically damped spring: no overshoot, settles in about the smoothing time.</summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e^-x without an exponential call. From 0 towards 1 at rest, with smoothing
        // time 1 and dt 0.1: omega is 2, x is 0.2, exp is about 0.819, and the result is about
        // 0.017 with velocity about 0.33.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step passed the target from either side; it then lands exactly on the
        // target and drops the velocity, so it cannot swing back.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    public float GetFloat(string name) => Param(StringToHash(name), AnimatorParameterType.Float, name) is int i and >= 0 ? values[i] : 0f;

    public float GetFloat(int id) => Param(id, AnimatorParameterType.Float) is int i and >= 0 ? values[i] : 0f;

    public void SetInteger(string name, int value)
    {
        int i = Param(StringToHash(name), AnimatorParameterType.Int, name);
        // Stored as a float, so integers are exact only up to 16,777,216 in magnitude.
        if (i >= 0) values[i] = value;
    }

    public int GetInteger(string name) => Param(StringToHash(name), AnimatorParameterType.Int, name) is int i and >= 0 ? (int)values[i] : 0;

    public void SetBool(string name, bool value)
    {
        int i = Param(StringToHash(name), AnimatorParameterType.Bool, name);
        if (i >= 0) values[i] = value ? 1f : 0f;
    }

    public void SetBool(int id, bool value)
    {
        int i = Param(id, AnimatorParameterType.Bool);
        if (i >= 0) values[i] = value ? 1f : 0f;
    }

    public bool GetBool(string name) => Param(StringToHash(name), AnimatorParameterType.Bool, name) is int i and >= 0 && values[i] != 0f;

    public bool GetBool(int id) => Param(id, AnimatorParameterType.Bool) is int i and >= 0 && values[i] != 0f;

    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name)
    {
        int i = Param(StringToHash(name), AnimatorParameterType.Trigger, name);
        if (i >= 0) values[i] = 1f;
    }

    public void SetTrigger(int id)
    {
        int i = Param(id, AnimatorParameterType.Trigger);
        if (i >= 0) values[i] = 1f;
    }

    public void ResetTrigger(string name)
    {
        int i = Param(StringToHash(name), AnimatorParameterType.Trigger, name);
        if (i >= 0) values[i] = 0f;
    }

    public void ResetTrigger(int id)
    {
        int i = Param(id, AnimatorParameterType.Trigger);
        if (i >= 0) values[i] = 0f;
    }
}
