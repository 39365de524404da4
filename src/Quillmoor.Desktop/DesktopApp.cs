using System.Numerics;
using System.Runtime.ExceptionServices;
using Quillmoor.Engine;
using Quillmoor.Game;
using Quillmoor.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quillmoor.Desktop;

/// <summary>
/// The window and its frame loop: input, the world's frame, audio streams, the 3D picture and the
/// overlays into a 720 × 1280 render texture, and that texture letterboxed into the window.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    public const string FontFile = "Fonts/NotoSansSC-Subset.otf";
    public const string CharsetFile = "Fonts/charset.txt";

    /// <summary>The window round the letterboxed picture.</summary>
    static readonly Color Backdrop = new(16, 20, 28, 255);

    readonly InputBridge input = new();
    WindowPlacement? windowed;
    bool fullscreen;
    bool cursorHidden;
    readonly WorldTextDrawer worldTexts = new();
    RenderTexture2D target;
    SceneTarget? scene;
    Action? drawScene;
    bool windowOpen;

    public DesktopApp(DesktopOptions options) => Options = options;

    public DesktopOptions Options { get; }

    public World World { get; private set; } = null!;

    public SceneRenderer Renderer { get; private set; } = null!;

    public Overlay2D Overlay { get; private set; } = null!;

    public CjkFont Font { get; private set; } = null!;

    /// <summary>Draws the UI stage the game installs as a world service (<c>Services.Set(stage)</c>).</summary>
    public RaylibUiRenderer UiRenderer { get; private set; } = null!;

    public RaylibAudioBackend? Audio { get; private set; }

    public List<IOverlayDrawer> Overlays { get; } = new();

    public RenderTexture2D Target => target;

    /// <summary>
    /// When set, the window's mouse and keyboard are not read: this runs in their place before each
    /// world frame and feeds the input itself (a scripted player's hands). It returns a file to save
    /// the frame's picture as, or null.
    /// </summary>
    public Func<string?>? ScriptedInput { get; set; }

    /// <summary>What <see cref="Open"/> starts of the game beside the window.</summary>
    public enum GameStart
    {
        /// <summary>Nothing: the caller sets the game up (the benches).</summary>
        None,

        /// <summary>The boot (<see cref="Boot"/>); the caller's frames run the world from its first.</summary>
        Boot,

        /// <summary>The boot and the world's first frame, which the first <see cref="Frame"/> then only draws.</summary>
        BootAndFirstUpdate,
    }

    /// <summary>
    /// Opens the window and sets up the world, renderer, font and audio, and with
    /// <paramref name="game"/> starts the game on them. The window takes most of the start and needs
    /// none of the rest, so what needs no drawing (the font's glyphs, the audio device, the boot and
    /// the world's first frame) runs on a worker meanwhile; the world is the worker's alone until
    /// this returns. The renderer's parts are made on this thread once the window is up. The worker
    /// first waits for <paramref name="ready"/> (the log file opening, so that it takes every line
    /// the worker writes).
    /// </summary>
    public void Open(bool resizable = true, GameStart game = GameStart.None, Action? ready = null)
    {
        World = World.Reset();
        var launch = Options.ToLaunchOptions();
        // read here, before the worker starts the game, which sets up the settings' type too
        var saved = launch.Unattended ? null : GameSettings.Load(launch.DataDirectory);
        var fontFile = Path.Combine(Resources.Root, FontFile);
        var charset = Path.Combine(Resources.Root, CharsetFile);
        Exception? besideFailed = null;
        var beside = new Thread(() =>
        {
            try
            {
                ready?.Invoke();
                OpenBeside(fontFile, charset, game);
            }
            catch (Exception e)
            {
                besideFailed = e;
            }
        }, WorkerStack) { Name = "start", IsBackground = true };
        beside.Start();
        OpenWindow(resizable, saved);
        StartPhases.Mark("window");
        // the drawing side needs the window but not the world
        Renderer = new SceneRenderer();
        scene = new SceneTarget(Letterbox.DesignWidth, Letterbox.DesignHeight);
        drawScene = () => Renderer.RenderWorld(World);
        ApplyLook(Options.Plain, Options.AntiAliasing);
        StartPhases.Mark("renderer");

        beside.Join();
        if (besideFailed is not null) ExceptionDispatchInfo.Throw(besideFailed);
        StartPhases.Mark("beside");
        Font.Attach();
        if (Options.Verbose) Console.WriteLine($"font: ok ({Path.GetFileName(fontFile)}, {Font.GlyphCount} glyphs, texture {Font.Font.Texture.Id}, default font texture {CjkFont.DefaultTextureId}, '中' advance {Font.ProbeAdvance:0}, '?' advance {Font.QuestionAdvance:0})");
        UiRenderer.Holders = new HolderRenderer(Renderer);
        World.Services.Set(Renderer);
        StartPhases.Mark("attach");
    }

    /// <summary>The main thread's stack size: the boot runs on the worker as it would there.</summary>
    const int WorkerStack = 8 << 20;

    /// <summary>The start's work that needs no window, on the worker (see <see cref="Open"/>).</summary>
    void OpenBeside(string fontFile, string charset, GameStart game)
    {
        Font = new CjkFont(fontFile, CjkFont.ReadCharset(charset));
        Overlay = new Overlay2D(new FontLibrary(Font));
        UiRenderer = new RaylibUiRenderer(Overlay);
        UiConfig.TextMeasurer = UiRenderer;
        StartPhases.Mark("font");
        Audio = RaylibAudioBackend.TryCreate();
        if (Audio is not null) World.Services.Set<IAudioBackend>(Audio);
        StartPhases.Mark("audio");
        if (game == GameStart.None) return;
        Boot();
        StartPhases.Mark("boot");
        if (game != GameStart.BootAndFirstUpdate) return;
        // the first frame has no input yet; its time step is the design frame's
        World.Services.Get<InputState>().BeginFrame();
        World.Tick(1f / 60f);
        firstUpdateDone = true;
        StartPhases.Mark("first-update");
    }

    /// <summary>
    /// The window alone: its flags, size and place, and the design-size picture it shows. The start
    /// bench's bare window opens with this too, so the two starts differ only by the game.
    /// </summary>
    public void OpenWindow(bool resizable = true) =>
        OpenWindow(resizable, Options.ToLaunchOptions() is { Unattended: false } launch ? GameSettings.Load(launch.DataDirectory) : null);

    void OpenWindow(bool resizable, GameSettings? saved)
    {
        var launch = Options.ToLaunchOptions();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // no multisampling on the window itself: all it shows is the finished picture, one upright
        // rectangle, whose edges it would not change, and a software renderer would still shade
        // and resolve four samples a pixel of it
        ConfigFlags flags = 0;
        if (resizable) flags |= ConfigFlags.ResizableWindow;
        if (!launch.Unattended) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(450, 800, "Quillmoor");
        windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        PlaceWindow(launch, saved);

        target = Raylib.LoadRenderTexture(Letterbox.DesignWidth, Letterbox.DesignHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Size and place: "--window WxH" (centred), else the remembered placement where a screen still
    /// holds it, else the default; then fullscreen when asked or when the game was closed so.
    /// Screenshots and benches always open at the default, so their pictures do not depend on the player.
    /// </summary>
    void PlaceWindow(LaunchOptions launch, GameSettings? saved)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var (w, h) = Letterbox.DefaultWindow(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var restore = Options.WindowSize is null ? WindowPlacer.Restorable(saved?.window, WindowPlacer.Screens()) : null;
        if (Options.WindowSize is { } size) (w, h) = size;
        if (restore is { } r) (w, h) = (r.Width, r.Height);
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        // the window system answers the resize a few frames later (the screen size changes at once,
        // the drawing size only when the answer comes); until then the first picture would be laid
        // out for the opening size, in a corner of the window
        for (int i = 0; i < 30 && (Raylib.GetRenderWidth() != w || Raylib.GetRenderHeight() != h); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Backdrop);
            Raylib.EndDrawing();
        }
        if (restore is { } at) Raylib.SetWindowPosition(at.X, at.Y);
        else if (!launch.Unattended)
        {
            var mpos = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)mpos.X + (Raylib.GetMonitorWidth(monitor) - w) / 2, (int)mpos.Y + (Raylib.GetMonitorHeight(monitor) - h) / 2);
        }
        if (!launch.Unattended) Raylib.SetTargetFPS(60);
        if (Options.Fullscreen || saved?.fullscreen == true) ToggleFullscreen();
    }

    /// <summary>Borderless fullscreen on the window's monitor; back to the window as it was.</summary>
    public void ToggleFullscreen()
    {
        if (!fullscreen) windowed = WindowPlacer.Current();
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
        Log.Info(fullscreen ? "window: fullscreen" : "window: back to a window");
    }

    public bool IsFullscreen => fullscreen;

    /// <summary>Keeps the window's place (its windowed one when fullscreen) for the next start.</summary>
    void RememberPlacement()
    {
        if (Options.ToLaunchOptions() is not { Unattended: false } launch) return;
        var place = fullscreen && windowed is { } w ? w : WindowPlacer.Current();
        if (place.IsSane) GameSettings.SaveWindow(launch.DataDirectory, place, fullscreen);
    }

    /// <summary>Hands the open world over to the game, which wires itself and opens its first scene.</summary>
    public BootContext Boot() => GameBoot.Start(World, Options.ToLaunchOptions());

    /// <summary>The world's first frame ran in <see cref="Open"/>: the first <see cref="Frame"/> only draws it.</summary>
    bool firstUpdateDone;

    /// <summary>Runs until the window closes (or the screenshot is taken). Returns the exit code.</summary>
    public int Run()
    {
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !World.Services.Get<HostRequests>().QuitRequested)
        {
            frame++;
            float dt = Options.ScreenshotFile is not null ? 1f / 60f : Raylib.GetFrameTime();
            bool shoot = Options.ScreenshotFile is not null && frame >= Options.Frames;
            Frame(dt, shoot ? Options.ScreenshotFile : null);
            if (shoot) return ShotSaved ? 0 : 1;
        }
        return 0;
    }

    /// <summary>Whether the last screenshot asked of <see cref="Frame"/> was written.</summary>
    public bool ShotSaved { get; private set; }

    /// <summary>One frame; with <paramref name="screenshot"/> the finished window is saved to that file.</summary>
    public void Frame(float dt, string? screenshot = null)
    {
        var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (firstUpdateDone)
        {
            firstUpdateDone = false;
            Audio?.Update();
            Phases.End(FramePhases.Phase.Update);
            DrawPicture();
            Present(box, screenshot);
            return;
        }
        if (ScriptedInput is { } scripted)
        {
            World.Services.Get<InputState>().BeginFrame();
            screenshot ??= scripted();
        }
        else input.Poll(World, box, feedFocus: !Options.ToLaunchOptions().Unattended);
        var state = World.Services.Get<InputState>();
        if (InputMap.WasPressed(state, InputAction.ToggleFullscreen)) ToggleFullscreen();
        ShowCursorFor(state);
        World.Tick(dt);
        Audio?.Update();
        Phases.End(FramePhases.Phase.Update);
        DrawPicture();
        Present(box, screenshot);
    }

    /// <summary>
    /// Turns the look pass on or off as a whole (<paramref name="plain"/>: unsmoothed edges, flat
    /// lighting, flat sea), with <paramref name="antiAliasing"/> choosing the smoothing when it is on.
    /// </summary>
    public void ApplyLook(bool plain, AntiAliasing antiAliasing)
    {
        scene!.Mode = plain ? AntiAliasing.Off : antiAliasing;
        Renderer.SoftShading = !plain;
        Renderer.ShadedWater = !plain;
    }

    /// <summary>The smoothing the last picture was drawn with.</summary>
    public AntiAliasing AntiAliasingUsed => scene?.Used ?? AntiAliasing.Off;

    /// <summary>The mouse cursor hides while the pad is in use and comes back when the mouse moves.</summary>
    void ShowCursorFor(InputState state)
    {
        bool hide = state.LastDevice == InputDevice.Pad;
        if (hide == cursorHidden) return;
        cursorHidden = hide;
        if (hide) Raylib.HideCursor();
        else Raylib.ShowCursor();
    }

    /// <summary>The clock of the picture's phases (the benches mark the update and read it).</summary>
    public FramePhases Phases { get; set; } = new();

    /// <summary>Draws the world and overlays into the design-size target.</summary>
    public void DrawPicture()
    {
        UiRenderer.Holders?.RenderPending(World);
        Phases.End(FramePhases.Phase.Holders);
        scene!.Draw(target, drawScene!);
        // the rasteriser's threads start on the 3D while this thread goes on with the texts and the UI
        if (Renderer.Overlap) GlCalls.Flush();
        Phases.End(FramePhases.Phase.Scene);
        worldTexts.Draw(World, Overlay);
        Phases.End(FramePhases.Phase.WorldTexts);
        World.Services.Find<UiStage>()?.Draw(UiRenderer);
        Phases.End(FramePhases.Phase.Ui);
        for (int i = 0; i < Overlays.Count; i++) Overlays[i].DrawOverlay(Overlay);
        Overlay.ResetFrame();
        Raylib.EndTextureMode();
        Phases.End(FramePhases.Phase.Overlays);
    }

    /// <summary>Clears the design-size target and draws nothing (the benches' empty frame).</summary>
    public void ClearPicture()
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Raylib.EndTextureMode();
    }

    public void Present(in Letterbox box, string? screenshot = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        var src = new Rectangle(0, 0, Letterbox.DesignWidth, -Letterbox.DesignHeight);
        // the picture is already blended: copied as it is, since where half-transparent surfaces were
        // drawn its alpha is below 1 and blending it again would darken them against the clear colour
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, src, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (screenshot is not null) ShotSaved = SaveWindow(screenshot);
        Raylib.EndDrawing();
        Phases.End(FramePhases.Phase.Present);
    }

    /// <summary>Saves what the window shows now (before the buffers swap).</summary>
    static bool SaveWindow(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(file);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Console.WriteLine($"screenshot: {full}");
        else Console.Error.WriteLine($"screenshot: could not write {full}");
        return ok;
    }

    public void Dispose()
    {
        if (!windowOpen) return;
        windowOpen = false;
        RememberPlacement();
        Audio?.Dispose();
        UiRenderer?.Holders?.Dispose();
        UiRenderer?.Dispose();
        scene?.Dispose();
        Renderer?.Dispose();
        Font?.Dispose();
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }
}
