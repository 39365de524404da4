/*
 * Checks how lists create, place, recycle and select their items, and how their scroll panes
 * answer taps, drags and swipes. List puts the fixture panel on the stage with a counting factory
 * for comp_item and hands back one of the panel's lists; the other tests build a UiList in code.
 * Setting NumItems fills a list, and the renderer is then called for the items shown. Scroll
 * animations need Run before their end position can be read.
 */
using System.Numerics;

namespace Quillmoor.UI.Tests;

public class ListTests : UiTestBase
{
    /// <summary>
    /// Number of comp_item objects the factory has made since List returned.
    /// </summary>
    int built;
    UiComponent panel = null!;

    UiList List(string name)
    {
        AddFixturePackage();
        // Has to be registered before anything is built, or the items would not be counted.
        UiObjectFactory.SetExtension("ui://Test/comp_item", () => { built++; return new UiButton(); });
        panel = UiPackage.CreateObject("Test", "comp_panel")!;
        Stage.Root.AddChild(panel);
        // The panel contains a comp_item of its own, so the count starts again once the panel
        // exists.
        built = 0;
        return (UiList)panel.GetChild(name)!;
    }

    [Fact]
    public void VirtualListKeepsOnlyVisibleItemsAndRecyclesThem()
    {
        var list = List("items");
        var rendered = new List<int>();
        // Data keeps the item index, which tells the test what row a recycled object is showing
        // now.
        list.ItemRenderer = (i, o) => { rendered.Add(i); o.Text = "row " + i; o.Data = i; };
        list.NumItems = 100;

        Assert.Equal(100, list.NumItems);
        Assert.Equal(6, list.NumChildren);                     // rows 110 apart in a 600 high view
        // A hundred rows 110 apart, less the gap of 10 after the last one: 10990.
        Assert.Equal(100 * 110 - 10, list.ScrollPane.ContentHeight);
        Assert.Equal([0, 1, 2, 3, 4, 5], rendered);

        list.ScrollPane.PosY = 1000;
        // At 1000 the view covers 1000 to 1600. Row 9 spans 990 to 1090 and row 14 starts at 1540,
        // so rows 9 to 14 are in view.
        Assert.Equal(Enumerable.Range(9, 6), list.Children.Select(c => (int)c.Data!));
        Assert.Equal(9, list.ChildIndexToItemIndex(0));
        // The first child shows item 9, so item 11 is child 2. Item 0 is scrolled out and has no
        // child, hence the -1 below.
        Assert.Equal(2, list.ItemIndexToChildIndex(11));
        Assert.Equal(-1, list.ItemIndexToChildIndex(0));

        // Steps of 37 are smaller than a row, so rows enter and leave one at a time over the whole
        // length.
        for (float y = 0; y <= list.ScrollPane.MaxY; y += 37) list.ScrollPane.PosY = y;
        Assert.InRange(built, 6, 8);                          // the whole run re-used a handful of objects
        // Each object built is either shown or waiting in the pool; none got lost on the way.
        Assert.True(list.NumChildren + list.PoolCount == built);

        // Shrinking the count returns the surplus to the pool.
        list.ScrollPane.PosY = 0;
        list.NumItems = 2;
        Assert.Equal(2, list.NumChildren);
        Assert.Equal(0, list.ScrollPane.PosY);
    }

    [Fact]
    public void ItemProviderPicksLayoutsPerItem()
    {
        var list = List("items");
        list.SetVirtual();
        list.ItemProvider = i => i % 2 == 0 ? "ui://Test/comp_item" : "ui://tst0pkg1bar01";
        list.NumItems = 4;
        Assert.Equal(new[] { typeof(UiButton), typeof(UiProgressBar), typeof(UiButton), typeof(UiProgressBar) },
            list.Children.Select(c => c.GetType()));
        // A button is 100 high, the bar 20, and the gap is 10: 0, then 110, then 110 + 20 + 10 =
        // 140, then 250.
        Assert.Equal(new float[] { 0, 110, 140, 250 }, list.Children.Select(c => c.Y));

        // Changing what the provider answers swaps the item's template on refresh.
        list.ItemProvider = _ => "ui://Test/comp_item";
        list.RefreshVirtualList();
        Assert.All(list.Children, c => Assert.IsType<UiButton>(c));
        Assert.Equal(new float[] { 0, 110, 220, 330 }, list.Children.Select(c => c.Y));
    }

