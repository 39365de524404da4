/*
 * Main checks the arguments, sets up language and packages as the game does, then opens a hidden
 * window, because raylib needs a graphics context before fonts and textures can be made. Inside it
 * the component is created, its controllers are set to the wanted pages, the stage is stepped and
 * drawn into a render texture, and that is saved as an image. The exit code is 2 for bad arguments
 * or pages, 1 when the component is missing or the image can't be written, and 0 otherwise.
 */
using System.Numerics;
using Quillmoor.Desktop;
using Quillmoor.Engine;
using Quillmoor.Game;
using Quillmoor.UI;
using Raylib_cs;

namespace UiPreview;

/// <summary>
/// Renders one package component at its design size through the desktop UI renderer to a PNG:
/// UiPreview Package/component out.png [--lang en] [--page controller=index]... [--frames n]
/// </summary>
static class Program
{
    /// <summary>
    /// Pixels left free round a component narrower than the 720 px stage.
    /// </summary>
    const int Margin = 16;

    static int Main(string[] args)
    {
        if (args.Length < 2 || !args[0].Contains('/'))
        {
            Console.Error.WriteLine("usage: UiPreview Package/component out.png [--lang en|zh] [--page controller=index]... [--frames n]");
            return 2;
        }
        // Split at the first slash, so "Game/a/b" means component "a/b" of package "Game".
        var (pkg, name) = (args[0][..args[0].IndexOf('/')], args[0][(args[0].IndexOf('/') + 1)..]);
        var output = Path.GetFullPath(args[1]);
        // Values that start with "en" choose English further down; others choose "zh".
        string lang = "zh";
        int frames = 1;
        var pages = new List<(string, int)>();
        for (int i = 2; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--lang" when i + 1 < args.Length: lang = args[++i]; break;
                case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i]); break;
                case "--page" when i + 1 < args.Length:
                    var kv = args[++i].Split('=');
                    // "tab=1" becomes ("tab", 1). Whether that page exists can't be told until the
                    // component is created, so the range is checked there.
                    if (kv.Length != 2 || !int.TryParse(kv[1], out var page))
                    {
                        Console.Error.WriteLine($"--page wants controller=index, not '{args[i]}'");
                        return 2;
                    }
                    pages.Add((kv[0], page));
                    break;
                default:
                    Console.Error.WriteLine($"unknown argument '{args[i]}'");
                    return 2;
            }
        }

        Log.EchoToConsole = true;
        var resources = Path.Combine(AppContext.BaseDirectory, "Resources");
        if (Directory.Exists(resources)) Resources.Root = resources;

        // The language and the packages go through the view manager, as in the game.
        var (culture, code, _) = LanguageChoice.Resolve(lang.StartsWith("en") ? "en" : "zh", null);
        GameLanguage.Set(code, culture);
        var stage = new UiStage(720, 1280);
        ViewMgr.inst.loadFguiLanguage();
        ViewMgr.inst.init();
        // Package names other than "Load" bind the game package.
        ViewMgr.inst.bindFui(pkg == "Load" ? PkgName.LOADPKG : PkgName.GAMEPKG);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The flag must be set before InitWindow, which reads it. The window's own size doesn't
        // matter, as the drawing goes to a texture.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "UiPreview");
        try
        {
            var font = new CjkFont(Path.Combine(Resources.Root, DesktopApp.FontFile),
                CjkFont.ReadCharset(Path.Combine(Resources.Root, DesktopApp.CharsetFile)));
            var overlay = new Overlay2D(new FontLibrary(font));
            using var renderer = new RaylibUiRenderer(overlay);
            // Set before the component is created, so that its texts can be measured with this
            // renderer.
            UiConfig.TextMeasurer = renderer;

            var view = UiPackage.CreateObject(pkg, name);
            if (view == null) return 1;
            foreach (var (ctrl, page) in pages)
            {
                var c = view.GetController(ctrl);
                if (c == null || page < 0 || page >= c.PageCount)
                {
                    Console.Error.WriteLine($"{name} has no page {page} of a controller '{ctrl}'");
                    return 2;
                }
                c.SelectedIndex = page;
            }
            // A component as wide as the stage is shown as a full screen, on white and without
            // margin. A 200 px wide one gets 16 px either side and makes a 232 px image on pale
            // blue.
            bool full = view.Width >= 720;
            int margin = full ? 0 : Margin;
            stage.Root.AddChild(view);
            view.SetXY(margin, margin);
            // Steps are a fixed sixtieth of a second, so --frames 30 shows the component half a
            // second in, however long the drawing takes.
            for (int i = 0; i < frames; i++) stage.Update(1f / 60f);

            int w = (int)MathF.Ceiling(view.Width) + 2 * margin, h = (int)MathF.Ceiling(view.Height) + 2 * margin;
            var target = Raylib.LoadRenderTexture(w, h);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(full ? new Raylib_cs.Color(255, 255, 255, 255) : new Raylib_cs.Color(226, 233, 242, 255));
            stage.Draw(renderer);
            overlay.ResetFrame();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            // OpenGL render textures are stored bottom row first, so the image is turned over
            // before it is saved.
            Raylib.ImageFlipVertical(ref image);
            Directory.CreateDirectory(Path.GetDirectoryName(output)!);
            bool ok = Raylib.ExportImage(image, output);
            Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(target);
            Console.WriteLine(ok ? $"{pkg}/{name} ({w}x{h}) -> {output}" : $"could not write {output}");
            return ok ? 0 : 1;
        }
        finally
        {
            // Runs on the early returns too. The renderer is disposed on leaving the try block,
            // while the window is still open.
            Raylib.CloseWindow();
        }
    }
}
