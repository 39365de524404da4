using System.Xml;
using System.Xml.Linq;
using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>
/// A UI package: a folder with package.xml (name, id, images) and one XML file per component.
/// Packages are added once and stay until removed; components are built with <see cref="CreateObject"/>.
/// </summary>
public sealed partial class UiPackage
{
    static readonly List<UiPackage> packages = new();

    static UiPackage() => ProcessState.OnReset(typeof(UiPackage), () =>
    {
        RemoveAllPackages();
        Branch = null;
    });

    readonly Dictionary<string, UiPackageItem> byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, UiPackageItem> byId = new(StringComparer.Ordinal);
    readonly Dictionary<string, UiComponentDef> defs = new(StringComparer.Ordinal);
    readonly Dictionary<string, UiComponentDef?> branchDefs = new(StringComparer.Ordinal);

    UiPackage(string name, string id, string directory)
    {
        Name = name;
        Id = id;
        Directory = directory;
    }

    public string Name { get; }

    public string Id { get; }

    /// <summary>The package folder on disk.</summary>
    public string Directory { get; }

    public IEnumerable<UiPackageItem> Items => byName.Values;

    static string? branch;

    /// <summary>The layout branch used for components that have an override ("en"); null = the base layouts.</summary>
    public static string? Branch
    {
        get => branch;
        set
        {
            if (branch == value) return;
            branch = value;
            BranchVersion++;
        }
    }

    /// <summary>Counts the changes of <see cref="Branch"/>: hosts that keep images loaded reload those of a branch that is no longer current.</summary>
    public static int BranchVersion { get; private set; }

    public static IReadOnlyList<UiPackage> Packages => packages;

    /// <summary>Adds the package in the content folder at <paramref name="resourcePath"/> ("FGUI/Game"); an added one is returned as is.</summary>
    public static UiPackage? AddPackage(string resourcePath)
    {
        var file = Resources.FindText(resourcePath.TrimEnd('/') + "/package");
        string dir = file != null ? Path.GetDirectoryName(file)! : Path.Combine(Resources.Root, resourcePath);
        if (!System.IO.Directory.Exists(dir))
        {
            Log.Error($"UI: package '{resourcePath}' not found under {Resources.Root}");
            return null;
        }
        return AddPackageFromDirectory(dir);
    }

    /// <summary>Adds the package in a folder. Bad files are logged (file and line) and skipped.</summary>
    public static UiPackage? AddPackageFromDirectory(string directory)
    {
        directory = Path.GetFullPath(directory);
        foreach (var p in packages)
            if (string.Equals(p.Directory, directory, StringComparison.Ordinal)) return p;
        string name = Path.GetFileName(directory), id = name;
        XElement? manifest = null;
        var manifestFile = Path.Combine(directory, "package.xml");
        if (File.Exists(manifestFile))
        {
            manifest = ReadXml(manifestFile)?.Root;
            if (manifest != null)
            {
                var x = new UiXml(manifest, manifestFile);
                name = x.Str("name", name);
                id = x.Str("id", name);
            }
        }
        if (GetByName(name) is { } clash)
        {
            Log.Warning($"UI: package '{name}' is already added from {clash.Directory}");
            return clash;
        }
        var pkg = new UiPackage(name, id, directory);
        if (manifest != null) pkg.LoadImages(manifest, manifestFile);
        pkg.LoadLooseImages();
        pkg.LoadComponents();
        packages.Add(pkg);
        Log.Info($"UI: package '{name}' added ({pkg.defs.Count} components, {pkg.byName.Count - pkg.defs.Count} images)");
        return pkg;
    }

    /// <summary>Removes a package by name or id; objects already built keep working.</summary>
    public static void RemovePackage(string nameOrId)
    {
        var p = GetByName(nameOrId) ?? GetById(nameOrId);
        if (p == null)
        {
            // Remove by resource path too ("FGUI/Load"), the way packages are added.
            var last = nameOrId.TrimEnd('/');
            p = GetByName(last[(last.LastIndexOf('/') + 1)..]);
        }
        if (p != null) packages.Remove(p);
    }

    public static void RemoveAllPackages() => packages.Clear();

    public static UiPackage? GetByName(string name)
    {
        foreach (var p in packages)
            if (p.Name == name) return p;
        return null;
    }

    public static UiPackage? GetById(string id)
    {
        foreach (var p in packages)
            if (p.Id == id) return p;
        return null;
    }

