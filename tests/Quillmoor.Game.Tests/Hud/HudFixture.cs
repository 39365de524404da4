using Quillmoor.Engine;
using Quillmoor.Game.Autoplay;
using Quillmoor.Game.Tests.Field;
using Quillmoor.Game.Tests.Platform.Fakes;
using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Hud;

/// <summary>
/// The headless island of the field tests plus the game's UI package, the view manager with the
/// HUD and the windows it opens, the field's windows forwarded to it, and a phone host stand-in
/// that records the reports.
/// </summary>
public abstract class HudFixture : FieldFixture
{
    protected readonly FakeAndroidHost phone = new();
    protected readonly UiStage stage = UiStage.Current;

    /// <summary>Shows of the hub's scene, with their entry codes.</summary>
    protected readonly List<object[]?> hubShows = new();

    protected HudFixture()
    {
        // the stage outlives a test: take down what the previous one left on it
        foreach (var w in stage.ShownWindows.ToList()) w.HideImmediately();
        // and what is not a window there (a start-up failure screen of a case that broke a table)
        foreach (var o in stage.WindowLayer.Children.ToList())
            if (o is not UiWindow && o != stage.ModalLayer) o.RemoveFromParent();
        stage.Root.RemoveChildren();
        PlatFormMgr.Reset();
        AdPlatformMgr.Reset();
        RewardVideo.Reset();
        AudioMgr.Reset();
        PlatFormMgr.host = phone;
        UiPackage.RemoveAllPackages();
        UiObjectFactory.Clear();
        UiPackage.Branch = null;
        UiPackage.ClearStringsSource();
        ViewMgr.clearRegistrations();
        ViewMgr.registerScene(SceneType.MainScene, () => new MainUI());
        ViewMgr.registerScene(SceneType.OriginalMainView, () => new HubProbe(hubShows));
        ViewMgr.registerWindow(WindowType.rewardWindow, () => new RewardWindow());
        ViewMgr.registerWindow(WindowType.defeatWindow, () => new DefeatWindow());
        ViewMgr.registerWindow(WindowType.guideWindow, () => new GuideWindow());
        ViewMgr.registerWindow(WindowType.showTxtWindow, () => new ShowTxtWindow());
        ViewMgr.registerWindow(WindowType.interludeWindow, () => new InterludeWindow());
        ViewMgr.inst.init();
        ViewMgr.inst.bindFui(PkgName.GAMEPKG);
        host.World.AddSystem(FramePhase.Update, new DataTickSystem());
        game.nowScne = 1; // the HUD runs over island 1, not the hub's scene
        host.PointerSink = stage;
        host.Step();
    }

    protected static ViewMgr views => ViewMgr.inst;

    /// <summary>The one-time reports sent so far, in order.</summary>
    protected List<string> onceReports() => phone.reports.Where(r => r.Once).Select(r => r.Id).ToList();

    protected T window<T>(WindowType type) where T : WindowBase => (T)views.getWindow(type)!;

    /// <summary>Shows the field HUD the way the hub does before it opens a level.</summary>
    protected MainUI showHud()
    {
        views.showScene(SceneType.MainScene);
        return (MainUI)views.currentScene!;
    }

    /// <summary>A real tap on the centre of an object; fails when something else would take it.</summary>
    protected void tap(UiObject o)
    {
        var centre = UiFind.Centre(o);
        var hit = stage.HitTest(centre);
        Assert.True(UiFind.Reaches(stage, o, centre), $"'{o.Name}' is covered by '{hit?.Name ?? "nothing"}' ({hit?.GetType().Name} {hit?.Id}, parent {hit?.Parent?.Name})");
        host.Tap(centre);
    }

    protected static ManualClock clock() => (ManualClock)Clock.Current;

    /// <summary>Runs whole seconds of game time in the fixture's 20 ms frames.</summary>
    protected void run(float seconds) => host.RunFor(seconds);

    /// <summary>The hub's UI scene, recording its entry codes.</summary>
    sealed class HubProbe(List<object[]?> shows) : SceneBase
    {
        public override void showScene(object[] param)
        {
            shows.Add(param);
            view = new UiComponent { Name = "hubProbe" };
            base.showScene(param);
        }

        public override void showScene()
        {
            shows.Add(null);
            view = new UiComponent { Name = "hubProbe" };
            base.showScene();
        }

        public override void hideScene()
        {
            base.hideScene();
            view?.Dispose();
        }
    }
}
