/*
 * Measures what the engine costs over bare Raylib by timing both in turn in one window. Run has
 * BuildScene fill the scene, the model list and the label arrays, then times engine frames (tick,
 * draw, present) on even steps and DrawRaw on odd ones. LabelDrawer and DrawRaw read the same
 * label arrays, and DrawRaw repeats by hand the motions that Part sets up, so a change to one
 * side's shapes, motion or text needs the same change on the other. BuildScene appends to the
 * model list, so an instance is good for one Run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;
using Raylib_cs;
using ECamera = Quillmoor.Engine.Camera;
using EColor = Quillmoor.Engine.Color;
using Material = Quillmoor.Engine.Material;

namespace Quillmoor.Desktop;

/// <summary>
/// Renders 200 animated primitive models and 50 Chinese labels through the engine, alternating
/// frame by frame with the same meshes and texts drawn by plain Raylib calls, and prints the
/// timings. The last line is
/// "bench: frames=N p50=…ms p95=…ms p99=…ms update=…ms draw=…ms alloc=…B/frame raw_p50=…ms ratio=…".
/// </summary>
public sealed class Benchmark
{
    public const int DefaultFrames = 600;
    public const int Models = 200;
    public const int Labels = 50;
    /// <summary>
    /// Steps run before anything is recorded, shared by both kinds: 30 engine frames and 30 raw
    /// ones.
    /// </summary>
    const int Warmup = 60;

    static readonly string[] Names = ["火焰狐", "水泡龟", "叶子猫", "雷电鼠", "岩石熊", "冰晶鸟", "暗影狼", "星光鹿", "泡泡鱼", "云朵羊"];

    readonly DesktopApp app;
    readonly List<(Vector3 Position, float Phase)> models = new();
    readonly string[] labels = new string[Labels];
    readonly Vector2[] labelPositions = new Vector2[Labels];

    public Benchmark(DesktopApp app) => this.app = app;

    public int Run(int frames)
    {
        var world = app.World;
        BuildScene(world);
        var overlay = new LabelDrawer(labels, labelPositions);
        app.Overlays.Add(overlay);
        var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        var total = new List<double>(frames);
        var raw = new List<double>(frames);
        double updateSum = 0, drawSum = 0;
        long allocSum = 0;
        int measured = 0;
        var sw = new Stopwatch();
        const float dt = 1f / 60f;
        float rawTime = 0f;
        // Each measured frame needs an engine step and a raw step: 600 frames make 60 + 1200 =
        // 1260 steps, of which 600 of each kind are recorded. Alternating lets a slow spell of the
        // machine fall on both sides.
        for (int f = 0; f < Warmup + frames * 2; f++)
        {
            if (Raylib.WindowShouldClose()) break;
            bool engine = f % 2 == 0;
            bool steady = f >= Warmup;
            if (engine)
            {
                // Counts managed allocations of this thread only, so work done on other threads
                // does not show in the alloc figure.
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                world.Tick(dt);
                // The stopwatch keeps running, so tAll below covers the whole frame and tAll -
                // tUpdate is the drawing and presenting.
                double tUpdate = sw.Elapsed.TotalMilliseconds;
                app.DrawPicture();
                app.Present(box);
                double tAll = sw.Elapsed.TotalMilliseconds;
                long a1 = GC.GetAllocatedBytesForCurrentThread();
                if (steady)
                {
                    total.Add(tAll);
                    updateSum += tUpdate;
                    drawSum += tAll - tUpdate;
                    allocSum += a1 - a0;
                    measured++;
                }
            }
            else
            {
                // Moves on by dt in raw steps only, as the world does in engine steps, so both
                // animations advance equally per frame whatever the real speed.
                rawTime += dt;
                sw.Restart();
                DrawRaw(rawTime, box);
                if (steady) raw.Add(sw.Elapsed.TotalMilliseconds);
            }
        }
        // Both lists need an entry: the averages divide by measured, and Percentile's Clamp throws
        // on an empty list because its upper bound would be -1. Closing the window between the
        // first measured engine step and its raw step leaves only raw empty.
        if (measured == 0 || raw.Count == 0)
        {
            Console.Error.WriteLine("bench: the window closed before any frame was measured");
            return 1;
        }
        // The printed ratio is p50 / rawP50, so 6 ms against 4 ms gives 1.50: the engine took half
        // as long again. It is printed as 0 when the raw median is 0.
        double p50 = Percentile(total, 50), rawP50 = Percentile(raw, 50);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "bench: {0} models ({1} meshes drawn), {2} labels, window {3}x{4}",
            Models, app.Renderer.LastDrawCount, Labels, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Console.WriteLine(string.Format(inv,
            "bench: frames={0} p50={1:0.000}ms p95={2:0.000}ms p99={3:0.000}ms update={4:0.000}ms draw={5:0.000}ms alloc={6}B/frame raw_p50={7:0.000}ms ratio={8:0.00}",
            measured, p50, Percentile(total, 95), Percentile(total, 99), updateSum / measured, drawSum / measured,
            allocSum / measured, rawP50, rawP50 > 0 ? p50 / rawP50 : 0));
        return 0;
    }

    void BuildScene(World world)
    {
        var scene = world.Scenes.CreateScene("Bench");
        scene.Render.WaterLevel = 0f;
        var cam = new SceneObject("Main Camera") { Tag = ECamera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 14, -26);
        cam.Transform.LocalEulerAngles = new Vector3(28, 0, 0);
        cam.AddComponent<ECamera>();

        var island = new SceneObject("Island");
        island.Transform.LocalScale = new Vector3(40, 1, 30);
        island.Transform.Position = new Vector3(0, -0.4f, 2);
        var ir = island.AddComponent<MeshRenderer>();
        ir.Mesh = MeshKind.Cylinder;
        ir.SharedMaterial = new Material { Color = new EColor(0.45f, 0.78f, 0.36f) };

        // The three materials are shared by all the models, 600 parts in all, so changing one
        // changes that part on every model.
        var body = new Material { Name = "body", Color = new EColor(1f, 0.62f, 0.30f), FresnelPower = 3f, FresnelColor = new EColor(0.4f, 0.4f, 0.4f) };
        var head = new Material { Name = "head", Color = new EColor(1f, 0.85f, 0.55f) };
        var hat = new Material { Name = "hat", Color = new EColor(0.35f, 0.55f, 0.95f) };
        for (int i = 0; i < Models; i++)
        {
            // A grid of 20 columns and 10 rows: model 57 is column 17, row 2, which puts it at x =
            // 15 and z = -3.2.
            int gx = i % 20, gz = i / 20;
            var pos = new Vector3(-19f + gx * 2f, 0.6f, -8f + gz * 2.4f);
            // Spreads the models over the motion's cycle so that neighbours do not move in step:
            // model 57 gives 2109 % 100 = 9, a phase of 0.09. The phases repeat after 100 models.
            float phase = (i * 37 % 100) / 100f;
            models.Add((pos, phase));
            var root = new SceneObject($"model{i}");
            root.Transform.Position = pos;
            Part(root, "body", MeshKind.Capsule, body, new Vector3(0, 0, 0), new Vector3(0.6f, 0.3f, 0.6f), PoseMotionKind.Squash, 0.08f, phase, shadow: true);
            Part(root, "head", MeshKind.Sphere, head, new Vector3(0, 0.75f, 0), new Vector3(0.6f), PoseMotionKind.Bob, 0.12f, phase, shadow: false);
            Part(root, "hat", MeshKind.Cone, hat, new Vector3(0, 1.2f, 0), new Vector3(0.4f), PoseMotionKind.Swing, 15f, phase, shadow: false);
        }
        for (int i = 0; i < Labels; i++)
        {
            labels[i] = $"{Names[i % Names.Length]} 等级{i + 1}";
            // Five labels a row, ten rows: label 12 lands at x = 20 + 2 * 140 = 300 and y = 60 + 2
            // * 44 = 148.
            labelPositions[i] = new Vector2(20 + (i % 5) * 140, 60 + (i / 5) * 44);
        }
        world.Tick(1f / 60f);
    }

    static void Part(SceneObject root, string name, MeshKind kind, Material m, Vector3 at, Vector3 scale, PoseMotionKind motion, float amp, float phase, bool shadow)
    {
        var o = SceneObject.CreateChild(name, root.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = kind;
        r.SharedMaterial = m;
        r.CastShadow = shadow;
        var pose = o.AddComponent<PoseDriver>();
        pose.Period = 0.8f;
        // Swing turns about Z and takes its amplitude in degrees; Squash and Bob work along Y.
        // DrawRaw uses the same amplitudes and the same 0.8 s period.
        pose.Motions = [new PoseMotion { Kind = motion, Amplitude = amp, Axis = motion == PoseMotionKind.Swing ? Vector3.UnitZ : Vector3.UnitY, Phase = phase }];
    }

    /// <summary>The same picture with Raylib's own camera, transforms computed inline and DrawTextEx.</summary>
    void DrawRaw(float time, in Letterbox box)
    {
        var r = app.Renderer;
        var shader = r.Shader;
        var cube = r.GpuMesh(PrimitiveGeometry.Get(MeshKind.Capsule));
        var sphere = r.GpuMesh(PrimitiveGeometry.Get(MeshKind.Sphere));
        var cone = r.GpuMesh(PrimitiveGeometry.Get(MeshKind.Cone));
        var cam = new Camera3D(new Vector3(0, 14, 26), new Vector3(0, 0, 0), Vector3.UnitY, 60f, CameraProjection.Perspective);
        Raylib.BeginTextureMode(app.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(200, 230, 255, 255));
        Raylib.BeginMode3D(cam);
        shader.SetScene(new Vector3(-0.4f, -1f, 0.5f), Vector3.One, new Vector3(0.55f), cam.Position, new Vector3(0.8f, 0.9f, 1f), new Vector2(40, 140));
        foreach (var (pos, phase) in models)
        {
            // Cycles done so far, at 0.8 s each; the sine of it drives all three parts. At time 0
            // a phase of 0.25 gives s = 1, the peak.
            float t = time / 0.8f + phase;
            float s = MathF.Sin(t * 2f * MathF.PI);
            shader.SetSurface(new Vector4(1f, 0.62f, 0.3f, 1f), Vector3.Zero, 0, 3f, new Vector3(0.4f), false);
            // Narrows the body as it stretches so that its volume stays the same: at s = 1 the
            // height grows by 1.08 and each side shrinks by 1 / sqrt(1.08), about 0.962.
            float side = 1f / MathF.Sqrt(1f + 0.08f * s);
            var m = Matrix4x4.CreateScale(0.6f * side, 0.3f * (1f + 0.08f * s), 0.6f * side) * Matrix4x4.CreateTranslation(pos);
            // System.Numerics keeps the translation in the last row and Raylib expects it in the
            // last column, hence the transpose at each DrawMesh.
            Raylib.DrawMesh(cube, shader.Material, Matrix4x4.Transpose(m));
            shader.SetSurface(new Vector4(1f, 0.85f, 0.55f, 1f), Vector3.Zero, 0, 0, Vector3.Zero, false);
            m = Matrix4x4.CreateScale(0.6f) * Matrix4x4.CreateTranslation(pos + new Vector3(0, 0.75f + 0.12f * s, 0));
            Raylib.DrawMesh(sphere, shader.Material, Matrix4x4.Transpose(m));
            shader.SetSurface(new Vector4(0.35f, 0.55f, 0.95f, 1f), Vector3.Zero, 0, 0, Vector3.Zero, false);
            // Scale, then rotation, then translation: the hat turns about its own origin before it
            // is moved into place above the body.
            m = Matrix4x4.CreateScale(0.4f) * Matrix4x4.CreateRotationZ(15f * s * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(pos + new Vector3(0, 1.2f, 0));
            Raylib.DrawMesh(cone, shader.Material, Matrix4x4.Transpose(m));
        }
        Raylib.EndMode3D();
        for (int i = 0; i < Labels; i++)
            Raylib.DrawTextEx(app.Font.Font, labels[i], labelPositions[i], app.Font.RaylibSize(18), 0, Raylib_cs.Color.White);
        Raylib.EndTextureMode();
        // Presenting is part of the raw time too, as it is of the engine's, so the ratio compares
        // whole frames.
        app.Present(box);
    }

    static double Percentile(List<double> values, double p)
    {
        // Sorts a copy, so the caller's list keeps its frame order.
        var sorted = values.ToArray();
        Array.Sort(sorted);
        // The nearest-rank percentile, always a time that was really measured: for 600 values p50
        // is rank 300, index 299. The clamp keeps p = 0 at the first entry.
        int i = (int)Math.Clamp(Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i];
    }

    sealed class LabelDrawer(string[] texts, Vector2[] at) : IOverlayDrawer
    {
        public void DrawOverlay(Overlay2D o)
        {
            var style = new TextStyle(18, EColor.White) { OutlineSize = 0, ShadowOffset = 1.5f, ShadowColor = new EColor(0, 0, 0, 0.5f) };
            for (int i = 0; i < texts.Length; i++) o.DrawText(texts[i], at[i].X, at[i].Y, style);
        }
    }
}
