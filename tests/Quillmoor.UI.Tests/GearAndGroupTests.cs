/*
 * Tests how a controller's selected page drives the objects tied to it, and how a group passes its
 * own state on to its members. Three of the tests start from Panel, which loads the fixture
 * package and puts a fresh comp_panel on the stage; the button test builds comp_item instead. A
 * page change takes effect at once, except for the tweened position, which moves on only as Run
 * advances the clock.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.UI.Tests;

public class GearAndGroupTests : UiTestBase
{
    UiComponent Panel()
    {
        AddFixturePackage();
        var p = UiPackage.CreateObject("Test", "comp_panel")!;
        Stage.Root.AddChild(p);
        return p;
    }

    [Fact]
    public void EachPageAppliesItsGearsAndTheChangeEventFires()
    {
        var p = Panel();
        var state = p.GetController("state")!;
        var btn = p.GetChild("btn_ok")!;
        var star = (UiImage)p.GetChild("star")!;
        var title = (UiText)p.GetChild("title")!;

        // Page 0 as authored: button hidden by its display gear, star dimmed and grayed by its look gear.
        Assert.Equal(0, state.SelectedIndex);
        Assert.False(btn.IsVisibleInLayout);
        Assert.Equal((0.5f, true), (star.Alpha, star.Grayed));
        Assert.Equal("拥有3个", title.DisplayText);

        var changes = new List<object?>();
        // The event's Data holds the new page index, so the list compared at the end also proves
        // that the ignored index 7 raised no event.
        state.OnChanged.Add(c => changes.Add(c.Data));
        state.SelectedPage = "open";
        Assert.True(btn.IsVisibleInLayout);
        Assert.Equal((1f, false), (star.Alpha, star.Grayed));
        Assert.Equal(new Vector2(260, 1100), btn.Position);

        state.SelectedIndex = 2;
        Assert.Equal("完成", title.DisplayText);
        Assert.Equal(new Vector2(260, 1100), btn.Position);   // the xy gear tweens over 0.5 s
        // The button travels from y 1100 to 900, so half of the 0.5 s gives 1000. The next 0.3 s
        // runs past the end, where the value has to be exact.
        Run(0.25f);
        Assert.Equal(1000, btn.Y, 0.5);
        Run(0.3f);
        Assert.Equal(900, btn.Y);

        state.SelectedIndex = 0;
        Assert.Equal("拥有3个", title.DisplayText);
        state.SelectedIndex = 7;                            // no such page: ignored
        Assert.Equal(0, state.SelectedIndex);
        Assert.Equal(new object?[] { 1, 2, 0 }, changes);
    }

    [Fact]
    public void CodeChangesAreRememberedForTheCurrentPage()
    {
        var p = Panel();
        var state = p.GetController("state")!;
        var btn = p.GetChild("btn_ok")!;
        state.SelectedIndex = 1;
        btn.SetXY(10, 20);                  // page 1 has no own value: the default follows the code
        state.SelectedIndex = 2;
        // One second outlasts the 0.5 s tween, so the final position is compared.
        Run(1);
        Assert.Equal(new Vector2(260, 900), btn.Position);
        state.SelectedIndex = 1;
        Run(1);
        Assert.Equal(new Vector2(10, 20), btn.Position);
    }

    [Fact]
    public void GroupFitsItsMembersAndCarriesVisibilityAlphaAndMoves()
    {
        var p = Panel();
        var group = (UiGroup)p.GetChild("badge")!;
        var star = p.GetChild("star")!;
        var count = (UiText)p.GetChild("starCount")!;
        Assert.Equal(new Vector2(600, 20), group.Position);
        // The box reaches from the star's top at y 20 to the bottom of the count, whose own top is
        // at y 90.
        Assert.Equal(90 + count.Height - 20, group.Height);
        Assert.Equal(new[] { star, count }, group.Members);

        group.SetXY(500, 0);
        // The group went from (600, 20) to (500, 0), so both members shift by (-100, -20) and the
        // count goes from y 90 to 70.
        Assert.Equal(new Vector2(500, 0), star.Position);
        Assert.Equal(new Vector2(500, 70), count.Position);

        group.Alpha = 0.5f;
        var r = new RecordingRenderer();
        r.Capture(Stage);
        Assert.Equal(0.5f, r.Commands.First(c => c.Kind == UiDrawKind.Text && c.Text == "x1").Color.A, 3);

        group.Visible = false;
        Assert.False(star.IsVisibleInLayout);
        // The point lies where the hidden star is, so the hit falls through to the background.
        Assert.Same(p.GetChild("bg"), Stage.HitTest(new Vector2(510, 10)));
        r.Capture(Stage);
        Assert.DoesNotContain(r.Commands, c => c.Text == "x1");

        // Hiding one member shrinks the box to the other.
        group.Visible = true;
        count.Visible = false;
        Assert.Equal(64, group.Height);
    }

    [Fact]
    public void ButtonControllerShowsThePressedPage()
    {
        AddFixturePackage();
        var b = (UiButton)UiPackage.CreateObject("Test", "comp_item")!;
        Stage.Root.AddChild(b);
        var bg = (UiGraph)b.GetChild("bg")!;
        Assert.Equal("up", b.ButtonController!.SelectedPage);
        Down(50, 50);
        Assert.Equal("down", b.ButtonController.SelectedPage);
        Assert.Equal(Color.FromHex("#dddddd"), bg.FillColor);
        // Letting go away from the button still has to bring back the up page.
        Up(500, 500);
        Assert.Equal("up", b.ButtonController.SelectedPage);
        Assert.Equal(Color.White, bg.FillColor);

        b.Mode = UiButtonMode.Check;
        int clicks = 0;
        b.OnClick.Add(() => clicks++);
        Tap(50, 50);
        Assert.True(b.Selected);
        // In check mode the down page stays after the release for as long as the button is
        // selected.
        Assert.Equal("down", b.ButtonController.SelectedPage);
        Tap(50, 50);
        Assert.False(b.Selected);
        Assert.Equal(2, clicks);

        b.Enabled = false;
        Tap(50, 50);
        Assert.Equal(2, clicks);
        Assert.True(b.Grayed);
    }
}
