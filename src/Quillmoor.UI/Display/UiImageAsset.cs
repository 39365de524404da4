namespace Quillmoor.UI;

/// <summary>
/// A package image: either a PNG file the host loads (<see cref="FilePath"/>) or a list of vector
/// shapes the toolkit draws itself. <see cref="HostHandle"/> is the host's cache slot (its texture).
/// </summary>
public sealed class UiImageAsset
{
    public UiImageAsset(string package, string name, string id, float width, float height)
    {
        Package = package;
        Name = name;
        Id = id;
        Width = width;
        Height = height;
    }

    public string Package { get; }

    public string Name { get; }

    public string Id { get; }

    /// <summary>The natural size: the PNG's pixels or the declared vector canvas.</summary>
    public float Width { get; internal set; }

    public float Height { get; internal set; }

    /// <summary>Absolute path of the PNG; null for vector images.</summary>
    public string? FilePath { get; internal set; }

    public UiInsets? NineSlice { get; internal set; }

    public IReadOnlyList<UiShapeDef> Shapes { get; internal set; } = Array.Empty<UiShapeDef>();

    public bool IsVector => FilePath == null;

    public object? HostHandle { get; set; }

    public string Url => $"ui://{Package}/{Name}";

    public override string ToString() => Url;
}
