using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Instantiates field templates. A missing template is logged once per path and replaced by a bare
/// object of the template's name, so a missing piece of art never stops the play.
/// </summary>
public static class FieldSpawn
{
    static readonly HashSet<string> missing = new(StringComparer.OrdinalIgnoreCase);

    // a new run names each missing template once again
    static FieldSpawn() => ProcessState.OnReset(typeof(FieldSpawn), missing.Clear);

    public static SceneObject Make(string path, Transform? parent = null)
    {
        var t = Template.Load(path);
        if (t is not null) return t.Instantiate(parent);
        if (missing.Add(path)) Log.Warning($"no template at {path}; a bare object stands in");
        int slash = path.LastIndexOf('/');
        var o = new SceneObject(path[(slash + 1)..] + "(Clone)");
        if (parent is not null) o.Transform.SetParent(parent, keepWorld: false);
        return o;
    }

    public static SceneObject At(string path, Vector3 position, Transform? parent = null)
    {
        var o = Make(path, parent);
        o.Transform.Position = position;
        return o;
    }

    internal static void ForgetMissing() => missing.Clear();
}
