using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Material values the field animates ("_EM_Change", "_FresnelPower") kept on the object they were
/// set on, for objects whose meshes do not carry the property themselves.
/// </summary>
public sealed class LookValues : Behaviour
{
    readonly Dictionary<string, float> values = new(StringComparer.Ordinal);

    public void Set(string name, float v) => values[name] = v;

    public float Get(string name, float fallback = 0f) => values.TryGetValue(name, out var v) ? v : fallback;
}
