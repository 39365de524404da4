using System.Text;

namespace ViewGen;

/// <summary>
/// Writes the view classes, the package layouts and the package art from the catalogue and the
/// layout plan. "--check" writes nothing and fails when a committed file differs from what it would write.
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        bool check = args.Contains("--check");
        var repo = FindRepo(args);
        var here = Path.Combine(repo, "tools", "ViewGen");
        try
        {
            var packages = Catalogue.Read(Path.Combine(here, "catalogue.txt"));
            int classes = packages.Sum(p => p.Classes.Count);
            var outputs = new List<(string Path, byte[] Data)>();
            var codeRoot = Path.Combine(repo, "src", "Quillmoor.Game", "core", "views");
            foreach (var (path, text) in CodeWriter.Write(packages))
                outputs.Add((Path.Combine(codeRoot, path), Encoding.UTF8.GetBytes(text)));
            var plan = LayoutPlan.Read(Path.Combine(here, "layouts.txt"));
            var fgui = Path.Combine(repo, "src", "Quillmoor.Game", "Resources", "FGUI");
            foreach (var (path, data) in LayoutWriter.Write(packages, plan))
                outputs.Add((Path.Combine(fgui, path), data));
            int differ = 0;
            // Files the generator owns but no longer writes are stale: removed (or reported by --check).
            var wanted = new HashSet<string>(outputs.Select(o => Path.GetFullPath(o.Path)));
            foreach (var dir in new[] { Path.Combine(codeRoot, "Game"), Path.Combine(codeRoot, "Load"), fgui })
            {
                if (!Directory.Exists(dir)) continue;
                foreach (var f in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
                {
                    if (!(f.EndsWith(".cs") || f.EndsWith(".xml") || f.EndsWith(".png")) || wanted.Contains(Path.GetFullPath(f))) continue;
                    if (IsPaintedElsewhere(f)) continue;
                    differ++;
                    if (check) Console.Error.WriteLine("stale: " + Path.GetRelativePath(repo, f));
                    else File.Delete(f);
                }
            }
            foreach (var (path, data) in outputs)
            {
                bool same = File.Exists(path) && Same(path, File.ReadAllBytes(path), data);
                if (same) continue;
                differ++;
                if (check) Console.Error.WriteLine("differs: " + Path.GetRelativePath(repo, path));
                else
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                    File.WriteAllBytes(path, data);
                }
            }
            Console.WriteLine($"{classes} view classes, {outputs.Count} files, {differ} {(check ? "differ" : "written")}");
            return check && differ > 0 ? 1 : 0;
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    /// <summary>PNGs compare by their pixels, since compressors may differ between machines.</summary>
    static bool Same(string path, byte[] a, byte[] b)
    {
        if (a.AsSpan().SequenceEqual(b)) return true;
        return path.EndsWith(".png") && Canvas.Pixels(a).AsSpan().SequenceEqual(Canvas.Pixels(b));
    }

    // The island pictures and name plates are painted by tools/IslandArt and the creature icons baked
    // by tools/IconBake, not by this generator.
    static readonly string[] PaintedElsewhere = ["Island_render_", "unIsland_render_", "Island_name_", "icon_"];

    static bool IsPaintedElsewhere(string file)
    {
        var name = Path.GetFileName(file);
        return name.EndsWith(".png") && PaintedElsewhere.Any(p => name.StartsWith(p, StringComparison.Ordinal));
    }

    static string FindRepo(string[] args)
    {
        int i = Array.IndexOf(args, "--repo");
        if (i >= 0 && i + 1 < args.Length) return Path.GetFullPath(args[i + 1]);
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Quillmoor.sln"))) return d.FullName;
        throw new FormatException("run inside the repository or pass --repo <dir>");
    }
}
