/*
 * Drives a whole layout run in memory and returns paths with bytes; writing them to disk is the
 * caller's job. Write indexes the base plans, then builds catalogue classes, plan-only components
 * and branch overrides through Component. Those calls fill the shared Context, so the styled
 * components, English strings and warnings are written out only afterwards. Plan mistakes end the
 * run with a FormatException that names the plan line.
 */
using System.Globalization;
using System.Text;
using System.Xml.Linq;

namespace ViewGen;

/// <summary>
/// Turns the plan into one XML layout per component (every catalogue class gets one, planned or not),
/// the styled buttons and bars the plan asks for, each package's manifest and art, the English
/// overrides and the English string source.
/// </summary>
static partial class LayoutWriter
{
    /// <summary>
    /// State of one Write call, passed to the methods that build components. The sorted
    /// dictionaries use ordinal order, so the output does not depend on the order of discovery or
    /// on culture.
    /// </summary>
    sealed class Context
    {
        public required List<Package> Packages;
        /// <summary>
        /// Base plans only; overrides stay in the plan list.
        /// </summary>
        public required Dictionary<string, PlanComponent> Plans;   // "Pkg/name"
        /// <summary>
        /// Keyed by the generated component name that Child puts in src.
        /// </summary>
        public readonly SortedDictionary<string, (string Pkg, string Kind, string Style, int W, int H)> Styled = new(StringComparer.Ordinal);
        public readonly SortedDictionary<string, string> English = new(StringComparer.Ordinal);
        public readonly List<string> Warnings = new();
    }

    public static IEnumerable<(string Path, byte[] Data)> Write(List<Package> packages, List<PlanComponent> plan)
    {
        var ctx = new Context { Packages = packages, Plans = new() };
        // Overrides are passed over before TryAdd, so one may share its base plan's key.
        foreach (var p in plan)
            if (p.Branch == null && !ctx.Plans.TryAdd(p.Package + "/" + p.Name, p))
                throw new FormatException($"layouts.txt:{p.Root.Line}: {p.Package}/{p.Name} planned twice");
        var files = new List<(string, byte[])>();
        var written = new HashSet<string>();
        foreach (var pkg in packages)
        {
            foreach (var cls in pkg.Classes)
            {
                ctx.Plans.TryGetValue(pkg.Name + "/" + cls.Name, out var pc);
                // A class without a plan gets an empty root, so its children appear with default
                // sizes in flow order.
                var xml = Component(ctx, pkg.Name, cls.Name, cls, pc?.Root ?? new PlanNode { Head = "@" + cls.Name });
                files.Add(($"{pkg.Name}/{cls.Name}.xml", Bytes(xml)));
                written.Add(pkg.Name + "/" + cls.Name);
            }
        }
        // What remains are plans for components outside the catalogue. They have no class, so id
        // and extends come from the plan or its defaults.
        foreach (var (key, pc) in ctx.Plans)
        {
            if (written.Contains(key)) continue;
            if (!packages.Any(p => p.Name == pc.Package)) throw new FormatException($"layouts.txt:{pc.Root.Line}: no package {pc.Package}");
            var xml = Component(ctx, pc.Package, pc.Name, null, pc.Root);
            files.Add(($"{pc.Package}/{pc.Name}.xml", Bytes(xml)));
        }
        // An override is built as a full component from the patched base and stored in a folder
        // named after the branch. This may add styled entries too, so it comes before they are
        // written.
        foreach (var branch in plan.Where(p => p.Branch != null))
        {
            var key = branch.Package + "/" + branch.Name;
            if (!ctx.Plans.TryGetValue(key, out var basePlan)) throw new FormatException($"layouts.txt:{branch.Root.Line}: no base plan for {key}");
            var cls = Catalogue.Find(packages, branch.Name);
            var patched = Patch(basePlan.Root, branch.Root, cls);
            var xml = Component(ctx, branch.Package, branch.Name, cls, patched);
            files.Add(($"{branch.Package}/{branch.Branch}/{branch.Name}.xml", Bytes(xml)));
        }
        // Needs all Component calls done; StyledComponent adds no entries of its own.
        foreach (var (name, s) in ctx.Styled)
            files.Add(($"{s.Pkg}/{name}.xml", Bytes(StyledComponent(name, s.Kind, s.Style, s.W, s.H))));
        foreach (var pkg in packages)
        {
            var (manifest, images) = Art.Package(pkg.Name, pkg.Id);
            files.Add(($"{pkg.Name}/package.xml", Bytes(manifest)));
            foreach (var (name, png) in images) files.Add(($"{pkg.Name}/images/{name}.png", png));
        }
        var strings = new XElement("resources");
        foreach (var (id, text) in ctx.English) strings.Add(new XElement("string", new XAttribute("name", id), text));
        files.Add(("english.xml", Bytes(strings)));
        // Building an override repeats the base plan's warnings word for word, because cloned
        // nodes keep their line numbers.
        foreach (var w in ctx.Warnings.Distinct()) Console.Error.WriteLine("warning: " + w);
        return files;
    }

    /// <summary>
    /// No byte order mark and only \n line ends, so the bytes match on all platforms when --check
    /// compares them.
    /// </summary>
    static byte[] Bytes(XElement e)
    {
        var s = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" + e.ToString() + "\n";
        return new UTF8Encoding(false).GetBytes(s.Replace("\r\n", "\n"));
    }

    /// <summary>The base plan with the override's attributes applied to the root and to children found by name.</summary>
    static PlanNode Patch(PlanNode basePlan, PlanNode over, ViewClass? cls)
    {
        // Works on a copy, since the base plan stays in ctx.Plans and PlannedSize still reads it.
        var copy = basePlan.Clone();
        foreach (var kv in over.Attrs) copy.Set(kv.Key, kv.Value);
        foreach (var line in over.Children)
        {
            var member = cls?.Children.FirstOrDefault(m => m.LayoutName == line.Head);
            // A child matches by its name attribute or by catalogue index: "title" finds a base
            // line "2" if the catalogue's child 2 has that name. A catalogue child without a line
            // in the base plan cannot be patched and throws.
            var target = copy.Children.FirstOrDefault(c => c.Get("name") == line.Head || (member != null && c.Head == member.Index.ToString()))
                ?? throw new FormatException($"layouts.txt:{line.Line}: the base layout has no child '{line.Head}'");
            foreach (var kv in line.Attrs) target.Set(kv.Key, kv.Value);
        }
        return copy;
    }

    /// <summary>
    /// At most two decimals and always a dot: 64 gives "64", 12.5 gives "12.5".
    /// </summary>
    static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// A single number serves for both sides, so "48" gives 48 by 48; only null takes the fallback.
    /// </summary>
    static (float W, float H) Pair(string? s, (float, float) fallback)
    {
        if (s == null) return fallback;
        var p = s.Split(',');
        return (float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p.Length > 1 ? p[1] : p[0], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The name's ending decides: windows, views and scenes start at 720x1280, anything else at
    /// 240x240.
    /// </summary>
    static (float, float) DefaultRootSize(string name) =>
        name.EndsWith("Window", StringComparison.Ordinal) || name.EndsWith("View", StringComparison.Ordinal)
        || name.EndsWith("Scene", StringComparison.Ordinal) || name == "LoadingUI" ? (720, 1280) : (240, 240);

    /// <summary>The authored size of a component of the plan (for flow placement of nested views).</summary>
    static (float, float) PlannedSize(Context ctx, string pkg, string name) =>
        ctx.Plans.TryGetValue(pkg + "/" + name, out var p) ? Pair(p.Root.Get("size"), DefaultRootSize(name)) : DefaultRootSize(name);
}