    [Fact]
    public void PlainListReusesItsChildrenAndPlacesThemBySize()
    {
        AddFixturePackage();
        var list = new UiList { DefaultItem = "ui://Test/comp_item", Layout = UiListLayout.FlowHorizontal, ColumnGap = 10, LineGap = 5 };
        list.SetSize(420, 400);
        Stage.Root.AddChild(list);
        list.NumItems = 5;
        Assert.Equal(5, list.NumChildren);
        // Items are 200 by 100. Two and a gap take 410 of the 420 width, so a third would not fit;
        // lines are 100 + 5 apart.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(210, 0), new Vector2(0, 105), new Vector2(210, 105), new Vector2(0, 210) },
            list.Children.Select(c => c.Position));
        var first = list.GetChildAt(0);
        // Going down to one item pools four, and going up to three takes two of them back, which
        // leaves two. The first item is never moved.
        list.NumItems = 1;
        list.NumItems = 3;
        Assert.Same(first, list.GetChildAt(0));
        Assert.Equal(2, list.PoolCount);

        // Items added from the pool one by one (the hatch window's way) are laid out too.
        var extra = list.AddItemFromPool()!;
        // This is the fourth item, so it gets the second place on the second line.
        Assert.Equal(new Vector2(210, 105), extra.Position);
        Assert.Equal(1, list.PoolCount);
        list.RemoveChildrenToPool();
        Assert.Equal(5, list.PoolCount);

