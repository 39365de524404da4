using System.Numerics;
using System.Text.Json.Nodes;

namespace Quillmoor.Engine;

/// <summary>
/// The description of an animation state machine: parameters, states (with their lengths, loop flags,
/// root motion, blend motions and timed events) and transitions. Read from JSON (docs/ANIMATION.md)
/// or built in code with the Add methods. Plain data: one controller may drive many animators.
/// </summary>
public sealed class AnimatorController
{
    static readonly Dictionary<string, AnimatorController?> cache = new(StringComparer.OrdinalIgnoreCase);

    public string Name = "";
    /// <summary>Entered when an animator starts; the first state when empty.</summary>
    public string DefaultState = "";
    public List<AnimatorParameter> Parameters = new();
    public List<AnimatorState> States = new();
    public List<AnimatorTransition> Transitions = new();

    /// <summary>Reads a controller from JSON; a fault names the source and the field.</summary>
    public static AnimatorController FromJson(JsonNode node, string source)
    {
        AnimatorController c;
        try
        {
            c = (AnimatorController)FieldBinder.Convert(node, typeof(AnimatorController))!;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            throw new ContentException($"{source}: {e.Message}", e);
        }
        if (c.Name.Length == 0) c.Name = source;
        var problem = c.Validate();
        if (problem is not null) throw new ContentException($"{source}: {problem}");
        return c;
    }

    /// <summary>The controller in the JSON resource at <paramref name="path"/> (cached); null, logged, when missing or malformed.</summary>
    public static AnimatorController? Load(string path)
    {
        if (cache.TryGetValue(path, out var known)) return known;
        AnimatorController? c = null;
        try
        {
            c = FromJson(ContentFile.ReadResource(path), path);
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
        }
        cache[path] = c;
        return c;
    }

    public static void ClearCache() => cache.Clear();

    /// <summary>The first thing wrong with the description, or null.</summary>
    public string? Validate()
    {
        if (States.Count == 0) return "a controller needs at least one state";
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < States.Count; i++)
        {
            var s = States[i];
            if (string.IsNullOrEmpty(s.Name)) return $"states[{i}] has no name";
            if (!names.Add(s.Name)) return $"states[{i}]: a second state named \"{s.Name}\"";
            if (s.Motions.Count == 0 && !(s.Length > 0f)) return $"states[{i}] (\"{s.Name}\"): length must be above 0";
            if (s.Motions.Count > 0 && FindParameter(s.BlendParameter) is null)
                return $"states[{i}] (\"{s.Name}\"): blendParameter \"{s.BlendParameter}\" is not a parameter";
            for (int m = 0; m < s.Motions.Count; m++)
                if (!(s.Motions[m].Length > 0f)) return $"states[{i}].motions[{m}]: length must be above 0";
            if (s.SpeedParameter is { Length: > 0 } sp && FindParameter(sp) is null)
                return $"states[{i}] (\"{s.Name}\"): speedParameter \"{sp}\" is not a parameter";
        }
        if (DefaultState.Length > 0 && !names.Contains(DefaultState)) return $"defaultState \"{DefaultState}\" is not a state";
        for (int i = 0; i < Transitions.Count; i++)
        {
            var t = Transitions[i];
            if (!IsAny(t.From) && !names.Contains(t.From)) return $"transitions[{i}]: from \"{t.From}\" is not a state";
            if (!names.Contains(t.To)) return $"transitions[{i}]: to \"{t.To}\" is not a state";
            if (t.Conditions.Count == 0 && t.ExitTime is null) return $"transitions[{i}] needs conditions or an exitTime";
            for (int k = 0; k < t.Conditions.Count; k++)
            {
                var cond = t.Conditions[k];
                var p = FindParameter(cond.Parameter);
                if (p is null) return $"transitions[{i}].conditions[{k}]: \"{cond.Parameter}\" is not a parameter";
                bool boolish = p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
                bool wantsBool = cond.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
                if (boolish != wantsBool) return $"transitions[{i}].conditions[{k}]: mode {cond.Mode} does not suit {p.Type} \"{p.Name}\"";
            }
        }
        return null;
    }

    internal static bool IsAny(string from) => from is "Any" or "*" or "AnyState";

    public AnimatorParameter? FindParameter(string? name)
    {
        foreach (var p in Parameters)
            if (p.Name == name) return p;
        return null;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in States)
            if (s.Name == name) return s;
        return null;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Parameters.Add(new AnimatorParameter { Name = name, Type = type, Default = defaultValue });
        return this;
    }

    /// <summary>A clip state of fixed length; root motion is local units per second at speed 1.</summary>
    public AnimatorState AddState(string name, float length, bool loop = true, Vector3 rootMotion = default)
    {
        var s = new AnimatorState { Name = name, Length = length, Loop = loop, RootMotion = rootMotion };
        States.Add(s);
        if (DefaultState.Length == 0) DefaultState = name;
        return s;
    }

    /// <summary>A 1D blend state over <paramref name="parameter"/>; motions by ascending threshold.</summary>
    public AnimatorState AddBlendState(string name, string parameter, params BlendMotion[] motions)
    {
        var s = new AnimatorState { Name = name, BlendParameter = parameter, Loop = true, Motions = motions.ToList() };
        States.Add(s);
        if (DefaultState.Length == 0) DefaultState = name;
        return s;
    }

    public AnimatorTransition AddTransition(string from, string to, float duration = 0.1f)
    {
        var t = new AnimatorTransition { From = from, To = to, Duration = duration };
        Transitions.Add(t);
        return t;
    }
}
