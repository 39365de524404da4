using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// The art of a boss's skills, kept under its skill node: telegraphs, effects and bare areas are
/// made once (most of them when the boss first stands, for its level's pattern) and switched off
/// instead of destroyed when they go, so a pattern that falls again takes the same objects. They
/// go with the skill node, so a boss that dies or a level that is left takes them all along.
/// </summary>
public sealed class SkillArtPool : Behaviour
{
    /// <summary>The key of a bare area object (no art, only the area behaviour).</summary>
    public const string Area = "skillArea";

    readonly Dictionary<string, Stack<SceneObject>> kept = new(StringComparer.Ordinal);

    /// <summary>The pool of <paramref name="node"/>, made on first use.</summary>
    public static SkillArtPool Of(SceneObject node) => node.GetComponent<SkillArtPool>() ?? node.AddComponent<SkillArtPool>();

    /// <summary>A kept object of <paramref name="path"/> switched on at the pose given, or a new one.</summary>
    public SceneObject Take(string path, Vector3 position, Quaternion rotation)
    {
        var o = Take(path, position);
        o.Transform.Rotation = rotation;
        return o;
    }

    /// <summary>A kept object of <paramref name="path"/> switched on at <paramref name="position"/> in its template's facing, or a new one.</summary>
    public SceneObject Take(string path, Vector3 position)
    {
        var o = pop(path) ?? make(path);
        o.Transform.Position = position;
        o.SetActive(true);
        return o;
    }

    /// <summary>
    /// Makes objects of <paramref name="path"/> until <paramref name="count"/> are kept (a boss's
    /// first stand), each with what its first use would add: <paramref name="behaviour"/> (the
    /// area or the telegraph it plays), its colours and its effect timeline found.
    /// </summary>
    public void Keep(string path, int count, Func<Behaviour>? behaviour = null)
    {
        var stack = stackOf(path);
        while (stack.Count < count)
        {
            var o = make(path);
            if (behaviour is not null) o.AddComponent(behaviour());
            ArtColours.Of(o);
            foreach (var stage in o.GetComponentsInChildren<SkillEffectStage>(includeInactive: true)) stage.Prepare();
            foreach (var e in o.GetComponentsInChildren<ParticleEmitter>(includeInactive: true)) e.Reserve();
            // the bursts an area replays on its beat and leaves as it strikes
            FieldLook.Ready(o.Transform.FindDeep("pulse")?.SceneObject);
            FieldLook.Ready(o.Transform.Find("impact")?.SceneObject);
            o.SetActive(false);
            stack.Push(o);
        }
    }

    /// <summary>Objects of <paramref name="path"/> kept switched off now.</summary>
    public int Kept(string path) => kept.TryGetValue(path, out var s) ? s.Count : 0;

    SceneObject? pop(string path)
    {
        if (!kept.TryGetValue(path, out var stack)) return null;
        while (stack.TryPop(out var o))
            if (!o.IsDestroyed) return o;
        return null;
    }

    SceneObject make(string path)
    {
        SceneObject o;
        if (path == Area)
        {
            o = new SceneObject(Area);
            o.Transform.SetParent(Transform, keepWorld: false);
        }
        else o = FieldSpawn.Make(path, Transform);
        o.AddComponent<SkillArt>().init(this, path);
        return o;
    }

    Stack<SceneObject> stackOf(string path)
    {
        if (!kept.TryGetValue(path, out var stack)) kept[path] = stack = new Stack<SceneObject>();
        return stack;
    }

    internal void give(SceneObject o, string path)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        o.SetActive(false);
        stackOf(path).Push(o);
    }

    /// <summary>
    /// Switches <paramref name="o"/> off and keeps it when it came from a pool; anything else is
    /// destroyed as before.
    /// </summary>
    public static void Give(SceneObject? o)
    {
        if (!SceneObject.IsAlive(o)) return;
        if (o!.GetComponent<SkillArt>() is { } art) art.give();
        else Destroy(o);
    }

    /// <summary>As <see cref="Give"/>, <paramref name="seconds"/> from now.</summary>
    public static void GiveLater(SceneObject? o, float seconds)
    {
        if (!SceneObject.IsAlive(o)) return;
        if (o!.GetComponent<SkillArt>() is { } art) art.giveLater(seconds);
        else Destroy(o, seconds);
    }
}
