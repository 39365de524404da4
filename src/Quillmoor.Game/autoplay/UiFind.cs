using System.Numerics;
using Quillmoor.UI;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// UI objects by path, as a player sees them: the last segment is the object's name, the ones
/// before it names of its ancestors in order ("RewardWindow/bg"; a window's name is its class
/// name). Windows are searched from the top down, then the current scene; hidden objects are skipped.
/// </summary>
public static class UiFind
{
    public static UiObject? Find(UiStage stage, string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var layer = stage.WindowLayer;
        for (int i = layer.NumChildren - 1; i >= 0; i--)
            if (search(layer.GetChildAt(i)!, parts) is { } hit) return hit;
        return search(stage.Root, parts);
    }

    /// <summary>The object's centre in design coordinates.</summary>
    public static Vector2 Centre(UiObject o) => o.LocalToGlobal(new Vector2(o.Width / 2, o.Height / 2));

    /// <summary>True when a touch at <paramref name="at"/> reaches <paramref name="o"/> (or one of its children) and nothing lies on top.</summary>
    public static bool Reaches(UiStage stage, UiObject o, Vector2 at)
    {
        for (var p = stage.HitTest(at); p is not null; p = p.Parent)
            if (p == o) return true;
        return false;
    }

    static UiObject? search(UiObject o, string[] parts)
    {
        if (!o.IsVisibleInLayout || o.IsDisposed) return null;
        if (o.Name == parts[^1] && ancestorsMatch(o, parts)) return o;
        if (o is not UiComponent c) return null;
        for (int i = c.NumChildren - 1; i >= 0; i--)
            if (search(c.GetChildAt(i)!, parts) is { } hit) return hit;
        return null;
    }

    static bool ancestorsMatch(UiObject o, string[] parts)
    {
        int k = parts.Length - 2;
        for (var p = o.Parent; p is not null && k >= 0; p = p.Parent)
            if (p.Name == parts[k]) k--;
        return k < 0;
    }
}
