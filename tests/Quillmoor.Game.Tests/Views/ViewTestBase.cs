/*
 * Gives the view tests a clean start and the probes they observe. Packages, object factory,
 * timers, language, log and registrations are static state, so the constructor resets them before
 * ViewMgr.inst.init, and Dispose resets most of them again. xUnit creates a new instance for each
 * test case, so this happens around every one. The probes count a call and then pass it to their
 * base class, which does the real work.
 */
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Views;

/// <summary>A fresh stage, no packages, an empty view registry and recorded host reports.</summary>
public abstract class ViewTestBase : IDisposable
{
    protected readonly UiStage stage = new(720, 1280);
    protected readonly List<string> reports = new();

    protected ViewTestBase()
    {
        UiPackage.RemoveAllPackages();
        UiObjectFactory.Clear();
        UiTimers.Clear();
        UiPackage.Branch = null;
        UiPackage.ClearStringsSource();
        Log.ClearRecent();
        ViewMgr.clearRegistrations();
        GameLanguage.Set(GameLanguage.DefaultCode, "zh-CN");
        ViewMgr.onceReport = reports.Add;
        // Runs last, so that the manager starts with the registrations cleared, the language set
        // and the report hook in place.
        ViewMgr.inst.init();
    }

    public void Dispose()
    {
        ViewMgr.onceReport = null;
        GameLanguage.Reset();
        UiPackage.Branch = null;
        UiPackage.ClearStringsSource();
        UiPackage.RemoveAllPackages();
        UiObjectFactory.Clear();
        UiTimers.Clear();
        GC.SuppressFinalize(this);
    }

    /// <summary>Advances the UI clock in equal frames.</summary>
    protected void Frames(int count, float dt)
    {
        for (int i = 0; i < count; i++) stage.Update(dt);
    }
}

/// <summary>A scene that counts its shows and hides and builds a bare view.</summary>
public sealed class ProbeScene : SceneBase
{
    public int shows, hides;
    public object[]? lastParam;

    public override void showScene()
    {
        shows++;
        // The view must exist before the base call, after which the scene tests expect to find it
        // under the stage root.
        view = new UiComponent { Name = "probeScene" };
        base.showScene();
    }

    /// <summary>
    /// Tests expect one count per call, so the base overload must not come back through the
    /// parameterless showScene.
    /// </summary>
    public override void showScene(object[] param)
    {
        shows++;
        lastParam = param;
        view = new UiComponent { Name = "probeScene" };
        base.showScene(param);
    }

    public override void hideScene()
    {
        hides++;
        base.hideScene();
        // Setting the view to null lets a test see that the hide ran to its end; the next show
        // builds a new one.
        view?.Dispose();
        view = null;
    }
}

/// <summary>A window with a 400 × 300 pane that records the form it was opened with and its on-shown step.</summary>
public sealed class ProbeWindow : WindowBase
{
    public int showCalls, shownSteps;
    public object[]? param;
    public Action? cb;

    public ProbeWindow()
    {
        var pane = new UiComponent { Name = "probePane" };
        // The pop-in test derives the centred window position from this size, so the two must
        // change together.
        pane.SetSize(400, 300);
        ContentPane = pane;
    }

    public override void ShowWindow()
    {
        showCalls++;
        base.ShowWindow();
    }

    public override void ShowWindow(object[] p)
    {
        showCalls++;
        param = p;
        base.ShowWindow(p);
    }

    public override void ShowWindow(Action? callback, object[] p)
    {
        showCalls++;
        cb = callback;
        param = p;
        base.ShowWindow(callback, p);
    }

    protected override void OnShown() => shownSteps++;
}
