namespace Quillmoor.Engine;

public sealed partial class SceneObject
{
    /// <summary>Destroys an object at end of frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(SceneObject? o, float delay = 0f)
    {
        if (o is null || o.IsDestroyed) return;
        World.Current.ScheduleDestroy(o, delay);
    }

    /// <summary>Destroys one component at end of frame (its object stays).</summary>
    public static void Destroy(Component? c)
    {
        if (c is null || c.IsDestroyed) return;
        if (c is Behaviour b) b.MarkDestroying();
        c.MarkDestroyed();
        World.Current.ScheduleDestroy(c);
    }

    /// <summary>Null-safe liveness check.</summary>
    public static bool IsAlive(SceneObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>The first active object of that name (or '/'-separated path from a root) in the loaded scenes.</summary>
    public static SceneObject? Find(string nameOrPath) => World.Current.Scenes.Find(nameOrPath);

    /// <summary>The first live T in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.Scenes.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.Scenes.FindObjectsOfType<T>(includeInactive);

    /// <summary>Creates a child object under <paramref name="parent"/> keeping local values at identity.</summary>
    public static SceneObject CreateChild(string name, Transform parent)
    {
        var o = new SceneObject(name, parent.SceneObject.Scene);
        o.Transform.SetParent(parent, keepWorld: false);
        return o;
    }

    /// <summary>Instantiates the template at a resource path; null (logged) when it does not exist.</summary>
    public static SceneObject? Instantiate(string templatePath, Transform? parent = null)
    {
        var t = Template.Load(templatePath);
        if (t is null) Log.Error($"no template at {templatePath}");
        return t?.Instantiate(parent);
    }

    /// <summary>A fresh copy of an object made from a template (a new instance of that template).</summary>
    public static SceneObject? Instantiate(SceneObject original, Transform? parent = null)
    {
        if (original.SourceTemplate is null)
        {
            Log.Error($"cannot copy '{original.Name}': it was not made from a template");
            return null;
        }
        var copy = original.SourceTemplate.Instantiate(parent);
        copy.Name = original.Name + "(Clone)";
        if (parent is null)
        {
            copy.Transform.Position = original.Transform.Position;
            copy.Transform.Rotation = original.Transform.Rotation;
        }
        return copy;
    }
}
