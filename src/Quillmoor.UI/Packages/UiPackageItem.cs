namespace Quillmoor.UI;

/// <summary>One addressable thing in a package: an image or a component.</summary>
public sealed class UiPackageItem
{
    internal UiPackageItem(UiPackage package, string name, string id, UiImageAsset? image)
    {
        Package = package;
        Name = name;
        Id = id;
        Image = image;
    }

    public UiPackage Package { get; }

    public string Name { get; }

    public string Id { get; }

    /// <summary>Set for images; null for components.</summary>
    public UiImageAsset? Image { get; }

    public bool IsComponent => Image == null;

    /// <summary>"ui://" + package id + item id (made once: lists and loaders compare URLs every frame).</summary>
    public string IdUrl => idUrl ??= "ui://" + Package.Id + Id;

    /// <summary>"ui://Package/Name".</summary>
    public string NameUrl => nameUrl ??= $"ui://{Package.Name}/{Name}";

    string? idUrl, nameUrl;

    public override string ToString() => NameUrl;
}
