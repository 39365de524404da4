using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// Organises the 2D UI into full-screen scenes (one current) and modal windows stacked over it,
/// both addressed by id, created on first request and kept for the run. Also sets up the UI root,
/// picks the UI language and binds the two UI packages.
/// </summary>
public sealed partial class ViewMgr
{
    static ViewMgr? _inst;

    public static ViewMgr inst => _inst ??= new ViewMgr();

    const string DefaultEnglishFguiPath = "FGUI/english";

    /// <summary>Where the English strings of the packages' texts live.</summary>
    public static string EnglishFgui_PATH = DefaultEnglishFguiPath;

    static ViewMgr()
    {
        RegisterDeclaredViews();
        ProcessState.OnReset(typeof(ViewMgr), Reset);
    }

    /// <summary>A fresh manager, the declared view classes and no host report.</summary>
    static void Reset()
    {
        _inst = null;
        EnglishFgui_PATH = DefaultEnglishFguiPath;
        onceReport = null;
        uiCameraChanged = null;
        clearRegistrations();
        RegisterDeclaredViews();
    }

    /// <summary>The <see cref="PkgName"/> values already bound.</summary>
    public List<int> _bindPkgList = new();

    public List<windowList> _winList = new();

    public List<sceneList> _sceneList = new();

    public SceneBase? currentScene;

    /// <summary>A registered window and its id.</summary>
    public sealed class windowList
    {
        public WindowType type;
        public WindowBase win = null!;
    }

    /// <summary>A registered scene and its id.</summary>
    public sealed class sceneList
    {
        public SceneType type;
        public SceneBase scene = null!;
    }

    /// <summary>
    /// Sends a one-time report to the host. The start-up wires it to the host bridge; until then
    /// reports only reach the debug log.
    /// </summary>
    public static Action<string>? onceReport;

    /// <summary>The camera of the 3D scene the UI is drawn over (set by every scene's first frame).</summary>
    public Component? uiOverCamera { get; private set; }

    /// <summary>Depth of the UI camera in front of the scene camera.</summary>
    public const float UiCameraZ = -8f;

    /// <summary>Raised when the UI moves over another scene camera; the renderer stacks the UI on it.</summary>
    public static event Action<Component?>? uiCameraChanged;

    public void init()
    {
        _bindPkgList = new List<int>();
        _winList = new List<windowList>();
        _sceneList = new List<sceneList>();
        currentScene = null;
        initFui();
    }

    public void initFui()
    {
        UiConfig.DefaultFont = "微软雅黑";
        UiConfig.ModalLayerColor = new Color(0, 0, 0, 0.7f);
        // The stage keeps the design width across the screen and derives its height from the aspect.
        var stage = UiStage.Current;
        stage.SetScreenSize(stage.ScreenWidth, stage.ScreenHeight);
    }

    /// <summary>Puts the UI over <paramref name="mainCamera"/> as an overlay at z = −8.</summary>
    public void initFuicamera(Component? mainCamera)
    {
        uiOverCamera = mainCamera;
        uiCameraChanged?.Invoke(mainCamera);
    }

    static void SendOnceReport(string id)
    {
        if (onceReport != null) onceReport(id);
        else Log.Info("once report (no host): " + id);
    }
}
