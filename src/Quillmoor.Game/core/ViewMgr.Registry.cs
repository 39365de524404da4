using System.Reflection;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>Marks the scene class the view manager creates for a <see cref="SceneType"/>.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class SceneClassAttribute(SceneType type) : Attribute
{
    public SceneType Type { get; } = type;
}

/// <summary>Marks the window class the view manager creates for a <see cref="WindowType"/>.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class WindowClassAttribute(WindowType type) : Attribute
{
    public WindowType Type { get; } = type;
}

public sealed partial class ViewMgr
{
    // The one table of the classes behind the scene and window ids. The screens' own code declares
    // each id with an attribute, so this manager never names them; the table starts from those and
    // a test (or a later screen) may replace any entry.
    static readonly Dictionary<SceneType, Func<SceneBase>> sceneFactories = new();
    static readonly Dictionary<WindowType, Func<WindowBase>> windowFactories = new();

    /// <summary>Sets (or replaces) the class created for a scene id.</summary>
    public static void registerScene(SceneType type, Func<SceneBase> factory)
    {
        if (type == SceneType.Null || !Enum.IsDefined(type))
        {
            Log.Warning($"ViewMgr: no scene can be registered for {type}");
            return;
        }
        sceneFactories[type] = factory;
    }

    /// <summary>Sets (or replaces) the class created for a window id.</summary>
    public static void registerWindow(WindowType type, Func<WindowBase> factory)
    {
        if (type == WindowType.battleClimbWindow || !Enum.IsDefined(type))
        {
            Log.Warning($"ViewMgr: no window can be registered for {type}");
            return;
        }
        windowFactories[type] = factory;
    }

    /// <summary>The class registered for a window id, or null.</summary>
    internal static Func<WindowBase>? registeredWindow(WindowType type) => windowFactories.GetValueOrDefault(type);

    /// <summary>Forgets every registration (tests start from an empty table).</summary>
    internal static void clearRegistrations()
    {
        sceneFactories.Clear();
        windowFactories.Clear();
    }

    /// <summary>Fills the table with the game's own scene and window classes.</summary>
    static void RegisterDeclaredViews()
    {
        foreach (var t in typeof(ViewMgr).Assembly.GetTypes())
        {
            if (t.IsAbstract || t.GetConstructor(Type.EmptyTypes) == null) continue;
            var type = t;
            if (t.GetCustomAttribute<SceneClassAttribute>() is { } s && typeof(SceneBase).IsAssignableFrom(t))
                registerScene(s.Type, () => (SceneBase)Activator.CreateInstance(type)!);
            if (t.GetCustomAttribute<WindowClassAttribute>() is { } w && typeof(WindowBase).IsAssignableFrom(t))
                registerWindow(w.Type, () => (WindowBase)Activator.CreateInstance(type)!);
        }
    }

    static SceneBase? CreateScene(SceneType type)
    {
        if (type == SceneType.Null || !Enum.IsDefined(type)) return null;
        if (sceneFactories.TryGetValue(type, out var f)) return f();
        Log.Info($"ViewMgr: scene {type} has no class yet; nothing shown");
        return null;
    }

    static WindowBase? CreateWindow(WindowType type)
    {
        if (type == WindowType.battleClimbWindow || !Enum.IsDefined(type)) return null;
        if (windowFactories.TryGetValue(type, out var f)) return f();
        Log.Info($"ViewMgr: window {type} has no class yet; nothing shown");
        return null;
    }
}
