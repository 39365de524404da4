using System.Numerics;
using System.Text.Json;
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Platform.Fakes;
using Quillmoor.Game.Autoplay;
using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Support;

/// <summary>
/// The real game, booted headless: <see cref="GameBoot"/> over a memory store, the shipped content,
/// a manual wall clock, fixed 1/60 s frames, a fake phone host that records every report, and the
/// silent audio backend. Nothing runs until you step: the first frame runs the start-up.
///
/// <code>
/// using var game = new GameTestHost(GameTestHost.Profile(u => u.isGuideFinished = true));
/// ViewMgr.registerScene(SceneType.OriginalMainView, () => new MyProbe()); // optional, before stepping
/// game.RunUntilScene(SceneType.OriginalMainView);
/// game.Tap("SetWindow/btn_setBgm");
/// Assert.Contains("体力不足", game.Toasts());
/// </code>
/// </summary>
public sealed class GameTestHost : IDisposable
{
    /// <summary>Frames the helpers wait before they give up (60 s of game time).</summary>
    public const int DefaultMaxFrames = 3600;

    static readonly string ShippedResources = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <param name="profileJson">The stored profile ("User_Data"); null starts as a new player. See <see cref="Profile"/>.</param>
    /// <param name="language">"zh" or "en", as on the command line.</param>
    /// <param name="before">Runs after the boot and before the first frame (register scenes, change the store...).</param>
    /// <param name="installPlatform">Installs another platform instead of the fake phone host (the desktop one, with its reward break).</param>
    public GameTestHost(string? profileJson = null, string language = "zh", Action<GameTestHost>? before = null, Action<BootContext>? installPlatform = null)
    {
        Host = new HeadlessHost(1f / 60f);
        Clock = Host.Clock;
        if (profileJson is not null) Store.SetString(DataMgr.UserDataKey, profileJson);
        HostFake = new FakeAndroidHost();
        Audio = new SilentAudioBackend();
        Context = GameBoot.Run(new BootOptions
        {
            World = Host.World,
            Store = Store,
            ResourcesRoot = ShippedResources,
            Language = language,
            InstallPlatform = installPlatform ?? (_ => PlatFormMgr.host = HostFake),
        });
        Host.World.Services.Set<IAudioBackend>(Audio);
        Host.PointerSink = Context.Stage;
        Log.ClearRecent();
        before?.Invoke(this);
    }

    public HeadlessHost Host { get; }

    public ManualClock Clock { get; }

    public MemoryKeyValueStore Store { get; } = new();

    /// <summary>The phone host stand-in: <c>reports</c> (id, once) in order, <c>calls</c> (ads, banner, privacy).</summary>
    public FakeAndroidHost HostFake { get; }

    /// <summary>What would have sounded: <c>Audio.Played</c> lists clip names in order.</summary>
    public SilentAudioBackend Audio { get; }

    public BootContext Context { get; }

    public UiStage Stage => Context.Stage;

    public World World => Host.World;

    /// <summary>The one-time reports sent so far, in order.</summary>
    public List<string> OnceReports() => HostFake.reports.Where(r => r.Once).Select(r => r.Id).ToList();

    /// <summary>A stored profile: a default one changed by <paramref name="edit"/>, as JSON for the constructor.</summary>
    public static string Profile(Action<UserInfo>? edit = null)
    {
        var u = new UserInfo();
        edit?.Invoke(u);
        return JsonSerializer.Serialize(u, JsonOptions.Profile);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(float seconds) => Host.RunFor(seconds);

    public int RunUntil(Func<bool> condition, string description, int maxFrames = DefaultMaxFrames) =>
        Host.RunUntil(condition, maxFrames, description);

    /// <summary>Steps until the UI scene of that type is the current one.</summary>
    public void RunUntilScene(SceneType type, int maxFrames = DefaultMaxFrames) =>
        RunUntil(() => ViewMgr.inst.currentScene is not null && ViewMgr.inst.isScnenShow(type), $"UI scene {type}", maxFrames);

    /// <summary>Steps until the window of that type is on screen.</summary>
    public void RunUntilWindow(WindowType type, int maxFrames = DefaultMaxFrames) =>
        RunUntil(() => ViewMgr.inst.isWindowShow(type), $"window {type}", maxFrames);

    /// <summary>Steps until the 3D scene of that index is the active one.</summary>
    public void RunUntil3DScene(int index, int maxFrames = DefaultMaxFrames) =>
        RunUntil(() => World.Scenes.ActiveScene.BuildIndex == index, $"3D scene {index}", maxFrames);

    /// <summary>Steps until start-up is over: LOADINGFINISHED_MAP has been handled (the game package is bound).</summary>
    public void RunUntilLoaded(int maxFrames = DefaultMaxFrames) =>
        RunUntil(() => ViewMgr.inst._bindPkgList.Contains((int)PkgName.GAMEPKG) || Context.Failure is not null, "the end of the loading", maxFrames);

    /// <summary>
    /// The first visible object named by <paramref name="path"/>: its last segment is the object's
    /// name, the ones before it names of its ancestors in order ("SetWindow/btn_setBgm"; a window's
    /// name is its class name). Windows are searched from the top down, then the current scene.
    /// </summary>
    public UiObject? Find(string path) => UiFind.Find(Stage, path);

    /// <summary>Taps the centre of the object at <paramref name="path"/> (see <see cref="Find"/>); fails when something else is on top of it.</summary>
    public void Tap(string path) => Tap(Find(path) ?? throw new InvalidOperationException($"nothing visible at '{path}'\n{Describe()}"), path);

    /// <summary>Taps the centre of <paramref name="o"/> (a list item found by what it shows); fails when something else is on top of it.</summary>
    public void Tap(UiObject o, string? what = null)
    {
        var centre = UiFind.Centre(o);
        if (!o.IsVisibleInLayout || !UiFind.Reaches(Stage, o, centre))
            throw new InvalidOperationException($"'{what ?? o.Name}' is covered at {centre} by '{Stage.HitTest(centre)?.Name ?? "the bare stage"}'");
        // well apart from the previous tap, so the 150 ms guard never eats a scripted tap
        Clock.Advance(TimeSpan.FromMilliseconds(GameMgr.TapGuardMilliseconds + 50));
        Host.Tap(centre);
    }

    /// <summary>The texts of the toasts on screen now, bottom first.</summary>
    public List<string> Toasts()
    {
        var list = new List<string>();
        foreach (var w in Stage.ShownWindows) if (w is ShowTxtWindow t) list.Add(t.text);
        return list;
    }

    /// <summary>The shown windows and the current scene's view, by name (for failure messages).</summary>
    public string Describe() =>
        "windows: [" + string.Join(", ", Stage.ShownWindows.Select(w => w.Name)) + "], scene: " +
        (ViewMgr.inst.currentScene?.GetType().Name ?? "none") + ", 3D scene: " + World.Scenes.ActiveScene.BuildIndex;

    public void Dispose()
    {
        PlatFormMgr.host = null;
        global::Quillmoor.Engine.Clock.Current = new SystemClock();
        global::Quillmoor.Engine.Store.Current = new MemoryKeyValueStore();
        UiTimers.Clear();
    }
}
