using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.UI;

public sealed partial class UiPackage
{
    const string Scheme = "ui://";

    /// <summary>
    /// Resolves "ui://Package/Name", "ui://" + package id + item id, or (with a context package) a
    /// bare item name. Null when nothing matches.
    /// </summary>
    public static UiPackageItem? FindItem(string url, UiPackage? context = null)
    {
        if (string.IsNullOrEmpty(url)) return null;
        if (!url.StartsWith(Scheme, StringComparison.Ordinal))
            return context?.GetItem(url) ?? context?.GetItemById(url);
        var rest = url.AsSpan(Scheme.Length);
        int slash = rest.IndexOf('/');
        if (slash >= 0) return GetByName(rest[..slash])?.GetItem(rest[(slash + 1)..]);
        foreach (var p in packages)
        {
            if (rest.Length > p.Id.Length && rest.StartsWith(p.Id, StringComparison.Ordinal)
                && p.GetItemById(rest[p.Id.Length..]) is { } item) return item;
        }
        return null;
    }

    public static UiImageAsset? FindImage(string urlOrName, UiPackage? context = null) => FindItem(urlOrName, context)?.Image;

    /// <summary>The id form of a URL when it resolves, else the URL as given (pool and registry keys).</summary>
    public static string NormaliseUrl(string url) => FindItem(url)?.IdUrl ?? url;

    /// <summary>The authored size of the component or image at <paramref name="url"/>; zero when unknown.</summary>
    public static Vector2 GetItemSize(string url)
    {
        var item = FindItem(url);
        if (item == null) return Vector2.Zero;
        if (item.Image != null) return new Vector2(item.Image.Width, item.Image.Height);
        var def = item.Package.GetComponentDef(item.Name);
        return def == null ? Vector2.Zero : new Vector2(def.Width, def.Height);
    }

    /// <summary>Builds component <paramref name="name"/> of package <paramref name="packageName"/>; null (logged) when either is missing.</summary>
    public static UiComponent? CreateObject(string packageName, string name)
    {
        var pkg = GetByName(packageName);
        if (pkg == null)
        {
            Log.Error($"UI: package '{packageName}' is not added (creating '{name}')");
            return null;
        }
        var item = pkg.GetItem(name);
        if (item == null || !item.IsComponent)
        {
            Log.Error($"UI: package '{packageName}' has no component '{name}'");
            return null;
        }
        return CreateObjectFromItem(item);
    }

    public static UiComponent? CreateObjectFromUrl(string url)
    {
        var item = FindItem(url);
        if (item == null || !item.IsComponent)
        {
            Log.Error($"UI: no component at '{url}'");
            return null;
        }
        return CreateObjectFromItem(item);
    }

    public static UiComponent? CreateObjectFromItem(UiPackageItem item)
    {
        if (!item.IsComponent) return null;
        var def = item.Package.GetComponentDef(item.Name);
        return def == null ? null : UiBuilder.Build(item, def);
    }
}
