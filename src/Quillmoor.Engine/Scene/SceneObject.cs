namespace Quillmoor.Engine;

/// <summary>
/// A named object in a scene: a transform, an ordered list of components and an active flag.
/// Destroying marks it (and its subtree) destroyed at once; the removal and the OnDestroy hooks
/// happen at end of frame.
/// </summary>
public sealed partial class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    bool activeInHierarchy;
    bool created;

    /// <summary>A new object at the root of the active scene.</summary>
    public SceneObject(string name = "Object")
        : this(name, World.Current.Scenes.ActiveScene)
    {
    }

    internal SceneObject(string name, Scene? scene, bool deferCreation = false)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene?.AddRoot(this);
        activeInHierarchy = true;
        created = !deferCreation;
    }

    /// <summary>
    /// Ends the build of a tree made with deferred creation: components of active objects are created
    /// parents first, in component order, once the whole tree and its fields exist.
    /// </summary>
    internal void FinishBuild()
    {
        created = true;
        if (ActiveInHierarchy)
            for (int i = 0; i < components.Count; i++) components[i].Created();
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.FinishBuild();
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The template this object was instantiated from, if any.</summary>
    public Template? SourceTemplate { get; internal set; }

    /// <summary>Layer index 0..31; see <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene the object lives in (the persistent scene once marked to survive loads).</summary>
    public Scene? Scene { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made elsewhere (templates build them by type name).</summary>
    public Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy && created) component.Created();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>Marks the object to survive scene loads (moves it to the persistent scene).</summary>
    public void DontDestroyOnLoad()
    {
        if (Transform.Parent is not null) Transform.SetParent(null);
        MoveToScene(World.Current.Scenes.PersistentScene);
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        if (Transform.Parent is null) Scene?.RemoveRoot(this);
        Scene = scene;
        if (Transform.Parent is null) scene?.AddRoot(this);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.MoveToScene(scene);
    }

    internal void OnHierarchyChanged() => RefreshActive();

    void RefreshActive()
    {
        bool now = activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true) && !IsDestroyed;
        if (now == activeInHierarchy)
        {
            // children may still differ when only this object's parent changed
            for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshActive();
            return;
        }
        activeInHierarchy = now;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!created) continue;
            if (now && c.Created()) continue;
            c.ActiveChanged(now);
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshActive();
    }

    internal void MarkDestroyedTree()
    {
        if (IsDestroyed) return;
        foreach (var c in components)
        {
            if (c is Behaviour b) b.MarkDestroying();
            c.MarkDestroyed();
        }
        IsDestroyed = true;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.MarkDestroyedTree();
    }

    /// <summary>End-of-frame removal: hooks run children first, then the object leaves its parent and scene.</summary>
    internal void FinishDestroy()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).SceneObject.FinishDestroy();
        foreach (var c in components) c.Destroyed();
        Transform.Parent?.RemoveChildInternal(Transform);
        if (Transform.Parent is null) Scene?.RemoveRoot(this);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public override string ToString() => Name;
}
