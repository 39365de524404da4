/*
 * Reads the catalogue text into packages, their view classes and the members of each class. Read
 * walks the lines once, keeping the current package and class as state, so a package line must
 * come before its classes and a class line before its members. Checks on names wait until all
 * lines are read, which lets a member use a class listed further down. Input that breaks the
 * format raises a FormatException naming the file and line.
 */
namespace ViewGen;

/// <summary>One member of a view class: a controller, a transition or a child at its authored index.</summary>
sealed record Member(string Name, string Kind, int Index)
{
    /// <summary>The child's name in the layout: a trailing underscore only keeps the member apart from a type name.</summary>
    public string LayoutName => Name.TrimEnd('_');
}

sealed class ViewClass
{
    public required string Name;
    public required string Base;      // component, button, progressbar
    public required string ItemId;
    public required Package Package;
    /// <summary>
    /// Line of the class header, kept for errors found only after parsing.
    /// </summary>
    public int Line;
    public readonly List<string> Controllers = new();
    public readonly List<string> Transitions = new();
    /// <summary>
    /// Read keeps these in strictly rising index order.
    /// </summary>
    public readonly List<Member> Children = new();

    public string Url => "ui://" + Package.Id + ItemId;
}

sealed class Package
{
    public required string Name;
    public required string Id;
    public required string ResourcePath;
    public required string Binder;
    public readonly List<ViewClass> Classes = new();
}

/// <summary>
/// The catalogue file: "package Name id path Binder", then per class "name base itemId" and indented
/// "controllers a b", "transitions a b" and "index member kind" lines.
/// </summary>
static class Catalogue
{
    public static readonly string[] GenericKinds =
        ["image", "graph", "button", "text", "textinput", "list", "loader", "group", "progressbar", "component"];

    public static List<Package> Read(string file)
    {
        var packages = new List<Package>();
        Package? pkg = null;
        ViewClass? cls = null;
        int n = 0;
        foreach (var raw in File.ReadAllLines(file))
        {
            n++;
            // A # starts a comment anywhere in a line, so no value can contain one. Only the end
            // is trimmed, since leading whitespace is what marks a member line.
            var line = raw.Split('#')[0].TrimEnd();
            if (line.Trim().Length == 0) continue;
            var t = line.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string where = $"{file}:{n}";
            if (!char.IsWhiteSpace(line[0]))
            {
                if (t[0] == "package")
                {
                    if (t.Length != 5) throw new FormatException($"{where}: package needs name, id, path and binder");
                    pkg = new Package { Name = t[1], Id = t[2], ResourcePath = t[3], Binder = t[4] };
                    packages.Add(pkg);
                    // Without this reset, an indented line right after the package line would join
                    // the last class of the previous package.
                    cls = null;
                    continue;
                }
                if (pkg == null) throw new FormatException($"{where}: class before any package");
                if (t.Length != 3 || t[1] is not ("component" or "button" or "progressbar"))
                    throw new FormatException($"{where}: expected 'name component|button|progressbar itemId'");
                cls = new ViewClass { Name = t[0], Base = t[1], ItemId = t[2], Package = pkg, Line = n };
                pkg.Classes.Add(cls);
                continue;
            }
            if (cls == null) throw new FormatException($"{where}: member line outside a class");
            // Repeated lines add to the list, and a bare keyword adds nothing.
            if (t[0] == "controllers") cls.Controllers.AddRange(t[1..]);
            else if (t[0] == "transitions") cls.Transitions.AddRange(t[1..]);
            else if (int.TryParse(t[0], out var index) && t.Length == 3)
            {
                // Gaps are allowed but repeats are not: 0, 2, 5 passes, while 2, 2 fails.
                if (cls.Children.Count > 0 && cls.Children[^1].Index >= index)
                    throw new FormatException($"{where}: child indices must rise");
                cls.Children.Add(new Member(t[1], t[2], index));
            }
            else throw new FormatException($"{where}: expected controllers, transitions or 'index name kind'");
        }
        // Names must be unique across all packages, because a member's kind refers to a class by
        // name alone.
        var names = new HashSet<string>();
        foreach (var p in packages)
            foreach (var c in p.Classes)
                if (!names.Add(c.Name)) throw new FormatException($"{file}:{c.Line}: class {c.Name} listed twice");
        // Needs the complete name set, so it cannot be merged into the loop above.
        foreach (var p in packages)
            foreach (var c in p.Classes)
                foreach (var m in c.Children)
                    if (!GenericKinds.Contains(m.Kind) && !names.Contains(m.Kind))
                        throw new FormatException($"{file}:{c.Line}: {c.Name}.{m.Name} has kind {m.Kind}, which is neither a toolkit kind nor a class");
        return packages;
    }

    /// <summary>
    /// Case-sensitive search through all packages, giving null when nothing matches. In a list from
    /// Read at most one class can match.
    /// </summary>
    public static ViewClass? Find(List<Package> packages, string name)
    {
        foreach (var p in packages)
            foreach (var c in p.Classes)
                if (c.Name == name) return c;
        return null;
    }
}
