using Quillmoor.Engine;
namespace Quillmoor.UI;

/// <summary>
/// Maps component URLs to the classes that represent them, so anything the toolkit builds from the
/// package (window contents, list items, nested children) comes out as the game's view class.
/// Either URL form may be used to register; both match.
/// </summary>
public static class UiObjectFactory
{
    static readonly Dictionary<string, Func<UiComponent>> extensions = new(StringComparer.Ordinal);

    static UiObjectFactory() => ProcessState.OnReset(typeof(UiObjectFactory), Clear);

    /// <summary>Registers (or replaces) the class for a URL; registering again is harmless.</summary>
    public static void SetExtension(string url, Func<UiComponent> creator) => extensions[Key(url)] = creator;

    public static void RemoveExtension(string url) => extensions.Remove(Key(url));

    public static bool HasExtension(string url) => extensions.ContainsKey(Key(url));

    public static void Clear() => extensions.Clear();

    public static int Count => extensions.Count;

    static string Key(string url) => url.Trim();

    internal static UiComponent? Create(UiPackageItem item)
    {
        if (extensions.TryGetValue(item.IdUrl, out var f) || extensions.TryGetValue(item.NameUrl, out f)) return f();
        return null;
    }
}
