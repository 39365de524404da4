namespace Quillmoor.Engine;

/// <summary>
/// The world's live renderers and cameras, kept as they are created and destroyed so the per-frame
/// walk never searches the scene tree. Order is creation order except after removals (swap-remove).
/// </summary>
public sealed class RenderRegistry
{
    internal readonly List<MeshRenderer> Renderers = new();
    internal readonly List<Camera> Cameras = new();
    internal readonly List<IRenderHook> Hooks = new();
    internal readonly List<WorldText> Texts = new();

    /// <summary>World texts (live or not) in registration order.</summary>
    public IReadOnlyList<WorldText> WorldTexts => Texts;

    public static RenderRegistry Current => World.Current.Services.Get<RenderRegistry>();

    public int RendererCount => Renderers.Count;

    public IReadOnlyList<Camera> AllCameras => Cameras;

    /// <summary>Extra drawables (particles, world text) the host also asks for each frame.</summary>
    public IReadOnlyList<IRenderHook> RenderHooks => Hooks;

    public void AddHook(IRenderHook hook)
    {
        if (!Hooks.Contains(hook)) Hooks.Add(hook);
    }

    public void RemoveHook(IRenderHook hook) => Hooks.Remove(hook);

    internal static void Remove<T>(List<T> list, T item) where T : class
    {
        int i = list.IndexOf(item);
        if (i < 0) return;
        list[i] = list[^1];
        list.RemoveAt(list.Count - 1);
    }
}
