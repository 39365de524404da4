/*
 * Drives the guide window through simulated time and taps, and checks its typing, its closing by
 * countdown, its two-tap closing and its spotlight on a button. A test shows the window through
 * the view manager, moves the clock with run and then reads the window's texts and flags. The
 * callbacks write to one shared list, which shows both what ran and in which order, so a test with
 * a second showing clears it in between. Time carries over between showings within a test, so a
 * countdown left by the first could reach the second.
 */
using Quillmoor.Game.Tests.Hud;

namespace Quillmoor.Game.Tests.Windows;

public sealed class GuideWindowTests : HudFixture
{
    /// <summary>
    /// Holds the callbacks' names in the order they ran; xUnit builds a new instance for each test,
    /// so it starts empty.
    /// </summary>
    readonly List<string> calls = new();

    /// <summary>
    /// The close callback is passed before the click callback, although the window runs click
    /// first.
    /// </summary>
    GuideWindow open(string text)
    {
        views.showWindow(WindowType.guideWindow, () => calls.Add("close"), () => calls.Add("click"), [text]);
        return window<GuideWindow>(WindowType.guideWindow);
    }

    [Fact]
    public void ATwoCharacterTextIsTypedInTwoTicksAndTheFirstTapShowsAllOfALongerOne()
    {
        var g = open("你好");
        // The extra millisecond carries the clock past the interval, so float rounding cannot hold
        // the first character back.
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
        // A typing timer still alive after the tap would cut the text again within this second.
        run(1f);
        Assert.Equal("拖动摇杆移动训练家", g.guide.guideTxt.Text);
        Assert.Empty(calls);
    }

    [Fact]
    public void WithoutATapTheWindowClosesThreeSecondsAfterTheTextAndBothActionsRunClickFirst()
    {
        var g = open("好");
        float fade = g.guide!.overTween.TotalDuration;
        // The run stops 0.1 s before typing, countdown and fade are over, and the next 0.2 s
        // crosses that moment.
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
        // Called directly, as the window is closed; the 5 s then outlast the countdown, so neither
        // path may run the callbacks twice.
        g.onClickBg();
        run(5f);
        Assert.Equal(["click", "close"], calls);
    }

    [Fact]
    public void ATapTheTapGuardRejectedIsIgnored()
    {
        var g = open("点击");
        // The flag lives on the game's singleton. Two counted taps would close the window, so two
        // rejected ones must leave it open with a count of 0.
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
        // Long enough for the first showing's 3 s countdown, but not for the second's, which
        // begins after eight characters are typed.
        run(3.3f);
        Assert.True(g.IsShowing);
        Assert.Empty(calls);
    }

    [Fact]
    public void AGuideNamingAButtonLeavesItUndimmedMovesOutOfItsWayAndPointsAtIt()
    {
        var hud = showHud();
        var button = hud.view!.btn_catch_;
        button.Visible = true;
        // The button after the text is what turns the spotlight on.
        views.showWindow(WindowType.guideWindow, null, () => calls.Add("click"), ["点击", button]);
        var g = window<GuideWindow>(WindowType.guideWindow);
        run(GuideWindow.FadeInSeconds);
        Assert.Same(button, g.spotTarget);
        Assert.False(g.Modal); // its own dim, with the hole
        var pane = g.guide!;
        var centre = button.LocalToGlobal(new System.Numerics.Vector2(button.Width / 2, button.Height / 2));
        // The dims are recognised by look alone: visible, untouchable graphs in the modal layer's
        // colour. Four of them frame the hole.
        var dims = pane.Children.OfType<Quillmoor.UI.UiGraph>().Where(d => !d.Touchable && d.FillColor == Quillmoor.UI.UiConfig.ModalLayerColor && d.Visible).ToList();
        Assert.Equal(4, dims.Count);
        // Compares the dims' own X and Y with global points, which holds only while the pane sits
        // unscaled at the screen's origin.
        bool covers(Quillmoor.UI.UiObject d, System.Numerics.Vector2 p) => p.X >= d.X && p.X < d.X + d.Width && p.Y >= d.Y && p.Y < d.Y + d.Height;
        Assert.DoesNotContain(dims, d => covers(d, centre));
        Assert.Contains(dims, d => covers(d, new System.Numerics.Vector2(100, 100)));
        Assert.True(pane.txtBg.Y + pane.txtBg.Height < button.LocalToGlobal(System.Numerics.Vector2.Zero).Y, "the bubble sits above the button");

        float bubbleY = pane.txtBg.Y;

        // a tap on the bright button is a tap on the guide
        tap(pane.bg);
        tap(pane.bg);
        Assert.Equal(["click"], calls);

        // The same window instance is shown again, so all that the spotlight changed has to be
        // undone.
        views.showWindow(WindowType.guideWindow, null, null, ["好"]);
        Assert.Null(g.spotTarget);
        Assert.True(g.Modal);
        Assert.DoesNotContain(pane.Children.OfType<Quillmoor.UI.UiGraph>(), d => !d.Touchable && d.Visible && d.FillColor == Quillmoor.UI.UiConfig.ModalLayerColor);
        Assert.True(pane.txtBg.Y > bubbleY, "the bubble is back in its place");
    }
}
