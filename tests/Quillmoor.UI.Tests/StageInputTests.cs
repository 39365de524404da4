/*
 * Covers how the stage turns pointer positions into hits, touches, clicks and drags, and how
 * screen pixels map to design units. Cases place boxes at known coordinates, inject pointer events
 * through the helpers of the base class, and let listeners append to a log. Comparing the whole
 * log checks the order of events and also that nothing else fired.
 */
using System.Numerics;

namespace Quillmoor.UI.Tests;

public class StageInputTests : UiTestBase
{
    [Fact]
    public void HitTestFindsTopmostTouchableAndRespectsTransforms()
    {
        var panel = new UiComponent { Name = "panel" };
        panel.SetSize(400, 400);
        panel.SetXY(100, 100);
        var under = Box("under", 0, 0, 200, 200);
        var over = Box("over", 50, 50, 200, 200);
        var ghost = Box("ghost", 0, 0, 400, 400);
        ghost.Touchable = false;
        panel.AddChild(under);
        panel.AddChild(over);
        panel.AddChild(ghost);
        Stage.Root.AddChild(panel);

        // The point is (100, 100) inside the panel, where all three boxes overlap. The ghost was
        // added last but is untouchable, so the hit falls through to the next one down.
        Assert.Same(over, Stage.HitTest(new Vector2(200, 200)));
        // At (10, 10) inside the panel only the lower box and the untouchable ghost are present.
        Assert.Same(under, Stage.HitTest(new Vector2(110, 110)));
        Assert.Null(Stage.HitTest(new Vector2(50, 50)));

        // A higher sorting order beats the order of adding, so the box added first now comes out
        // on top.
        under.SortingOrder = 1;
        Assert.Same(under, Stage.HitTest(new Vector2(200, 200)));

        over.Visible = false;
        under.Visible = false;
        // The point still lies inside the panel's own 400 × 400 area, yet the panel is not
        // returned: this plain component is no target by itself.
        Assert.Null(Stage.HitTest(new Vector2(200, 200)));

        // A box rotated 90° about its centre covers a tall rectangle instead of a wide one.
        var bar = Box("bar", 300, 600, 200, 20);
        bar.SetPivot(0.5f, 0.5f);
        bar.Rotation = 90;
        Stage.Root.AddChild(bar);
        // The bar spans x 300–500 and y 600–620, with its centre at (400, 610). Turned, it covers
        // x 390–410 and y 510–710, so this point is inside, while (310, 610) is covered only
        // without the rotation.
        Assert.Same(bar, Stage.HitTest(new Vector2(400, 690)));
        Assert.Null(Stage.HitTest(new Vector2(310, 610)));

        // An untouchable component hides its children from touches.
        panel.Touchable = false;
        Assert.Null(Stage.HitTest(new Vector2(200, 200)));
    }

    [Fact]
    public void TouchIsCapturedByTheObjectThatGotTheDown()
    {
        var a = Box("a", 0, 0, 100, 100);
        var b = Box("b", 200, 0, 100, 100);
        Stage.Root.AddChild(a);
        Stage.Root.AddChild(b);
        var log = new List<string>();
        a.OnTouchBegin.Add(() => log.Add("a begin"));
        a.OnTouchMove.Add(c => log.Add($"a move {c.Position.X}"));
        a.OnTouchEnd.Add(() => log.Add("a end"));
        a.OnClick.Add(() => log.Add("a click"));
        b.OnTouchMove.Add(() => log.Add("b move"));
        b.OnTouchEnd.Add(() => log.Add("b end"));
        b.OnClick.Add(() => log.Add("b click"));

        Down(50, 50);
        // The pointer is now over b, but the move and the release still go to a. With down and up
        // on different boxes, neither gets a click.
        Move(250, 50);
        Up(250, 50);

        Assert.Equal(["a begin", "a move 250", "a end"], log);
    }

