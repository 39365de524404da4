using Quillmoor.Game.Tests.Hud;

namespace Quillmoor.Game.Tests.Windows;

public sealed class GuideWindowTests : HudFixture
{
    readonly List<string> calls = new();

    GuideWindow open(string text)
    {
        views.showWindow(WindowType.guideWindow, () => calls.Add("close"), () => calls.Add("click"), [text]);
        return window<GuideWindow>(WindowType.guideWindow);
    }

    [Fact]
    public void ATwoCharacterTextIsTypedInTwoTicksAndTheFirstTapShowsAllOfALongerOne()
    {
        var g = open("你好");
        run(GuideWindow.TypeInterval + 0.001f);
        Assert.Equal("你", g.guide!.guideTxt.Text);
        run(GuideWindow.TypeInterval);
        Assert.Equal("你好", g.guide.guideTxt.Text);
        g.HideWindow();

        calls.Clear();
        g = open("拖动摇杆移动训练家");
        run(0.1f);
        Assert.True(g.guide!.guideTxt.Text!.Length < 4);
        tap(g.guide.bg);
        Assert.Equal("拖动摇杆移动训练家", g.guide.guideTxt.Text);
        run(1f);
        Assert.Equal("拖动摇杆移动训练家", g.guide.guideTxt.Text);
        Assert.Empty(calls);
    }

    [Fact]
    public void WithoutATapTheWindowClosesThreeSecondsAfterTheTextAndBothActionsRunClickFirst()
    {
        var g = open("好");
        float fade = g.guide!.overTween.TotalDuration;
        run(GuideWindow.TypeInterval + GuideWindow.OverDelay + fade - 0.1f);
        Assert.True(g.IsShowing);
        Assert.Empty(calls);
        run(0.2f);
        Assert.False(g.IsShowing);
        Assert.Equal(["click", "close"], calls);
    }

    [Fact]
    public void TheSecondTapRunsTheClickActionOnceAndClosesAThirdDoesNothing()
    {
        var g = open("点击");
        var bg = g.guide!.bg;
        run(GuideWindow.FadeInSeconds);
        tap(bg);
        Assert.True(g.IsShowing);
        tap(bg);
        Assert.False(g.IsShowing);
        Assert.Equal(["click", "close"], calls);
        g.onClickBg();
        run(5f);
        Assert.Equal(["click", "close"], calls);
    }

    [Fact]
    public void ATapTheTapGuardRejectedIsIgnored()
    {
        var g = open("点击");
        GameMgr.inst.isClickedUseful = false;
        g.onClickBg();
        g.onClickBg();
        Assert.True(g.IsShowing);
        Assert.Equal(0, g.clickedTimes);
        GameMgr.inst.isClickedUseful = true;
        g.onClickBg();
        Assert.Equal(1, g.clickedTimes);
    }

    [Fact]
    public void TheCountdownOfAClosedStepDoesNotCloseTheNextOne()
    {
        var g = open("一");
        run(GuideWindow.FadeInSeconds);
        tap(g.guide!.bg);
        tap(g.guide.bg); // closed quickly; its 3 s countdown must die with it
        calls.Clear();
        g = open("第二步的说明文字");
        run(3.3f);
        Assert.True(g.IsShowing);
        Assert.Empty(calls);
    }
}
