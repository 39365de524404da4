/*
 * Checks what a UI tree built from the fixture package turns into when drawn, what steady frames
 * allocate, and how progress bars and the approximate text measurer get their numbers. The drawing
 * cases build objects, change them, then have a RecordingRenderer capture the stage and search its
 * commands. A capture is a snapshot, so a change has to be followed by a new one before it can be
 * asserted. The progress bar cases read the bar, its title and its fill directly.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.UI.Tests;

public class RenderingTests : UiTestBase
{
    [Fact]
    public void DrawWalkEmitsShapesTextsClipsAndHolders()
    {
        AddFixturePackage();
        var panel = UiPackage.CreateObject("Test", "comp_panel")!;
        Stage.Root.AddChild(panel);
        var items = (UiList)panel.GetChild("items")!;
        items.ItemRenderer = (i, o) => o.Text = "row" + i;
        items.NumItems = 30;
        var holderFrame = (UiGraph)panel.GetChild("bg")!;
        var model = new object();
        holderFrame.SetHolder(new UiModelHolder(model));

        var r = new RecordingRenderer();
        r.Capture(Stage);
        var cmds = r.Commands;
        Assert.Contains(cmds, c => c.Kind == UiDrawKind.ModelHolder && c.Content == model && c.Width == 720);
        Assert.Contains("row2", r.Texts);

        // The list's items sit between its clip push and pop, shifted by the scroll position.
        int push = cmds.ToList().FindIndex(c => c.Kind == UiDrawKind.PushClip && c.Height == 600);
        // The search starts at the push so that an earlier pop cannot match. If no push was found,
        // the start index is -1 and FindIndex throws, which also fails the test.
        int pop = cmds.ToList().FindIndex(push, c => c.Kind == UiDrawKind.PopClip);
        int row = cmds.ToList().FindIndex(c => c.Text == "row1");
        Assert.InRange(row, push, pop);
        Assert.Equal(200 + 110 + 30, cmds[row].ScreenPosition.Y);
        // Scrolling by 50 moves the content up by as much: row1 goes from 340 to 290 on screen.
        items.ScrollPane.PosY = 50;
        r.Capture(Stage);
        Assert.Equal(200 + 110 + 30 - 50, r.Commands.First(c => c.Text == "row1").ScreenPosition.Y);

        // Vector images become shapes; a grayed parent grays what it contains; the fill clips the bar.
        var star = panel.GetChild("star")!;
        Assert.True(star.Grayed);
        Assert.Contains(r.Commands, c => c.Kind == UiDrawKind.Ellipse && c.Grayed && c.ScreenPosition == new Vector2(600, 20));
        var bar = (UiProgressBar)panel.GetChild("bar")!;
        bar.Value = 5;
        r.Capture(Stage);
        Assert.Contains(r.Commands, c => c.Kind == UiDrawKind.PushClip && c.Width == 100 && c.ScreenPosition == new Vector2(20, 80));
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        AddFixturePackage();
        var panel = UiPackage.CreateObject("Test", "comp_panel")!;
        Stage.Root.AddChild(panel);
        var items = (UiList)panel.GetChild("items")!;
        items.NumItems = 30;
        panel.GetController("state")!.SelectedIndex = 1;
        var r = new RecordingRenderer();
        // Three warm-up frames let one-time work, such as growing buffers, happen before the
        // measurement starts.
        for (int i = 0; i < 3; i++)
        {
            Stage.Update(1f / 60f);
            r.Capture(Stage);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Stage.Update(1f / 60f);
            r.Capture(Stage);
        }
        // The counter covers this thread only, and the difference must be exactly zero, so a
        // single boxed value or new string in the 100 frames fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ProgressBarTitlesFollowTheValueTheMaxAndTheKindAndAreMadeOnlyWhenTheyChange()
    {
        AddFixturePackage();
        var bar = (UiProgressBar)UiPackage.CreateObject("Test", "comp_bar")!;
        var title = bar.TitleObject!;
        bar.Max = 100;
        bar.Value = 42.4;
        Assert.Equal("42/100", title.Text);
        var shown = title.Text;
        bar.Value = 41.6; // the same rounded numbers: the very same text, nothing new to draw
        // Assert.Same compares references: 42.4 and 41.6 both round to 42, and even an equal but
        // newly built string would fail.
        Assert.Same(shown, title.Text);
        bar.Max = 50;
        Assert.Equal("42/50", title.Text);
        bar.TitleType = UiProgressTitle.Percent;
        bar.Value = 25;
        Assert.Equal("50%", title.Text);
        title.Text = "changed";
        bar.Value = 25; // a refresh puts the bar's own text back
        Assert.Equal("50%", title.Text);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The value alternates between 25 and 25.2, that is 50% and 50.4% of 50. Both show as
        // "50%", so no new title may be made.
        for (int i = 0; i < 100; i++) bar.Value = 25 + (i % 2) * 0.2;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ProgressBarTweensOnTheStageClock()
    {
        AddFixturePackage();
        var bar = (UiProgressBar)UiPackage.CreateObject("Test", "comp_bar")!;
        var fill = (UiImage)bar.Bar!;
        bar.Max = 100;
        bar.Value = 0;
        bar.TweenValue(80, 0.8f);
        // Half of the 0.8 s gives half of the way to 80, and 40 of 100 fills 0.4 of the image.
        Stage.Update(0.4f);
        Assert.Equal(40, bar.Value, 3);
        Assert.Equal(0.4f, fill.FillAmount, 3);
        // The total of 0.9 s runs past the end, and the value must stop at exactly 80.
        Stage.Update(0.5f);
        Assert.Equal(80, bar.Value);
        Assert.Equal("80/100", bar.TitleObject!.Text);

        bar.TweenValue(0, 1);
        Stage.Update(0.5f);
        bar.Value = 150;                                   // a direct set stops the tween; above max shows full
        // A tween still running would reach 0 in this second. Value keeps the 150 while the fill
        // is capped at 1.
        Stage.Update(1f);
        Assert.Equal(150, bar.Value);
        Assert.Equal(1, fill.FillAmount);
    }

    [Fact]
    public void ApproximateMeasurerCountsWideAndNarrowGlyphs()
    {
        var m = ApproximateTextMeasurer.Instance;
        // Two wide glyphs take 20 each and three narrow ones 11 each, so 73 in all. The line gap
        // of 3 is not added to a single line.
        Assert.Equal(new Vector2(20 * 2 + 20 * 0.55f * 3, 20), m.Measure("中文abc", UiConfig.DefaultFont, 20, false, float.PositiveInfinity, true, 3));
        // The width is that of the widest line, 2 × 20; the height is two lines of 20 with one gap
        // of 3 between them.
        Assert.Equal(new Vector2(40, 20 * 2 + 3), m.Measure("中文\n中", UiConfig.DefaultFont, 20, false, float.PositiveInfinity, false, 3));
        Assert.Equal("微软雅黑", new UiText().Font);
    }
}
