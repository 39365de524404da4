/*
 * Checks how ViewMgr opens, tracks and hides windows, and how WindowBase plays its pop-in. The
 * prompt is registered with one fixed probe, the toast with a factory that makes a new probe for
 * each call. A prompt stays in _winList after it is hidden and ignores further shows while open,
 * whereas toasts stay out of the list. The animation tests move time by hand with Frames on the
 * stage from ViewTestBase.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Views;

public sealed class ViewMgrWindowTests : ViewTestBase
{
    readonly ProbeWindow prompt = new();

    public ViewMgrWindowTests()
    {
        ViewMgr.registerWindow(WindowType.promptWindow, () => prompt);
        ViewMgr.registerWindow(WindowType.showTxtWindow, () => new ProbeWindow());
    }

    [Fact]
    public void AnOpenWindowIgnoresASecondShowAndKeepsItsParameters()
    {
        var vm = ViewMgr.inst;
        vm.showWindow(WindowType.promptWindow, ["first", 0]);
        vm.showWindow(WindowType.promptWindow, ["second", 1]);
        vm.showWindow(WindowType.promptWindow);
        Assert.Equal(1, prompt.showCalls);
        Assert.Equal("first", prompt.param![0]);
        Assert.True(vm.isWindowShow(WindowType.promptWindow));
        Assert.True(vm.hasWindowShow());

        vm.hideWindow(WindowType.promptWindow);
        Assert.False(vm.hasWindowShow());
        vm.showWindow(WindowType.promptWindow, ["third", 0]);
        Assert.Equal((2, "third"), (prompt.showCalls, (string)prompt.param![0]));
        // Hiding does not remove the window from the list; the third request opened the same
        // object again, so one entry covers both openings.
        Assert.Single(vm._winList);
    }

    [Fact]
    public void EveryToastRequestPutsANewWindowOnScreen()
    {
        var vm = ViewMgr.inst;
        vm.showWindow(WindowType.showTxtWindow, ["one"]);
        vm.showWindow(WindowType.showTxtWindow, ["two"]);
        var shown = stage.ShownWindows.OfType<ProbeWindow>().ToList();
        Assert.Equal(2, shown.Count);
        Assert.NotSame(shown[0], shown[1]);
        Assert.Equal(["one", "two"], shown.Select(w => (string)w.param![0]));
        // Toasts are never registered, so they never block each other or count as "a window open".
        Assert.Empty(vm._winList);
        Assert.NotSame(vm.getWindow(WindowType.showTxtWindow), vm.getWindow(WindowType.showTxtWindow));
    }

    [Theory]
    [InlineData(WindowType.battleClimbWindow)]
    [InlineData((WindowType)99)]
    [InlineData(WindowType.hatchWindow)]   // a real id whose class is not written yet
    public void IdsWithoutAWindowYieldNothingForEveryForm(WindowType type)
    {
        var vm = ViewMgr.inst;
        Assert.Null(vm.getWindow(type));
        // Each form of showWindow, and hideWindow too, must return quietly when there is no
        // window; an exception from one of them would fail the test.
        vm.showWindow(type);
        vm.showWindow(type, [1]);
        vm.showWindow(type, () => { });
        vm.showWindow(type, () => { }, [1]);
        vm.showWindow(type, () => { }, () => { }, [1]);
        vm.hideWindow(type);
        Assert.False(vm.isWindowShow(type));
        Assert.Empty(stage.ShownWindows);
        Assert.Empty(vm._winList);
    }

    [Fact]
    public void ShowAnimationPopsInFromTheCentreAndRunsTheOnShownStepAtPointThreeSeconds()
    {
        ViewMgr.inst.showWindow(WindowType.promptWindow, () => { }, ["x"]);
        var pane = prompt.ContentPane!;
        Assert.Equal(new Vector2(0.5f, 0.5f), pane.Pivot);
        Assert.Equal((0.8f, 0f), (pane.ScaleX, pane.Alpha));
        Assert.Equal(new Vector2(160, 490), prompt.Position);   // (720 − 400) / 2, (1280 − 300) / 2
        Assert.True(stage.HasModalWindow);

        // Two frames reach 0.2 of the 0.3 seconds. A linear curve would give a scale of 0.8 + 0.2
        // × 2/3, about 0.93, and an alpha of about 0.67; the ranges accept that and leave room for
        // other easing.
        Frames(2, 0.1f);
        Assert.Equal(0, prompt.shownSteps);
        Assert.InRange(pane.Alpha, 0.5f, 0.99f);
        Assert.InRange(pane.ScaleX, 0.9f, 0.999f);

        // The third frame reaches 0.3 seconds, where scale and alpha must land exactly on 1
        // despite the rounding of the summed frame times. The five frames after it show that the
        // step does not run again.
        Frames(1, 0.1f);
        Assert.Equal(1, prompt.shownSteps);
        Assert.Equal((1f, 1f, 1f), (pane.ScaleX, pane.ScaleY, pane.Alpha));
        Frames(5, 0.1f);
        Assert.Equal(1, prompt.shownSteps);
    }

    [Fact]
    public void AWindowHiddenDuringItsPopInNeverRunsTheOnShownStepAndOpensWholeNextTime()
    {
        var vm = ViewMgr.inst;
        vm.showWindow(WindowType.promptWindow, ["x"]);
        Frames(1, 0.1f);
        // The window is hidden after 0.1 seconds, and the next 0.5 seconds carry the clock well
        // past the moment the on-shown step would have run.
        prompt.HideWindow();
        Frames(5, 0.1f);
        Assert.Equal(0, prompt.shownSteps);
        // Hiding must bring the pane back to full alpha, or it would stay half transparent.
        Assert.Equal(1f, prompt.ContentPane!.Alpha);

        vm.showWindow(WindowType.promptWindow, ["y"]);
        Frames(3, 0.1f);
        Assert.Equal(1, prompt.shownSteps);
    }
}
