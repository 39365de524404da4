/*
 * Checks how ViewMgr switches scenes, using ProbeScene objects that count their shows and hides.
 * The constructor registers two factories that return fixed probes, so a test can inspect the same
 * object the manager works with. A switch hides the current scene and shows the requested one
 * under the stage root. Showing the current scene again, or an id without a class, leaves
 * everything as it was.
 */
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Views;

public sealed class ViewMgrSceneTests : ViewTestBase
{
    readonly ProbeScene hub = new(), hud = new();

    public ViewMgrSceneTests()
    {
        // The base constructor clears the registrations, so these must come after it, in the
        // constructor body.
        ViewMgr.registerScene(SceneType.OriginalMainView, () => hub);
        ViewMgr.registerScene(SceneType.MainScene, () => hud);
    }

    [Fact]
    public void ShowingAnotherSceneHidesTheCurrentOneFirstAndPassesTheParameters()
    {
        var vm = ViewMgr.inst;
        vm.showScene(SceneType.OriginalMainView, [2]);
        Assert.Same(hub, vm.currentScene);
        Assert.Equal([2], hub.lastParam!);
        Assert.Same(stage.Root, hub.view!.Parent);

        vm.showScene(SceneType.MainScene);
        Assert.Equal((1, 1), (hub.hides, hud.shows));
        Assert.Null(hub.view);
        Assert.True(vm.isScnenShow(SceneType.MainScene));
        Assert.False(vm.isScnenShow(SceneType.OriginalMainView));
        // A hidden scene stays in the list, so both ids are counted.
        Assert.Equal(2, vm._sceneList.Count);
    }

    [Fact]
    public void ReShowingTheCurrentSceneNeitherHidesNorShowsIt()
    {
        var vm = ViewMgr.inst;
        vm.showScene(SceneType.OriginalMainView, [2]);
        var view = hub.view;
        // These parameters are dropped: the scene keeps [2] because it is already current.
        vm.showScene(SceneType.OriginalMainView, [4]);
        vm.showScene(SceneType.OriginalMainView);
        Assert.Equal((1, 0), (hub.shows, hub.hides));
        Assert.Equal([2], hub.lastParam!);
        Assert.Same(view, hub.view);
        // The lookup returns null for the scene that is already on screen, so a null result does
        // not prove that the id is unknown.
        Assert.Null(vm.getScene(SceneType.OriginalMainView));
    }

    [Fact]
    public void ScenesWithoutAClassShowNothingAndLeaveTheCurrentOne()
    {
        var vm = ViewMgr.inst;
        vm.showScene(SceneType.OriginalMainView);
        vm.showScene(SceneType.Null);
        vm.showScene((SceneType)42);
        vm.showScene(SceneType.climbTowerScene, [1, false]);
        Assert.Same(hub, vm.currentScene);
        Assert.Equal(0, hub.hides);
        Assert.True(Log.Contains("climbTowerScene has no class yet"));
        Assert.False(vm.isScnenShow(SceneType.Null));
    }

    [Fact]
    public void ASceneObjectIsCreatedOnceAndKept()
    {
        int made = 0;
        ViewMgr.registerScene(SceneType.LoadingScene, () => { made++; return new ProbeScene(); });
        var vm = ViewMgr.inst;
        // asking whether it is shown makes nothing (the one-second clock asks in every mode)
        Assert.False(vm.isScnenShow(SceneType.LoadingScene));
        Assert.Equal(0, made);
        vm.showScene(SceneType.LoadingScene);
        Assert.True(vm.isScnenShow(SceneType.LoadingScene));
        // Leaving the scene and coming back reuses the kept object, so the factory has still run
        // only once.
        vm.showScene(SceneType.MainScene);
        vm.showScene(SceneType.LoadingScene);
        Assert.Equal(1, made);
    }
}
