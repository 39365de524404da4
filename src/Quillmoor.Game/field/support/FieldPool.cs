using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Field objects spawned and dropped many times a second in a fight (the creatures' and the
/// trainer's bullets): a dropped one is switched off and kept, and the next spawn of the same
/// template switches it on again where it is wanted, so a fight does not build and throw away an
/// object tree for every shot. A kept object still belongs to its scene and goes with it; a take
/// passes over the ones a scene change destroyed.
/// </summary>
public static class FieldPool
{
    static readonly Dictionary<string, Stack<SceneObject>> kept = new(StringComparer.OrdinalIgnoreCase);
    static World? keptIn;

    static FieldPool() => ProcessState.OnReset(typeof(FieldPool), () =>
    {
        kept.Clear();
        keptIn = null;
    });

    /// <summary>The kept objects, emptied when another world runs (a new game, a test's fresh world): the old world's objects are not this one's.</summary>
    static Dictionary<string, Stack<SceneObject>> Kept()
    {
        if (keptIn != World.Current)
        {
            kept.Clear();
            keptIn = World.Current;
        }
        return kept;
    }

    /// <summary>A kept object of template <paramref name="path"/> switched on at <paramref name="position"/>, or a new one.</summary>
    public static SceneObject Take(string path, Vector3 position)
    {
        if (Kept().TryGetValue(path, out var stack))
        {
            while (stack.TryPop(out var o))
            {
                if (o.IsDestroyed) continue;
                o.Transform.Position = position;
                o.SetActive(true);
                return o;
            }
        }
        return FieldSpawn.At(path, position);
    }

    /// <summary>A kept object under <paramref name="key"/> switched on at <paramref name="position"/>; null when none is kept.</summary>
    public static SceneObject? TryTake(string key, Vector3 position)
    {
        if (!Kept().TryGetValue(key, out var stack)) return null;
        while (stack.TryPop(out var o))
        {
            if (o.IsDestroyed) continue;
            o.Transform.Position = position;
            o.SetActive(true);
            return o;
        }
        return null;
    }

    /// <summary>Switches <paramref name="o"/> off and keeps it for the next <see cref="Take"/> of <paramref name="path"/>.</summary>
    public static void Give(string path, SceneObject o)
    {
        if (o.IsDestroyed) return;
        o.SetActive(false);
        if (!Kept().TryGetValue(path, out var stack)) kept[path] = stack = new Stack<SceneObject>();
        stack.Push(o);
    }

    /// <summary>Objects kept for <paramref name="path"/> (destroyed ones included until a take passes them).</summary>
    public static int Kept(string path) => Kept().TryGetValue(path, out var stack) ? stack.Count : 0;
}
