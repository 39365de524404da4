namespace Quillmoor.Engine;

/// <summary>Named layers (0..31). The game casts rays against the "ray" layer only.</summary>
public static class Layers
{
    static readonly string[] names = new string[32];

    static Layers() => Reset();

    public const int Default = 0;

    /// <summary>Objects shown inside the UI (model holders); scene cameras leave them out by default.</summary>
    public const int UI = 5;

    /// <summary>Restores the built-in names: Default, TransparentFX, IgnoreRaycast, Water, UI, ray.</summary>
    public static void Reset()
    {
        Array.Clear(names);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "IgnoreRaycast";
        names[4] = "Water";
        names[5] = "UI";
        names[8] = "ray";
    }

    /// <summary>The index of a layer name, or -1.</summary>
    public static int NameToLayer(string name) => Array.FindIndex(names, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    public static void Define(int layer, string name) => names[layer] = name;
}
