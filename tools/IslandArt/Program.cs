/*
 * Runs the whole painting job from the command line. Main settles the font and the output folder
 * first, then takes the themes one by one: it paints the island, derives the locked picture from
 * it, paints two name plates and saves all four as PNG files. The same float images are also
 * collected in memory, so that an optional contact sheet can be made once the loop is done.
 */
namespace Quillmoor.Tools.IslandArt;

/// <summary>
/// Paints the ten island pictures (unlocked and locked) and their name plates (Chinese in the
/// package, English in its English branch) into the Game UI package. Deterministic: the shapes
/// grow from fixed seeds.
///   dotnet run --project tools/IslandArt [-- --font NotoSansCJK-Bold.ttc] [--sheet preview.png]
/// </summary>
public static class Program
{
    const string EnglishBranch = "English";

    public static int Main(string[] args)
    {
        string? font = Arg(args, "--font") ?? FindFont();
        // Without a font the run ends with exit code 2 before any picture is written.
        if (font == null)
        {
            Console.Error.WriteLine("no CJK font found; pass --font <a Noto Sans CJK (or other CJK) .otf/.ttc>");
            return 2;
        }
        var pkg = Arg(args, "--out") ?? Path.Combine(RepoRoot(), "src", "Quillmoor.Game", "Resources", "FGUI", "Game");
        var face = new FontFace(font, " SC");
        var sheet = new List<(float[] Img, int W, int H)>();
        foreach (var t in Themes.All)
        {
            // File names carry two digits: 3 becomes "03", while 10 stays "10".
            string nn = t.Number <= 9 ? "0" + t.Number : t.Number.ToString();
            var island = IslandPainter.Paint(t);
            var locked = Locked.Paint(island);
            var zh = NamePlate.Paint(face, t.ChineseName, t.NameFill, t.NameOutline);
            var en = NamePlate.Paint(face, t.EnglishName, t.NameFill, t.NameOutline);
            Save(Path.Combine(pkg, "images", $"Island_render_{nn}.png"), island, IslandPainter.W, IslandPainter.H);
            Save(Path.Combine(pkg, "images", $"unIsland_render_{nn}.png"), locked, IslandPainter.W, IslandPainter.H);
            Save(Path.Combine(pkg, "images", $"Island_name_{nn}.png"), zh, NamePlate.W, NamePlate.H);
            Save(Path.Combine(pkg, EnglishBranch, "images", $"Island_name_{nn}.png"), en, NamePlate.W, NamePlate.H);
            // Four entries go in per theme, in the order island, locked, Chinese plate, English
            // plate; the list also records sizes because islands and plates have their own
            // dimensions.
            sheet.Add((island, IslandPainter.W, IslandPainter.H));
            sheet.Add((locked, IslandPainter.W, IslandPainter.H));
            sheet.Add((zh, NamePlate.W, NamePlate.H));
            sheet.Add((en, NamePlate.W, NamePlate.H));
            Console.WriteLine($"island {nn}: {t.ChineseName} / {t.EnglishName}");
        }
        if (Arg(args, "--sheet") is { } sheetPath) ContactSheet.Save(sheetPath, sheet);
        return 0;
    }

    static void Save(string path, float[] img, int w, int h) => Png.Write(path, w, h, Canvas.ToBytes(img));

    /// <summary>
    /// Returns the argument right after the first exact match of name. A missing flag and a flag in
    /// last place both give null, so callers fall back to their defaults.
    /// </summary>
    static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// The outer loop runs over names, so a better font in a later folder wins over a lesser one in
    /// an earlier folder: a Bold file in the user's .fonts is taken before a Regular one in
    /// /usr/share/fonts.
    /// </summary>
    static string? FindFont()
    {
        string[] dirs = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"), @"C:\Windows\Fonts"];
        string[] names = ["NotoSansCJK-Bold.ttc", "NotoSansCJKsc-Bold.otf", "NotoSansSC-Bold.otf", "NotoSansCJK-Regular.ttc"];
        foreach (var name in names)
        foreach (var dir in dirs)
        {
            // EnumerateFiles throws on a missing folder, and some of these exist only on one
            // platform.
            if (!Directory.Exists(dir)) continue;
            var hit = Directory.EnumerateFiles(dir, name, SearchOption.AllDirectories).FirstOrDefault();
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Climbs from the folder of the running program, not the current one, until it meets
    /// Quillmoor.sln; the current directory serves only when no parent holds that file.
    /// </summary>
    static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Quillmoor.sln"))) dir = dir.Parent;
        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }
}
