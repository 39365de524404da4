namespace Quillmoor.Engine;

/// <summary>A loaded scene: its index, name and root objects in order.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The registered index, or -1 for the persistent scene and scenes made in code.</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Scene-wide look (sky, fog, light) the renderer reads.</summary>
    public RenderSettings Render { get; } = new();

    /// <summary>
    /// Walkable-surface data the navigation system builds from, as authored (may be null). Assigning a
    /// new node (scenes made in code, tests) rebuilds the grid at its next use.
    /// </summary>
    public System.Text.Json.Nodes.JsonNode? NavigationData { get; set; }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    public override string ToString() => $"Scene({BuildIndex}, {Name})";
}
