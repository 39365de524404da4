using Quillmoor.Engine;
using Quillmoor.Game.Platform;
using Quillmoor.Tweens;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The one place the game is wired together, for the desktop head and for tests alike: the world,
/// the store, the content, the scenes, the UI stage, tweens, the per-frame data step, the platform,
/// the host reports and the language. It then opens the loading scene, whose <see cref="ProgressMgr"/>
/// takes over on the first frame.
/// </summary>
public static class GameBoot
{
    static GameBoot() => ProcessState.OnReset(typeof(GameBoot), () => Current = null);

    /// <summary>What the last boot set up; null before the first.</summary>
    public static BootContext? Current { get; private set; }

    /// <summary>The desktop head's entry: its window, renderer and audio are ready on the world; the rest happens here.</summary>
    public static BootContext Start(World world, LaunchOptions options)
    {
        return Run(new BootOptions
        {
            World = world,
            DataDirectory = options.DataDirectory,
            Language = options.Language,
            SceneIndex = options.SceneIndex,
            Args = Environment.GetCommandLineArgs().Skip(1).ToArray(),
            LoadingViewFirst = true,
        });
    }

    /// <summary>Wires everything and opens the loading scene (the first frame then runs start-up).</summary>
    public static BootContext Run(BootOptions options)
    {
        var world = options.World ?? World.Reset();
        // a boot starts like a fresh program, whatever an earlier run in this process left behind
        ProcessState.Reset();

        // the player's files are written by a thread of their own, so a save never waits for the disk in a frame
        Store.Replace(options.Store ?? new WriteBehindStore(new FileKeyValueStore(options.DataDirectory)));
        if (options.ResourcesRoot is { } root) Resources.Root = root;
        else if (Path.Combine(AppContext.BaseDirectory, "Resources") is var beside && Directory.Exists(beside)) Resources.Root = beside;
        SceneRegistry.Register(world);

        var stage = new UiStage(options.ScreenWidth, options.ScreenHeight);
        world.Services.Set(stage);
        world.Services.Set<IPointerSink>(stage);
        world.AddSystem(FramePhase.Update, stage);
        world.AddSystem(FramePhase.Update, new TweenFrameSystem(Tween.Default));
        world.AddSystem(FramePhase.Update, new DataTickSystem());
        world.AddSystem(FramePhase.Update, new FocusWatch());

        // the command line first, then the player's choice in the settings, then the system
        var language = options.Language ?? GameSettings.SavedLanguage(options.DataDirectory);
        var (culture, code, _) = LanguageChoice.Resolve(language, options.SystemLanguage);
        GameLanguage.Set(code, culture);
        // from now on a change of language (the settings' choice) redraws the running game
        GameLanguage.Changed += LanguageSwitch.redraw;
        var context = new BootContext(world, stage, options);
        Current = context;

        if (options.InstallPlatform is { } install) install(context);
        else InstallDesktopPlatform(context);
        ViewMgr.onceReport = id => PlatFormMgr.inst.onceReportEvent(id);
        DataMgr.onceReportEvent = id => PlatFormMgr.inst.onceReportEvent(id);
        ProgressMgr.startupFailed = message =>
        {
            context.Failure = message;
            StartupFailureScreen.Show(stage, message, GameLanguage.English);
        };

        if (options.SceneIndex is { } debugScene)
        {
            Log.Info($"boot: opening scene {debugScene} without the start-up");
            if (world.Scenes.LoadScene(debugScene) is null) ProgressMgr.startupFailed($"scene {debugScene} cannot be opened");
            return context;
        }
        if (world.Scenes.LoadScene((int)Map.Load) is null)
            ProgressMgr.startupFailed(GameLanguage.English ? "the loading scene is missing" : "缺少加载场景");
        return context;
    }

    static void InstallDesktopPlatform(BootContext context)
    {
        var dir = context.Options.DataDirectory;
        var settings = GameSettings.Load(dir, context.Options.Args);
        DesktopPlatform.install(dir, settings, RewardBreak.Create(new RewardBreakWindow()), new PrivacyNoticeWindow());
    }
}
