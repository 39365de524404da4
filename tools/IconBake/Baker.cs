/*
 * Bakes monster icons from their models in a hidden window and can also write contact sheets. Run
 * sets up one world, renderer, camera and render target, and Portrait reuses them for one picture
 * after another: it places the model, holds it in a pose, has Bounds measure it and Aim frame it,
 * then reads the picture back. The images belong to the caller, which unloads them only after the
 * sheets that use them are written. When templates are given, Run draws just those onto a sheet
 * and returns before any icon is made.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Desktop;
using Quillmoor.Engine;
using Raylib_cs;
using ECamera = Quillmoor.Engine.Camera;
using EColor = Quillmoor.Engine.Color;

namespace Quillmoor.Tools.IconBake;

/// <summary>
/// Draws one model at a time with <see cref="SceneRenderer"/> into the design-size target, crops
/// the square around it and scales it down (the crop is rendered at 720 px, so the icon is
/// supersampled). The camera looks from the front, a little from above, the model turned a quarter
/// towards its right so faces and horns read.
/// </summary>
sealed class Baker(BakeOptions options)
{
    /// <summary>
    /// The target is taller than wide; the icon is its middle 720 rows, starting at (1280 - 720) /
    /// 2 = 280.
    /// </summary>
    const int Design = 720, DesignH = 1280;
    const float Fov = 24f, Pitch = 12f, Yaw = 28f;

    static readonly string[] QualityColours = ["#9aa3ad", "#6fb6ff", "#c48cff", "#ffb347"];

    record Row(int Id, string Model, string Icon, int Quality);

    public int Run()
    {
        var root = options.Root ?? FindResources();
        if (root is null) { Console.Error.WriteLine("IconBake: no Resources folder (use --root)"); return 2; }
        var outDir = options.Out ?? Path.Combine(root, "FGUI", "Game", "images");
        var rows = ReadTable(root);
        // The filter also narrows the models shown by --views.
        if (options.Only is { } only) rows = rows.Where(r => only.Contains(r.Id)).ToList();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Window flags only take effect at creation if set before InitWindow; the window itself
        // supplies the graphics context that the render texture needs.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "IconBake");
        var world = World.Reset();
        Resources.Root = root;
        var renderer = new SceneRenderer();
        // light the faces: the sun comes from over the camera's left shoulder
        var look = world.Scenes.ActiveScene.Render;
        look.LightDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, -0.6f));
        look.Ambient = new EColor(0.62f, 0.64f, 0.7f);
        var target = Raylib.LoadRenderTexture(Design, DesignH);
        var camObj = new SceneObject("IconCamera");
        var cam = (ECamera)camObj.AddComponent(new ECamera { ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = EColor.Clear, FieldOfView = Fov, Near = 0.05f, Far = 100f });
        world.Tick(1f / 60f);

        if (options.Templates is { } paths)
        {
            var shots = new List<(string, string, Image)>();
            foreach (var p in paths)
                if (Portrait(world, renderer, target, cam, p, options.Pose, options.PoseTime, options.Size) is { } shot) shots.Add((Path.GetFileName(p), "#8a94a0", shot));
                else Console.Error.WriteLine($"IconBake: no template {p}");
            ContactSheet.Write(options.Sheet ?? "templates.png", shots, options.Size, columns: 8);
            foreach (var (_, _, img) in shots) Raylib.UnloadImage(img);
            Raylib.UnloadRenderTexture(target);
            renderer.Dispose();
            Raylib.CloseWindow();
            // A missing template is reported and left off the sheet, and makes the exit code 1.
            return shots.Count == paths.Length ? 0 : 1;
        }
        var icons = new List<(Row Row, Image Image)>();
        int failed = 0;
        foreach (var row in rows)
        {
            var img = Portrait(world, renderer, target, cam, "prefabs/animal/" + row.Model, options.Pose, options.PoseTime, options.Size);
            if (img is null) { Console.Error.WriteLine($"IconBake: no model {row.Model} for {row.Id}"); failed++; continue; }
            // Icon files are skipped only for a sheet of chosen ids without --out, so a quick look
            // at a few models leaves the icon folder alone. For example, --sheet a.png --only 101
            // writes just the sheet, while --sheet a.png alone also exports every icon.
            if (options.Sheet is null || options.Out is not null || options.Only is null)
            {
                Directory.CreateDirectory(outDir);
                Raylib.ExportImage(img.Value, Path.Combine(outDir, row.Icon + ".png"));
            }
            icons.Add((row, img.Value));
        }
        // Quality 1 to 4 picks colour 0 to 3; the clamp keeps any other quality inside the array.
        if (options.Sheet is { } sheet) ContactSheet.Write(sheet, icons.Select(i => (i.Row.Id.ToString(), QualityColours[Math.Clamp(i.Row.Quality - 1, 0, 3)], i.Image)).ToList(), options.Size);
        // Missing models are not counted again here, as the loop above has already reported them.
        if (options.Views is { } views) WriteViews(world, renderer, target, cam, rows, views);
        foreach (var (_, img) in icons) Raylib.UnloadImage(img);
        Raylib.UnloadRenderTexture(target);
        renderer.Dispose();
        Raylib.CloseWindow();
        Console.WriteLine($"IconBake: {icons.Count} icons{(failed > 0 ? $", {failed} failed" : "")}");
        return failed > 0 ? 1 : 0;
    }

    void WriteViews(World world, SceneRenderer renderer, RenderTexture2D target, ECamera cam, List<Row> rows, string file)
    {
        string[] states = ["Wait", "Move", "Attack", "Skill", "Show", "Death01", "Death02", "Weak"];
        float[] times = [0.2f, 0.5f, 0.9f];
        var cells = new List<(string, string, Image)>();
        foreach (var row in rows)
            foreach (var s in states)
                foreach (var t in times)
                    if (Portrait(world, renderer, target, cam, "prefabs/animal/" + row.Model, s, t, 96, fixedFrame: true) is { } img)
                        cells.Add(($"{row.Id} {s} {t:0.0}", "#8a94a0", img));
        // Eight states at three times make 24 columns, so each model fills one row. A model whose
        // template is missing adds no cells at all, which keeps the rows below it aligned.
        ContactSheet.Write(file, cells, 96, columns: states.Length * times.Length);
        foreach (var (_, _, img) in cells) Raylib.UnloadImage(img);
    }

    /// <summary>The model's portrait, or null when the template is missing.</summary>
    public static Image? Portrait(World world, SceneRenderer renderer, RenderTexture2D target, ECamera cam, string path, string state, float time, int size, bool fixedFrame = false)
    {
        var template = Template.Load(path);
        if (template is null) return null;
        var obj = template.Instantiate(Vector3.Zero, MathUtil.FromEuler(new Vector3(0, -Yaw, 0)));
        // The drivers are all given this one pose object; the fixed frame below relies on that
        // when it changes the pose and applies it again.
        var pose = new FixedPose(state, time);
        foreach (var d in obj.GetComponentsInChildren<PoseDriver>(true)) d.Source = pose;
        world.Tick(1f / 60f);
        foreach (var d in obj.GetComponentsInChildren<PoseDriver>(true)) d.Apply(0f);

        // frame the rest pose, so every state of a model is seen from the same place
        var (lo, hi) = Bounds(obj);
        // Measures the model in Wait at time 0, then puts the requested pose back before drawing.
        // Without the second Apply each cell would show the rest pose.
        if (fixedFrame)
        {
            pose.State = "Wait"; pose.Time = 0f;
            foreach (var d in obj.GetComponentsInChildren<PoseDriver>(true)) d.Apply(0f);
            (lo, hi) = Bounds(obj);
            pose.State = state; pose.Time = time;
            foreach (var d in obj.GetComponentsInChildren<PoseDriver>(true)) d.Apply(0f);
            var mid = (lo + hi) * 0.5f;
            // Widens the box about its middle to leave room for movement: a side from 0 to 2
            // becomes -0.35 to 2.35.
            var half = (hi - lo) * 0.5f * 1.35f;
            lo = mid - half; hi = mid + half;
        }
        Aim(cam, lo, hi);
        Raylib.BeginTextureMode(target);
        // Clears to zero alpha, so the icon's background stays transparent.
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        renderer.RenderWorld(world);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render textures are stored bottom row first, so the picture read back is upside down.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageCrop(ref image, new Rectangle(0, (DesignH - Design) / 2f, Design, Design));
        Raylib.ImageResize(ref image, size, size);
        // The renderer draws the whole world, so a model left behind would show up in the next
        // portrait.
        SceneObject.Destroy(obj);
        world.Tick(1f / 60f);
        // The caller owns the image and must unload it.
        return image;
    }

    /// <summary>Places the camera so the box fills the central square of the picture with a margin.</summary>
    static void Aim(ECamera cam, Vector3 lo, Vector3 hi)
    {
        var centre = (lo + hi) * 0.5f;
        var rot = MathUtil.FromEuler(new Vector3(Pitch, 180f, 0));
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        // The field of view spans the full height of 1280, so its half-angle tangent is scaled to
        // the central 720 and then by 0.86 for the margin: tan 12° = 0.213 becomes about 0.103.
        float tanHalf = MathF.Tan(Fov * MathF.PI / 360f) * Design / DesignH * 0.86f;
        float d = 0.5f;
        // The three bits of c choose the low or high side of each axis; c = 5 gives high X, low Y
        // and high Z.
        for (int c = 0; c < 8; c++)
        {
            var p = new Vector3((c & 1) == 0 ? lo.X : hi.X, (c & 2) == 0 ? lo.Y : hi.Y, (c & 4) == 0 ? lo.Z : hi.Z) - centre;
            float x = MathF.Abs(Vector3.Dot(p, right)), y = MathF.Abs(Vector3.Dot(p, up)), z = Vector3.Dot(p, fwd);
            // A corner fits when its sideways offset divided by its depth, d + z, is at most
            // tanHalf; solved for d, the largest result over all corners wins. A corner 0.5 to the
            // side and 0.5 nearer than the centre needs about 4.86 + 0.5 = 5.36.
            d = MathF.Max(d, MathF.Max(x, y) / tanHalf - z);
        }
        cam.Transform.Rotation = rot;
        cam.Transform.Position = centre - fwd * d;
    }

    static (Vector3 Lo, Vector3 Hi) Bounds(SceneObject obj)
    {
        // The box starts inside out, so the first corner measured replaces both ends.
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var r in obj.GetComponentsInChildren<MeshRenderer>(false))
        {
            if (r.Geometry is not { } g || !r.Visible) continue;
            var m = r.Transform.LocalToWorld;
            // All eight corners are transformed, because after a rotation any of them may be the
            // outermost.
            for (int c = 0; c < 8; c++)
            {
                var p = new Vector3((c & 1) == 0 ? g.BoundsMin.X : g.BoundsMax.X, (c & 2) == 0 ? g.BoundsMin.Y : g.BoundsMax.Y, (c & 4) == 0 ? g.BoundsMin.Z : g.BoundsMax.Z);
                p = Vector3.Transform(p, m);
                lo = Vector3.Min(lo, p);
                hi = Vector3.Max(hi, p);
            }
        }
        // Still inside out means that no visible mesh was found; a unit box gives Aim something
        // finite to frame.
        if (lo.X > hi.X) return (Vector3.Zero, Vector3.One);
        // Takes the ground at height 0 into the frame, so a model floating from 0.4 to 1.2 is
        // framed from 0 and keeps its height above the ground.
        lo.Y = MathF.Min(lo.Y, 0f);
        return (lo, hi);
    }

    static List<Row> ReadTable(string root)
    {
        // Expects an array whose rows all have id, model, icon and quality; a missing field or a
        // wrong type throws and ends the run.
        var table = JsonNode.Parse(File.ReadAllText(Path.Combine(root, "Json", "monster.json")))!.AsArray();
        return table.Select(r => new Row(r!["id"]!.GetValue<int>(), r["model"]!.GetValue<string>(), r["icon"]!.GetValue<string>(), r["quality"]!.GetValue<int>())).ToList();
    }

    static string? FindResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Quillmoor.Game", "Resources");
            // Both the solution file and the resources folder must be there, otherwise the climb
            // goes on to the parent.
            if (File.Exists(Path.Combine(dir.FullName, "Quillmoor.sln")) && Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