    [Fact]
    public void ClickNeedsDownAndUpOnTheSameObjectAndBubbles()
    {
        var card = new UiComponent { Name = "card" };
        card.SetSize(300, 100);
        var left = Box("left", 0, 0, 100, 100);
        var right = Box("right", 200, 0, 100, 100);
        card.AddChild(left);
        card.AddChild(right);
        Stage.Root.AddChild(card);
        var outside = Box("outside", 400, 0, 100, 100);
        Stage.Root.AddChild(outside);
        var log = new List<string>();
        left.OnClick.Add(c => log.Add($"left<-{c.Initiator!.Name}"));
        card.OnClick.Add(c => log.Add($"card<-{c.Initiator!.Name}"));

        Tap(50, 50);
        // The initiator stays the tapped child while the event climbs to the card.
        Assert.Equal(["left<-left", "card<-left"], log);

        // Down on one child, up on the other: only the common ancestor was tapped.
        log.Clear();
        Down(50, 50);
        Up(250, 50);
        // The initiator here is the card itself, not one of the two children.
        Assert.Equal(["card<-card"], log);

        log.Clear();
        Down(50, 50);
        // The outside box is not in the card, so the card is no common ancestor and its listener
        // stays silent.
        Up(450, 50);
        Assert.Empty(log);

        // A listener that stops propagation keeps ancestors out.
        left.OnClick.Set(c => { log.Add("left only"); c.StopPropagation(); });
        Tap(50, 50);
        Assert.Equal(["left only"], log);
    }

    [Fact]
    public void AStoppedClickStillReachesTheBuiltInHandlingOfEveryAncestor()
    {
        // a check button around an icon that handles its own click: the button still toggles,
        // only its listeners stay out
        var outer = new UiButton { Name = "outer", Mode = UiButtonMode.Check };
        outer.SetSize(300, 100);
        var toggle = new UiButton { Name = "toggle", Mode = UiButtonMode.Check };
        toggle.SetSize(200, 100);
        var icon = Box("icon", 0, 0, 100, 100);
        toggle.AddChild(icon);
        outer.AddChild(toggle);
        Stage.Root.AddChild(outer);
        var log = new List<string>();
        icon.OnClick.Set(c => { log.Add("icon"); c.StopPropagation(); });
        toggle.OnClick.Add(() => log.Add("toggle"));
        outer.OnClick.Add(() => log.Add("outer"));

        // The tap lands on the icon, which sits inside toggle, which sits inside outer, so the
        // click has two buttons to pass on its way up.
        Tap(50, 50);

        Assert.Equal(["icon"], log);
        Assert.True(toggle.Selected);
        Assert.True(outer.Selected);
    }

    [Fact]
    public void StageClickRunsOnEveryTapBeforeTheTappedObject()
    {
        var btn = Box("btn", 0, 0, 100, 100);
        Stage.Root.AddChild(btn);
        var log = new List<string>();
        Stage.OnClick.Add(() => log.Add("guard"));
        btn.OnClick.Add(() => log.Add("button"));

        Tap(50, 50);
        // Nothing lies under this point, yet the stage's own listener runs.
        Tap(600, 600);

        Assert.Equal(["guard", "button", "guard"], log);
    }

    [Fact]
    public void DraggableFollowsThePointerPastTheThresholdAndSwallowsTheClick()
    {
        var knob = Box("knob", 100, 100, 50, 50);
        knob.Draggable = true;
        Stage.Root.AddChild(knob);
        var log = new List<string>();
        knob.OnDragStart.Add(() => log.Add("start"));
        knob.OnDragEnd.Add(() => log.Add("end"));
        knob.OnClick.Add(() => log.Add("click"));

        Down(110, 110);
        // Four units are not enough to start a drag, so the knob stays where it is.
        Move(114, 110);
        Assert.Equal(new Vector2(100, 100), knob.Position);
        Move(160, 140);
        // The pointer is (50, 30) away from where it went down, and the knob has moved by all of
        // that, including the 4 units spent below the threshold.
        Assert.Equal(new Vector2(150, 130), knob.Position);
        // The release is over the knob, which would be a click had no drag started.
        Up(160, 140);

        Assert.Equal(["start", "end"], log);
    }

    [Fact]
    public void ContentScaleMapsScreenToDesign()
    {
        var stage = new UiStage(1080, 2340);
        // The width decides the scale here: 1080 / 720 = 1.5. The design height then becomes 2340
        // / 1.5 = 1560.
        Assert.Equal(1.5f, stage.ContentScale);
        Assert.Equal(720, stage.Width);
        Assert.Equal(1560, stage.Height);
        Assert.Equal(new Vector2(100, 200), stage.ScreenToDesign(new Vector2(150, 300)));

        var box = Box("b", 100, 100, 10, 10);
        stage.Root.AddChild(box);
        var r = new RecordingRenderer();
        r.Capture(stage);
        // Drawing maps the other way, from design to screen: 100 × 1.5 = 150, and a size of 10
        // becomes 15.
        Assert.Equal(new Vector2(150, 150), r.Commands.Single().ScreenPosition);
        Assert.Equal(new Vector2(15, 15), r.Commands.Single().ScreenSize);
    }
}