        // Disposing the list disposes the pooled items as well.
        var pooled = list.GetFromPool()!;
        list.ReturnToPool(pooled);
        list.Dispose();
        Assert.True(pooled.IsDisposed);
    }

    [Fact]
    public void RefillingAPlainListWithTheSameItemsRendersThemAgainWithoutAllocating()
    {
        AddFixturePackage();
        int rendered = 0;
        var list = new UiList { DefaultItem = "ui://Test/comp_item", ItemRenderer = (_, _) => rendered++ };
        list.SetSize(420, 400);
        Stage.Root.AddChild(list);
        list.NumItems = 8;
        // The first fill creates the items and the second runs the refill path once, so one-time
        // allocations are over before measuring starts.
        list.NumItems = 8;
        rendered = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) list.NumItems = 8;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(8 * 50, rendered);
        // the id form and the name form of one item are the same item
        Assert.Same(UiPackage.FindItem(list.GetChildAt(0)!.ResourceUrl), UiPackage.FindItem("ui://Test/comp_item"));
    }

    [Fact]
    public void TapSelectsAnItemButADragDoesNot()
    {
        var list = List("items");
        list.ItemRenderer = (i, o) => o.Data = i;
        list.NumItems = 20;
        var clicked = new List<int>();
        // The event's Data is the clicked item object, and that object's Data is the index the
        // renderer stored.
        list.OnClickItem.Add(c => clicked.Add((int)((UiObject)c.Data!).Data!));

        // The list begins at y 200, the second row 110 further down, and 50 more is the middle of
        // that row.
        Tap(100, 200 + 110 + 50);
        Assert.Equal([1], clicked);
        Assert.Equal(1, list.SelectedIndex);
        Assert.True(((UiButton)list.GetChildAt(1)!).Selected);

        // The finger moves 300 upwards: this scrolls the list and must add no click.
        Drag(new Vector2(100, 700), new Vector2(100, 400));
        Assert.Equal([1], clicked);
        Assert.True(list.ScrollPane.PosY > 250);
    }

    [Fact]
    public void PagedListSnapsToPagesAfterASwipe()
    {
        var list = List("pages");
        list.NumItems = 10;
        var pane = list.ScrollPane;
        Assert.Equal(720, list.GetChildAt(0)!.Width);
        // Ten items, each as wide as a page of 720.
        Assert.Equal(7200, pane.ContentWidth);
        int ends = 0;
        pane.OnScrollEnd.Add(() => ends++);

        // A quick swipe of less than half a page turns the page.
        Drag(new Vector2(600, 900), new Vector2(300, 900));
        Run(0.5f);
        Assert.Equal(1, pane.CurrentPageX);
        Assert.Equal(720, pane.PosX);
        Assert.Equal(1, ends);

        // A slow, short drag that stops falls back to the page it started on.
        Down(500, 900);
        // Ten moves of 20 bring the finger to x 300. The pause after them lets its speed die away,
        // so the release is judged by distance alone, and 200 is less than half of 720.
        for (int i = 1; i <= 10; i++) { Stage.Update(1f / 60f); Move(500 - i * 20, 900); }
        Run(0.3f);
        Up(300, 900);
        Run(0.5f);
        Assert.Equal(720, pane.PosX);

        list.ScrollToView(5);
        Assert.Equal(5 * 720, pane.PosX);
        pane.ScrollRight(1, animated: true);
        Assert.Equal(6, pane.CurrentPageX);                    // where it is heading
        Assert.True(pane.PosX < 6 * 720);
        Run(0.5f);
        Assert.Equal(6 * 720, pane.PosX);
        // A page beyond the end is held at the last one, index 9.
        pane.SetCurrentPageX(99, false);
        Assert.Equal(9, pane.CurrentPageX);
    }

    [Fact]
    public void ScrollHandlerCanClampAndCancelTheDrag()
    {
        var list = List("items");
        list.NumItems = 50;
        var pane = list.ScrollPane;
        pane.OnScroll.Add(() =>
        {
            // Returning at 300 or less lets the scroll run normally up to the limit, and ends the
            // matter if the write below raises the event again.
            if (pane.PosY <= 300) return;
            pane.PosY = 300;
            // Without this the rest of the 500 long drag would go on pulling the content.
            pane.CancelDragging();
        });
        Drag(new Vector2(100, 750), new Vector2(100, 250));
        Run(1);
        Assert.Equal(300, pane.PosY);
        Assert.False(pane.IsDragged);
    }

    [Fact]
    public void PullingPastTheStartReportsAndBouncesBack()
    {
        var list = List("items");
        list.NumItems = 50;
        var pane = list.ScrollPane;
        int pulls = 0;
        pane.OnPullDownRelease.Add(() => pulls++);

        // The finger stays down so that the overshoot can be read: 200 of finger travel gives
        // -100.
        Drag(new Vector2(100, 300), new Vector2(100, 500), release: false);
        Assert.Equal(-100, pane.PosY, 1);                    // the content moves half as far as the finger
        Up(100, 500);
        Run(1);
        Assert.Equal(1, pulls);
        Assert.Equal(0, pane.PosY);
    }

    [Fact]
    public void InnerHorizontalListKeepsTheTouchFromTheOuterVerticalOne()
    {
        AddFixturePackage();
        var outer = new UiList { DefaultItem = "ui://Test/comp_item" };
        outer.SetSize(720, 600);
        var inner = new UiList { DefaultItem = "ui://Test/comp_item", Layout = UiListLayout.SingleRow };
        inner.ScrollPane.ScrollType = UiScrollType.Horizontal;
        inner.SetSize(400, 100);
        outer.AddChild(inner);
        // Ten more rows of 100 overfill the 600 high outer list, so it could scroll if it got the
        // touch.
        for (int i = 0; i < 10; i++) outer.AddItemFromPool();
        inner.NumItems = 10;
        Stage.Root.AddChild(outer);

        // Starts inside the inner list and goes 200 sideways but only 30 down, so the drag is
        // mainly horizontal.
        Drag(new Vector2(300, 50), new Vector2(100, 80));
        Assert.True(inner.ScrollPane.PosX > 0);
        Assert.Equal(0, outer.ScrollPane.PosY);
    }
}
