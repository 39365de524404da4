/*
 * Opens a first scene and draws a title and a progress bar over it. Start stores the world, which
 * DrawOverlay and Switch need and without which both return at once. Each DrawOverlay call moves
 * the bar on and reads the keys, while taps arrive through the pointer sink that Start installs;
 * both end in Switch.
 */
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>
/// The start-up used until the game brings its own: opens the loading scene (or the one asked
/// for) with a line of text over it. Enter, Space or a tap switches between scenes 0 and 1.
/// </summary>
public sealed class DemoBoot : IGameBoot, IOverlayDrawer
{
    public const string LoadingZh = "正在加载…";
    public const string LoadingEn = "Loading…";
    public const string HintZh = "点击屏幕切换场景";

    World? world;
    string language = "zh";
    float progress;

    public void Start(World w, LaunchOptions options)
    {
        world = w;
        language = options.Language ?? "zh";
        int scene = options.SceneIndex ?? 0;
        // A scene that cannot be opened is only logged, so the tap sink below is still installed.
        if (!w.Scenes.IsRegistered(scene) || w.Scenes.LoadScene(scene) is null)
            Log.Error($"demo: scene {scene} could not be opened");
        w.Services.Set<IPointerSink>(new TapToSwitch(this));
    }

    public void DrawOverlay(Overlay2D o)
    {
        if (world is null) return;
        // The bar follows unscaled time, not loading: at 0.25 a second it is full after 4 seconds
        // and stays at 1.
        progress = MathF.Min(1f, progress + world.Time.UnscaledDeltaTime * 0.25f);
        if (world.Services.Get<InputState>().WasKeyPressed(Key.Enter) || world.Services.Get<InputState>().WasKeyPressed(Key.Space)) Switch();
        var title = new TextStyle(46, Color.White)
        {
            Align = TextAlign.Center, MaxWidth = 720, OutlineSize = 4, OutlineColor = new Color(0.12f, 0.30f, 0.55f),
            ShadowOffset = 4, ShadowColor = new Color(0, 0, 0, 0.35f),
        };
        o.DrawText(language == "en" ? LoadingEn : LoadingZh, 0, 1020, title);
        o.FillRoundedRect(110, 1120, 500, 26, 13, new Color(1, 1, 1, 0.55f));
        // The fill sits 4 inside the track on each side (500 - 8 = 492), so half progress is 246
        // wide.
        o.FillRoundedRect(114, 1124, 492 * progress, 18, 9, new Color(1.0f, 0.72f, 0.25f));
        if (language != "en")
            o.DrawText(HintZh, 0, 1170, new TextStyle(26, new Color(1, 1, 1, 0.95f)) { Align = TextAlign.Center, MaxWidth = 720, OutlineSize = 2, OutlineColor = new Color(0.12f, 0.30f, 0.55f, 0.8f) });
    }

    void Switch()
    {
        if (world is null) return;
        // Any scene but 0 leads back to 0.
        int next = world.Scenes.ActiveScene.BuildIndex == 0 ? 1 : 0;
        if (world.Scenes.IsRegistered(next)) world.Scenes.LoadScene(next);
        progress = 0f;
    }

    sealed class TapToSwitch(DemoBoot boot) : IPointerSink
    {
        public void OnPointer(PointerPhase phase, System.Numerics.Vector2 designPosition)
        {
            // Reacting to the release alone makes one tap one switch.
            if (phase == PointerPhase.Up) boot.Switch();
        }
    }
}
