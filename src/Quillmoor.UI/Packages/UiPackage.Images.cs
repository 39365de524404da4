/*
 * Registers a package's images and finds their sizes and files. LoadImages takes those declared in
 * the manifest, either drawn from shapes or read from a PNG, and LoadLooseImages then adds files
 * in the images folder whose names are still free. Both end in AddImage, which fills the name and
 * id tables used by lookups. The order matters: whichever image takes a name first keeps it.
 * ImageFile is used later, to pick the file for the current branch.
 */
using System.Buffers.Binary;
using System.Xml.Linq;
using Quillmoor.Engine;

namespace Quillmoor.UI;

public sealed partial class UiPackage
{
    void LoadImages(XElement manifest, string file)
    {
        foreach (var el in manifest.Elements("image"))
        {
            var x = new UiXml(el, file);
            var name = x.Str("name");
            if (string.IsNullOrEmpty(name))
            {
                x.Warn("image without a name skipped");
                continue;
            }
            if (byName.ContainsKey(name))
            {
                x.Warn($"image '{name}' declared twice; the second is skipped");
                continue;
            }
            string id = x.Str("id", name);
            var size = x.Pair("size");
            // A missing size starts as 0 by 0; for a PNG image the file header may fill it in
            // below.
            var asset = new UiImageAsset(Name, name, id, size?.A ?? 0, size?.B ?? 0) { NineSlice = x.Insets("scale9") };
            var shapes = new List<UiShapeDef>();
            foreach (var s in el.Elements()) ReadShape(new UiXml(s, file), shapes);
            // Only readable shapes count. If every child element is of an unknown kind, the image
            // is treated as a PNG.
            if (shapes.Count > 0)
            {
                asset.Shapes = shapes;
                if (size == null) x.Warn($"vector image '{name}' needs size=\"w,h\" (its canvas)");
            }
            else
            {
                var png = Path.Combine(Directory, x.Str("file", $"images/{name}.png"));
                // A missing file does not drop the image: it is still registered, with no
                // FilePath.
                if (!File.Exists(png)) x.Warn($"image '{name}': file {png} not found");
                else
                {
                    asset.FilePath = png;
                    // The header is read just when no size is declared, so a declared size wins
                    // over the file's. An unreadable header leaves 0 by 0.
                    if (size == null && ReadPngSize(png) is { } ps) (asset.Width, asset.Height) = ps;
                }
            }
            AddImage(asset);
        }
    }

    static void ReadShape(UiXml x, List<UiShapeDef> into)
    {
        var kind = x.Element.Name.LocalName switch
        {
            "rect" => UiShape.Rect,
            "roundrect" => UiShape.RoundedRect,
            "ellipse" => UiShape.Ellipse,
            _ => UiShape.Empty,
        };
        // Empty serves as the mark for an unknown element, not as a shape that can be declared.
        if (kind == UiShape.Empty)
        {
            x.Warn("is not a shape (rect, roundrect, ellipse); skipped");
            return;
        }
        var xy = x.Pair("xy") ?? (0, 0);
        var size = x.Pair("size") ?? (0, 0);
        into.Add(new UiShapeDef(kind, xy.A, xy.B, size.A, size.B, x.Float("radius", 0),
            x.Color("fill", Color.White), x.Color("line", Color.Clear), x.Float("lineSize", 0)));
    }

    /// <summary>PNGs in images/ that package.xml does not declare are images too, named after the file.</summary>
    void LoadLooseImages()
    {
        var dir = Path.Combine(Directory, "images");
        if (!System.IO.Directory.Exists(dir)) return;
        // Sorted by ordinal so that the order of registration does not depend on the file system.
        foreach (var png in System.IO.Directory.EnumerateFiles(dir, "*.png").OrderBy(f => f, StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(png);
            // Compares names, not paths: a PNG is passed over when its bare file name is already
            // an image's name.
            if (byName.ContainsKey(name)) continue;
            var size = ReadPngSize(png) ?? (0, 0);
            AddImage(new UiImageAsset(Name, name, name, size.Item1, size.Item2) { FilePath = png });
        }
    }

    void AddImage(UiImageAsset asset)
    {
        var item = new UiPackageItem(this, asset.Name, asset.Id, asset);
        byName[asset.Name] = item;
        // When an id repeats, the first image keeps it; the second can still be found by name.
        if (!byId.TryAdd(asset.Id, item)) Log.Warning($"UI: package '{Name}': image id '{asset.Id}' is used twice");
    }

    /// <summary>
    /// The file the host should load for an image: the branch's copy when one exists
    /// (FGUI/Game/en/images/x.png), else the image's own file; null for vector images.
    /// </summary>
    public static string? ImageFile(UiImageAsset asset)
    {
        var pkg = GetByName(asset.Package);
        // Also falls back to the image's own file when its package has been removed or no branch
        // is set.
        if (asset.FilePath == null || pkg == null || string.IsNullOrEmpty(Branch)) return asset.FilePath;
        var alt = Path.Combine(pkg.Directory, Branch, Path.GetRelativePath(pkg.Directory, asset.FilePath));
        return File.Exists(alt) ? alt : asset.FilePath;
    }

    // every run adds its packages again, and opening each of a few hundred images for its size
    // took longer than the rest of the package: the sizes are kept for the files as indexed
    static readonly ContentCache<(float, float)?> pngSizes = new();

    static (float, float)? ReadPngSize(string file) => pngSizes.Get(Resources.Index, file, ReadPngHeader);

    static (float, float)? ReadPngHeader(string file)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var f = File.OpenRead(file);
            // A PNG starts with an 8-byte signature, then the IHDR chunk's length and type, 4
            // bytes each. Width is therefore at byte 16 and height at byte 20, high byte first: 00
            // 00 01 00 is 256.
            if (f.Read(head) < 24 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return null;
            return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
        }
        catch (IOException)
        {
            return null;
        }
    }
}
