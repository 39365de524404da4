namespace Quillmoor.Engine;

/// <summary>
/// Scenes by index. A load replaces the active scene: every object outside the persistent scene is
/// destroyed, the new scene's objects are built from its data file and <see cref="SceneLoaded"/> is
/// raised once they exist.
/// </summary>
public sealed class SceneManager
{
    readonly Dictionary<int, string> registry = new();
    readonly List<SceneLoadOperation> pending = new();

    internal SceneManager()
    {
        PersistentScene = new Scene(-1, "DontDestroyOnLoad");
        ActiveScene = new Scene(-1, "Untitled");
    }

    /// <summary>
    /// Extra frames a background load waits after its data is read before it may activate; none by
    /// default: a load takes the frames its work takes (tests lengthen it to watch the progress).
    /// </summary>
    public int BackgroundLoadFrames { get; set; }

    /// <summary>
    /// A background load's progress once its data is read and parsed, which is nearly all of the
    /// work: just short of the 0.9 at which it waits for activation, reached a frame later. A jump
    /// from nothing straight to 0.9 would tell a loading bar nothing of the load, and a bar that
    /// counts its last stretch from the last value below 0.9 would count the whole length.
    /// </summary>
    public const float ReadProgress = 0.89f;

    public Scene PersistentScene { get; }

    public Scene ActiveScene { get; private set; }

    /// <summary>Raised after a scene's objects were built and created.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(int index, string resourcePath) => registry[index] = resourcePath;

    public bool IsRegistered(int index) => registry.ContainsKey(index);

    public IReadOnlyDictionary<int, string> Registered => registry;

    /// <summary>Loads now. Unknown indices and unreadable scene files are logged and change nothing.</summary>
    public Scene? LoadScene(int index)
    {
        var def = ReadDefinition(index);
        if (def is null) return null;
        return Activate(index, def);
    }

    /// <summary>Starts a background load; null when the index is unknown.</summary>
    public SceneLoadOperation? LoadSceneAsync(int index)
    {
        if (!registry.TryGetValue(index, out var path))
        {
            Log.Error($"scene {index} is not registered");
            return null;
        }
        var op = new SceneLoadOperation(index, path, BackgroundLoadFrames);
        pending.Add(op);
        return op;
    }

    /// <summary>Creates an empty scene in code and makes it active (tests and tools).</summary>
    public Scene CreateScene(string name)
    {
        UnloadActive();
        ActiveScene = new Scene(-1, name);
        return ActiveScene;
    }

    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        var rootName = slash < 0 ? nameOrPath : nameOrPath[..slash];
        // roots first, so a scene's named object wins over a part of the same name inside another
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.RootObjects)
            {
                if (root.IsDestroyed || root.Name != rootName) continue;
                if (slash < 0)
                {
                    if (root.ActiveInHierarchy) return root;
                    continue;
                }
                var t = root.Transform.Find(nameOrPath[(slash + 1)..]);
                if (t is not null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
            }
        if (slash >= 0) return null;
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.RootObjects)
            {
                if (root.IsDestroyed) continue;
                var deep = FindActiveDeep(root.Transform, nameOrPath);
                if (deep is not null) return deep;
            }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.RootObjects)
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c is not null) return c;
            }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.RootObjects)
                root.CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The active scene, then the persistent one.</summary>
    public IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }

    /// <summary>Advances background loads; called once per frame at end of frame.</summary>
    internal void StepPending()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            if (op.Definition is null)
            {
                op.Definition = ReadDefinition(op.BuildIndex);
                if (op.Definition is null)
                {
                    pending.RemoveAt(i--);
                    continue;
                }
                op.Progress = ReadProgress;
                continue;
            }
            if (op.FramesLeft > 0)
            {
                op.FramesLeft--;
                op.Progress = ReadProgress + (0.9f - ReadProgress) * (op.TotalFrames - op.FramesLeft) / op.TotalFrames;
                continue;
            }
            op.Progress = 0.9f;
            if (!op.AllowSceneActivation) continue;
            pending.RemoveAt(i--);
            Activate(op.BuildIndex, op.Definition);
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
        }
    }

    SceneDefinition? ReadDefinition(int index)
    {
        if (!registry.TryGetValue(index, out var path))
        {
            Log.Error($"scene {index} is not registered");
            return null;
        }
        try
        {
            return SceneDefinition.Load(path);
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    Scene Activate(int index, SceneDefinition def)
    {
        UnloadActive();
        var scene = new Scene(index, def.Name);
        ActiveScene = scene;
        def.Apply(scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    void UnloadActive()
    {
        var old = ActiveScene;
        old.IsLoaded = false;
        var roots = old.RootObjects.ToArray();
        foreach (var r in roots) r.MarkDestroyedTree();
        foreach (var r in roots) r.FinishDestroy();
    }

    static SceneObject? FindActiveDeep(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.SceneObject.Name == name && c.SceneObject.ActiveInHierarchy) return c.SceneObject;
            var d = FindActiveDeep(c, name);
            if (d is not null) return d;
        }
        return null;
    }
}
