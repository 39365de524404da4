using System.Xml.Linq;

namespace Quillmoor.UI;

/// <summary>A component's layout as read from its XML file (kept as XML; instances are built from it).</summary>
public sealed class UiComponentDef
{
    internal UiComponentDef(UiPackage package, string name, string id, string extends, float width, float height, XElement root, string file)
    {
        Package = package;
        Name = name;
        Id = id;
        Extends = extends;
        Width = width;
        Height = height;
        Root = root;
        SourceFile = file;
    }

    public UiPackage Package { get; }

    public string Name { get; }

    public string Id { get; }

    /// <summary>"component", "button", "label", "progressbar" or "window".</summary>
    public string Extends { get; }

    public float Width { get; }

    public float Height { get; }

    public XElement Root { get; }

    /// <summary>The file it came from (for error messages); a branch override names its own file.</summary>
    public string SourceFile { get; }
}