    /// <summary>Installs the translations of the packages' texts (see docs/UI-PACKAGES.md); texts built afterwards show them.</summary>
    public static bool SetStringsSource(string xml) => UiStrings.Load(xml, "string source");

    public static void ClearStringsSource() => UiStrings.Clear();

    /// <summary>The translation for a text id, or null.</summary>
    public static string? GetString(string textId) => UiStrings.Get(textId);

    public UiPackageItem? GetItem(string name) => byName.TryGetValue(name, out var i) ? i : null;

    public UiPackageItem? GetItemById(string id) => byId.TryGetValue(id, out var i) ? i : null;

    // URL lookups run every frame (list items, loaders): they look up slices of the URL without copying them
    static UiPackage? GetByName(ReadOnlySpan<char> name)
    {
        foreach (var p in packages)
            if (name.SequenceEqual(p.Name)) return p;
        return null;
    }

    UiPackageItem? GetItem(ReadOnlySpan<char> name) =>
        byName.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var i) ? i : null;

    UiPackageItem? GetItemById(ReadOnlySpan<char> id) =>
        byId.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(id, out var i) ? i : null;

    /// <summary>The layout of a component, the current branch's override when there is one.</summary>
    public UiComponentDef? GetComponentDef(string name)
    {
        if (!defs.TryGetValue(name, out var def)) return null;
        if (string.IsNullOrEmpty(Branch)) return def;
        var key = Branch + "/" + name;
        if (!branchDefs.TryGetValue(key, out var over))
        {
            var file = Path.Combine(Directory, Branch, name + ".xml");
            over = File.Exists(file) ? ReadComponent(file) : null;
            if (over != null && over.Id != def.Id)
                Log.Warning($"UI: branch layout {file} has id '{over.Id}', the base has '{def.Id}'; the base id is kept for URLs");
            branchDefs[key] = over;
        }
        return over ?? def;
    }

    // layouts parsed once per file as indexed: a package added again (every run adds its packages)
    // reads the same trees, which nothing changes; each run builds its own objects from them
    static readonly ContentCache<XDocument> parsed = new();

    static XDocument? ReadXml(string file)
    {
        try
        {
            return parsed.Get(Resources.Index, file, static f => XDocument.Parse(File.ReadAllText(f), LoadOptions.SetLineInfo));
        }
        catch (XmlException e)
        {
            Log.Error($"UI layout {file}: malformed XML at line {e.LineNumber}, column {e.LinePosition}: {e.Message}");
        }
        catch (IOException e)
        {
            Log.Error($"UI layout {file}: cannot read: {e.Message}");
        }
        return null;
    }

    void LoadComponents()
    {
        foreach (var file in System.IO.Directory.EnumerateFiles(Directory, "*.xml").OrderBy(f => f, StringComparer.Ordinal))
        {
            if (Path.GetFileName(file).Equals("package.xml", StringComparison.OrdinalIgnoreCase)) continue;
            var def = ReadComponent(file);
            if (def == null) continue;
            if (byName.ContainsKey(def.Name) || byId.ContainsKey(def.Id))
            {
                Log.Error($"UI layout {file}: name '{def.Name}' or id '{def.Id}' is already used in package '{Name}'; skipped");
                continue;
            }
            defs[def.Name] = def;
            var item = new UiPackageItem(this, def.Name, def.Id, null);
            byName[def.Name] = item;
            byId[def.Id] = item;
        }
    }

    UiComponentDef? ReadComponent(string file)
    {
        var root = ReadXml(file)?.Root;
        if (root == null) return null;
        var x = new UiXml(root, file);
        if (root.Name.LocalName != "component")
        {
            x.Warn("root element must be <component>; file skipped");
            return null;
        }
        string name = x.Str("name", Path.GetFileNameWithoutExtension(file));
        string id = x.Str("id", name);
        string extends = x.Str("extends", "component");
        if (extends is not ("component" or "button" or "label" or "progressbar" or "window"))
        {
            x.Warn($"extends=\"{extends}\" is not component, button, label, progressbar or window; taken as component");
            extends = "component";
        }
        var size = x.Pair("size") ?? (100, 100);
        return new UiComponentDef(this, name, id, extends, size.A, size.B, root, file);
    }

    public override string ToString() => $"package '{Name}' ({Id})";
}
